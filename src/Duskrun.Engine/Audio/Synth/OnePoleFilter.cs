namespace Duskrun.Engine.Synth;

/// <summary>Gentle (6 dB per octave) low- and high-pass filters, in place.</summary>
public static class OnePoleFilter
{
    /// <summary>Keeps what lies below <paramref name="cutoffHz"/>: muffles, darkens.</summary>
    public static void LowPass(Span<float> buffer, int sampleRate, float cutoffHz)
    {
        float a = Coefficient(sampleRate, cutoffHz);
        float y = 0f;
        for (int i = 0; i < buffer.Length; i++)
        {
            y += a * (buffer[i] - y);
            buffer[i] = y;
        }
    }

    /// <summary>Keeps what lies above <paramref name="cutoffHz"/>: thins, removes rumble.</summary>
    public static void HighPass(Span<float> buffer, int sampleRate, float cutoffHz)
    {
        float a = Coefficient(sampleRate, cutoffHz);
        float low = 0f;
        for (int i = 0; i < buffer.Length; i++)
        {
            low += a * (buffer[i] - low);
            buffer[i] -= low;
        }
    }

    static float Coefficient(int sampleRate, float cutoffHz)
        => 1f - MathF.Exp(-2f * MathF.PI * Math.Max(cutoffHz, 0f) / sampleRate);
}
