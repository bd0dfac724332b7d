using Duskrun.Engine;
using zun.content.scenes;
using zun.assets;

namespace zun.content.templates.battle;

/// <summary>Registers the battle's own templates (the loading page, the scene content root, the drone, guns, projectiles, enemies) and the arenas.</summary>
public static class BattleTemplates
{
    public static void Register()
    {
        BattleScenes.RegisterAll();
        Resources.RegisterTemplate(ResPath.LoadingPadPrefab, LoadingPadTemplate.build);
        Resources.RegisterTemplate(ResPath.SceneCtnPrefab, SceneCtnTemplate.build);
        SubGunTemplate.Register();
        GunTemplate.register();
        ProjectileTemplates.register();
        enemies.EnimyTemplates.Register();
    }
}
