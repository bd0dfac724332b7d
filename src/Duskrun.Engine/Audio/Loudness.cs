namespace Duskrun.Engine;

/// <summary>
/// How loud a sound is heard: the RMS level over the stretches of it that sound at all (10 ms blocks above a
/// gate, −50 dBFS by default), so a short shot and a long drone of the same strength measure alike.
/// </summary>
public static class Loudness
{
    public const float GateDb = -50f;
    const float BlockSeconds = 0.01f;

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

    /// <summary>A linear amplitude in decibels.</summary>
    public static float Db(float amplitude) => 20f * MathF.Log10(amplitude);
}
