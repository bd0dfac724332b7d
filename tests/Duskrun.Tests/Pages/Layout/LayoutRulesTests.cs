/*
 * Runs the layout rules over small pages built by hand, one per case. For a case the test starts a
 * headless host with the window's size and text widths, puts one panel on a canvas, lets Build add
 * the elements under test, steps the host and passes what ScreenElements reads to
 * LayoutRules.Check. Sizes and positions are picked so that no second rule fires, since a failing
 * case may report only its own fault.
 */
using System.Numerics;
using Duskrun.Engine;
using zun.content.templates;

namespace Duskrun.Tests.Pages.Layout;

/// <summary>Each layout rule on a one-panel page made for it: the fault it must name, and the near miss it must let pass.</summary>
public class LayoutRulesTests
{
    /// <summary>
    /// The contrast of these two greys is about 1.6, under the 3 that the rules ask for.
    /// </summary>
    static readonly Color Grey = Color.FromHex(0x5A6378);
    static readonly Color LightGrey = Color.FromHex(0x7A8398);

    public enum Case
    {
        TextFits, TextTooWide, TextCutByScreen, GreyOnGrey, GreyOnGreyOutlined, TinyText,
        ButtonOnPanel, ButtonStraddlingPanel, ButtonPartlyOffScreen, ButtonOverText, EnglishInChinese, GunNameInChinese,
    }

    [Theory]
    [InlineData(Case.TextFits, null)]
    [InlineData(Case.TextTooWide, "text overflows its box")]
    [InlineData(Case.TextCutByScreen, "text cut by the screen's edge")]
    [InlineData(Case.GreyOnGrey, "text hard to read")]
    [InlineData(Case.GreyOnGreyOutlined, null)]
    [InlineData(Case.TinyText, "text too small to read")]
    [InlineData(Case.ButtonOnPanel, null)]
    [InlineData(Case.ButtonStraddlingPanel, "button sticks out of its panel")]
    [InlineData(Case.ButtonPartlyOffScreen, "button cut by the screen's edge")]
    [InlineData(Case.ButtonOverText, "button covers text")]
    [InlineData(Case.EnglishInChinese, "untranslated in Chinese")]
    [InlineData(Case.GunNameInChinese, null)]
    public void A_rule_names_its_fault_and_only_that(Case page, string? fault)
    {
        // The page is later read from this host's world though no UiKit call is handed one, so the
        // host has to exist before the canvas.
        using var host = TestGame.Host(new EngineServices
        {
            Log = new MemoryLog(), Screen = new FixedScreen(PageOnScreen.Width, PageOnScreen.Height), TextMetrics = new BoldSansMetrics(),
        });
        var root = UiKit.Canvas("page", null, 100).transform;
        var panel = UiKit.Node("panel", root, Vector2.Zero, new Vector2(1000f, 800f));
        UiKit.Panel(panel, Color.FromHex(0x23283A));
        Build(page, root, panel);
        host.Step();

        var display = new Rect(0f, 0f, PageOnScreen.Width, PageOnScreen.Height);
        bool chinese = page is Case.EnglishInChinese or Case.GunNameInChinese;
        var faults = LayoutRules.Check(ScreenElements.Read(host.World), display, chinese, new HashSet<string> { "UMP9" }).ToList();
        if (fault == null) Assert.Empty(faults);
        else Assert.Contains(faults, f => f.StartsWith(fault, StringComparison.Ordinal));
        // Assert.All passes on an empty list, so the Contains check before it is what proves that
        // the fault was found.
        if (fault != null) Assert.All(faults, f => Assert.StartsWith(fault, f));
    }

    static void Build(Case page, Transform root, RectTransform panel)
    {
        switch (page)
        {
            case Case.TextFits: Label(panel, "Continue", 60f, Color.white); break;
            // On one line this is about 953 wide at size 60: past the 400 box, yet inside the 1000
            // panel, so the spill rule stays quiet.
            case Case.TextTooWide: Label(panel, "Take your reward and try again", 60f, Color.white); break;
            case Case.TextCutByScreen: Label(UiKit.Node("wide", root, new Vector2(-500f, 0f), new Vector2(600f, 100f)), "Continue", 60f, Color.white, LabelStyle.Fitted); break;
            case Case.GreyOnGrey: Label(Face(panel, Grey), "Back", 60f, LightGrey); break;
            case Case.GreyOnGreyOutlined: Label(Face(panel, Grey), "Back", 60f, LightGrey, LabelStyle.Fitted); break;
            case Case.TinyText: Label(panel, "Back", 24f, Color.white); break;
            case Case.ButtonOnPanel: Button(panel, new Vector2(0f, -300f)); break;
            // The button spans -460 to -340 and the panel ends at -400, so 60 units stick out.
            case Case.ButtonStraddlingPanel: Button(panel, new Vector2(0f, -400f)); break;
            case Case.ButtonPartlyOffScreen: Button(root, new Vector2(560f, 0f)); break;
            case Case.ButtonOverText:
                Label(panel, "Continue", 60f, Color.white);
                // Added after the label to be drawn over it. Being 300 wide, it covers all of the
                // roughly 269 wide text, so the rule on panels that cut text does not fire too.
                Button(panel, Vector2.Zero);
                break;
            case Case.EnglishInChinese: Label(panel, "Loading", 60f, Color.white); break;
            // The word pattern takes only letters, so "UMP" is compared with the "UMP" in the kept
            // name.
            case Case.GunNameInChinese: Label(panel, "UMP9", 60f, Color.white); break;
        }
    }

    /// <summary>A label on a 400 × 100 box at the middle of <paramref name="parent"/>, without outline or shadow unless a style is given.</summary>
    static void Label(RectTransform parent, string text, float size, Color color, LabelStyle? style = null)
    {
        var label = UiKit.Label(UiKit.Node("label", parent, Vector2.Zero, new Vector2(400f, 100f)), text, size, color, style ?? LabelStyle.Plain);
        // A contrasting outline would excuse the low contrast that GreyOnGrey must report.
        if (style == null) label.outlineSize = 0f;
    }

    /// <summary>
    /// Gives the label a nearer panel to be judged against: on the dark page panel LightGrey would
    /// reach about 3.9 and pass.
    /// </summary>
    static RectTransform Face(RectTransform panel, Color color)
    {
        var face = UiKit.Node("face", panel, Vector2.Zero, new Vector2(600f, 200f));
        UiKit.Panel(face, color);
        return face;
    }

    static void Button(Transform parent, Vector2 at) => UiKit.Pressable(UiKit.Node("button", parent, at, new Vector2(300f, 120f)), Grey, 24f, () => { });
}
