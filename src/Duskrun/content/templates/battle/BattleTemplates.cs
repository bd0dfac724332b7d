using Duskrun.Engine;
using zun.duskrun.content.scenes;

namespace zun.content.templates.battle;

/// <summary>Registers the battle's own templates (pages, the scene content root, guns, projectiles) and the arenas.</summary>
public static class BattleTemplates
{
    /// <summary>Registers every battle template and the ten arenas; repeating it is harmless.</summary>
    public static void Register()
    {
        BattleScenes.RegisterAll();
        Resources.RegisterTemplate(LoadingPadTemplate.Path, LoadingPadTemplate.build);
        Resources.RegisterTemplate(SceneCtnTemplate.Path, SceneCtnTemplate.build);
        GunTemplate.register();
        ProjectileTemplates.register();
        zun.duskrun.battle.enimies.EnimyTemplates.Register();
    }
}
