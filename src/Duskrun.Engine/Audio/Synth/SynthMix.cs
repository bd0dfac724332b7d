namespace Duskrun.Engine.Synth;

/// <summary>Buffers and how they combine: silence of a length, mixing at an offset, gain, end fades and peak normalising.</summary>
public static class SynthMix
{
    public const int DefaultSampleRate = AudioMixer.DefaultSampleRate;

    /// <summary>A silent buffer of <paramref name="seconds"/> (at least one sample).</summary>
    public static float[] Silence(float seconds, int sampleRate = DefaultSampleRate)
        => new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))];

    /// <summary>Adds <paramref name="source"/> × <paramref name="gain"/> into <paramref name="destination"/> from sample <paramref name="offset"/>; what does not fit is cut.</summary>
    public static void MixInto(Span<float> destination, ReadOnlySpan<float> source, float gain = 1f, int offset = 0)
    {
        for (int i = 0; i < source.Length; i++)
        {
            int d = offset + i;
            if (d < 0) continue;
            if (d >= destination.Length) break;
            destination[d] += source[i] * gain;
        }
    }

    /// <summary>The sample index of a time in seconds.</summary>
    public static int SampleAt(float seconds, int sampleRate = DefaultSampleRate) => (int)MathF.Round(seconds * sampleRate);

    public static void Gain(Span<float> buffer, float gain)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= gain;
    }

    /// <summary>
    /// Fades the last <paramref name="seconds"/> of the buffer (at most a quarter of it) down to silence along a
    /// squared half cosine, so that a sound cut at its end stops without a click.
    /// </summary>
    public static void FadeEnd(Span<float> buffer, int sampleRate, float seconds)
    {
        int n = Math.Min((int)(seconds * sampleRate), buffer.Length / 4);
        if (n <= 0) { if (buffer.Length > 0) buffer[^1] = 0f; return; }
        int start = buffer.Length - n;
        for (int i = 0; i < n; i++)
        {
            float g = 0.5f * (1f + MathF.Cos(MathF.PI * (i + 1) / n));
            buffer[start + i] *= g * g;
        }
    }

    /// <summary>The largest absolute sample.</summary>
    public static float Peak(ReadOnlySpan<float> buffer)
    {
        float peak = 0f;
        for (int i = 0; i < buffer.Length; i++) peak = Math.Max(peak, Math.Abs(buffer[i]));
        return peak;
    }

    /// <summary>Scales the buffer so its peak is exactly <paramref name="peak"/> (clamped to at most 1), so a loud mix never clips; silence stays silent.</summary>
    public static void Normalize(Span<float> buffer, float peak = 0.9f)
    {
        float current = Peak(buffer);
        if (current <= 0f || !float.IsFinite(current)) return;
        Gain(buffer, Math.Clamp(peak, 0f, 1f) / current);
    }

    /// <summary>A clip from a finished buffer.</summary>
    public static AudioClip ToClip(string name, ReadOnlySpan<float> buffer, int sampleRate = DefaultSampleRate, AudioGroup? group = null)
        => new(name, buffer, sampleRate, group);
}
