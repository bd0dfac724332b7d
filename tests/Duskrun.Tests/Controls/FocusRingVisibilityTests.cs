/*
 * Checks the focus ring in two ways: by colour arithmetic against sample grounds, and by reading
 * the draw list of a running headless game. The colour test needs no game. The other test moves
 * the focus with Tab through FocusOn, then AssertRingShows steps one frame, builds the UI items
 * and looks for the ring's bars among them. Both the focused button and the items are read after
 * that step, so they describe the same frame.
 */
using Duskrun.Engine;
using zun;
using zun.content.templates.hud;
using zun.duskrun.uiPages;
using zun.duskrun.uiPages.shop;
using zun.tools;

namespace Duskrun.Tests.Controls;

/// <summary>The focus ring is plainly seen wherever the focus goes: on any ground, over a dimmed button, and never under its neighbours.</summary>
public sealed class FocusRingVisibilityTests
{
    /// <summary>
    /// Undoes the sRGB curve for each channel, then weights the linear values by the eye's
    /// sensitivity, giving 0 for black and 1 for white. Mid grey 0x777777 has channels of 0.467 and
    /// comes out near 0.18.
    /// </summary>
    static float Luminance(Color c)
    {
        static float channel(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * channel(c.r) + 0.7152f * channel(c.g) + 0.0722f * channel(c.b);
    }

    /// <summary>
    /// The lighter colour goes on top, so the order of the arguments does not matter and the result
    /// runs from 1 to 21. White on 0x777777 gives 1.05 / 0.234, about 4.5.
    /// </summary>
    static float Contrast(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>What lies round a focused button: the arenas' sand and sky, the pages' panels, white and black.</summary>
    [Theory]
    [InlineData("desert sand", 0xE8C27A)]
    [InlineData("pale sky", 0xBFD8F0)]
    [InlineData("white", 0xFFFFFF)]
    [InlineData("mid grey", 0x777777)]
    [InlineData("page panel", 0x23283A)]
    [InlineData("black", 0x000000)]
    public void One_of_the_ring_s_bands_stands_out_from_any_ground_by_three_to_one(string ground, int rgb)
    {
        var background = Color.FromHex((uint)rgb);
        // Only the better of the two bands has to reach 3:1, since a ground that swallows one is
        // covered by the other.
        float best = MathF.Max(Contrast(FocusRingTemplate.BandColor, background), Contrast(FocusRingTemplate.EdgeColor, background));
        Assert.True(best >= 3f, $"on {ground} the ring's best contrast is {best:F2}:1");
    }

    /// <summary>Tabs until <paramref name="name"/> has the focus.</summary>
    static void FocusOn(ControlsFixture c, string name)
    {
        // The limit of 30 presses keeps an unreachable name from looping for ever; the assertion
        // below then reports where the focus ended.
        for (int i = 0; i < 30 && WorldSlot<FocusedButton>.Find?.current?.name != name; i++) c.TapKey(Key.Tab);
        Assert.Equal(name, WorldSlot<FocusedButton>.Find?.current?.name);
    }

    /// <summary>
    /// The drawn frame: the ring's four bright bars round the focused button at full strength, and nothing drawn
    /// after them over the ring but the ring itself.
    /// </summary>
    static void AssertRingShows(ControlsFixture c)
    {
        c.Host.Step();
        var button = WorldSlot<FocusedButton>.Find!.current!.rectTransform!.GetScreenRect();
        var items = new UiRenderer(c.Host.World).Build().ToArray();
        var band = FocusRingTemplate.BandColor;
        bool isBand(UiDrawItem i) => i.kind != UiDrawKind.Text && MathF.Abs(i.color.r - band.r) < 0.01f && MathF.Abs(i.color.g - band.g) < 0.01f && MathF.Abs(i.color.b - band.b) < 0.01f;
        // Three times the button's size and centred on it: a button from 100 to 150 gives a search
        // area from 50 to 200. Band-coloured items elsewhere on the page are left out.
        var grown = new Rect(button.x - button.width, button.y - button.height, button.width * 3f, button.height * 3f);
        // Keeps indices, not items, because a later index means drawn later. Shrinking each item
        // by one unit a side lets a bar touch the button's edge without counting as overlapping
        // it, while a same-coloured item on the button itself is dropped.
        var bars = Enumerable.Range(0, items.Length).Where(i => isBand(items[i]) && grown.Contains(items[i].rect.center) && !button.Overlaps(Shrink(items[i].rect))).ToList();
        Assert.Equal(4, bars.Count);
        Assert.All(bars, i => Assert.True(items[i].color.a > 0.99f, $"a bar of the ring is drawn at {items[i].color.a:F2} of its strength"));
        var ring = bars.Select(i => items[i].rect).Aggregate(Union);
        var edge = FocusRingTemplate.EdgeColor;
        for (int i = bars.Max() + 1; i < items.Length; i++)
        {
            var item = items[i];
            bool edgePart = MathF.Abs(item.color.r - edge.r) < 0.01f && MathF.Abs(item.color.a - edge.a) < 0.01f;
            if (isBand(item) || edgePart) continue;
            // An item covers the ring only if both its box and its clip area reach it; one
            // scrolled out of its clip does no harm.
            Assert.False(item.rect.Overlaps(ring) && item.clip.Overlaps(ring), $"item {i} ({item.kind} {item.text}) at {item.rect} is drawn over the ring at {ring}");
        }
    }

    static Rect Shrink(Rect r) => new(r.x + 1f, r.y + 1f, MathF.Max(0f, r.width - 2f), MathF.Max(0f, r.height - 2f));
    static Rect Union(Rect a, Rect b) => Rect.MinMaxRect(MathF.Min(a.xMin, b.xMin), MathF.Min(a.yMin, b.yMin), MathF.Max(a.xMax, b.xMax), MathF.Max(a.yMax, b.yMax));

    [Fact]
    public void The_ring_shows_whole_round_a_start_screen_card_and_round_the_shop_s_dimmed_upgrade_button()
    {
        using var c = new ControlsFixture();
        c.TapKey(Key.Backspace);
        Assert.IsType<HudpadScript>(ControlsFixture.Top);
        foreach (var card in new[] { "goodsBtn0", "goodsBtn1", "goodsBtn3" })
        {
            FocusOn(c, card);
            AssertRingShows(c);
        }

        FocusOn(c, "shopBtn");
        c.TapKey(Key.Enter);
        Assert.True(c.Host.StepUntil(() => ControlsFixture.Top is ShopPadScript, 120), "Enter on the focused Guns did not open the shop");
        c.Host.Step(30);
        // With no coins the upgrade button is dimmed to an alpha of 0.3, and the ring must still
        // be drawn at full strength round it.
        ControlsFixture.Lib.setVal("coin", 0);
        FocusOn(c, "upgradeBtn");
        Assert.Equal(0.3f, WorldSlot<FocusedButton>.Find!.current!.GetComponent<CanvasGroup>()!.alpha);
        AssertRingShows(c);
    }
}
