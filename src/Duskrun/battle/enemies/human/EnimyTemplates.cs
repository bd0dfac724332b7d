namespace zun.duskrun.battle.enimies;

/// <summary>Registers the templates of the enemy soldiers, the bosses and their projectiles.</summary>
public static class EnimyTemplates
{
    public static void Register()
    {
        HumanEnimyTemplate.Register();
        EnimyProjectileTemplates.Register();
        SmallBossTemplate.Register();
    }
}
