using AdSdk;
using Duskrun.Engine;
using Duskrun.PageShots;
using zun;
using zun.tools.controls;

namespace Duskrun.Tests.Pages.Layout;

/// <summary>Every page of the picture set, in English and in Chinese, laid out as the window shows it.</summary>
public class PageLayoutTests
{
    static readonly Rect Display = new(0f, 0f, PageOnScreen.Width, PageOnScreen.Height);

    [Fact]
    public void Every_page_keeps_its_text_in_its_boxes_and_its_buttons_on_screen_and_on_their_panels_in_both_languages()
    {
        var cases = new List<(PageShot Shot, bool Chinese)>();
        foreach (var shot in PageCatalog.Shots)
        {
            cases.Add((shot, false));
            cases.Add((shot, true));
        }
        var faults = WorldThreads.Map(cases, c =>
        {
            using var page = new PageOnScreen(c.Shot, c.Chinese);
            string where = c.Shot.Name + (c.Chinese ? " cn" : " en") + ": ";
            return LayoutRules.Check(ScreenElements.Read(page.World), Display, c.Chinese, KeptNames()).Select(f => where + f).ToList();
        }).SelectMany(f => f).ToList();
        Assert.True(faults.Count == 0, faults.Count + " layout faults:\n" + string.Join("\n", faults));
    }

    /// <summary>The start screen shows the controls of the device used last; the keyboard's line is the longest.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_start_screen_keeps_its_layout_with_the_controls_line_of_every_device(bool chinese)
    {
        using var page = new PageOnScreen(PageCatalog.Find("start")!, chinese);
        var hint = page.World.FindObject("controlsHint")!.GetComponent<ControlsHintScript>()!;
        var faults = new List<string>();
        foreach (var device in Enum.GetValues<InputDevice>())
        {
            hint.label.text = ControlsHintScript.textFor(device, !chinese);
            faults.AddRange(LayoutRules.Check(ScreenElements.Read(page.World), Display, chinese, KeptNames()).Select(f => device + ": " + f));
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The settings page changes the language under the open start screen: every word of it follows.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_start_screen_follows_a_change_of_language_made_while_it_is_open(bool toChinese)
    {
        using var page = new PageOnScreen(PageCatalog.Find("start")!, chinese: !toChinese);
        GameManager.ins.libVal.setVal("enType", toChinese ? 0 : 1);
        page.Host.Step(2);
        var screen = ScreenElements.Read(page.World);
        Assert.Empty(LayoutRules.Check(screen, Display, toChinese, KeptNames()));
        if (!toChinese) Assert.DoesNotContain(screen.Labels, l => l.Text.text.Any(c => c >= 0x2E80));
    }

    /// <summary>What stays as it is in Chinese: the game's title, the guns' and the advert networks' names, and the keys' letters.</summary>
    static HashSet<string> KeptNames()
    {
        var names = new HashSet<string>(StringComparer.Ordinal) { "DUSKRUN", "WASD" };
        foreach (var gun in GameManager.ins.main.cfg.gunInfo) names.Add((string)gun["code"]);
        foreach (var network in Enum.GetValues<AdNetworkKind>()) names.Add(AdOverlay.NetworkName(network));
        return names;
    }
}
