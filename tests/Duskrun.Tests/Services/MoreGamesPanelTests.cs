using Duskrun.Engine;
using Duskrun.Tests.Framework;

namespace Duskrun.Tests.Services;

/// <summary>The more-games panel: its random choice, when its slots show, its taps, and a panel gone before the catalogue.</summary>
public sealed class MoreGamesPanelTests : IDisposable
{
    readonly FrameworkFixture _f = new();

    public void Dispose() => _f.Dispose();

    static MoreGamesManager Panel(int slots = 4)
    {
        var go = new GameObject("moreGames", ui: true);
        go.AddComponent<Canvas>();
        var panel = go.AddComponent<MoreGamesManager>();
        // The slots are assigned after the component is added but before any frame is stepped,
        // when the panel first needs them.
        panel.moreGamesList = Enumerable.Range(0, slots).Select(i => new GameObject("game" + i, ui: true).AddComponent<Image>()).ToArray();
        foreach (var slot in panel.moreGamesList) slot.transform.SetParent(go.transform, false);
        return panel;
    }

    static SeverManager.MoreGamesData Apps(int count) => new()
    {
        // No server is set, so every icon is processed at once as missing.
        list = Enumerable.Range(0, count).Select(i => new SeverManager.GameItem { appid = "g" + i, packageName = "com.example.g" + i, imgURL = "g" + i + ".png" }).ToArray(),
    };

    [Fact]
    public void Six_apps_fill_four_slots_with_four_different_apps_and_the_slots_show()
    {
        SeverManager.Instance.data = Apps(6);
        var panel = Panel();
        _f.Host.Step();
        Assert.Equal(4, panel.ranList.Select(a => a.appid).Distinct().Count());
        Assert.All(panel.moreGamesList, s => Assert.True(s.gameObject.activeSelf));

        // OnClick takes a slot index that also points into ranList. The choice is random, so the
        // expected package is read from there.
        panel.OnClick(2);
        Assert.Contains("store page requested: " + panel.ranList[2].packageName, _f.Log.Lines);
    }

    [Fact]
    public void Two_apps_for_four_slots_are_both_chosen_and_the_slots_stay_hidden()
    {
        SeverManager.Instance.data = Apps(2);
        var panel = Panel();
        _f.Host.Step(2);
        // Sorted before comparing, because the order of the choice is random.
        Assert.Equal(new[] { "g0", "g1" }, panel.ranList.Select(a => a.appid).Order());
        Assert.All(panel.moreGamesList, s => Assert.False(s.gameObject.activeSelf));
    }

    /// <summary>The icons a panel shows go with it; one it cannot show (no such slot, or the panel gone) goes at once.</summary>
    [Fact]
    public void The_panel_owns_the_icons_it_shows_and_releases_those_it_cannot()
    {
        var panel = Panel();
        var live = _f.Host.World.GpuResources;
        int before = live.LiveTextures;
        var shown = new Texture("g0.png", 4, 4);
        var noSlot = new Texture("g9.png", 4, 4);
        panel.ReadImgCallback(shown, 0);
        panel.ReadImgCallback(noSlot, 9);
        Assert.Same(shown, panel.moreGamesList[0].sprite);
        Assert.Equal((false, true), (shown.IsReleased, noSlot.IsReleased));

        GameObject.Destroy(panel.gameObject);
        _f.Host.Step();
        var late = new Texture("g1.png", 4, 4);
        panel.ReadImgCallback(late, 1);
        Assert.Equal((true, true), (shown.IsReleased, late.IsReleased));
        Assert.Equal(before, live.LiveTextures);
    }

    /// <summary>The start screen is drawn at the end of the frame its HUD is made in, before the panel's own start runs.</summary>
    [Fact]
    public void The_start_screen_shows_no_empty_slot_or_caption_in_the_frame_its_hud_opens()
    {
        _f.StartGame();
        Assert.True(_f.Host.StepUntil(() => GameObject.Find("moreGames") != null, 600), "the start screen never opened");
        var panel = GameObject.Find("moreGames")!.GetComponent<MoreGamesManager>()!;
        Assert.All(panel.moreGamesList, s => Assert.False(s.gameObject.activeInHierarchy));
        Assert.False(panel.caption!.activeInHierarchy);
    }

    [Fact]
    public void A_panel_destroyed_before_the_catalogue_arrives_takes_no_part_in_it()
    {
        var panel = Panel();
        _f.Host.Step();
        Assert.NotNull(SeverManager.Instance.loadJSONCallback);
        GameObject.Destroy(panel.gameObject);
        // Destroy takes effect as the frame runs, so a step is needed before the callback is gone.
        _f.Host.Step();
        Assert.Null(SeverManager.Instance.loadJSONCallback);

        // Delivers the catalogue late; a panel still subscribed would fill its ranList here.
        SeverManager.Instance.LoadJsonComplete(Apps(6));
        Assert.Empty(panel.ranList);
    }
}
