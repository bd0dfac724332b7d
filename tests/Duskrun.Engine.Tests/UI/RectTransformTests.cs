/*
 * Checks how anchors, pivot and offsets become a rectangle and a position, and how canvas units
 * map to screen pixels. Each test builds its own UiFixture, places objects through it, and
 * compares results with numbers worked out by hand. Canvas space has its origin at the screen
 * centre with y up, while screen points start at the top left with y down. The scale between them
 * is the smaller of width / 1242 and height / 2208.
 */
using System.Numerics;
using Duskrun.Engine;

namespace Duskrun.Engine.Tests.UI;

public class RectTransformTests
{
    // Parent: 1000 x 600 rectangle with pivot at its lower left, so its local space runs 0..1000 x 0..600.
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect, Vector2> Layouts => new()
    {
        // anchorMin, anchorMax, pivot, offsetMin, offsetMax, expected rect (local), expected local position
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(-50, -20), new(50, 20), new Rect(-50, -20, 100, 40), new(500, 300) },
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), new(10, 20), new(-30, -40), new Rect(-480, -270, 960, 540), new(490, 290) },
        { new(0, 1), new(0, 1), new(0, 1), new(20, -120), new(220, -20), new Rect(0, -100, 200, 100), new(20, 580) },
        { new(1, 0), new(1, 0), new(1, 0), new(-200, 10), new(-10, 110), new Rect(-190, 0, 190, 100), new(990, 10) },
        { new(0, 0), new(1, 0), new(0.5f, 0), new(0, 0), new(0, 160), new Rect(-500, 0, 1000, 160), new(500, 0) },
        { new(0.25f, 0.5f), new(0.75f, 0.5f), new(0, 0.5f), new(0, -10), new(0, 10), new Rect(0, -10, 500, 20), new(250, 300) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void RectAndPositionFollowAnchorsPivotAndOffsets(Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 oMin, Vector2 oMax, Rect expected, Vector2 expectedPos)
    {
        using var ui = new UiFixture();
        // The centred anchors make these offsets a 1000 x 600 box. The zero pivot then puts the
        // parent's local origin at its lower left corner.
        var parent = ui.Rect("parent", pivot: Vector2.Zero, offsetMin: new(-500, -300), offsetMax: new(500, 300));
        var child = ui.Rect("child", parent, aMin, aMax, oMin, oMax, pivot);

        // Second layout, traced: the corners are (0 + 10, 0 + 20) and (1000 - 30, 600 - 40), so
        // the size is 960 x 540. A centre pivot lies at (10 + 480, 20 + 270) = (490, 290), and the
        // rect, measured from the pivot, starts at (-480, -270).
        Assert.Equal(expected, child.rect);
        Assert.Equal(new Vector3(expectedPos, 0f), child.localPosition);
        // The offsets must read back as they were set, whatever the pivot and anchors.
        Assert.Equal(oMin, child.offsetMin);
        Assert.Equal(oMax, child.offsetMax);
    }

    [Fact]
    public void StretchedChildFollowsItsParentWhenTheParentResizes()
    {
        using var ui = new UiFixture();
        var parent = ui.Rect("parent", offsetMin: new(-100, -100), offsetMax: new(100, 100));
        var child = ui.Rect("child", parent, Vector2.Zero, Vector2.One, new(10, 10), new(-10, -10));
        // The parent grows from 200 to 400 wide, and its centre pivot moves to x = 100. The child
        // keeps its 10-unit inset, so it becomes 380 x 180 and stays centred: its local position
        // is zero while its world x follows to 100.
        parent.offsetMax = new Vector2(300, 100);

        Assert.Equal(new Rect(-190, -90, 380, 180), child.rect);
        Assert.Equal(Vector3.Zero, child.localPosition);
        Assert.Equal(new Vector3(100, 0, 0), child.position);
    }

    [Fact]
    public void SettingLocalOrWorldPositionMovesTheAnchoredPositionAndKeepsTheSize()
    {
        using var ui = new UiFixture();
        var parent = ui.Rect("parent", offsetMin: new(-200, -200), offsetMax: new(200, 200));
        var child = ui.Rect("child", parent, new(0, 1), new(0, 1), new(0, -50), new(50, 0), new(0, 1));

        // The child's anchor is the parent's top left corner, at local (-200, 200). The anchored
        // position is the local position less that point: (30 + 200, 40 - 200) = (230, -160).
        child.localPosition = new Vector3(30, 40, 5);
        Assert.Equal(new Vector3(30, 40, 5), child.localPosition);
        Assert.Equal(new Vector2(230, -160), child.anchoredPosition);
        Assert.Equal(new Vector2(50, 50), child.rect.size);

        parent.localPosition = new Vector3(100, 0, 0);
        // The parent now stands at world x = 100, so world zero is -100 in its space.
        child.position = new Vector3(0, 0, 0);
        Assert.Equal(new Vector3(-100, 0, 0), child.localPosition);
    }

    [Fact]
    public void ReparentingKeepingWorldPlacementKeepsScaleOne()
    {
        // Canvas space is not scaled by the screen, so moving an object under the canvas keeping its world
        // placement neither shrinks nor grows it.
        using var ui = new UiFixture(1080, 1920);
        var loose = new GameObject("loose", ui: true).rectTransform!;
        // Passing true keeps the world placement, so the local scale is recomputed against the
        // canvas. If the canvas carried the screen scale of 1080 / 1242, the result would be about
        // 1.15 instead of one.
        loose.SetParent(ui.Canvas.transform, true);
        Assert.Equal(Vector3.One, loose.localScale);
    }

    // Screen sizes and the canvas that results: the reference 1242 x 2208 always fits, one axis gains room.
    [Theory]
    [InlineData(540, 960, 1242f, 2208f)]
    [InlineData(1080, 2340, 1242f, 2691f)]
    [InlineData(1000, 1000, 2208f, 2208f)]
    public void CanvasScalesTheReferenceToFitTheScreen(int w, int h, float expectedW, float expectedH)
    {
        using var ui = new UiFixture(w, h);
        // For 1080 x 2340 the width is the tighter axis: the scale is 1080 / 1242, about 0.87, and
        // 2340 / 0.87 gives about 2691 units of height. For 1000 x 1000 the height decides, and
        // the width grows to 2208.
        Vector2 size = ui.Canvas.size;
        Assert.Equal(expectedW, size.X, 0.5f);
        Assert.Equal(expectedH, size.Y, 0.5f);
        Assert.Equal(new Rect(-size.X / 2, -size.Y / 2, size.X, size.Y), ui.Canvas.rectTransform.rect);
    }

    [Fact]
    public void ScreenAndLocalPointsConvertBothWaysAtANonReferenceScreenSize()
    {
        // 1080 x 2340: scale 1080 / 1242, the canvas is 1242 x 2691 units, origin at the screen centre.
        using var ui = new UiFixture(1080, 2340);
        float s = 1080f / 1242f;
        // A 400 x 200 panel anchored to the top-left corner, 100 units in from both edges, pivot at its top left.
        var panel = ui.Rect("panel", anchorMin: new(0, 1), anchorMax: new(0, 1), pivot: new(0, 1),
                            offsetMin: new(100, -300), offsetMax: new(500, -100));

        Vector2 topLeftPixels = new(100 * s, 100 * s);
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(panel, topLeftPixels + new Vector2(40 * s, 20 * s), out var local));
        Assert.Equal(40f, local.X, 0.01f);
        // Moving 20 units down the screen lowers local y, hence the minus sign.
        Assert.Equal(-20f, local.Y, 0.01f);

        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(panel, topLeftPixels + new Vector2(399 * s, 199 * s)));
        // The panel is 400 units wide, so 399 is just inside and 401 just past its right edge; the
        // y of 10 is within the panel, so only x can fail.
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(panel, topLeftPixels + new Vector2(401 * s, 10 * s)));

        Rect screenRect = panel.GetScreenRect();
        Assert.Equal(100 * s, screenRect.x, 0.01f);
        // The rect's y is the panel's top edge in pixels; its bottom edge would be at 300 * s.
        Assert.Equal(100 * s, screenRect.y, 0.01f);
        Assert.Equal(400 * s, screenRect.width, 0.01f);

        Vector2 screen = new(700, 300);
        Vector3 world = RectTransformUtility.ScreenPointToWorldPoint(ui.Canvas, screen);
        // The screen centre is (540, 1170). The y difference is taken the other way round because
        // world y points up.
        Assert.Equal((700 - 540) / s, world.X, 0.01f);
        Assert.Equal((1170 - 300) / s, world.Y, 0.01f);
        Vector2 back = RectTransformUtility.WorldPointToScreenPoint(ui.Canvas, world);
        Assert.Equal(screen.X, back.X, 0.01f);
        Assert.Equal(screen.Y, back.Y, 0.01f);
    }

    [Fact]
    public void ACanvasUnderA3DObjectIgnoresItsPlacement()
    {
        using var ui = new UiFixture();
        var root = new GameObject("sceneRoot");
        root.transform.position = new Vector3(15, 3, 40);
        root.transform.localScale = new Vector3(2, 2, 2);
        var canvasGo = new GameObject("sceneCanvas", ui: true);
        canvasGo.transform.SetParent(root.transform, false);
        var canvas = canvasGo.AddComponent<Canvas>();
        var box = new GameObject("box", ui: true).rectTransform!;
        box.SetParent(canvas.transform, false);
        box.anchoredPosition = new Vector2(100, 0);

        // Were the root's placement applied, the box would land at x = 15 + 2 * 100 = 215, with y
        // 3 and z 40.
        Assert.Equal(new Vector3(100, 0, 0), box.position);
        Assert.Equal(new Vector2(270 + 100 * 540f / 1242f, 480), box.GetScreenRect().center);
    }
}
