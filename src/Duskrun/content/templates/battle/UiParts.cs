using System.Numerics;
using Duskrun.Engine;

namespace zun.content.templates.battle;

/// <summary>Small builders of UI objects for the battle's templates.</summary>
internal static class UiParts
{
    /// <summary>A UI object under <paramref name="parent"/> anchored between the two anchor points, with an offset size.</summary>
    public static RectTransform rect(string name, Transform? parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta, Vector2 anchoredPosition = default)
    {
        var go = new GameObject(name, true);
        var rt = go.rectTransform!;
        if (parent != null) go.transform.SetParent(parent, false);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.sizeDelta = sizeDelta;
        rt.anchoredPosition = anchoredPosition;
        return rt;
    }

    /// <summary>A rectangle covering its parent.</summary>
    public static RectTransform stretch(string name, Transform? parent) => rect(name, parent, Vector2.Zero, Vector2.One, Vector2.Zero);

    public static Image image(RectTransform rt, Color color, float cornerRadius = 0f)
    {
        var img = rt.gameObject.AddComponent<Image>();
        img.color = color;
        img.cornerRadius = cornerRadius;
        return img;
    }

    public static Text text(RectTransform rt, string value, float size, Color color, TextAnchor anchor = TextAnchor.MiddleCenter)
    {
        var t = rt.gameObject.AddComponent<Text>();
        t.text = value;
        t.fontSize = size;
        t.color = color;
        t.alignment = anchor;
        t.bold = true;
        t.outlineSize = 3f;
        return t;
    }

    /// <summary>A page root: a screen canvas drawn above the battle.</summary>
    public static GameObject pageRoot(string name, int sortingOrder)
    {
        var go = new GameObject(name, true);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return go;
    }

    /// <summary>A horizontal bar: a dark track with a coloured fill driven by the returned slider.</summary>
    public static Slider bar(string name, Transform parent, Vector2 size, Vector2 anchoredPosition, Color fill)
    {
        var track = rect(name, parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), size, anchoredPosition);
        image(track, new Color(0.08f, 0.08f, 0.1f, 0.85f), size.Y * 0.5f);
        var fillRt = stretch("fill", track);
        fillRt.offsetMin = new Vector2(6f, 6f);
        fillRt.offsetMax = new Vector2(-6f, -6f);
        image(fillRt, fill, size.Y * 0.4f).raycastTarget = false;
        var slider = track.gameObject.AddComponent<Slider>();
        slider.draggable = false;
        slider.fillRect = fillRt;
        slider.interactable = false;
        return slider;
    }
}
