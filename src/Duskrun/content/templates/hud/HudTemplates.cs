/*
 * Ties the HUD's resource paths to the methods that build their objects, passing the methods
 * themselves rather than finished objects, after BarTemplates has registered its own.
 */
using Duskrun.Engine;
using zun.duskrun.battle;
using zun.duskrun.uiPages;
using zun.assets;

namespace zun.content.templates.hud;

/// <summary>Registers the templates of the HUD, and the floating bars.</summary>
public static class HudTemplates
{
    public static void Register()
    {
        BarTemplates.Register();
        Resources.RegisterTemplate(ResPath.HudpadPrefab, HudpadTemplate.build);
        Resources.RegisterTemplate(ResPath.FocusEft, FocusEftTemplate.build);
        Resources.RegisterTemplate(ResPath.FocusRing, FocusRingTemplate.build);
    }
}
