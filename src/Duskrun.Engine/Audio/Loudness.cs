namespace Duskrun.Engine;

/// <summary>
/// How loud a sound is heard. <see cref="GatedRmsDb"/> is the RMS level over the stretches of it that sound
/// at all (10 ms blocks above a gate); the loudness in LUFS is measured through the <see cref="KWeighting"/>:
/// <see cref="LoudestLufs"/> over the loudest short window (how loud a shot strikes), <see cref="IntegratedLufs"/>
/// over a whole stream with the usual gates (how loud a session is).
/// </summary>
public static class Loudness
{
    public const float GateDb = -50f;
    const float BlockSeconds = 0.01f;
    /// <summary>The window a clip's strike is measured over.</summary>
    public const float StrikeSeconds = 0.1f;

    /// <summary>The gated RMS level in dBFS; negative infinity when nothing rises above the gate.</summary>
    public static float GatedRmsDb(ReadOnlySpan<float> samples, int sampleRate, float gateDb = GateDb)
    {
        int block = Math.Max(1, (int)(BlockSeconds * sampleRate));
        double gate = Math.Pow(10, gateDb / 10), sum = 0;
        long counted = 0;
        for (int from = 0; from < samples.Length; from += block)
        {
            int n = Math.Min(block, samples.Length - from);
            double e = 0;
            for (int i = from; i < from + n; i++) e += (double)samples[i] * samples[i];
            if (e / n <= gate) continue;
            sum += e;
            counted += n;
        }
        return counted == 0 ? float.NegativeInfinity : (float)(10 * Math.Log10(sum / counted));
    }

    /// <summary>
    /// The loudness (LUFS) of the loudest <paramref name="windowSeconds"/> of the sound, windows stepping by a
    /// millisecond; a sound shorter than the window counts as followed by silence. Negative infinity for silence.
    /// </summary>
    public static float LoudestLufs(ReadOnlySpan<float> samples, int sampleRate, float windowSeconds = StrikeSeconds)
    {
        int window = Math.Max(1, (int)(windowSeconds * sampleRate));
        int hop = Math.Max(1, sampleRate / 1000);
        // The running sum of squares up to each sample, of which only the last window's worth is kept: a
        // window's energy is the difference of the sums at its two ends.
        var running = new double[window + 1];
        var weighting = new KWeighting(sampleRate);
        double sum = 0, loudest = 0;
        int end = Math.Min(window, samples.Length);
        for (int i = 0; ; i++)
        {
            if (i == end)
            {
                loudest = Math.Max(loudest, sum - running[Math.Max(0, end - window) % running.Length]);
                if (end == samples.Length) break;
                end = Math.Min(end + hop, samples.Length);
            }
            double y = weighting.Process(samples[i]);
            sum += y * y;
            running[(i + 1) % running.Length] = sum;
        }
        return Lufs(loudest / window);
    }

    /// <summary>
    /// The integrated loudness (LUFS) of a stream: 400 ms blocks every 100 ms, those under −70 LUFS left out,
    /// then those more than 10 LU under the mean of the rest. Negative infinity when no block counts.
    /// </summary>
    public static float IntegratedLufs(ReadOnlySpan<float> samples, int sampleRate)
    {
        int block = (int)(0.4 * sampleRate), hop = (int)(0.1 * sampleRate);
        if (samples.Length < block) return float.NegativeInfinity;
        var weighting = new KWeighting(sampleRate);
        var hops = new double[samples.Length / hop];
        for (int h = 0; h < hops.Length; h++)
        {
            double e = 0;
            for (int i = h * hop; i < (h + 1) * hop; i++)
            {
                double y = weighting.Process(samples[i]);
                e += y * y;
            }
            hops[h] = e;
        }
        int perBlock = block / hop;
        var blocks = new List<double>(hops.Length);
        for (int b = 0; b + perBlock <= hops.Length; b++)
        {
            double e = 0;
            for (int h = b; h < b + perBlock; h++) e += hops[h];
            blocks.Add(e / (perBlock * hop));
        }
        double absolute = Math.Pow(10, (-70 + 0.691) / 10);
        // 10 LU under the mean of the blocks over the absolute gate.
        double relative = GatedMean(blocks, absolute) / 10;
        return Lufs(GatedMean(blocks, Math.Max(absolute, relative)));
    }

    static double GatedMean(List<double> blocks, double gate)
    {
        double sum = 0;
        int n = 0;
        foreach (var b in blocks)
        {
            if (b <= gate) continue;
            sum += b;
            n++;
        }
        return n == 0 ? 0 : sum / n;
    }

    static float Lufs(double meanSquare) => meanSquare > 0 ? (float)(-0.691 + 10 * Math.Log10(meanSquare)) : float.NegativeInfinity;

    /// <summary>A linear amplitude in decibels.</summary>
    public static float Db(float amplitude) => 20f * MathF.Log10(amplitude);
}
