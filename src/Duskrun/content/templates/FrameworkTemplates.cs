using Duskrun.Engine;
using zun.sounds;

namespace zun.content.templates;

/// <summary>The framework's own object templates under "frameworkObj/".</summary>
public static class FrameworkTemplates
{
    public const string SoundManager = "frameworkObj/SoundManagerPrefab";
    public const string SePlayer = "frameworkObj/SePlayerPrefab";

    /// <summary>Registers the templates; repeating it is harmless.</summary>
    public static void Register()
    {
        Resources.RegisterTemplate(SePlayer, BuildSePlayer);
        Resources.RegisterTemplate(SoundManager, BuildSoundManager);
    }

    static GameObject BuildSePlayer()
    {
        var go = new GameObject("SePlayer");
        go.AddComponent<AudioSource>();
        go.AddComponent<SePlayerScript>();
        return go;
    }

    static GameObject BuildSoundManager()
    {
        var go = new GameObject("SoundManager");
        var music = go.AddComponent<AudioSource>();
        go.AddComponent<AudioListener>();
        var manager = go.AddComponent<SoundManagerScript>();
        manager.bgmSource = music;
        manager.SePlayerPrefab = Resources.Load(SePlayer);
        return go;
    }
}
