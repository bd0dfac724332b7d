namespace Duskrun.Engine;

/// <summary>
/// Mixes every voice the <see cref="AudioSystem"/> sends into one mono stream at <see cref="sampleRate"/>:
/// each voice at its volume times its clip's group gain, resampled to the output rate, looping on the exact
/// sample, gliding over volume changes and fading out when stopped so that nothing clicks; the sum goes
/// lowered by <see cref="HeadroomDb"/> so that a single loud clip passes untouched, through a
/// <see cref="SoftLimiter"/>. Identical clips started in the same frame are spread a few
/// milliseconds apart and each played softer than the one before, so that a volley does not add up in phase.
/// Commands come on the main thread and <see cref="Render"/> may run on the device's thread; a lock keeps
/// them apart. Nothing is allocated once as many voices as ever play together have played.
/// </summary>
public sealed class AudioMixer : IAudioOutput
{
    public const int DefaultSampleRate = 44100;
    /// <summary>Gain of each further identical clip started in the same frame, relative to the one before.</summary>
    public const float DuplicateGain = 0.7f;
    /// <summary>Spacing of identical clips started in the same frame.</summary>
    public const float DuplicateSpacingSeconds = 0.006f;
    const float GlideSeconds = 0.005f;
    /// <summary>The level of the sum before the limiter: room for a few loud voices at once.</summary>
    public const float HeadroomDb = -0.5f;
    /// <summary><see cref="HeadroomDb"/> as a factor.</summary>
    public static readonly float Headroom = MathF.Pow(10f, HeadroomDb / 20f);

    readonly Lock _gate = new();
    readonly List<MixerVoice> _voices = new(64);
    readonly Stack<MixerVoice> _pool = new(64);
    readonly SoftLimiter _limiter;
    readonly float _glideStep;
    readonly int _duplicateSpacing;
    long _frame;

    public AudioMixer(int sampleRate = DefaultSampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        this.sampleRate = sampleRate;
        _limiter = new SoftLimiter(sampleRate);
        _glideStep = 1f / (GlideSeconds * sampleRate);
        _duplicateSpacing = (int)(DuplicateSpacingSeconds * sampleRate);
    }

    public int sampleRate { get; }
    /// <summary>The voices are heard: the stream goes to a device or a recording.</summary>
    public bool IsAvailable => true;

    /// <summary>Voices in the mix, fading ones included.</summary>
    public int voiceCount { get { lock (_gate) return _voices.Count; } }

    public void StartVoice(int voice, AudioClip clip, float startTime, bool loop, float volume, float pitch)
    {
        if (clip.sampleCount == 0) return;
        lock (_gate)
        {
            int same = 0;
            for (int i = 0; i < _voices.Count; i++)
            {
                var other = _voices[i];
                if (other.id == voice) other.stopping = true;
                else if (other.clip == clip && other.startFrame == _frame && !other.stopping) same++;
            }
            var v = _pool.Count > 0 ? _pool.Pop() : new MixerVoice();
            v.id = voice;
            v.clip = clip;
            v.loop = loop;
            v.step = Step(clip, pitch);
            v.position = Math.Clamp(startTime, 0f, clip.length) * clip.sampleRate;
            v.stopping = false;
            v.startFrame = _frame;
            v.delay = startTime > 0f ? 0 : same * _duplicateSpacing;
            v.duplicateScale = MathF.Pow(DuplicateGain, same);
            v.targetGain = Gain(clip, volume) * v.duplicateScale;
            // A clip started at its beginning opens with its own attack; one joined part-way glides in.
            v.gain = startTime > 0f ? 0f : v.targetGain;
            _voices.Add(v);
        }
    }

    public void UpdateVoice(int voice, bool loop, float volume, float pitch)
    {
        lock (_gate)
        {
            var v = Find(voice);
            if (v == null) return;
            v.loop = loop;
            v.step = Step(v.clip, pitch);
            v.targetGain = Gain(v.clip, volume) * v.duplicateScale;
        }
    }

    public void StopVoice(int voice)
    {
        lock (_gate)
        {
            var v = Find(voice);
            if (v != null) v.stopping = true;
        }
    }

    /// <summary>Marks the end of a frame: clips started after it no longer count as started together with earlier ones.</summary>
    public void Update()
    {
        lock (_gate) _frame++;
    }

    /// <summary>Fills <paramref name="output"/> with the next stretch of the mix, limited under full scale.</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        lock (_gate)
        {
            for (int i = _voices.Count - 1; i >= 0; i--)
            {
                var v = _voices[i];
                if (Mix(v, output)) continue;
                _voices.RemoveAt(i);
                v.clip = null!;
                _pool.Push(v);
            }
        }
        for (int i = 0; i < output.Length; i++) output[i] *= Headroom;
        _limiter.Process(output);
    }

    /// <summary>Adds one voice into the output; false when it has ended.</summary>
    bool Mix(MixerVoice v, Span<float> output)
    {
        var samples = v.clip.samples;
        int length = samples.Length;
        int ready = v.clip.readySampleCount;
        double pos = v.position, step = v.step;
        float gain = v.gain, target = v.stopping ? 0f : v.targetGain;
        int i = 0;
        if (v.delay > 0)
        {
            i = Math.Min(v.delay, output.Length);
            v.delay -= i;
        }
        for (; i < output.Length; i++)
        {
            if (gain != target)
            {
                gain = gain < target ? Math.Min(target, gain + _glideStep) : Math.Max(target, gain - _glideStep);
                if (gain == 0f && v.stopping) return false;
            }
            int at = (int)pos;
            float frac = (float)(pos - at);
            int next = at + 1;
            if (next >= length) next = v.loop ? 0 : at;
            // Samples not yet made play as silence.
            float a = at < ready ? samples[at] : 0f;
            float b = next < ready ? samples[next] : 0f;
            output[i] += (a + (b - a) * frac) * gain;
            pos += step;
            if (pos >= length)
            {
                if (!v.loop) return false;
                pos -= length * Math.Floor(pos / length);
            }
        }
        v.position = pos;
        v.gain = gain;
        return !(v.stopping && gain == 0f);
    }

    MixerVoice? Find(int voice)
    {
        for (int i = 0; i < _voices.Count; i++)
            if (_voices[i].id == voice && !_voices[i].stopping) return _voices[i];
        return null;
    }

    double Step(AudioClip clip, float pitch) => (double)Math.Clamp(pitch, 0.05f, 8f) * clip.sampleRate / sampleRate;

    static float Gain(AudioClip clip, float volume) => Mathf.Clamp01(volume) * clip.group.gain;
}
