/*
 * Drives a ScrollRect in a headless UiFixture by touch, wheel, velocity and code. MakePager builds
 * a horizontal strip of pages and MakeList a vertical list, and the tests read the outcome from
 * the content's anchoredPosition, in canvas units. Input goes to ui.Host and takes effect over the
 * ui.Step calls that follow, while a position set from code is checked at once. Between its ends
 * the pager's offset runs from 0 down to minus the hidden width, the list's from 0 up to the
 * hidden height.
 */
using System.Numerics;
using Duskrun.Engine;

namespace Duskrun.Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>
    /// Screen pixels per canvas unit at the fixture's default width of 540; dividing by it turns
    /// finger travel into canvas units, so 120 pixels are 276 units.
    /// </summary>
    const float S = 540f / 1242f;

    /// <summary>A horizontal pager: an 800 x 600 viewport with <paramref name="pages"/> pages of its width side by side.</summary>
    static ScrollRect MakePager(UiFixture ui, int pages, out RectTransform content)
    {
        var view = ui.Rect("pager", offsetMin: new(-400, -300), offsetMax: new(400, 300));
        var viewport = ui.Rect("Viewport", view, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        viewport.gameObject.AddComponent<Image>();
        viewport.gameObject.AddComponent<Mask>();
        // Anchor and pivot both lie on the viewport's left edge, so anchoredPosition.X is 0 at the
        // first page and -800 at the second.
        content = ui.Rect("Content", viewport, new(0, 0), new(0, 1), Vector2.Zero, new(800 * pages, 0), new(0, 0.5f));
        // Neither content nor viewport is assigned; the ScrollRect finds them by the names
        // Viewport and Content, so renaming those objects breaks the pager.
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
        // One page is as wide as the viewport, so the hidden width is 800 - 800 = 0 and offset /
        // hidden width would be 0 / 0, a NaN.
        var scroll = MakePager(ui, 1, out var content);
        Assert.Equal(0f, scroll.horizontalNormalizedPosition);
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
        // The hidden width is (pages - 1) * 800: five pages hide 3200, and 0.75 of that puts the
        // content at -2400.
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
        for (int i = 1; i <= 5; i++) { ui.Host.TouchMove(x - i * 30, y); ui.Step(); }
        // The drag starts where the finger passed the threshold (30 pixels in) and follows it from there.
        Assert.Equal(-120f / S, content.anchoredPosition.X, 0.5f);
        ui.Host.TouchUp(); ui.Step();
        Assert.Equal((1, 1), (begins, ends));
        Assert.True(scroll.velocity.X < -1000f, $"fling speed {scroll.velocity.X}");
        float released = content.anchoredPosition.X;

        // No finger is down any more, so further travel can only come from the velocity the
        // release left behind.
        ui.Step(10);
        Assert.True(content.anchoredPosition.X < released);
        float speed = MathF.Abs(scroll.velocity.X);
        ui.Step(10);
        Assert.True(MathF.Abs(scroll.velocity.X) < speed);
        // The finger was down for just six frames, so a count above 20 needs the listener to be
        // called while the content coasts too.
        Assert.True(positions.Count > 20);
        Assert.All(positions, p => Assert.False(float.IsNaN(p)));

        scroll.StopMovement();
        float stopped = content.anchoredPosition.X;
        ui.Step(5);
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
        // These 20 pixels already start the drag, which leaves 100 pixels, or 230 units, of pull
        // for the next move. Pulling right at the left edge opens a gap: Elastic follows by less
        // than the full 230, Clamped stays at 0.
        ui.Host.TouchMove(270 + 20, 480); ui.Step();
        ui.Host.TouchMove(270 + 120, 480); ui.Step();
        if (type == ScrollMovementType.Elastic) Assert.InRange(content.anchoredPosition.X, 1f, 100f / S - 1f); // resisted
        else Assert.Equal(0f, content.anchoredPosition.X);
        ui.Host.TouchUp(); ui.Step();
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
        Time.timeScale = 0f;
        // On scaled time each paused frame would last zero seconds and the content would stay at 0
        // whatever its velocity.
        scroll.velocity = new Vector2(-2000f, 0f);
        ui.Step(5);
        Assert.True(content.anchoredPosition.X < -50f);
    }

    /// <summary>
    /// A vertical list: an 800 x 600 viewport over fifteen rows of 200 (3000 in all) hanging from its top, the
    /// list at its top; the wheel moves it <see cref="ScrollRect.scrollSensitivity"/> 150 a notch.
    /// </summary>
    static ScrollRect MakeList(UiFixture ui, out RectTransform content, out RectTransform[] rows)
    {
        var view = ui.Rect("list", offsetMin: new(-400, -300), offsetMax: new(400, 300));
        var viewport = ui.Rect("Viewport", view, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        viewport.gameObject.AddComponent<Image>();
        viewport.gameObject.AddComponent<Mask>();
        // With the pivot on the top edge, anchoredPosition.Y is the distance scrolled: 0 at the
        // top and 3000 - 600 = 2400 at the end.
        content = ui.Rect("Content", viewport, new(0, 1), new(1, 1), new(0, -3000), Vector2.Zero, new(0.5f, 1f));
        rows = new RectTransform[15];
        for (int i = 0; i < rows.Length; i++)
        {
            rows[i] = ui.Rect("row" + i, content, new(0, 1), new(1, 1), new(0, -200 * (i + 1)), new(0, -200 * i), new(0.5f, 1f));
            rows[i].gameObject.AddComponent<Image>();
        }
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.scrollSensitivity = 150f;
        return scroll;
    }

    /// <summary>Turns of the wheel over the list (negative towards the user, to see what lies below), and the list's offset after each.</summary>
    [Theory]
    [InlineData(new[] { -1f }, new[] { 150f })]
    [InlineData(new[] { -3f, 1f }, new[] { 450f, 300f })]
    [InlineData(new[] { 2f }, new[] { 0f })]
    [InlineData(new[] { -100f, -1f, 1f }, new[] { 2400f, 2400f, 2250f })]
    public void The_wheel_over_the_list_moves_it_a_step_a_notch_and_stops_at_its_ends(float[] turns, float[] offsets)
    {
        using var ui = new UiFixture();
        var scroll = MakeList(ui, out var content, out _);
        ui.Step();
        for (int i = 0; i < turns.Length; i++)
        {
            // The pointer is at the middle of the screen, over the list. A turn of -100 asks for
            // 15000 but stops at 2400, and the excess is not kept: the next +1 gives 2250.
            ui.Host.MouseWheel(270, 480, turns[i]);
            ui.Step();
            Assert.Equal(offsets[i], content.anchoredPosition.Y, 0.5f);
        }
        ui.Step(30);
        Assert.Equal(offsets[^1], content.anchoredPosition.Y, 0.5f);
    }

    [Fact]
    public void The_wheel_beside_the_list_leaves_it_where_it_is()
    {
        using var ui = new UiFixture();
        MakeList(ui, out var content, out _);
        ui.Step();
        // The viewport covers about 348 x 261 pixels around the screen's centre, so this corner
        // lies outside it.
        ui.Host.MouseWheel(10, 10, -2f);
        ui.Step();
        Assert.Equal(0f, content.anchoredPosition.Y);
    }

    /// <summary>Rows brought into view one after the other with a margin of 40, and the list's offset after each: the least move, within the list's ends.</summary>
    [Theory]
    [InlineData(new[] { 5, 0, 3, 2, 14 }, new[] { 640f, 0f, 240f, 240f, 2400f })]
    [InlineData(new[] { 2, 1, 0 }, new[] { 40f, 40f, 0f })]
    public void Scrolling_a_row_into_view_moves_the_list_the_least_that_shows_it_whole(int[] order, float[] offsets)
    {
        using var ui = new UiFixture();
        var scroll = MakeList(ui, out var content, out var rows);
        ui.Step();
        for (int i = 0; i < order.Length; i++)
        {
            // Row 5 spans 1000 to 1200, so its bottom plus the margin needs 1240 - 600 = 640. From
            // offset 240 the view shows 240 to 840, which already holds row 2 with its margins
            // (360 to 640), so nothing moves. Row 14 would need 2440 and is held at 2400.
            scroll.ScrollIntoView(rows[order[i]], 40f);
            Assert.Equal(offsets[i], content.anchoredPosition.Y, 0.5f);
        }
        ui.Step(30);
        Assert.Equal(offsets[^1], content.anchoredPosition.Y, 0.5f);
    }
}
