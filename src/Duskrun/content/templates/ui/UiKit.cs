using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.uiPages;

namespace zun.content.templates;

/// <summary>
/// Builds the UI objects every template is made of: canvases, rectangles placed by anchors, colour panels,
/// pictures, bold outlined labels, buttons and display-only bars. Positions and sizes are layout units, y up.
/// Panels, pictures and labels stay out of pointer hits; only what is meant to take a finger (buttons, and
/// covers their builders switch on) catches it, so nothing drawn over the aim field blocks it by accident.
/// It lives in the templates' common namespace so that every template folder sees it.
/// </summary>
public static class UiKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>The dark ink of outlines, rings and badges.</summary>
    public static readonly Color Outline = new(0.05f, 0.05f, 0.08f, 0.95f);
    /// <summary>The dark track behind a bar's fill.</summary>
    public static readonly Color BarBack = new(0.08f, 0.08f, 0.1f, 0.85f);

    /// <summary>A UI object with its own canvas, drawn in <paramref name="sortingOrder"/> among the other canvases.</summary>
    public static Canvas Canvas(string name, Transform? parent, int sortingOrder)
    {
        var go = new GameObject(name, ui: true);
        if (parent != null) go.transform.SetParent(parent, false);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A rectangle hanging from one anchor point of its parent, <paramref name="size"/> large, its pivot at <paramref name="pivot"/> (the anchor when omitted).</summary>
    public static RectTransform Node(string name, Transform? parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name, ui: true);
        var rt = go.rectTransform!;
        if (parent != null) rt.SetParent(parent, false);
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = pivot ?? anchor;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>A rectangle <paramref name="size"/> large centred at <paramref name="position"/> from its parent's centre.</summary>
    public static RectTransform Node(string name, Transform? parent, Vector2 position, Vector2 size) => Node(name, parent, Centre, position, size);

    /// <summary>A rectangle covering its parent.</summary>
    public static RectTransform Stretch(string name, Transform parent)
    {
        var rt = Node(name, parent, Centre, Vector2.Zero, Vector2.Zero);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        return rt;
    }

    /// <summary>A plain or, with a corner radius, rounded colour panel filling <paramref name="rt"/>.</summary>
    public static Image Panel(RectTransform rt, Color color, float cornerRadius = 0f)
    {
        var img = rt.gameObject.AddComponent<Image>();
        img.color = color;
        img.raycastTarget = false;
        if (cornerRadius > 0f)
        {
            img.type = ImageType.Sliced;
            img.cornerRadius = cornerRadius;
        }
        return img;
    }

    /// <summary>A picture filling <paramref name="rt"/> as far as its proportions allow.</summary>
    public static Image Picture(RectTransform rt, Texture texture)
    {
        var img = Panel(rt, Color.white);
        img.sprite = texture;
        img.preserveAspect = true;
        return img;
    }

    /// <summary>A bold single-line label filling <paramref name="rt"/>, drawn in <paramref name="style"/>.</summary>
    public static Text Label(RectTransform rt, string text, float fontSize, Color color, LabelStyle style, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        t.alignment = alignment;
        t.bold = true;
        t.wordWrap = false;
        style.ApplyTo(t);
        return t;
    }

    /// <summary>A <see cref="Label"/> whose text follows the language ("enType"): <paramref name="en"/> or <paramref name="cn"/>.</summary>
    public static Text DualLabel(RectTransform rt, string en, string cn, float fontSize, Color color, LabelStyle style, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var t = Label(rt, en, fontSize, color, style, alignment);
        var dual = t.gameObject.AddComponent<DualTextScript>();
        dual.en = en;
        dual.cn = cn;
        return t;
    }

    /// <summary>A rounded panel that runs <paramref name="onClick"/> when tapped; it tints while pressed.</summary>
    public static Image Pressable(RectTransform rt, Color color, float cornerRadius, Action onClick)
    {
        var img = Panel(rt, color, cornerRadius);
        img.raycastTarget = true;
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = img;
        button.onClick.AddListener(onClick);
        return img;
    }

    /// <summary>A round button of diameter <paramref name="size"/> whose dark ring takes the finger; pressing tints its face.</summary>
    public static Button RoundButton(string name, Transform parent, Vector2 anchor, Vector2 position, float size, Color color)
    {
        var rt = Node(name, parent, anchor, position, new Vector2(size, size), Centre);
        Panel(rt, Outline, size * 0.5f).raycastTarget = true;
        float inner = size - 16f;
        var face = Panel(Node("face", rt, Vector2.Zero, new Vector2(inner, inner)), color, inner * 0.5f);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        return button;
    }

    /// <summary>
    /// A display-only bar over <paramref name="rt"/>: the back and, <paramref name="inset"/> inside it, a fill that
    /// the slider stretches from the left to its value (0..1, starting full). Rounded bars have pill ends,
    /// square ones plain corners. It takes no finger.
    /// </summary>
    public static Slider Bar(RectTransform rt, Color fill, Color back, float inset = 4f, bool rounded = true)
    {
        float h = rt.sizeDelta.Y;
        Panel(rt, back, rounded ? h * 0.5f : 0f);
        var area = Stretch("fillArea", rt);
        area.sizeDelta = new Vector2(-2f * inset, -2f * inset);
        var fillRt = Stretch("fill", area);
        Panel(fillRt, fill, rounded ? MathF.Max(0f, h * 0.5f - inset) : 0f);
        var slider = rt.gameObject.AddComponent<Slider>();
        slider.fillRect = fillRt;
        slider.draggable = false;
        slider.interactable = false;
        slider.minValue = 0f;
        slider.maxValue = 1f;
        slider.value = 1f;
        return slider;
    }
}
