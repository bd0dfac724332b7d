using Duskrun.Engine;
using Duskrun.Engine.Synth;

namespace zun.content.sounds;

/// <summary>
/// A sound being drawn: a buffer of a fixed length into which tones and noise bursts are laid at given
/// times, each with its own fade. Finished with <see cref="ToClip"/>, which normalises the peak.
/// </summary>
sealed class SoundSketch
{
    public const int Rate = SynthMix.DefaultSampleRate;
    readonly float[] _buffer;
    readonly string _name;
    uint _seed;

    public SoundSketch(string name, float seconds)
    {
        _name = name;
        _buffer = SynthMix.Silence(seconds, Rate);
        // Each clip's noise differs but is the same on every run (string hash codes change per process).
        _seed = 2166136261u;
        foreach (char c in name) _seed = (_seed ^ c) * 16777619u;
        _seed |= 1u;
    }

    public float Length => (float)_buffer.Length / Rate;

    /// <summary>A scratch buffer for a sound part from <paramref name="start"/>, cut at the end of the sketch.</summary>
    float[] Part(float start, float seconds)
    {
        int from = SynthMix.SampleAt(start, Rate);
        return new float[Math.Max(1, Math.Min(SynthMix.SampleAt(seconds, Rate), _buffer.Length - from))];
    }

    void Lay(float[] part, float start) => SynthMix.MixInto(_buffer, part, 1f, SynthMix.SampleAt(start, Rate));

    /// <summary>A tone sliding from <paramref name="fromHz"/> to <paramref name="toHz"/>, fading with a half-life.</summary>
    public SoundSketch Tone(Waveform wave, float fromHz, float toHz, float amp, float start, float seconds, float halfLife, float lowPassHz = 0f)
    {
        var part = Part(start, seconds);
        Oscillator.Add(part, Rate, wave, new PitchSweep(fromHz, toHz), amp);
        if (lowPassHz > 0f) OnePoleFilter.LowPass(part, Rate, lowPassHz);
        new ExponentialEnvelope(halfLife).Apply(part, Rate);
        Lay(part, start);
        return this;
    }

    /// <summary>A held note with attack, decay, sustain and release.</summary>
    public SoundSketch Note(Waveform wave, float hz, float amp, float start, float seconds, AdsrEnvelope env, float lowPassHz = 0f)
    {
        var part = Part(start, seconds);
        Oscillator.Add(part, Rate, wave, PitchSweep.Constant(hz), amp);
        if (lowPassHz > 0f) OnePoleFilter.LowPass(part, Rate, lowPassHz);
        env.Apply(part, Rate);
        Lay(part, start);
        return this;
    }

    /// <summary>A voice-like tone: a slide with vibrato, darkened, shaped by an envelope (yells, groans, roars).</summary>
    public SoundSketch Voice(float fromHz, float toHz, float amp, float start, float seconds, float vibratoHz, float vibratoDepth, AdsrEnvelope env, float lowPassHz)
    {
        var part = Part(start, seconds);
        double phase = 0;
        float last = Math.Max(part.Length - 1, 1);
        var sweep = new PitchSweep(fromHz, toHz);
        for (int i = 0; i < part.Length; i++)
        {
            float t = (float)i / Rate;
            float hz = sweep.FrequencyAt(i / last) * (1f + vibratoDepth * MathF.Sin(2f * MathF.PI * vibratoHz * t));
            part[i] = (Oscillator.Sample(Waveform.Saw, phase) * 0.7f + Oscillator.Sample(Waveform.Square, phase * 0.5) * 0.3f) * amp;
            phase += hz / Rate;
        }
        OnePoleFilter.LowPass(part, Rate, lowPassHz);
        OnePoleFilter.LowPass(part, Rate, lowPassHz * 1.5f);
        env.Apply(part, Rate);
        Lay(part, start);
        return this;
    }

    /// <summary>A burst of noise, band-limited by the two filters (0 leaves a side open), fading with a half-life.</summary>
    public SoundSketch Burst(NoiseColor color, float amp, float start, float seconds, float halfLife, float lowPassHz = 0f, float highPassHz = 0f, float attack = 0.002f)
    {
        var part = Part(start, seconds);
        Noise.Add(part, color, amp, _seed++);
        if (lowPassHz > 0f) OnePoleFilter.LowPass(part, Rate, lowPassHz);
        if (highPassHz > 0f) OnePoleFilter.HighPass(part, Rate, highPassHz);
        new ExponentialEnvelope(halfLife, attack).Apply(part, Rate);
        Lay(part, start);
        return this;
    }

    /// <summary>Noise that swells and fades (whooshes, engines, wind), with a cutoff moving from one frequency to another.</summary>
    public SoundSketch Swell(NoiseColor color, float amp, float start, float seconds, AdsrEnvelope env, float fromCutoffHz, float toCutoffHz, float highPassHz = 0f)
    {
        var part = Part(start, seconds);
        Noise.Add(part, color, amp, _seed++);
        // A low-pass whose cutoff moves along the sound, applied in short blocks.
        var sweep = new PitchSweep(fromCutoffHz, toCutoffHz);
        const int block = 256;
        float y = 0f, coefficient = 0f;
        for (int i = 0; i < part.Length; i++)
        {
            if (i % block == 0)
            {
                float hz = sweep.FrequencyAt(i / (float)Math.Max(part.Length - 1, 1));
                coefficient = 1f - MathF.Exp(-2f * MathF.PI * hz / Rate);
            }
            y += coefficient * (part[i] - y);
            part[i] = y;
        }
        if (highPassHz > 0f) OnePoleFilter.HighPass(part, Rate, highPassHz);
        env.Apply(part, Rate);
        Lay(part, start);
        return this;
    }

    /// <summary>Makes the loudness beat at <paramref name="hz"/> (spinning, buzzing, hovering) over a stretch.</summary>
    public SoundSketch Tremolo(float hz, float depth, float start = 0f, float seconds = float.MaxValue)
    {
        int from = SynthMix.SampleAt(start, Rate);
        int to = seconds >= float.MaxValue ? _buffer.Length : Math.Min(_buffer.Length, from + SynthMix.SampleAt(seconds, Rate));
        for (int i = from; i < to; i++)
        {
            float t = (float)(i - from) / Rate;
            _buffer[i] *= 1f - depth * 0.5f * (1f + MathF.Sin(2f * MathF.PI * hz * t));
        }
        return this;
    }

    /// <summary>Lays a finished sound into this one.</summary>
    public SoundSketch Add(ReadOnlySpan<float> other, float gain, float start)
    {
        SynthMix.MixInto(_buffer, other, gain, SynthMix.SampleAt(start, Rate));
        return this;
    }

    public ReadOnlySpan<float> Samples => _buffer;

    public AudioClip ToClip(float peak = 0.9f)
    {
        SynthMix.Normalize(_buffer, peak);
        return SynthMix.ToClip(_name, _buffer, Rate);
    }
}
