namespace Duskrun.Engine;

/// <summary>
/// The peak a sound reaches between its samples, as a converter rebuilding the wave sees it: each sample
/// pushed in is interpolated at three points between it and the one before (four times the sample rate)
/// through a windowed-sinc filter, and <see cref="Push"/> gives the largest magnitude of those and of the
/// sample itself. The answer lags the input by <see cref="Latency"/> samples.
/// </summary>
public sealed class TruePeakMeter
{
    const int Phases = 4;
    const int TapsPerPhase = 12;
    /// <summary>Samples between a pushed sample and the stretch its answer covers.</summary>
    public const int Latency = TapsPerPhase / 2;
    static readonly float[][] Kernel = MakeKernel();

    readonly float[] _history = new float[TapsPerPhase * 2];
    int _pos;

    static float[][] MakeKernel()
    {
        var kernel = new float[Phases][];
        int length = Phases * TapsPerPhase;
        for (int p = 0; p < Phases; p++)
        {
            kernel[p] = new float[TapsPerPhase];
            for (int k = 0; k < TapsPerPhase; k++)
            {
                // Tap k of phase p sits at this many input samples from the interpolated point.
                double t = k - (TapsPerPhase / 2 - 1) - p / (double)Phases;
                double sinc = Math.Abs(t) < 1e-9 ? 1 : Math.Sin(Math.PI * t) / (Math.PI * t);
                double n = (k * Phases + Phases - 1 - p + 0.5) / length;
                double window = 0.42 - 0.5 * Math.Cos(2 * Math.PI * n) + 0.08 * Math.Cos(4 * Math.PI * n);
                kernel[p][k] = (float)(sinc * window);
            }
        }
        return kernel;
    }

    /// <summary>Takes the next sample; the largest magnitude of the rebuilt wave <see cref="Latency"/> samples back.</summary>
    public float Push(float x)
    {
        // The history is kept twice over so that the taps read one unbroken stretch.
        _history[_pos] = x;
        _history[_pos + TapsPerPhase] = x;
        if (++_pos == TapsPerPhase) _pos = 0;
        var recent = _history.AsSpan(_pos, TapsPerPhase);
        float peak = Math.Abs(recent[TapsPerPhase / 2]);
        for (int p = 1; p < Phases; p++)
        {
            var h = Kernel[p];
            float y = 0f;
            for (int k = 0; k < TapsPerPhase; k++) y += h[k] * recent[TapsPerPhase - 1 - k];
            peak = Math.Max(peak, Math.Abs(y));
        }
        return peak;
    }

    /// <summary>The true peak of a whole sound, as a linear magnitude.</summary>
    public static float Of(ReadOnlySpan<float> samples)
    {
        var meter = new TruePeakMeter();
        float peak = 0f;
        for (int i = 0; i < samples.Length; i++) peak = Math.Max(peak, meter.Push(samples[i]));
        for (int i = 0; i < Latency; i++) peak = Math.Max(peak, meter.Push(0f));
        return peak;
    }
}
