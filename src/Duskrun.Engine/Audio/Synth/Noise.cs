namespace Duskrun.Engine.Synth;

public enum NoiseColor
{
    /// <summary>Every frequency alike: hiss, the crack of a shot.</summary>
    White,
    /// <summary>Weighted to low frequencies: rumble, the body of an explosion.</summary>
    Brown,
}

/// <summary>Seeded noise added into sample buffers; the same seed gives the same sound.</summary>
public static class Noise
{
    public static void Add(Span<float> buffer, NoiseColor color, float amplitude = 1f, uint seed = 1)
    {
        uint state = seed == 0 ? 0x9E3779B9u : seed;
        float brown = 0f;
        for (int i = 0; i < buffer.Length; i++)
        {
            float white = Next(ref state);
            float v;
            if (color == NoiseColor.White) v = white;
            else
            {
                // Leaky integration of white noise; the gain brings it back to about full scale.
                brown = (brown + 0.02f * white) / 1.02f;
                v = Math.Clamp(brown * 3.5f, -1f, 1f);
            }
            buffer[i] += v * amplitude;
        }
    }

    /// <summary>Uniform in [-1, 1) from a xorshift generator.</summary>
    static float Next(ref uint s)
    {
        s ^= s << 13;
        s ^= s >> 17;
        s ^= s << 5;
        return (s >> 8) * (2f / (1 << 24)) - 1f;
    }
}
