using System.Numerics;
using Duskrun.Engine;

namespace zun.content.templates.hud;

/// <summary>
/// "uiObjs/FocusRing": the keyboard and gamepad focus, a frame just outside the rectangle it is laid over (the
/// focused button's). Its bright band is edged with a dark band on either side, so it stands out on the pale
/// sand of the arenas as on the dark panels of the pages; it takes no finger.
/// </summary>
public static class FocusRingTemplate
{
    /// <summary>Space between the button's edge and the ring, in the page's units.</summary>
    const float Gap = 6f;
    const float EdgeWidth = 5f;
    const float BandWidth = 14f;
    public static readonly Color BandColor = Color.FromHex(0xFFE27A);
    public static readonly Color EdgeColor = new(0.03f, 0.04f, 0.07f, 0.92f);

    public static GameObject build()
    {
        var root = UiKit.Node("focusRing", null, UiKit.Centre, Vector2.Zero, Vector2.Zero);
        frame(root, "innerEdge", Gap, EdgeWidth, EdgeColor);
        frame(root, "band", Gap + EdgeWidth, BandWidth, BandColor);
        frame(root, "outerEdge", Gap + EdgeWidth + BandWidth, EdgeWidth, EdgeColor);
        return root.gameObject;
    }

    /// <summary>Four bars making a frame <paramref name="width"/> wide whose inner edge lies <paramref name="inset"/> outside <paramref name="root"/>'s rectangle.</summary>
    static void frame(RectTransform root, string name, float inset, float width, Color color)
    {
        float outer = inset + width;
        var group = UiKit.Stretch(name, root);
        bar(group, "top", new Vector2(0f, 1f), Vector2.One, new Vector2(-outer, inset), new Vector2(outer, outer), color);
        bar(group, "bottom", Vector2.Zero, new Vector2(1f, 0f), new Vector2(-outer, -outer), new Vector2(outer, -inset), color);
        bar(group, "left", Vector2.Zero, new Vector2(0f, 1f), new Vector2(-outer, -inset), new Vector2(-inset, inset), color);
        bar(group, "right", new Vector2(1f, 0f), Vector2.One, new Vector2(inset, -inset), new Vector2(outer, inset), color);
    }

    static void bar(RectTransform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax, Color color)
    {
        var rt = UiKit.Stretch(name, parent);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.offsetMin = offsetMin;
        rt.offsetMax = offsetMax;
        UiKit.Panel(rt, color);
    }
}
