/*
 * Builds a static canvas in one call and returns only the fire button's rectangle, which
 * DemoGunner tests touches against. Panel and Label create the pieces, each pinned to a single
 * anchor point of its parent, and Build then adds outlines and colours. Nothing is kept for later
 * updates: the health bar and its text are fixed values.
 */
using System.Numerics;
using Duskrun.Engine;

namespace Duskrun.App;

/// <summary>The demo's canvas: a title with an outline, a health bar and a large fire button.</summary>
public static class DemoHud
{
    public static RectTransform Build()
    {
        var canvasObject = new GameObject("DemoCanvas", ui: true);
        canvasObject.AddComponent<Canvas>();
        var root = canvasObject.rectTransform!;

        // The anchor is the top centre, so negative y offsets go down from the top edge: title at
        // -150, subtitle at -265, bar at -360.
        var title = Label(root, "DUSKRUN", 132f, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(1100f, 160f));
        title.color = Color.FromHex(0xFFD45C);
        title.outlineSize = 7f;
        title.outlineColor = Color.FromHex(0x2A1A0C);
        var sub = Label(root, "engine demo", 56f, new Vector2(0.5f, 1f), new Vector2(0f, -265f), new Vector2(900f, 80f));
        sub.outlineSize = 4f;
        sub.outlineColor = new Color(0f, 0f, 0f, 0.8f);

        var barBack = Panel(root, "healthBack", new Vector2(0.5f, 1f), new Vector2(0f, -360f), new Vector2(720f, 56f), new Color(0.08f, 0.08f, 0.1f, 0.75f), 28f);
        // The fill is 540 of the bar's 720 wide, three quarters, to agree with the "75 / 100"
        // text; change both together. The inset of 6 equals the gap above and below, (56 - 44) /
        // 2.
        var fill = Panel(barBack.rectTransform, "healthFill", new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(540f, 44f), Color.FromHex(0x4CD964), 22f);
        // With the pivot on the left edge, the x offset of 6 measures from the bar's left end to
        // the fill's left end, and a change of width would grow the fill to the right only.
        fill.rectTransform.pivot = new Vector2(0f, 0.5f);
        var hp = Label(barBack.rectTransform, "HP 75 / 100", 38f, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700f, 56f));
        hp.outlineSize = 3f;
        hp.outlineColor = Color.black;

        var button = Panel(root, "fireButton", new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(520f, 170f), Color.FromHex(0xE8533A), 48f);
        button.raycastTarget = true;
        var label = Label(button.rectTransform, "FIRE", 84f, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500f, 150f));
        label.outlineSize = 5f;
        label.outlineColor = Color.FromHex(0x5A140A);
        return button.rectTransform;
    }

    static Image Panel(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius)
    {
        // The ui flag is what provides the rectTransform that the next line relies on.
        var go = new GameObject(name, ui: true);
        var rt = go.rectTransform!;
        rt.SetParent(parent, false);
        // Equal anchors keep the rectangle from stretching with its parent, so sizeDelta is its
        // actual size.
        rt.anchorMin = rt.anchorMax = anchor;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        var image = go.AddComponent<Image>();
        image.type = ImageType.Sliced;
        image.cornerRadius = radius;
        image.color = color;
        return image;
    }

    static Text Label(RectTransform parent, string text, float size, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var go = new GameObject("label", ui: true);
        var rt = go.rectTransform!;
        rt.SetParent(parent, false);
        rt.anchorMin = rt.anchorMax = anchor;
        rt.anchoredPosition = position;
        rt.sizeDelta = box;
        var t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.bold = true;
        t.alignment = TextAnchor.MiddleCenter;
        t.shadowColor = new Color(0f, 0f, 0f, 0.45f);
        return t;
    }
}
