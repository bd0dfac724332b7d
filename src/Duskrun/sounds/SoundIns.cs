using Duskrun.Engine;
using zun.assets;

namespace zun.sounds;

/// <summary>The catalogue of every clip of the sound folder "sounds", by name.</summary>
public sealed class SoundIns
{
    public Dictionary<string, AudioClip> snds = new(StringComparer.Ordinal);

    public SoundIns()
    {
        // Without the folder (logged) the game plays on silent.
        var folder = Resources.TryLoadAsset<IReadOnlyList<AudioClip>>(ResPath.SoundFolder);
        if (folder == null) return;
        foreach (var clip in folder) snds[clip.name] = clip;
    }

    /// <summary>The clip of that name; an unknown name logs an error line and gives none, which plays nothing.</summary>
    public AudioClip? getSnd(string sndName)
    {
        if (snds.TryGetValue(sndName, out var clip)) return clip;
        Platform.Log.Error("no such sound:" + sndName);
        return null;
    }
}
