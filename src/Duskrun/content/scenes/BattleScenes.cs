using Duskrun.Engine;

namespace zun.duskrun.content.scenes;

/// <summary>Registers the ten battle arenas with the scene manager under "scene11g" … "scene20g".</summary>
public static class BattleScenes
{
    public static void RegisterAll()
    {
        foreach (var theme in ArenaThemes.All)
        {
            var t = theme;
            SceneManager.Register(t.sceneName, () => ArenaBuilder.Build(t));
        }
    }
}
