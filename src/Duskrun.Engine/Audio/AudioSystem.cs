namespace Duskrun.Engine;

/// <summary>
/// The world's sound: it keeps every playing voice, advances them with unscaled real frame time at the end
/// of each frame, ends the ones whose clip is over and sends starts, changes and stops to its
/// <see cref="output"/>. <see cref="masterVolume"/> (0 while an advert plays) scales every voice on its way
/// out and leaves the sources' own volumes alone.
/// </summary>
public sealed class AudioSystem : IWorldSystem
{
    /// <summary>
    /// Voices made before the first is played: a battle's loudest moment (a volley, its hits and a blast at
    /// once) then takes its voices from the pool instead of making them in mid-battle.
    /// </summary>
    const int ReservedVoices = 32;
    readonly List<AudioVoice> _voices = new(ReservedVoices);
    readonly Stack<AudioVoice> _pool = new(ReservedVoices);
    IAudioOutput _output = new SilentAudioOutput();
    float _masterVolume = 1f;
    int _lastVoiceId;

    public AudioSystem()
    {
        for (int i = 0; i < ReservedVoices; i++) _pool.Push(new AudioVoice());
    }

    /// <summary>Where voices go; the silent output until a backend sets its device. Playing voices move to a new output at their current time.</summary>
    public IAudioOutput output
    {
        get => _output;
        set
        {
            if (value == _output) return;
            for (int i = 0; i < _voices.Count; i++)
            {
                var v = _voices[i];
                if (v.sent) _output.StopVoice(v.id);
                v.sent = false;
            }
            _output.Update();
            _output = value;
        }
    }

    /// <summary>In [0, 1]; multiplies every voice sent to the output.</summary>
    public float masterVolume { get => _masterVolume; set => _masterVolume = Mathf.Clamp01(value); }

    public AudioListener? listener { get; private set; }
    public int playingVoiceCount => _voices.Count;

    internal void SetListener(AudioListener l, bool enabled)
    {
        if (enabled) listener = l;
        else if (listener == l) listener = null;
    }

    internal AudioVoice StartVoice(AudioSource source, AudioClip clip, float startTime, bool oneShot, float volumeScale)
    {
        var v = _pool.Count > 0 ? _pool.Pop() : new AudioVoice();
        v.id = ++_lastVoiceId;
        v.source = source;
        v.clip = clip;
        v.oneShot = oneShot;
        v.volumeScale = volumeScale;
        v.time = startTime;
        v.loop = !oneShot && source.loop;
        v.sent = false;
        _voices.Add(v);
        return v;
    }

    internal void StopVoice(AudioVoice v)
    {
        int i = _voices.IndexOf(v);
        if (i >= 0) End(i);
    }

    internal void StopAllOf(AudioSource source)
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
            if (_voices[i].source == source) End(i);
    }

    void End(int index)
    {
        var v = _voices[index];
        _voices.RemoveAt(index);
        if (v.sent) _output.StopVoice(v.id);
        v.source.OnVoiceEnded(v);
        v.source = null!;
        v.clip = null!;
        _pool.Push(v);
    }

    public void OnEndFrame()
    {
        float dt = Time.unscaledDeltaTime;
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            // A voice the output has not started yet has not played any of its clip.
            if (!v.sent) continue;
            if (!v.oneShot) v.loop = v.source.loop;
            v.time += dt * v.source.pitch;
            float length = v.clip.length;
            if (v.time < length) continue;
            if (v.loop && length > 0f) v.time %= length;
            else End(i);
        }
        for (int i = 0; i < _voices.Count; i++) Send(_voices[i]);
        _output.Update();
    }

    void Send(AudioVoice v)
    {
        var s = v.source;
        float volume = s.mute ? 0f : s.volume * v.volumeScale * _masterVolume;
        if (!v.oneShot) v.loop = s.loop;
        if (!v.sent)
        {
            _output.StartVoice(v.id, v.clip, v.time, v.loop, volume, s.pitch);
            v.sent = true;
        }
        else if (volume == v.sentVolume && s.pitch == v.sentPitch && v.loop == v.sentLoop) return;
        else _output.UpdateVoice(v.id, v.loop, volume, s.pitch);
        v.sentVolume = volume;
        v.sentPitch = s.pitch;
        v.sentLoop = v.loop;
    }

    public void OnWorldDisposed()
    {
        for (int i = _voices.Count - 1; i >= 0; i--) End(i);
        _output.Update();
    }
}
