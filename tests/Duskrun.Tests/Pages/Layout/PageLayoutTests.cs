using AdSdk;
using Duskrun.Engine;
using Duskrun.PageShots;
using zun;

namespace Duskrun.Tests.Pages.Layout;

/// <summary>Every page of the picture set, in English and in Chinese, laid out as the window shows it.</summary>
public class PageLayoutTests
{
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
            var display = new Rect(0f, 0f, PageOnScreen.Width, PageOnScreen.Height);
            var keptNames = new HashSet<string>(StringComparer.Ordinal) { "DUSKRUN" };
            foreach (var gun in GameManager.ins.main.cfg.gunInfo) keptNames.Add((string)gun["code"]);
            foreach (var network in Enum.GetValues<AdNetworkKind>()) keptNames.Add(AdOverlay.NetworkName(network));
            return LayoutRules.Check(ScreenElements.Read(page.World), display, c.Chinese, keptNames).Select(f => where + f).ToList();
        }).SelectMany(f => f).ToList();
        Assert.True(faults.Count == 0, faults.Count + " layout faults:\n" + string.Join("\n", faults));
    }
}
