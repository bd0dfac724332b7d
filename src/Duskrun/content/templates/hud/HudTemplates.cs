using Duskrun.Engine;
using zun.duskrun.battle;
using zun.duskrun.uiPages;

namespace zun.content.templates.hud;

/// <summary>Registers the templates of the HUD, the floating bars and the sub-gun drone.</summary>
public static class HudTemplates
{
    /// <summary>Registers every template; repeating it is harmless.</summary>
    public static void Register()
    {
        BarTemplates.Register();
        SubGunTemplate.Register();
        Resources.RegisterTemplate(HudpadTemplate.Path, HudpadTemplate.build);
        Resources.RegisterTemplate(HudpadScript.FocusEftPath, FocusEftTemplate.build);
    }
}
