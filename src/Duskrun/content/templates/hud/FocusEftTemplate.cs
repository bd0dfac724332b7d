using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.uiPages.inHudpad;
using zun.assets;

namespace zun.content.templates.hud;

/// <summary>"uiObjs/FocusEft": a gold ring that grows and fades once over a button.</summary>
public static class FocusEftTemplate
{
    public static GameObject build()
    {
        var rt = UiKit.Node("FocusEft", null, Vector2.Zero, new Vector2(260f, 260f));
        var ring = UiKit.Panel(rt, Color.FromHex(0xFFE27A));
        ring.sprite = HudIcons.ring;
        var eft = rt.gameObject.AddComponent<FocusEftScript>();
        eft.ring = ring;
        return rt.gameObject;
    }
}
