using zun.duskrun.battle;
using zun.duskrun.battle.enimies;

namespace zun.content.templates.enemies;

/// <summary>Registers the templates of the enemy soldiers, the bosses and their projectiles.</summary>
public static class EnimyTemplates
{
    public static void Register()
    {
        HumanEnimyTemplate.Register();
        EnimyProjectileTemplates.Register();
        SmallBossTemplate.Register();
        VehicleTemplates.Register();
        FighterBossTemplates.Register();
        GiantTemplate.Register();
    }
}
