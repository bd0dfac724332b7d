/*
 * Checks the geometry of the bar UiKit builds: setting its value must resize the fill inside the
 * inset and leave its left edge in place. The test makes a canvas, a node and a bar in a fresh
 * ContentWorld, then reads the fill's rectangle.
 */
using System.Numerics;
using Duskrun.Engine;
using zun.content.templates;

namespace Duskrun.Tests.Content;

public sealed class UiKitBarTests : IDisposable
{
    readonly ContentWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>The fill's left edge and width in the bar's own coordinates.</summary>
    static (float left, float width) FillSpan(Slider bar)
    {
        var fill = bar.fillRect!;
        var area = (RectTransform)fill.parent!;
        // Adds up the offsets from the bar to the fill area and on to the fill, which holds only
        // while nothing between them is scaled.
        float left = area.localPosition.X + fill.localPosition.X + fill.rect.xMin;
        return (left, fill.rect.width);
    }

    [Theory]
    [InlineData(6f, false, 0f)]
    [InlineData(6f, false, 0.01f)]
    [InlineData(6f, false, 0.25f)]
    [InlineData(6f, false, 1f)]
    [InlineData(4f, true, 0.5f)]
    public void The_fill_starts_at_the_inset_and_covers_the_value_s_share_of_the_inner_track(float inset, bool rounded, float value)
    {
        var root = UiKit.Canvas("root", null, 0);
        var node = UiKit.Node("bar", root.transform, Vector2.Zero, new Vector2(820f, 56f));
        var bar = UiKit.Bar(node, Color.white, UiKit.BarBack, inset, rounded);

        bar.value = value;

        var (left, width) = FillSpan(bar);
        // The bar is measured from its centre, so its left edge is at -410. Inset 6 and value 0.25
        // give left -404, width 0.25 * 808 = 202 and height 44.
        Assert.Equal(-410f + inset, left, 3);
        Assert.Equal(value * (820f - 2f * inset), width, 3);
        Assert.Equal(56f - 2f * inset, bar.fillRect!.rect.height, 3);
    }
}
