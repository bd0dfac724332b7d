using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.uiPages;
using zun.tools;

namespace zun.content.templates.pages;

/// <summary>
/// The pieces only pop-up pages have, built from the shared <see cref="UiKit"/>: the page colours, the page
/// root above the battle, the dimmed backdrop, the framed panel, fixed labels in both languages, the large
/// buttons, the video button and the amount rows. Positions and sizes are layout units of the portrait
/// reference canvas, y up, from the parent's centre; page labels use <see cref="LabelStyle.Fitted"/>.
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
    /// <summary>The colour of material amounts, beside the coins' gold.</summary>
    public static readonly Color MateColor = Color.FromHex(0x8FD3FF);

    /// <summary>A page root: a UI object with a canvas above the battle, carrying the page component.</summary>
    public static GameObject Root<T>(string name, out T page) where T : Component, new()
    {
        var go = UiKit.Canvas(name, null, PageSortingOrder).gameObject;
        page = go.AddComponent<T>();
        return go;
    }

    /// <summary>The dimmed backdrop over the whole screen; it also keeps touches from reaching what lies below.</summary>
    public static Image Backdrop(Transform parent, float alpha = 0.66f)
    {
        var img = UiKit.Panel(UiKit.Stretch("backdrop", parent), new Color(0f, 0f, 0f, alpha));
        img.raycastTarget = true;
        return img;
    }

    /// <summary>A rounded panel with a lighter edge; the edge takes the touches that land on the panel.</summary>
    public static RectTransform FramedPanel(string name, Transform parent, Vector2 pos, Vector2 size, Color color, float radius = 56f)
    {
        var edge = UiKit.Node(name, parent, pos, size);
        UiKit.Panel(edge, PanelEdge, radius).raycastTarget = true;
        var face = UiKit.Stretch("face", edge);
        face.offsetMin = new Vector2(8f, 8f);
        face.offsetMax = new Vector2(-8f, -8f);
        UiKit.Panel(face, color, radius - 8f);
        return edge;
    }

    /// <summary>A fixed label whose text follows the language: <paramref name="en"/> or <paramref name="cn"/>.</summary>
    public static Text DualLabel(string name, Transform parent, string en, string cn, Vector2 pos, Vector2 size, float fontSize, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter)
        => UiKit.DualLabel(UiKit.Node(name, parent, pos, size), en, cn, fontSize, color, LabelStyle.Fitted, alignment);

    /// <summary>
    /// A large rounded button named <paramref name="name"/> (the name its page receives) with a centred label in
    /// both languages; <paramref name="onClick"/> runs when it is tapped.
    /// </summary>
    public static Button Button(string name, Transform parent, Vector2 pos, Vector2 size, Color color, string en, string cn,
        Action onClick, float fontSize = 64f)
    {
        var img = UiKit.Pressable(UiKit.Node(name, parent, pos, size), color, MathF.Min(size.Y * 0.5f, 48f), onClick);
        DualLabel("label", img.transform, en, cn, Vector2.Zero, size - new Vector2(40f, 16f), fontSize, Color.white);
        return img.gameObject.GetComponent<Button>()!;
    }

    /// <summary>
    /// The video button: its own colour with the play mark at its left; the caller fills the rest of it
    /// (the reward it earns). Returns the button; its content starts right of the mark.
    /// </summary>
    public static Button VideoButton(string name, Transform parent, Vector2 pos, Vector2 size, Action onClick)
    {
        var img = UiKit.Pressable(UiKit.Node(name, parent, pos, size), VideoColor, MathF.Min(size.Y * 0.5f, 48f), onClick);
        float icon = size.Y * 0.62f;
        UiKit.Picture(UiKit.Node("playIcon", img.transform, new Vector2(-size.X * 0.5f + icon * 0.5f + 34f, 0f), new Vector2(icon, icon)), PageIcons.play);
        return img.gameObject.GetComponent<Button>()!;
    }

    /// <summary>An amount row: the coin or material picture and its number to the right.</summary>
    public static Text Amount(string name, Transform parent, Texture icon, Vector2 pos, float height, float textWidth, Color color)
    {
        var row = UiKit.Node(name, parent, pos, new Vector2(height + 16f + textWidth, height));
        UiKit.Picture(UiKit.Node("icon", row, new Vector2(-(textWidth + 16f) * 0.5f, 0f), new Vector2(height, height)), icon);
        return UiKit.Label(UiKit.Node("value", row, new Vector2(height * 0.5f + 8f, 0f), new Vector2(textWidth, height)), "", height * 0.8f, color,
            LabelStyle.Fitted, TextAnchor.MiddleLeft);
    }

    /// <summary>A counter pill: the coin or material picture and the stored value <paramref name="key"/>, following its changes.</summary>
    public static RectTransform Counter(string name, Transform parent, Vector2 pos, Vector2 size, Texture icon, string key, Color color)
    {
        var pill = UiKit.Panel(UiKit.Node(name, parent, pos, size), new Color(0f, 0f, 0f, 0.55f), size.Y * 0.5f);
        float h = size.Y - 6f;
        UiKit.Picture(UiKit.Node("icon", pill.transform, new Vector2(-size.X * 0.5f + h * 0.5f + 8f, 0f), new Vector2(h, h)), icon);
        float textWidth = size.X - h - 40f;
        var value = UiKit.Label(UiKit.Node("value", pill.transform, new Vector2(-size.X * 0.5f + h + 24f + textWidth * 0.5f, 0f), new Vector2(textWidth, h)), "", h * 0.76f, color,
            LabelStyle.Fitted, TextAnchor.MiddleLeft);
        value.gameObject.AddComponent<LibValTextScript>().valueKey = key;
        return pill.rectTransform!;
    }

    /// <summary>Makes <paramref name="panel"/> and <paramref name="label"/> a price that looks disabled while the coins do not reach it.</summary>
    public static PriceTagScript PriceTag(Image panel, Text label, string priceKey = "")
    {
        var tag = panel.gameObject.AddComponent<PriceTagScript>();
        tag.priceKey = priceKey;
        tag.panel = panel;
        tag.label = label;
        tag.payPanel = panel.color;
        tag.payText = label.color;
        return tag;
    }
}
