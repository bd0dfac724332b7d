using Duskrun.Engine;

namespace zun.content.scenes;

/// <summary>Registers the ten battle arenas as scenes under "scene11g" … "scene20g".</summary>
public static class BattleScenes
{
    public static void RegisterAll()
    {
        foreach (var theme in ArenaThemes.All)
        {
            var t = theme;
            Resources.RegisterScene(t.sceneName, () => ArenaBuilder.Build(t));
        }
    }
}
