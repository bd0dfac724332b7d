/*
 * Exercises scrolling on a horizontal pager, both by setting positions directly and by sending
 * touches through the headless host. Content x is 0 on the first page and goes negative as later
 * pages come into view. Touches are in pixels and content positions in canvas units, so expected
 * distances are divided by S. Input is handled when the fixture steps, so a touch is followed by a
 * step before its effect is checked.
 */
using System.Numerics;
using Duskrun.Engine;

namespace Duskrun.Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>
    /// Pixels per canvas unit on the fixture's default 540 x 960 screen.
    /// </summary>
    const float S = 540f / 1242f;

    /// <summary>A horizontal pager: an 800 x 600 viewport with <paramref name="pages"/> pages of its width side by side.</summary>
    static ScrollRect MakePager(UiFixture ui, int pages, out RectTransform content)
    {
        var view = ui.Rect("pager", offsetMin: new(-400, -300), offsetMax: new(400, 300));
        var viewport = ui.Rect("Viewport", view, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        viewport.gameObject.AddComponent<Image>();
        viewport.gameObject.AddComponent<Mask>();
        // Anchored to the viewport's left edge with its pivot there too, so an anchored x of 0
        // lines up the first page. Three pages are 2400 units wide, of which 1600 are hidden.
        content = ui.Rect("Content", viewport, new(0, 0), new(0, 1), Vector2.Zero, new(800 * pages, 0), new(0, 0.5f));
        // Neither content nor viewport is assigned: the scroll rect finds them by the object names
        // used above, so renaming those objects breaks the pager.
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.vertical = false;
        return scroll;
    }

    [Fact]
    public void PartsAreFoundByName()
    {
        using var ui = new UiFixture();
        var scroll = MakePager(ui, 3, out var content);
        Assert.Same(content, scroll.content);
        Assert.Equal("Viewport", scroll.viewport!.gameObject.name);
    }

    [Fact]
    public void OnePageHasNothingToScrollAndNeverGivesNaN()
    {
        using var ui = new UiFixture();
        var scroll = MakePager(ui, 1, out var content);
        Assert.Equal(0f, scroll.horizontalNormalizedPosition);
        // With one page the hidden width is 800 - 800 = 0, so dividing by it would give NaN.
        // Neither an ordinary position nor NaN may move the content.
        scroll.horizontalNormalizedPosition = 0.5f;
        scroll.horizontalNormalizedPosition = float.NaN;
        Assert.Equal(Vector2.Zero, content.anchoredPosition);
        Assert.False(float.IsNaN(scroll.normalizedPosition.X) || float.IsNaN(scroll.normalizedPosition.Y));
    }

    [Theory]
    [InlineData(3, 0.5f, -800f)]
    [InlineData(3, 1f, -1600f)]
    [InlineData(5, 0.75f, -2400f)]
    public void NormalizedPositionMapsToTheHiddenWidth(int pages, float position, float expectedX)
    {
        using var ui = new UiFixture();
        var scroll = MakePager(ui, pages, out var content);
        // The content moves by -position * (pages - 1) * 800; five pages at 0.75 give -0.75 * 3200
        // = -2400.
        scroll.horizontalNormalizedPosition = position;
        Assert.Equal(expectedX, content.anchoredPosition.X, 0.01f);
        Assert.Equal(position, scroll.horizontalNormalizedPosition, 0.0001f);
    }

    [Fact]
    public void AFlingCoastsSlowsAndReportsItsPositionUntilStopped()
    {
        using var ui = new UiFixture();
        var scroll = MakePager(ui, 5, out var content);
        var positions = new List<float>();
        int begins = 0, ends = 0;
        scroll.onValueChanged.AddListener(v => positions.Add(v.X));
        scroll.onBeginDrag.AddListener(() => begins++);
        scroll.onEndDrag.AddListener(() => ends++);
        ui.Step();

        float x = 270, y = 480;
        ui.Host.TouchDown(x, y); ui.Step();
        // The finger travels 150 pixels left. The first 30 only start the drag, leaving 120
        // pixels, or 276 canvas units, of scrolling.
        for (int i = 1; i <= 5; i++) { ui.Host.TouchMove(x - i * 30, y); ui.Step(); }
        // The drag starts where the finger passed the threshold (30 pixels in) and follows it from there.
        Assert.Equal(-120f / S, content.anchoredPosition.X, 0.5f);
        ui.Host.TouchUp(); ui.Step();
        Assert.Equal((1, 1), (begins, ends));
        Assert.True(scroll.velocity.X < -1000f, $"fling speed {scroll.velocity.X}");
        // Kept so that later movement can be credited to coasting, since the finger is already up.
        float released = content.anchoredPosition.X;

        ui.Step(10);
        Assert.True(content.anchoredPosition.X < released);
        float speed = MathF.Abs(scroll.velocity.X);
        ui.Step(10);
        Assert.True(MathF.Abs(scroll.velocity.X) < speed);
        // Only five frames had a moving finger, so passing 20 reports needs the coasting frames to
        // report too.
        Assert.True(positions.Count > 20);
        Assert.All(positions, p => Assert.False(float.IsNaN(p)));

        scroll.StopMovement();
        float stopped = content.anchoredPosition.X;
        ui.Step(5);
        // Compared without tolerance: after StopMovement no leftover speed may shift the content.
        Assert.Equal(stopped, content.anchoredPosition.X);
    }

    [Theory]
    [InlineData(ScrollMovementType.Elastic)]
    [InlineData(ScrollMovementType.Clamped)]
    public void ContentPulledPastAnEdgeEndsInsideTheView(ScrollMovementType type)
    {
        using var ui = new UiFixture();
        var scroll = MakePager(ui, 3, out var content);
        scroll.movementType = type;
        ui.Step();
        ui.Host.TouchDown(270, 480); ui.Step();
        // This move gets the drag started; the next adds 100 pixels of pull to the right, which is
        // 230 units past the first page's edge.
        ui.Host.TouchMove(270 + 20, 480); ui.Step();
        ui.Host.TouchMove(270 + 120, 480); ui.Step();
        // Elastic content must move, but by less than the full 230 units.
        if (type == ScrollMovementType.Elastic) Assert.InRange(content.anchoredPosition.X, 1f, 100f / S - 1f); // resisted
        else Assert.Equal(0f, content.anchoredPosition.X);
        ui.Host.TouchUp(); ui.Step();
        // Gives elastic content time to spring back; clamped content never left the edge.
        ui.Step(60);
        Assert.Equal(0f, content.anchoredPosition.X, 0.5f);
        Assert.Equal(0f, scroll.horizontalNormalizedPosition, 0.001f);
    }

    [Fact]
    public void MotionRunsOnUnscaledTimeWhileTheGameIsPaused()
    {
        using var ui = new UiFixture();
        var scroll = MakePager(ui, 3, out var content);
        ui.Step();
        // Scaled time now stands still, so any movement below must come from unscaled time.
        Time.timeScale = 0f;
        scroll.velocity = new Vector2(-2000f, 0f);
        ui.Step(5);
        Assert.True(content.anchoredPosition.X < -50f);
    }
}
