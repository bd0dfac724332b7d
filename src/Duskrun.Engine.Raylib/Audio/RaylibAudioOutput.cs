using Raylib_cs;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// Plays the audio system's voices on the sound device: each clip is uploaded once as a sound, and each
/// voice plays an alias of it (its own playhead and volume over the shared samples). Looping voices are
/// restarted when they run out. A voice asked to start part-way (moved from another output) starts at
/// the beginning if it loops and is dropped otherwise, since sounds cannot be sought; the audio system
/// keeps time either way.
/// </summary>
internal sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>A one-shot asked to start later than this into its clip is not worth playing.</summary>
    const float LateStartLimit = 0.05f;

    sealed class ClipSound
    {
        public Sound Sound;
        public readonly Stack<Sound> FreeAliases = new();
    }

    struct Voice
    {
        public ClipSound Clip;
        public Sound Alias;
        public bool Loop;
    }

    readonly Dictionary<int, ClipSound> _clips = new();
    readonly Dictionary<int, Voice> _voices = new();
    readonly List<int> _loopingIds = new();
    bool _disposed;

    public bool IsAvailable => !_disposed;

    public void StartVoice(int voice, AudioClip clip, float startTime, bool loop, float volume, float pitch)
    {
        if (_disposed || clip.sampleCount == 0) return;
        if (startTime > LateStartLimit && !loop) return;
        StopVoice(voice);
        var c = Upload(clip);
        var alias = c.FreeAliases.Count > 0 ? c.FreeAliases.Pop() : Raylib.LoadSoundAlias(c.Sound);
        Raylib.SetSoundVolume(alias, Mathf.Clamp01(volume));
        Raylib.SetSoundPitch(alias, Math.Clamp(pitch, 0.05f, 8f));
        Raylib.PlaySound(alias);
        _voices[voice] = new Voice { Clip = c, Alias = alias, Loop = loop };
    }

    public void UpdateVoice(int voice, bool loop, float volume, float pitch)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        Raylib.SetSoundVolume(v.Alias, Mathf.Clamp01(volume));
        Raylib.SetSoundPitch(v.Alias, Math.Clamp(pitch, 0.05f, 8f));
        if (v.Loop != loop) { v.Loop = loop; _voices[voice] = v; }
    }

    public void StopVoice(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        Raylib.StopSound(v.Alias);
        v.Clip.FreeAliases.Push(v.Alias);
    }

    public void Update()
    {
        if (_voices.Count == 0) return;
        _loopingIds.Clear();
        foreach (var kv in _voices) if (kv.Value.Loop) _loopingIds.Add(kv.Key);
        for (int i = 0; i < _loopingIds.Count; i++)
        {
            var v = _voices[_loopingIds[i]];
            if (!Raylib.IsSoundPlaying(v.Alias)) Raylib.PlaySound(v.Alias);
        }
    }

    unsafe ClipSound Upload(AudioClip clip)
    {
        if (_clips.TryGetValue(clip.id, out var c)) return c;
        var samples = clip.samples;
        var data = (short*)Raylib.MemAlloc((uint)(samples.Length * sizeof(short)));
        for (int i = 0; i < samples.Length; i++) data[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = (uint)clip.sampleRate, SampleSize = 16, Channels = 1, Data = data };
        c = new ClipSound { Sound = Raylib.LoadSoundFromWave(wave) };
        Raylib.UnloadWave(wave);
        _clips[clip.id] = c;
        return c;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var v in _voices.Values) { Raylib.StopSound(v.Alias); v.Clip.FreeAliases.Push(v.Alias); }
        _voices.Clear();
        foreach (var c in _clips.Values)
        {
            while (c.FreeAliases.Count > 0) Raylib.UnloadSoundAlias(c.FreeAliases.Pop());
            Raylib.UnloadSound(c.Sound);
        }
        _clips.Clear();
    }
}
