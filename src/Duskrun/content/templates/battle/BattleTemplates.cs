using Duskrun.Engine;

namespace zun.content.templates.battle;

/// <summary>Registers the battle's own templates: pages, the scene content root, guns and projectiles.</summary>
public static class BattleTemplates
{
    /// <summary>Registers every battle template; repeating it is harmless.</summary>
    public static void Register()
    {
        Resources.RegisterTemplate(LoadingPadTemplate.Path, LoadingPadTemplate.build);
    }
}
