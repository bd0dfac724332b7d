/*
 * Registers builders for two audio objects by resource path; the sound manager's builder in turn
 * loads the SePlayer template by its path, so that path must be registered before the builder
 * runs.
 */
using Duskrun.Engine;
using zun.sounds;
using zun.assets;

namespace zun.content.templates;

/// <summary>The framework's own object templates under "frameworkObj/".</summary>
public static class FrameworkTemplates
{
    /// <summary>Registers the templates.</summary>
    public static void Register()
    {
        Resources.RegisterTemplate(ResPath.SePlayerPrefab, BuildSePlayer);
        Resources.RegisterTemplate(ResPath.SoundManagerPrefab, BuildSoundManager);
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
        // Both fields are set after AddComponent returns, so nothing the script runs during that
        // call can see them.
        manager.bgmSource = music;
        // Uses the same path constant as Register, which ties this reference to BuildSePlayer.
        manager.SePlayerPrefab = Resources.Load(ResPath.SePlayerPrefab);
        return go;
    }
}
