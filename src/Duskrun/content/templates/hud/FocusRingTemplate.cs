using System.Numerics;
using Duskrun.Engine;

namespace zun.content.templates.hud;

/// <summary>
/// "uiObjs/FocusRing": the keyboard and gamepad focus, a bright frame just outside the button it is placed
/// on (four bars, so the button shows through); it takes no finger.
/// </summary>
public static class FocusRingTemplate
{
    const float Gap = 10f;
    const float Thickness = 12f;
    static readonly Color RingColor = Color.FromHex(0xFFE27A);

    public static GameObject build()
    {
        var root = UiKit.Node("focusRing", null, UiKit.Centre, Vector2.Zero, Vector2.Zero);
        root.anchorMin = Vector2.Zero;
        root.anchorMax = Vector2.One;
        root.offsetMin = new Vector2(-Gap - Thickness, -Gap - Thickness);
        root.offsetMax = new Vector2(Gap + Thickness, Gap + Thickness);
        bar(root, "top", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -Thickness), Vector2.Zero);
        bar(root, "bottom", Vector2.Zero, new Vector2(1f, 0f), Vector2.Zero, new Vector2(0f, Thickness));
        bar(root, "left", Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero, new Vector2(Thickness, 0f));
        bar(root, "right", new Vector2(1f, 0f), Vector2.One, new Vector2(-Thickness, 0f), Vector2.Zero);
        return root.gameObject;
    }

    static void bar(RectTransform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        var rt = UiKit.Stretch(name, parent);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.offsetMin = offsetMin;
        rt.offsetMax = offsetMax;
        UiKit.Panel(rt, RingColor);
    }
}
