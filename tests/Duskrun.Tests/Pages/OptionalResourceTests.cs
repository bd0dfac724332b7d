using Duskrun.Engine;
using zun.duskrun.battle;
using zun.duskrun.uiPages;
using zun.duskrun.uiPages.sign;
using zun.assets;

namespace Duskrun.Tests.Pages;

/// <summary>
/// The coin fly-in and the gun pictures only show what a page grants: without them (each miss logged with
/// its path) the grant is made and saved and the page goes on as it would.
/// </summary>
public class OptionalResourceTests : IDisposable
{
    readonly PagesFixture _f = new();

    public void Dispose() => _f.Dispose();

    public static TheoryData<string> Claims() => new() { "win page continue", "sign-in coin day", "sign-in gun day" };

    [Theory]
    [MemberData(nameof(Claims))]
    public void A_claim_whose_fly_in_or_gun_picture_is_missing_is_saved_and_its_page_goes_on(string claim)
    {
        var overlay = World.Current!.ResourceOverlay;
        string missing = claim == "sign-in gun day" ? ResPath.gunIcon(6) : ResPath.GetCoinPadPrefab;
        if (claim == "sign-in gun day") overlay.SetAsset(missing, null);
        else overlay.HideTemplate(missing);

        switch (claim)
        {
            case "win page continue":
                _f.Tap(_f.Open<WinPadScript>(ResPath.WinPadPrefab, PagesFixture.Reward(160, 13)), "continueBtn");
                Assert.Equal((360, 53), (_f.Saved("coin"), _f.Saved("mate")));
                // The page closes as the fly-in would have closed it, and the next level is installed.
                Assert.False(_f.IsOpen<WinPadScript>());
                Assert.Equal(1, _f.Gm.lvNum);
                Assert.IsType<BattleScene>(_f.Gm.currScene);
                break;
            case "sign-in coin day":
                _f.Tap(_f.Open<SignPadScript>(ResPath.SignPadPrefab), "signBtn");
                Assert.Equal((400, 1, 1), (_f.Saved("coin"), _f.Saved("sign0"), _f.Saved("totalSigned")));
                break;
            default:
                for (int i = 0; i < 8; i++) _f.Lib.setVal("sign" + i, 1);
                _f.Lib.setVal("totalSigned", 8);
                var page = _f.Open<SignPadScript>(ResPath.SignPadPrefab);
                Assert.True(page.bars[8].gunImg.activeSelf);
                Assert.Null(page.bars[8].gunImg.GetComponent<Image>()!.sprite);
                _f.Tap(page, "signBtn");
                Assert.Equal((1, 9), (_f.Saved("gunUnlock6"), _f.Saved("totalSigned")));
                break;
        }
        Assert.Contains("no resource at path \"" + missing + "\"", _f.Log.Errors);
        Assert.All(_f.Log.Errors, l => Assert.Equal("no resource at path \"" + missing + "\"", l));
    }
}
