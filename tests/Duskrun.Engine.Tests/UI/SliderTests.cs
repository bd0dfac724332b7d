/*
 * Tests the slider's value rules, the fill that displays the value, and dragging by touch. MakeBar
 * builds a 600-unit bar whose fill stretches between anchors, so the value shows up directly as an
 * anchor x. The touch test works in pixels and converts from canvas units with the default
 * screen's scale.
 */
using System.Numerics;
using Duskrun.Engine;

namespace Duskrun.Engine.Tests.UI;

public class SliderTests
{
    static Slider MakeBar(UiFixture ui, out RectTransform fill)
    {
        var bar = ui.Rect("hpBar", offsetMin: new(-300, -20), offsetMax: new(300, 20));
        var area = ui.Rect("Fill Area", bar, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // Zero offsets make the fill's edges follow its anchors exactly, so its width is the
        // anchor span times 600.
        fill = ui.Rect("Fill", area, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        fill.gameObject.AddComponent<Image>();
        var slider = bar.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        return slider;
    }

    [Theory]
    [InlineData(0f, 1f, false, 0.25f, 0.25f)]
    [InlineData(0f, 1f, false, 1.5f, 1f)]
    [InlineData(0f, 1f, false, -3f, 0f)]
    [InlineData(0f, 1f, false, float.NaN, 0f)]           // current / total with a zero total
    [InlineData(0f, 1f, false, float.PositiveInfinity, 1f)]
    [InlineData(0f, 10f, true, 3.6f, 4f)]
    [InlineData(5f, 10f, true, 2f, 5f)]
    [InlineData(10f, 0f, false, 4f, 4f)]                  // a reversed range still clamps
    public void ValuesAreClampedAndRounded(float min, float max, bool whole, float input, float expected)
    {
        using var ui = new UiFixture();
        var slider = MakeBar(ui, out _);
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = whole;
        slider.value = input;
        Assert.Equal(expected, slider.value);
        // Must hold for the reversed range as well: 4 on the way from 10 to 0 is 0.6.
        Assert.InRange(slider.normalizedValue, 0f, 1f);
    }

    [Fact]
    public void TheFillSpansTheValueAndChangesAreReportedOnce()
    {
        using var ui = new UiFixture();
        var slider = MakeBar(ui, out var fill);
        ui.Step();
        Assert.Equal(0f, fill.anchorMax.X);   // wired after the slider was added, placed when it starts
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);

        slider.value = 0.3f;
        // Repeating the value raises no event, and the silent setter below moves the fill without
        // one, so only the first 0.3 is seen.
        slider.value = 0.3f;
        slider.SetValueWithoutNotify(0.6f);
        Assert.Equal(new[] { 0.3f }, seen);
        Assert.Equal(0.6f, fill.anchorMax.X);
        Assert.Equal(360f, fill.rect.width, 0.01f);

        // The fill now grows from the right end: 0.25 spans the anchors from 1 - 0.25 = 0.75 to 1.
        slider.direction = SliderDirection.RightToLeft;
        slider.value = 0.25f;
        Assert.Equal(0.75f, fill.anchorMin.X);
        Assert.Equal(1f, fill.anchorMax.X);
    }

    [Fact]
    public void ADraggableSliderFollowsTheFingerAndAFixedOneDoesNot()
    {
        using var ui = new UiFixture();
        var slider = MakeBar(ui, out _);
        // The bar has no graphic of its own and its fill is empty at value 0, so this image gives
        // the touch something to hit.
        slider.gameObject.AddComponent<Image>();
        const float s = 540f / 1242f;
        // Three quarters along the 600-unit bar: 150 units right of its centre.
        ui.Host.TouchDown(270 + 150 * s, 480); ui.Step();
        // The press alone sets the value, before any move: (300 + 150) / 600 = 0.75.
        Assert.Equal(0.75f, slider.value, 0.001f);
        // This is 50 pixels beyond the bar's left end: the drag goes on outside the bar and the
        // value clamps to 0.
        ui.Host.TouchMove(270 - 300 * s - 50, 480); ui.Step();
        Assert.Equal(0f, slider.value);
        ui.Host.TouchUp(); ui.Step();

        slider.draggable = false;
        // The value is still 0, so a press that got through would show as 0.75.
        ui.Host.TouchDown(270 + 150 * s, 480); ui.Step();
        Assert.Equal(0f, slider.value);
    }
}
