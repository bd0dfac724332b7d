/*
 * Checks which button PageKeys picks for the main key and for the back key on each page template.
 * Each case instantiates its template while the fixture is alive, takes the page's ActiveContent
 * and compares the two names it gets with those in the row, where null means that no button is
 * picked.
 */
using Duskrun.Engine;
using Duskrun.Tests.Pages;
using zun.activeContent;
using zun.assets;
using zun.tools.controls;

namespace Duskrun.Tests.Controls;

public sealed class PageKeysTests : IDisposable
{
    readonly PagesFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(ResPath.WinPadPrefab, "continueBtn", "continueBtn")]
    [InlineData(ResPath.LosePadPrefab, "continueBtn", "continueBtn")]
    [InlineData(ResPath.RebirthPadPrefab, "cancelBtn", "cancelBtn")]
    [InlineData(ResPath.SignPadPrefab, "signBtn", "backBtn")]
    [InlineData(ResPath.TreasureBoxPadPrefab, "closeBtn", "closeBtn")]
    [InlineData(ResPath.TryPadPrefab, "closeBtn", "closeBtn")]
    [InlineData(ResPath.ShopPadPrefab, null, "backBtn")]
    [InlineData(ResPath.GochaBoxPadPrefab, null, "noBtn")]
    [InlineData(ResPath.NoCoinPadPrefab, null, "backBtn")]
    [InlineData(ResPath.GetCoinPadPrefab, null, null)]
    [InlineData(ResPath.HudpadPrefab, null, null)]
    public void Enter_and_Backspace_press_these_buttons_of_each_page(string template, string? main, string? back)
    {
        var page = Resources.Instantiate(template).GetComponent<ActiveContent>()!;
        // The names are compared as one pair, so a failure shows both keys of the page.
        Assert.Equal((main, back), (PageKeys.mainButton(page), PageKeys.backButton(page)));
    }
}
