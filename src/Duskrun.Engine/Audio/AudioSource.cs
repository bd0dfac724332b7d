namespace Duskrun.Engine;

/// <summary>
/// Plays a clip (the main voice, which <see cref="time"/> and <see cref="loop"/> describe) and any number of
/// overlapping one-shots. Time runs on unscaled real time, so sounds go on during a game pause, and a
/// source stops everything when it is disabled or destroyed. <see cref="isPlaying"/> follows the engine's
/// own clock, so it turns false when a clip's length has passed whether or not a device plays it.
/// </summary>
public sealed class AudioSource : Component
{
    float _volume = 1f;
    float _pitch = 1f;
    internal AudioVoice? mainVoice;
    internal int oneShotCount;

    public AudioClip? clip { get; set; }
    public bool loop { get; set; }
    public bool mute { get; set; }

    /// <summary>Volume in [0, 1], multiplied by the system's master volume.</summary>
    public float volume { get => _volume; set => _volume = Mathf.Clamp01(value); }

    /// <summary>Playback rate: 2 plays an octave up in half the time. Kept above 0.</summary>
    public float pitch { get => _pitch; set => _pitch = float.IsFinite(value) ? Math.Max(value, 0.01f) : 1f; }

    public bool isPlaying => mainVoice != null || oneShotCount > 0;

    /// <summary>Seconds into the main clip (0 when it is not playing); setting it seeks.</summary>
    public float time
    {
        get => mainVoice?.time ?? 0f;
        set
        {
            if (mainVoice == null) return;
            var playing = mainVoice.clip;
            float t = Mathf.Clamp(value, 0f, playing.length);
            System.StopVoice(mainVoice);
            mainVoice = System.StartVoice(this, playing, t, oneShot: false, 1f);
        }
    }

    AudioSystem System => world.GetSystem<AudioSystem>();

    /// <summary>Plays <see cref="clip"/> from its start, restarting it if it plays; one-shots go on.</summary>
    public void Play()
    {
        if (clip == null) return;
        if (!isActiveAndEnabled)
        {
            world.Services.Log.Error($"AudioSource on '{gameObject.name}' is disabled; it cannot play '{clip.name}'");
            return;
        }
        if (mainVoice != null) System.StopVoice(mainVoice);
        mainVoice = System.StartVoice(this, clip, 0f, oneShot: false, 1f);
    }

    /// <summary>Plays a clip once over whatever this source plays, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        if (!isActiveAndEnabled) return;
        System.StartVoice(this, oneShot, 0f, oneShot: true, Mathf.Clamp01(volumeScale));
        oneShotCount++;
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        if (!isPlaying) return;
        System.StopAllOf(this);
    }

    protected internal override void OnDisable() => Stop();

    internal void OnVoiceEnded(AudioVoice v)
    {
        if (v.oneShot) oneShotCount--;
        else if (mainVoice == v) mainVoice = null;
    }
}
