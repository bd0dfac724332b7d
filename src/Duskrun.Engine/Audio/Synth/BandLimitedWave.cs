namespace Duskrun.Engine.Synth;

/// <summary>
/// Square, saw and triangle waves without aliasing: each is kept as single-cycle tables holding only its first
/// 1, 2, 3, 4, 6, 8 … 512 harmonics, and a tone reads the two tables whose harmonics all lie below the
/// output's Nyquist frequency, blended by how close the next table is, so that no partial ever folds back and
/// a sweep changes its brightness smoothly.
/// </summary>
public static class BandLimitedWave
{
    const int Size = 4096;
    static readonly int[] HarmonicCounts = { 1, 2, 3, 4, 6, 8, 12, 16, 24, 32, 48, 64, 96, 128, 192, 256, 384, 512 };
    static readonly Lazy<float[][]> Square = new(() => Build(Waveform.Square));
    static readonly Lazy<float[][]> Saw = new(() => Build(Waveform.Saw));
    static readonly Lazy<float[][]> Triangle = new(() => Build(Waveform.Triangle));

    /// <summary>
    /// The wave at <paramref name="phase"/> (in cycles) played at <paramref name="hz"/> and
    /// <paramref name="sampleRate"/>; shaped as the ideal wave (a square is +1 over the first half cycle, a saw
    /// rises from −1 to 1, a triangle starts at −1) with only the partials the rate can carry.
    /// </summary>
    public static float Sample(Waveform waveform, double phase, float hz, int sampleRate)
    {
        if (waveform == Waveform.Sine) return MathF.Sin((float)((phase - Math.Floor(phase)) * 2 * Math.PI));
        float room = 0.5f * sampleRate / Math.Max(Math.Abs(hz), 1e-3f);
        if (room < 1f) return 0f;
        var tables = waveform switch { Waveform.Square => Square.Value, Waveform.Saw => Saw.Value, _ => Triangle.Value };
        int top = 0;
        while (top + 1 < HarmonicCounts.Length && HarmonicCounts[top + 1] <= room) top++;
        double p = (phase - Math.Floor(phase)) * Size;
        int i = (int)p;
        float f = (float)(p - i);
        float upper = Read(tables[top], i, f);
        if (top == 0 || top == HarmonicCounts.Length - 1) return upper;
        float blend = (room - HarmonicCounts[top]) / (HarmonicCounts[top + 1] - HarmonicCounts[top]);
        float lower = Read(tables[top - 1], i, f);
        return lower + (upper - lower) * blend;
    }

    static float Read(float[] t, int i, float f) => t[i] + (t[i + 1] - t[i]) * f;

    static float[][] Build(Waveform waveform)
    {
        var sine = new double[Size];
        var cosine = new double[Size];
        for (int n = 0; n < Size; n++) { sine[n] = Math.Sin(2 * Math.PI * n / Size); cosine[n] = Math.Cos(2 * Math.PI * n / Size); }
        var sum = new double[Size];
        var tables = new float[HarmonicCounts.Length][];
        int done = 0;
        for (int level = 0; level < HarmonicCounts.Length; level++)
        {
            for (int h = done + 1; h <= HarmonicCounts[level]; h++)
            {
                // Fourier series of the ideal shapes: saw 2p−1, square ±1, triangle from −1 at p = 0.
                double a; bool useCosine = false;
                if (waveform == Waveform.Saw) a = -2 / (Math.PI * h);
                else if (h % 2 == 0) continue;
                else if (waveform == Waveform.Square) a = 4 / (Math.PI * h);
                else { a = -8 / (Math.PI * Math.PI * h * h); useCosine = true; }
                var basis = useCosine ? cosine : sine;
                for (int n = 0; n < Size; n++) sum[n] += a * basis[(int)((long)h * n % Size)];
            }
            done = HarmonicCounts[level];
            var t = new float[Size + 1];
            for (int n = 0; n < Size; n++) t[n] = (float)sum[n];
            t[Size] = t[0];
            tables[level] = t;
        }
        return tables;
    }
}
