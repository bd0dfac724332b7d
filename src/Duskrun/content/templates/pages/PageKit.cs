using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.uiPages;

namespace zun.content.templates.pages;

/// <summary>
/// Builds the pieces every page template is made of: a page root with its own canvas, the dimmed backdrop,
/// rounded panels, bold outlined labels (fixed ones in both languages), pictures and large buttons.
/// Positions and sizes are layout units of the portrait reference canvas, y up, from the parent's centre.
/// </summary>
internal static class PageKit
{
    /// <summary>Pages draw over the battle's own canvases.</summary>
    public const int PageSortingOrder = 100;

    public static readonly Color PanelColor = Color.FromHex(0x23283A);
    public static readonly Color PanelEdge = Color.FromHex(0x3B4566);
    public static readonly Color TitleColor = Color.FromHex(0xFFD23F);
    public static readonly Color ContinueColor = Color.FromHex(0x3FA34D);
    public static readonly Color VideoColor = Color.FromHex(0xE0489A);
    public static readonly Color NeutralColor = Color.FromHex(0x5A6378);
    public static readonly Color ShadeColor = new(0f, 0f, 0f, 0.66f);

    /// <summary>A page root: a UI object with a canvas above the battle, carrying the page component.</summary>
    public static GameObject Root<T>(string name, out T page) where T : Component, new()
    {
        var go = new GameObject(name, ui: true);
        go.AddComponent<Canvas>().sortingOrder = PageSortingOrder;
        page = go.AddComponent<T>();
        return go;
    }

    /// <summary>An empty UI object centred at <paramref name="pos"/>.</summary>
    public static RectTransform Node(string name, Transform parent, Vector2 pos, Vector2 size)
    {
        var go = new GameObject(name, ui: true);
        var rt = go.rectTransform!;
        rt.SetParent(parent, false);
        rt.anchoredPosition = pos;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>A UI object stretched over its whole parent.</summary>
    public static RectTransform Stretch(string name, Transform parent)
    {
        var rt = Node(name, parent, Vector2.Zero, Vector2.Zero);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.offsetMin = rt.offsetMax = Vector2.Zero;
        return rt;
    }

    /// <summary>The dimmed backdrop over the whole screen; it also keeps touches from reaching what lies below.</summary>
    public static Image Backdrop(Transform parent, float alpha = 0.66f)
    {
        var img = Stretch("backdrop", parent).gameObject.AddComponent<Image>();
        img.color = new Color(0f, 0f, 0f, alpha);
        return img;
    }

    /// <summary>A rounded panel with a lighter edge.</summary>
    public static RectTransform Panel(string name, Transform parent, Vector2 pos, Vector2 size, Color color, float radius = 56f)
    {
        var edge = Node(name, parent, pos, size);
        var edgeImg = edge.gameObject.AddComponent<Image>();
        edgeImg.type = ImageType.Sliced;
        edgeImg.cornerRadius = radius;
        edgeImg.color = PanelEdge;
        var face = Stretch("face", edge);
        face.offsetMin = new Vector2(8f, 8f);
        face.offsetMax = new Vector2(-8f, -8f);
        var faceImg = face.gameObject.AddComponent<Image>();
        faceImg.type = ImageType.Sliced;
        faceImg.cornerRadius = radius - 8f;
        faceImg.color = color;
        faceImg.raycastTarget = false;
        return edge;
    }

    /// <summary>A rounded plain block (bars, strips, entry backgrounds).</summary>
    public static Image Block(string name, Transform parent, Vector2 pos, Vector2 size, Color color, float radius = 20f)
    {
        var img = Node(name, parent, pos, size).gameObject.AddComponent<Image>();
        img.type = ImageType.Sliced;
        img.cornerRadius = radius;
        img.color = color;
        return img;
    }

    /// <summary>A rounded block that runs <paramref name="onClick"/> when tapped; it tints while pressed.</summary>
    public static Image Pressable(string name, Transform parent, Vector2 pos, Vector2 size, Color color, Action onClick, float radius = 30f)
    {
        var img = Block(name, parent, pos, size, color, radius);
        var button = img.gameObject.AddComponent<Button>();
        button.targetGraphic = img;
        button.onClick.AddListener(onClick);
        return img;
    }

    /// <summary>A bold label with a dark outline.</summary>
    public static Text Label(string name, Transform parent, string text, Vector2 pos, Vector2 size, float fontSize, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var t = Node(name, parent, pos, size).gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        t.bold = true;
        t.alignment = alignment;
        t.wordWrap = false;
        t.bestFit = true;
        t.minFontSize = fontSize * 0.5f;
        t.outlineColor = new Color(0.05f, 0.05f, 0.08f, 1f);
        t.outlineSize = MathF.Max(2f, fontSize * 0.06f);
        return t;
    }

    /// <summary>A fixed label whose text follows the language: <paramref name="en"/> or <paramref name="cn"/>.</summary>
    public static Text DualLabel(string name, Transform parent, string en, string cn, Vector2 pos, Vector2 size, float fontSize, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var t = Label(name, parent, en, pos, size, fontSize, color, alignment);
        var dual = t.gameObject.AddComponent<DualTextScript>();
        dual.en = en;
        dual.cn = cn;
        return t;
    }

    /// <summary>A picture that keeps its proportions and lets touches through.</summary>
    public static Image Picture(string name, Transform parent, Texture texture, Vector2 pos, Vector2 size)
    {
        var img = Node(name, parent, pos, size).gameObject.AddComponent<Image>();
        img.sprite = texture;
        img.preserveAspect = true;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>
    /// A large rounded button named <paramref name="name"/> (the name its page receives) with a centred label in
    /// both languages; <paramref name="onClick"/> runs when it is tapped.
    /// </summary>
    public static Button Button(string name, Transform parent, Vector2 pos, Vector2 size, Color color, string en, string cn,
        Action onClick, float fontSize = 64f)
    {
        var img = Pressable(name, parent, pos, size, color, onClick, MathF.Min(size.Y * 0.5f, 48f));
        DualLabel("label", img.transform, en, cn, Vector2.Zero, size - new Vector2(40f, 16f), fontSize, Color.white);
        return img.gameObject.GetComponent<Button>()!;
    }

    /// <summary>
    /// The video button: its own colour with the play mark at its left; the caller fills the rest of it
    /// (the reward it earns). Returns the button; its content starts right of the mark.
    /// </summary>
    public static Button VideoButton(string name, Transform parent, Vector2 pos, Vector2 size, Action onClick)
    {
        var img = Pressable(name, parent, pos, size, VideoColor, onClick, MathF.Min(size.Y * 0.5f, 48f));
        float icon = size.Y * 0.62f;
        Picture("playIcon", img.transform, PageIcons.play, new Vector2(-size.X * 0.5f + icon * 0.5f + 34f, 0f), new Vector2(icon, icon));
        return img.gameObject.GetComponent<Button>()!;
    }

    /// <summary>An amount row: the coin or material picture and its number to the right.</summary>
    public static Text Amount(string name, Transform parent, Texture icon, Vector2 pos, float height, float textWidth, Color color)
    {
        var row = Node(name, parent, pos, new Vector2(height + 16f + textWidth, height));
        Picture("icon", row, icon, new Vector2(-(textWidth + 16f) * 0.5f, 0f), new Vector2(height, height));
        return Label("value", row, "", new Vector2(height * 0.5f + 8f, 0f), new Vector2(textWidth, height), height * 0.8f, color, TextAnchor.MiddleLeft);
    }
}
