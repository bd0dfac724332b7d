using System.Numerics;
using Duskrun.Engine;

namespace Duskrun.Tests.Pages.Layout;

/// <summary>
/// A label as it is drawn: where its glyphs reach on the screen and its box there, in pixels, the plain panel it
/// is drawn on, the masks' area it is clipped to (none when no mask is above it), its page (root canvas) and its
/// place in the draw order.
/// </summary>
sealed record DrawnLabel(string Path, Text Text, Rect Ink, Rect Box, Image? Backing, Rect? Clip, Canvas Page, int Order)
{
    public bool Clipped => Clip != null;
    /// <summary>The part of the glyphs the masks let through.</summary>
    public Rect Seen => Clip is { } clip ? Rect.Intersect(Ink, clip) : Ink;
}

/// <summary>
/// A button that takes touches, in pixels: its box, the plain panel it is drawn on, the masks' area it is clipped
/// to (a day of a scrolling list), its page and its place in the draw order.
/// </summary>
sealed record DrawnButton(string Path, Selectable Button, Rect Box, Image? Backing, Rect? BackingBox, Rect? Clip, Canvas Page, int Order)
{
    public bool Clipped => Clip != null;
    /// <summary>The part of the button the masks let through.</summary>
    public Rect Seen => Clip is { } clip ? Rect.Intersect(Box, clip) : Box;
}

/// <summary>A visible plain (pictureless) image short of the whole screen (a panel, a strip, a button's face): the part of it its masks let through.</summary>
sealed record DrawnPanel(Image Image, Rect Box, Canvas Page, int Order);

/// <summary>A line of text of the overlay on screen (an advert, a dialog), in pixels, and the card it is written on, if any.</summary>
sealed record OverlayLine(string Text, Rect Box, Rect? Card);

/// <summary>What the canvases of a world show: its visible labels and buttons, and the lines of the overlay over them.</summary>
sealed class ScreenElements
{
    public readonly List<DrawnLabel> Labels = new();
    public readonly List<DrawnButton> Buttons = new();
    public readonly List<DrawnPanel> Panels = new();
    public readonly List<(Canvas Canvas, Image? Backdrop)> Pages = new();
    public readonly List<OverlayLine> OverlayLines = new();

    public static ScreenElements Read(World world)
    {
        var read = new ScreenElements();
        var graphics = new List<Graphic>();
        int order = 0;
        foreach (var canvas in world.GetSystem<CanvasRegistry>().InDrawOrder)
        {
            if (!canvas.gameObject.activeInHierarchy) continue;
            read.Pages.Add((canvas, Backdrop(canvas)));
            // Children draw after their parents and later siblings after earlier ones: the order of this walk.
            graphics.Clear();
            canvas.gameObject.GetComponentsInChildren(graphics);
            foreach (var graphic in graphics)
            {
                order++;
                if (!Visible(graphic)) continue;
                if (graphic is Text { text.Length: > 0 } text) read.Labels.Add(Drawn(text, canvas, order));
                if (graphic is Image { sprite: null } plain && !IsFullScreen(plain.rectTransform, canvas))
                {
                    var box = plain.rectTransform.GetScreenRect();
                    if (MaskClip(plain.rectTransform) is { } clip) box = Rect.Intersect(box, clip);
                    if (!box.IsEmpty) read.Panels.Add(new DrawnPanel(plain, box, canvas, order));
                }
                if (graphic is Image image && image.GetComponent<Selectable>() is { } button && button.IsInteractable())
                {
                    var backing = Backing(button.transform.parent);
                    read.Buttons.Add(new DrawnButton(PathOf(button.transform), button, image.rectTransform.GetScreenRect(), backing,
                        backing?.rectTransform.GetScreenRect(), MaskClip(button.transform), canvas, order));
                }
            }
        }
        if (world.ShownOverlay() is { } overlay) read.ReadOverlay(overlay.DrawItems);
        return read;
    }

    /// <summary>The panel drawn last before <paramref name="label"/> under the middle of its text, on its own page: what the text is read against.</summary>
    public DrawnPanel? Beneath(DrawnLabel label)
    {
        DrawnPanel? beneath = null;
        var middle = label.Seen.center;
        foreach (var panel in Panels)
            if (panel.Page == label.Page && panel.Order < label.Order && panel.Box.Contains(middle) && (beneath == null || panel.Order > beneath.Order))
                beneath = panel;
        return beneath;
    }

    /// <summary>Whether <paramref name="label"/> is the drop shadow of another: a label with the same text drawn over it.</summary>
    public bool IsShadowCopy(DrawnLabel label)
    {
        foreach (var other in Labels)
            if (other.Order > label.Order && other.Text.text == label.Text.text && other.Ink.Overlaps(label.Ink)) return true;
        return false;
    }

    /// <summary>The overlay's text lines, each with the smallest rounded card that holds its centre (the advert's card, the dialog's, a button).</summary>
    void ReadOverlay(ReadOnlySpan<UiDrawItem> items)
    {
        foreach (var line in items)
        {
            if (line.kind != UiDrawKind.Text || string.IsNullOrEmpty(line.text) || line.color.a < 0.02f) continue;
            Rect? card = null;
            foreach (var item in items)
                if (item.kind == UiDrawKind.RoundedRect && item.color.a >= 0.02f && item.rect.Contains(line.rect.center)
                    && (card is not { } smaller || item.rect.width * item.rect.height < smaller.width * smaller.height))
                    card = item.rect;
            OverlayLines.Add(new OverlayLine(line.text, line.rect, card));
        }
    }

    /// <summary>Shown: active, enabled, not fully transparent itself or through a canvas group above it.</summary>
    public static bool Visible(Graphic graphic)
    {
        if (!graphic.isActiveAndEnabled || graphic.color.a < 0.02f) return false;
        for (var t = graphic.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<CanvasGroup>() is { } group && group.alpha < 0.02f) return false;
        return true;
    }

    /// <summary>A full-screen plain image right under the page's root: the dimmed backdrop of a pop-up page.</summary>
    static Image? Backdrop(Canvas canvas)
    {
        var root = canvas.transform;
        for (int i = 0; i < root.childCount; i++)
            if (root.GetChild(i).gameObject.GetComponent<Image>() is { sprite: null } image && Visible(image) && IsFullScreen(image.rectTransform, canvas))
                return image;
        return null;
    }

    static bool IsFullScreen(RectTransform rt, Canvas canvas)
    {
        var screen = canvas.rectTransform.GetScreenRect();
        var box = rt.GetScreenRect();
        return box.width >= screen.width - 1f && box.height >= screen.height - 1f;
    }

    /// <summary>The nearest plain (pictureless) visible image at or above <paramref name="t"/> that does not cover the whole screen.</summary>
    static Image? Backing(Transform? t)
    {
        for (; t != null && t is RectTransform rt; t = t.parent)
        {
            if (rt.rootCanvas is { } canvas && IsFullScreen(rt, canvas)) return null;
            if (t.gameObject.GetComponent<Image>() is { sprite: null } image && Visible(image)) return image;
        }
        return null;
    }

    static DrawnLabel Drawn(Text text, Canvas page, int order)
    {
        var rt = text.rectTransform;
        var local = rt.rect;
        rt.TryGetLocalToScreen(out var toScreen);
        float fs = text.resolvedFontSize, lineHeight = fs * text.lineSpacing;
        int lines = text.lineCount;
        float width = text.preferredWidth;
        float block = lines * lineHeight;
        int row = (int)text.alignment / 3, column = (int)text.alignment % 3;
        // As the label draws its lines: each glyph box one font size tall in the middle of its line height.
        float top = row == 0 ? local.yMax : row == 1 ? local.center.Y + block * 0.5f : local.yMin + block;
        float inkTop = top - (lineHeight - fs) * 0.5f, inkBottom = top - block + (lineHeight - fs) * 0.5f;
        float left = column == 0 ? local.xMin : column == 1 ? local.center.X - width * 0.5f : local.xMax - width;
        var ink = Bounds(Rect.MinMaxRect(left, inkBottom, left + width, inkTop), toScreen);
        return new DrawnLabel(PathOf(rt), text, ink, Bounds(local, toScreen), Backing(rt.parent), MaskClip(rt), page, order);
    }

    /// <summary>The screen area the masks above <paramref name="t"/> let through, or null when none is above it.</summary>
    static Rect? MaskClip(Transform t)
    {
        Rect? clip = null;
        for (var up = t.parent; up != null; up = up.parent)
            if (up.gameObject.GetComponent<Mask>() != null && up is RectTransform mask)
                clip = clip is { } inner ? Rect.Intersect(inner, mask.GetScreenRect()) : mask.GetScreenRect();
        return clip;
    }

    static Rect Bounds(Rect local, Matrix3x2 toScreen)
    {
        var a = Vector2.Transform(local.min, toScreen);
        var b = Vector2.Transform(local.max, toScreen);
        return Rect.MinMaxRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    static string PathOf(Transform t)
    {
        string path = t.gameObject.name;
        for (var p = t.parent; p != null; p = p.parent) path = p.gameObject.name + "/" + path;
        return path;
    }
}
