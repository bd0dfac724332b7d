namespace Duskrun.Engine;

/// <summary>
/// Keeps a mixed stream under −1 dB true peak without audible clipping. The signal is delayed by a short
/// look-ahead while an envelope of the input's true peak (the wave between the samples, as a converter rebuilds
/// it: see <see cref="TruePeakMeter"/>) sets a gain that has come down by the time a peak leaves the delay,
/// and recovers slowly afterwards; a soft knee then bends whatever still rises above <see cref="Knee"/>
/// towards <see cref="Ceiling"/>, which no output sample exceeds, leaving room under <see cref="TruePeakCeiling"/>
/// for the wave between them.
/// </summary>
public sealed class SoftLimiter
{
    /// <summary>The level the gain aims true peaks at.</summary>
    public const float Threshold = 0.8f;
    /// <summary>Below this the output is the gained input unchanged.</summary>
    public const float Knee = 0.82f;
    /// <summary>The asymptote of the knee, under <see cref="TruePeakCeiling"/>.</summary>
    public const float Ceiling = 0.86f;
    /// <summary>−1 dB: the most the rebuilt wave of the output reaches.</summary>
    public static readonly float TruePeakCeiling = MathF.Pow(10f, -1f / 20f);
    const float LookAheadSeconds = 0.003f;
    const float ReleaseSeconds = 0.15f;

    readonly float[] _delay;
    readonly float _attack, _release;
    readonly TruePeakMeter _meter = new();
    int _pos;
    float _envelope, _gain = 1f;

    public SoftLimiter(int sampleRate)
    {
        _delay = new float[Math.Max(1, (int)(LookAheadSeconds * sampleRate))];
        // The gain moves most of the way to a lower target within the look-ahead.
        _attack = 1f - MathF.Exp(-3f / _delay.Length);
        _release = 1f - MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
    }

    /// <summary>The gain applied to the latest sample (1 when nothing is limited).</summary>
    public float gain => _gain;

    public void Process(Span<float> buffer)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            float x = buffer[i];
            if (!float.IsFinite(x)) x = 0f;
            float level = _meter.Push(x);
            // Peaks are held at once and let go with the release, so the gain stays down while they pass the delay.
            _envelope = level > _envelope ? level : _envelope + _release * (level - _envelope);
            float target = _envelope > Threshold ? Threshold / _envelope : 1f;
            _gain += (target < _gain ? _attack : _release) * (target - _gain);
            float delayed = _delay[_pos];
            _delay[_pos] = x;
            if (++_pos == _delay.Length) _pos = 0;
            buffer[i] = Bend(delayed * _gain);
        }
    }

    static float Bend(float y)
    {
        float a = Math.Abs(y);
        if (a <= Knee) return y;
        const float room = Ceiling - Knee;
        return MathF.CopySign(Knee + room * MathF.Tanh((a - Knee) / room), y);
    }
}
