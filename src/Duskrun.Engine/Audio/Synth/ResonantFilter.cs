namespace Duskrun.Engine.Synth;

/// <summary>
/// A two-pole band-pass filter (12 dB per octave each side, unity gain at its centre) whose centre may move
/// while it runs: the resonances of a voice, the body of a shot, the ring of struck metal.
/// </summary>
public struct ResonantFilter
{
    float _b0, _a1, _a2;
    float _x1, _x2, _y1, _y2;

    /// <summary>Centres the filter on <paramref name="hz"/>; a higher <paramref name="q"/> narrows it.</summary>
    public void Tune(float hz, float q, int sampleRate)
    {
        float w = 2f * MathF.PI * Math.Clamp(hz, 10f, 0.45f * sampleRate) / sampleRate;
        float alpha = MathF.Sin(w) / (2f * Math.Max(q, 0.1f));
        float a0 = 1f + alpha;
        _b0 = alpha / a0;
        _a1 = -2f * MathF.Cos(w) / a0;
        _a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        float y = _b0 * (x - _x2) - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1; _x1 = x;
        _y2 = _y1; _y1 = y;
        return y;
    }

    /// <summary>Filters a buffer in place at a fixed centre.</summary>
    public static void BandPass(Span<float> buffer, int sampleRate, float hz, float q)
    {
        var f = new ResonantFilter();
        f.Tune(hz, q, sampleRate);
        for (int i = 0; i < buffer.Length; i++) buffer[i] = f.Process(buffer[i]);
    }
}
