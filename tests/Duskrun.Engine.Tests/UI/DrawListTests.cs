/*
 * Checks the flat list of draw items that UiRenderer makes from a tree of canvases and graphics.
 * Each test builds objects in a UiFixture, calls Build and compares order, rectangles, colours,
 * clips and picture sources. Layout has its origin at the screen centre with y up, while items are
 * in pixels with y down, so expected rectangles start from (270, 480) and scale by S. Many tests
 * then change a property and build again to see that the new list follows it. The text tests also
 * read line breaks and the fitted font size straight from the Text component.
 */
using System.Numerics;
using Duskrun.Engine;

namespace Duskrun.Engine.Tests.UI;

public class DrawListTests
{
    const float S = 540f / 1242f; // pixels per layout unit on a 540 x 960 screen

    /// <summary>
    /// A new renderer is used per call, and the copy keeps one result apart from the next.
    /// </summary>
    static UiDrawItem[] Build(UiFixture ui) => new UiRenderer(ui.World).Build().ToArray();

    static void AssertRect(Rect expected, Rect actual, float tolerance = 0.01f)
    {
        Assert.Equal(expected.x, actual.x, tolerance);
        Assert.Equal(expected.y, actual.y, tolerance);
        Assert.Equal(expected.width, actual.width, tolerance);
        Assert.Equal(expected.height, actual.height, tolerance);
    }

    [Fact]
    public void ItemsComeInCanvasThenSiblingOrderInScreenPixels()
    {
        using var ui = new UiFixture();
        // Made before the other graphics, yet drawn last: the sorting order decides between
        // canvases, not the time of creation.
        var top = new GameObject("TopCanvas", ui: true).AddComponent<Canvas>();
        top.sortingOrder = 5;
        var back = ui.Box("back", Vector2.Zero, new(200, 100));
        back.color = Color.red;
        var front = ui.Box("front", new(100, 0), new(200, 100));
        front.color = Color.green;
        var overlay = ui.Box("overlay", Vector2.Zero, new(10, 10), top.transform);
        overlay.color = Color.blue;
        // Created after the top canvas but with a lower order: drawn below it.
        var hud = new GameObject("HudCanvas", ui: true).AddComponent<Canvas>();
        ui.Box("hud", Vector2.Zero, new(10, 10), hud.transform).color = Color.yellow;

        var items = Build(ui);

        Assert.Equal(new[] { Color.red, Color.green, Color.yellow, Color.blue }, items.Select(i => i.color));
        // S is about 0.435, so the 200 x 100 box becomes about 87 x 43.5 pixels with its left edge
        // at 226.5 and its top at 458.3.
        AssertRect(new Rect(270 - 100 * S, 480 - 50 * S, 200 * S, 100 * S), items[0].rect);
        AssertRect(new Rect(270, 480 - 50 * S, 200 * S, 100 * S), items[1].rect);
        // With no mask above them, items are clipped to the whole screen.
        Assert.All(items, i => Assert.Equal(new Rect(0, 0, 540, 960), i.clip));

        front.transform.SetAsFirstSibling();
        Assert.Equal(Color.green, Build(ui)[0].color);
    }

    [Fact]
    public void NestedCanvasGroupsMultiplyAlphaIntoEveryItemKind()
    {
        using var ui = new UiFixture();
        var page = ui.Rect("page", anchorMin: Vector2.Zero, anchorMax: Vector2.One, offsetMin: Vector2.Zero, offsetMax: Vector2.Zero);
        page.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var inner = ui.Rect("inner", page);
        inner.gameObject.AddComponent<CanvasGroup>().alpha = 0.4f;
        var img = ui.Box("img", Vector2.Zero, new(50, 50), inner);
        img.color = new Color(1, 1, 1, 0.5f);
        var label = ui.Rect("label", inner, offsetMin: new(-200, -50), offsetMax: new(200, 50)).gameObject.AddComponent<Text>();
        label.text = "12";
        label.outlineSize = 3;
        label.shadowColor = new Color(0, 0, 0, 0.5f);

        var items = Build(ui);

        // The image's own alpha times both groups: 0.5 x 0.5 x 0.4 = 0.1.
        Assert.Equal(0.1f, items[0].color.a, 1e-5f);
        var text = Assert.Single(items, i => i.kind == UiDrawKind.Text);
        // The two groups alone give 0.5 x 0.4 = 0.2. The shadow's own 0.5 halves that again to
        // 0.1.
        Assert.Equal(0.2f, text.color.a, 1e-5f);
        Assert.Equal(0.2f, text.outlineColor.a, 1e-5f);
        Assert.Equal(0.1f, text.shadowColor.a, 1e-5f);
        Assert.Equal(3 * S, text.outlineSize, 1e-4f);

        // A group at zero removes its descendants' items from the list instead of leaving
        // invisible ones in it.
        page.gameObject.GetComponent<CanvasGroup>()!.alpha = 0f;
        Assert.Empty(Build(ui));
    }

    [Fact]
    public void InactiveObjectsDisabledGraphicsAndDisabledCanvasesDrawNothing()
    {
        using var ui = new UiFixture();
        var hidden = ui.Box("hidden", Vector2.Zero, new(50, 50));
        // The child is active itself, so it is the inactive parent that has to keep it out.
        ui.Box("child of hidden", Vector2.Zero, new(50, 50), hidden.transform);
        hidden.gameObject.SetActive(false);
        var off = ui.Box("off", Vector2.Zero, new(50, 50));
        off.enabled = false;
        var shown = ui.Box("shown", Vector2.Zero, new(50, 50));
        shown.color = Color.green;

        Assert.Equal(Color.green, Assert.Single(Build(ui)).color);
        ui.Canvas.enabled = false;
        Assert.Empty(Build(ui));
    }

    [Fact]
    public void ACanvasOnA3DObjectIsReportedAndLeftOut()
    {
        using var ui = new UiFixture();
        ui.Box("shown", Vector2.Zero, new(50, 50));
        new GameObject("not ui").AddComponent<Canvas>();
        // The error is already logged when the component is added, before anything is built.
        Assert.Contains(ui.Log.Errors, l => l.Contains("needs a UI object"));
        Assert.Single(Build(ui));
        // The point lies far from the centred box, so the search has to pass over the rejected
        // canvas and find nothing.
        Assert.Null(ui.World.GetSystem<EventSystem>().Raycast(new Vector2(10, 10)).gameObject);
    }

    [Fact]
    public void AMaskClipsItsDescendantsAndDropsThoseWhollyOutside()
    {
        using var ui = new UiFixture();
        var viewport = ui.Box("Viewport", Vector2.Zero, new(400, 400));
        var mask = viewport.gameObject.AddComponent<Mask>();
        // Spans x 50 to 250 while the viewport ends at 200. It is only partly outside, so it stays
        // in the list and the clip cuts it.
        ui.Box("inside", new(150, 0), new(200, 100), viewport.transform).color = Color.green;
        // Its lower edge is at y 550, well above the viewport's top at 200, so no item is made for
        // it.
        ui.Box("outside", new(0, 600), new(100, 100), viewport.transform).color = Color.red;

        var items = Build(ui);

        Assert.Equal(2, items.Length);
        var clip = new Rect(270 - 200 * S, 480 - 200 * S, 400 * S, 400 * S);
        // The mask's own graphic keeps the full-screen clip; only what lies below it in the tree
        // is cut.
        Assert.Equal(new Rect(0, 0, 540, 960), items[0].clip);
        AssertRect(clip, items[1].clip);
        Assert.Equal(Color.green, items[1].color);

        // Hiding the mask's picture removes just that item: the inner box is still drawn and the
        // outer one still dropped.
        mask.showMaskGraphic = false;
        Assert.Equal(Color.green, Assert.Single(Build(ui)).color);
    }

    [Fact]
    public void FilledImagesCropTheirRectangleAndPicture()
    {
        using var ui = new UiFixture();
        var tex = new Texture("bar", 64, 32);
        var bar = ui.Box("bar", Vector2.Zero, new(400, 100));
        bar.sprite = tex;
        bar.type = ImageType.Filled;
        // A quarter of the 400-unit width is 100 units, and a quarter of the 64-pixel picture is
        // 16, so the picture is cropped and not squeezed.
        bar.fillAmount = 0.25f;

        var it = Assert.Single(Build(ui));
        AssertRect(new Rect(270 - 200 * S, 480 - 50 * S, 100 * S, 100 * S), it.rect);
        Assert.Equal(new Rect(0, 0, 16, 32), it.source);

        // Origin 1 fills from the right: the rectangle starts 100 units right of centre and the
        // source at 64 - 16 = 48.
        bar.fillOrigin = 1;
        it = Assert.Single(Build(ui));
        AssertRect(new Rect(270 + 100 * S, 480 - 50 * S, 100 * S, 100 * S), it.rect);
        Assert.Equal(new Rect(48, 0, 16, 32), it.source);

        // Vertical from the bottom: the lower quarter of the rectangle shows the bottom rows of the picture.
        bar.fillMethod = FillMethod.Vertical;
        bar.fillOrigin = 0;
        it = Assert.Single(Build(ui));
        AssertRect(new Rect(270 - 200 * S, 480 + 25 * S, 400 * S, 25 * S), it.rect);
        // Source rows count from the top, so the bottom quarter of 32 rows starts at 24.
        Assert.Equal(new Rect(0, 24, 64, 8), it.source);

        bar.fillMethod = FillMethod.Radial360;
        bar.fillOrigin = 2;
        bar.fillClockwise = false;
        it = Assert.Single(Build(ui));
        Assert.Equal(UiDrawKind.RadialFill, it.kind);
        Assert.Equal(270f, it.fillStartAngle);
        // A quarter of the full turn is 90 degrees, negative because the fill runs
        // counter-clockwise.
        Assert.Equal(-90f, it.fillSweep);

        // An amount that is not a number gives no item, so it cannot reach a rectangle or an
        // angle.
        bar.fillAmount = float.NaN;
        Assert.Empty(Build(ui));
    }

    [Fact]
    public void RawImageUvRectHasItsOriginAtTheLowerLeft()
    {
        using var ui = new UiFixture();
        var raw = ui.Rect("raw").gameObject.AddComponent<RawImage>();
        raw.texture = new Texture("sheet", 100, 40);
        raw.uvRect = new Rect(0, 0.5f, 1, 0.5f);
        // The upper half in uv terms (v from 0.5 to 1) is rows 0 to 20 of the 40, since the source
        // rectangle counts from the top.
        Assert.Equal(new Rect(0, 0, 100, 20), Assert.Single(Build(ui)).source);

        raw.uvRect = new Rect(0.25f, 0, 0.25f, 0.5f);
        // u 0.25 is pixel 25 of 100, and the lower half in v starts at row 20.
        Assert.Equal(new Rect(25, 20, 25, 20), Assert.Single(Build(ui)).source);

        var target = new RenderTarget(64, 64);
        // The texture is still set here, so this shows that a render target takes its place in the
        // item.
        raw.renderTarget = target;
        var it = Assert.Single(Build(ui));
        Assert.Same(target, it.renderTarget);
        Assert.Null(it.texture);
    }

    [Fact]
    public void MirroredAndRotatedObjectsCarryTheirTransformIntoItems()
    {
        using var ui = new UiFixture();
        var img = ui.Box("arrow", Vector2.Zero, new(100, 50));
        img.sprite = new Texture("arrow", 10, 5);
        img.transform.localScale = new Vector3(-1, 1, 1);
        var it = Assert.Single(Build(ui));
        // Mirroring in x is expressed as a half turn plus a source flipped in y: the turn reverses
        // both axes and the negative height, read up from row 5, undoes the vertical part.
        Assert.Equal(180f, it.rotation);
        Assert.Equal(new Rect(0, 5, 10, -5), it.source);

        img.transform.localScale = Vector3.One;
        img.transform.localEulerAngles = new Vector3(0, 0, 90);
        it = Assert.Single(Build(ui));
        // A positive turn in layout space (y up) is counter-clockwise on screen.
        Assert.Equal(-90f, it.rotation, 0.01f);
        // The rectangle keeps its unturned 100 x 50 size about the centre; the turn is carried
        // only by the rotation.
        AssertRect(new Rect(270 - 50 * S, 480 - 25 * S, 100 * S, 50 * S), it.rect, 0.05f);
    }

    /// <summary>
    /// The 40-unit line leaves 10 units above the glyph box. Upper left: top 100 - 10 = 90. Centre:
    /// left -88 / 2 = -44. Lower right: left 300 - 88 = 212, and the line's top at -60 puts the
    /// glyphs at -70.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, -300f, 90f)]
    [InlineData(TextAnchor.MiddleCenter, -44f, 10f)]
    [InlineData(TextAnchor.LowerRight, 212f, -70f)]
    public void TextLinesAreAlignedInTheirRectangle(TextAnchor anchor, float expectedLeft, float expectedGlyphTop)
    {
        using var ui = new UiFixture();
        var label = ui.Rect("label", offsetMin: new(-300, -100), offsetMax: new(300, 100)).gameObject.AddComponent<Text>();
        label.text = "LV:12345";    // 8 characters x 0.55 x 20 = 88 units wide
        label.fontSize = 20;
        label.lineSpacing = 2f;      // a 40-unit line with the 20-unit glyph box in its middle
        label.alignment = anchor;

        var it = Assert.Single(Build(ui));
        Assert.Equal("LV:12345", it.text);
        Assert.Equal(20 * S, it.fontSize, 1e-4f);
        AssertRect(new Rect(270 + expectedLeft * S, 480 - expectedGlyphTop * S, 88 * S, 20 * S), it.rect, 0.01f);
    }

    [Fact]
    public void TextWrapsAtWordsAndBestFitShrinksUntilItFits()
    {
        using var ui = new UiFixture();
        var label = ui.Rect("label", offsetMin: new(-50, -50), offsetMax: new(50, 50)).gameObject.AddComponent<Text>();
        label.fontSize = 20;          // 11 units per character: 9 characters fit in 100
        label.lineSpacing = 1f;
        label.text = "open the treasure box";
        // "open the" is 8 characters, and adding "treasure" would make 17. "treasure box" would be
        // 12, so it breaks too.
        Assert.Equal(new[] { "open the", "treasure", "box" }, Enumerable.Range(0, label.lineCount).Select(label.GetLine));

        label.text = "abcdefghijklmnop";
        // A single word with no space to break at is cut after the 9 characters that fit.
        Assert.Equal(new[] { "abcdefghi", "jklmnop" }, Enumerable.Range(0, label.lineCount).Select(label.GetLine));

        // Without wrapping the whole text has to fit on one line, so the width decides the size.
        label.wordWrap = false;
        label.bestFit = true;
        label.minFontSize = 8;
        // 16 characters in 100 units: 0.55 x 16 x size <= 100 gives size 11.
        Assert.Equal(11f, label.resolvedFontSize);
        label.text = "a much longer line than will ever fit in the box";
        // These 48 characters would need a size below 4, so the result stops at the minimum of 8
        // even though the line is still too wide.
        Assert.Equal(8f, label.resolvedFontSize);
    }
}
