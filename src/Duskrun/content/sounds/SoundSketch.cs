using Duskrun.Engine;
using Duskrun.Engine.Synth;

namespace zun.content.sounds;

/// <summary>
/// A sound being drawn: a buffer of a fixed length into which tones and noise layers are laid at given
/// times, each with its own envelope and a short fade at its end, so that no layer stops with a click.
/// Finished with <see cref="ToClip"/>, which fades the end and sets the clip's loudness.
/// </summary>
sealed class SoundSketch
{
    public const int Rate = SynthMix.DefaultSampleRate;
    /// <summary>Every clip is made with its loudest 100 ms at this loudness (LUFS) before its group's level…</summary>
    public const float ClipLoudnessLufs = -14f;
    /// <summary>…unless that would lift its peak over this.</summary>
    public const float PeakCap = 0.95f;
    const float LayerFadeSeconds = 0.012f;
    const float ClipFadeSeconds = 0.03f;

    readonly float[] _buffer;
    /// <summary>
    /// Where each part is drawn before it is laid, one part at a time, as long as the longest part so far: one
    /// buffer per sketch instead of one per layer keeps the synthesis from filling the heap with short-lived arrays.
    /// </summary>
    float[]? _scratch;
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

    /// <summary>A silent stretch of the scratch buffer for a sound part from <paramref name="start"/>, cut at the end of the sketch.</summary>
    Span<float> Part(float start, float seconds)
    {
        int from = SynthMix.SampleAt(start, Rate);
        var part = Scratch(Math.Max(1, Math.Min(SynthMix.SampleAt(seconds, Rate), _buffer.Length - from)));
        part.Clear();
        return part;
    }

    /// <summary>The first <paramref name="length"/> samples of the scratch buffer, as it was left.</summary>
    Span<float> Scratch(int length)
    {
        if (_scratch == null || _scratch.Length < length) _scratch = new float[length];
        return _scratch.AsSpan(0, length);
    }

    void Lay(Span<float> part, float start)
    {
        SynthMix.FadeEnd(part, Rate, LayerFadeSeconds);
        SynthMix.MixInto(_buffer, part, 1f, SynthMix.SampleAt(start, Rate));
    }

    /// <summary>A uniform number in [0, 1) from the sketch's own sequence.</summary>
    float Draw()
    {
        _seed ^= _seed << 13;
        _seed ^= _seed >> 17;
        _seed ^= _seed << 5;
        return (_seed >> 8) / (float)(1 << 24);
    }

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

    /// <summary>
    /// Noise through a resonance sliding from <paramref name="fromHz"/> to <paramref name="toHz"/>: the body of
    /// a shot, the crunch of a blast. Its level is that of the band, not of the whole noise.
    /// </summary>
    public SoundSketch Body(float amp, float start, float seconds, float halfLife, float fromHz, float toHz, float q = 1.2f, float attack = 0.001f)
    {
        var part = Part(start, seconds);
        Noise.Add(part, NoiseColor.White, 1f, _seed++);
        var sweep = new PitchSweep(fromHz, toHz);
        var filter = new ResonantFilter();
        // Narrow bands pass less of the noise; the factor brings them back to about the same strength.
        float makeUp = amp * MathF.Sqrt(q * 2f);
        for (int i = 0; i < part.Length; i++)
        {
            if (i % 64 == 0) filter.Tune(sweep.FrequencyAt(i / (float)Math.Max(part.Length - 1, 1)), q, Rate);
            part[i] = filter.Process(part[i]) * makeUp;
        }
        new ExponentialEnvelope(halfLife, attack).Apply(part, Rate);
        Lay(part, start);
        return this;
    }

    /// <summary>
    /// <paramref name="count"/> short ticks scattered over a stretch, thinning out towards its end, each a
    /// band of noise between <paramref name="lowHz"/> and <paramref name="highHz"/>: debris, gravel, sparks.
    /// </summary>
    public SoundSketch Ticks(float amp, float start, float seconds, int count, float lowHz, float highHz, float tickSeconds = 0.012f)
    {
        for (int i = 0; i < count; i++)
        {
            // Squaring the draw gathers the ticks near the start, as falling debris does.
            float at = start + seconds * Draw() * Draw();
            float level = amp * (0.35f + 0.65f * Draw()) * (1f - 0.7f * (at - start) / seconds);
            float hz = lowHz * MathF.Pow(highHz / lowHz, Draw());
            Body(level, at, tickSeconds, tickSeconds * 0.25f, hz, hz * 0.8f, 2.5f, 0.0005f);
        }
        return this;
    }

    /// <summary>Struck metal: sine partials at the given frequencies, the higher ones dying sooner.</summary>
    public SoundSketch Ring(float amp, float start, float seconds, float halfLife, params float[] partialsHz)
    {
        for (int i = 0; i < partialsHz.Length; i++)
            Tone(Waveform.Sine, partialsHz[i], partialsHz[i] * 0.995f, amp / (1f + 0.6f * i), start, seconds, halfLife / (1f + 0.5f * i));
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

    /// <summary>
    /// A human voice: a buzzing throat sliding from <paramref name="fromHz"/> to <paramref name="toHz"/> with
    /// vibrato and a little unsteadiness, shaped by the resonances of a vowel moving from
    /// <paramref name="from"/> to <paramref name="to"/>, with <paramref name="breath"/> of breathy noise through
    /// the same resonances.
    /// </summary>
    public SoundSketch Voice(float fromHz, float toHz, float amp, float start, float seconds, float vibratoHz, float vibratoDepth,
        AdsrEnvelope env, Vowel from, Vowel to, float breath = 0.15f)
    {
        var part = Part(start, seconds);
        double phase = 0;
        float last = Math.Max(part.Length - 1, 1);
        var sweep = new PitchSweep(fromHz, toHz);
        ResonantFilter f1 = default, f2 = default, f3 = default;
        uint noise = _seed++ | 1u;
        float wobble = 0f;
        for (int i = 0; i < part.Length; i++)
        {
            float t = (float)i / Rate, along = i / last;
            if (i % 64 == 0)
            {
                var v = Vowel.Lerp(from, to, along);
                f1.Tune(v.f1, 6f, Rate);
                f2.Tune(v.f2, 8f, Rate);
                f3.Tune(v.f3, 10f, Rate);
                // A slow random drift of pitch: no throat holds a note perfectly.
                wobble += 0.15f * ((Draw() - 0.5f) * 0.02f - wobble);
            }
            float hz = sweep.FrequencyAt(along) * (1f + vibratoDepth * MathF.Sin(2f * MathF.PI * vibratoHz * t) + wobble);
            noise ^= noise << 13; noise ^= noise >> 17; noise ^= noise << 5;
            float hiss = ((noise >> 8) * (2f / (1 << 24)) - 1f) * breath;
            float throat = BandLimitedWave.Sample(Waveform.Saw, phase, hz, Rate) * (1f - breath) + hiss;
            part[i] = (f1.Process(throat) * 1.0f + f2.Process(throat) * 0.6f + f3.Process(throat) * 0.35f) * amp * 3f;
            phase += hz / Rate;
        }
        env.Apply(part, Rate);
        Lay(part, start);
        return this;
    }

    /// <summary>
    /// Adds the sound as it comes back from far off after <paramref name="delay"/> seconds: softer by
    /// <paramref name="gain"/>, its top dulled above <paramref name="lowPassHz"/>: the outdoor tail of a shot.
    /// </summary>
    public SoundSketch Echo(float delay, float gain, float lowPassHz)
    {
        var heard = _buffer.AsSpan(0, Math.Max(0, _buffer.Length - SynthMix.SampleAt(delay, Rate)));
        var echo = Scratch(heard.Length);
        heard.CopyTo(echo);
        OnePoleFilter.LowPass(echo, Rate, lowPassHz);
        OnePoleFilter.LowPass(echo, Rate, lowPassHz);
        SynthMix.MixInto(_buffer, echo, gain, SynthMix.SampleAt(delay, Rate));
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

    /// <summary>
    /// Saturates the whole sound as an overdriven speaker would: peaks are rounded off and the body thickens
    /// with overtones, so a blast sounds dense and crunchy instead of one spike over a quiet rumble.
    /// </summary>
    public SoundSketch Drive(float amount)
    {
        float peak = SynthMix.Peak(_buffer);
        if (peak <= 0f) return this;
        float k = amount / peak, norm = 1f / MathF.Tanh(amount);
        for (int i = 0; i < _buffer.Length; i++) _buffer[i] = MathF.Tanh(_buffer[i] * k) * norm * peak;
        return this;
    }

    /// <summary>The sketch as it stands, before its loudness is set.</summary>
    public ReadOnlySpan<float> Samples => _buffer;

    /// <summary>
    /// The finished clip in <paramref name="group"/>: its end faded out, then scaled so that its loudest 100 ms
    /// come to <see cref="ClipLoudnessLufs"/> plus <paramref name="offsetDb"/>, or less where its peak would pass
    /// <see cref="PeakCap"/>. Levelled by their strike, a short shot and a long drone are heard alike.
    /// </summary>
    public AudioClip ToClip(AudioGroup group, float offsetDb = 0f)
    {
        SynthMix.FadeEnd(_buffer, Rate, ClipFadeSeconds);
        float loudness = Loudness.LoudestLufs(_buffer, Rate);
        float peak = SynthMix.Peak(_buffer);
        if (peak > 0f && float.IsFinite(loudness))
        {
            float gain = MathF.Pow(10f, (ClipLoudnessLufs + offsetDb - loudness) / 20f);
            SynthMix.Gain(_buffer, Math.Min(gain, PeakCap / peak));
        }
        return SynthMix.ToClip(_name, _buffer, Rate, group);
    }
}
