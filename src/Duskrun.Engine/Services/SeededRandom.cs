/*
 * Expands a seed into two state words, which Next advances; the float, integer, vector and
 * rotation draws all consume that single stream. Changing how many draws a method makes, or their
 * order, therefore changes later results for the same seed. Reseed restarts the stream.
 */
using System.Numerics;

namespace Duskrun.Engine;

/// <summary>Deterministic random source (xorshift128+), the same sequence for the same seed on every machine.</summary>
public sealed class SeededRandom : IRandomSource
{
    ulong _s0, _s1;

    public SeededRandom(int seed) { Reseed(seed); }

    public void Reseed(int seed)
    {
        ulong z = (ulong)(uint)seed + 0x9E3779B97F4A7C15UL;
        _s0 = SplitMix(ref z);
        _s1 = SplitMix(ref z);
        // An all-zero state maps to itself, so Next would return 0 forever.
        if (_s0 == 0 && _s1 == 0) _s1 = 1;
    }

    static ulong SplitMix(ref ulong z)
    {
        z += 0x9E3779B97F4A7C15UL;
        ulong r = z;
        r = (r ^ (r >> 30)) * 0xBF58476D1CE4E5B9UL;
        r = (r ^ (r >> 27)) * 0x94D049BB133111EBUL;
        return r ^ (r >> 31);
    }

    ulong Next()
    {
        ulong s1 = _s0, s0 = _s1;
        _s0 = s0;
        s1 ^= s1 << 23;
        _s1 = s1 ^ s0 ^ (s1 >> 17) ^ (s0 >> 26);
        return _s1 + s0;
    }

    /// <summary>24 random bits as a float in [0, 1): never 1.</summary>
    public float Value01() => (Next() >> 40) * (1f / 16777216f);

    public float Range(float min, float max)
    {
        // Closed range: 24 bits over 2^24 - 1 steps reaches max exactly.
        float t = (Next() >> 40) * (1f / 16777215f);
        return min + (max - min) * t;
    }

    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min) return min;
        // Widening to long avoids int overflow: int.MinValue to int.MaxValue gives a span of
        // 4294967295.
        ulong span = (ulong)((long)maxExclusive - min);
        return (int)(min + (long)(Next() % span));
    }

    public Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            // Rejecting points of the cube outside the ball keeps the density uniform, so the
            // number of draws varies per call.
            if (v.LengthSquared() <= 1f) return v;
        }
    }

    public Vector3 OnUnitSphere()
    {
        while (true)
        {
            var v = InsideUnitSphere();
            float l = v.Length();
            // Redraws vectors too short to normalise reliably; a zero length would give NaN.
            if (l > 1e-3f) return v / l;
        }
    }

    public Quaternion RotationUniform()
    {
        float u1 = Value01(), u2 = Value01() * MathF.Tau, u3 = Value01() * MathF.Tau;
        float a = MathF.Sqrt(1f - u1), b = MathF.Sqrt(u1);
        // Unit length without normalising, since a² + b² = (1 - u1) + u1 = 1.
        return new Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3), b * MathF.Cos(u3));
    }
}
