using System.Numerics;
using Duskrun.Engine;

namespace zun.content.templates.hud;

/// <summary>
/// Building blocks of the HUD and bar templates: rectangles placed by anchors, panels, bold outlined labels,
/// buttons and display-only bars. Every graphic is kept out of pointer hits unless it is meant to take a
/// finger, so labels and bars drawn over the aim field never block it.
/// </summary>
public static class UiKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Color Outline = new(0.05f, 0.05f, 0.08f, 0.95f);
    public static readonly Color PanelDark = new(0.06f, 0.08f, 0.12f, 0.72f);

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

    /// <summary>A rectangle covering its parent.</summary>
    public static RectTransform Stretch(string name, Transform parent)
    {
        var go = new GameObject(name, ui: true);
        var rt = go.rectTransform!;
        rt.SetParent(parent, false);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.pivot = Centre;
        rt.anchoredPosition = Vector2.Zero;
        rt.sizeDelta = Vector2.Zero;
        return rt;
    }

    /// <summary>A plain or rounded colour panel that does not catch pointers.</summary>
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

    /// <summary>A bold label with a dark outline and shadow, filling <paramref name="rt"/>.</summary>
    public static Text Label(RectTransform rt, string text, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        t.alignment = alignment;
        t.bold = true;
        t.wordWrap = false;
        t.outlineColor = Outline;
        t.outlineSize = MathF.Max(2f, fontSize * 0.07f);
        t.shadowColor = new Color(0f, 0f, 0f, 0.55f);
        t.shadowOffset = new Vector2(3f, -4f);
        return t;
    }

    /// <summary>A label on a rectangle of its own under <paramref name="parent"/>.</summary>
    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter)
        => Label(Node(name, parent, anchor, position, size), text, fontSize, color, alignment);

    /// <summary>A round button of diameter <paramref name="size"/> whose disc takes the finger; pressing tints its face.</summary>
    public static Button RoundButton(string name, Transform parent, Vector2 anchor, Vector2 position, float size, Color color, out Image face)
    {
        var rt = Node(name, parent, anchor, position, new Vector2(size, size), Centre);
        var ring = Panel(rt, Outline, size * 0.5f);
        ring.raycastTarget = true;
        float inner = size - 16f;
        face = Panel(Node("face", rt, Centre, Vector2.Zero, new Vector2(inner, inner)), color, inner * 0.5f);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        return button;
    }

    /// <summary>
    /// A display-only bar: a dark rounded back and a fill that the slider stretches from the left to its
    /// value (0..1). It takes no finger.
    /// </summary>
    public static Slider Bar(RectTransform rt, Color fill, Color back)
    {
        float h = rt.sizeDelta.Y;
        Panel(rt, back, h * 0.5f);
        var area = Stretch("fillArea", rt);
        area.sizeDelta = new Vector2(-8f, -8f);
        var fillRt = Stretch("fill", area);
        Panel(fillRt, fill, MathF.Max(0f, h * 0.5f - 4f));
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
