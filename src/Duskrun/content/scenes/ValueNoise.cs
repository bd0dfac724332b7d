namespace zun.content.scenes;

/// <summary>Deterministic smooth noise on the ground plane, for colour variation and hills.</summary>
public static class ValueNoise
{
    /// <summary>A fixed value in [0, 1) for an integer lattice point and seed.</summary>
    public static float Hash(int x, int z, int seed)
    {
        uint h = (uint)x * 374761393u + (uint)z * 668265263u + (uint)seed * 2246822519u;
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777216f;
    }

    /// <summary>Smoothly interpolated lattice noise in [0, 1).</summary>
    public static float Sample(float x, float z, int seed)
    {
        int x0 = (int)MathF.Floor(x), z0 = (int)MathF.Floor(z);
        float fx = x - x0, fz = z - z0;
        fx = fx * fx * (3f - 2f * fx);
        fz = fz * fz * (3f - 2f * fz);
        float a = Hash(x0, z0, seed), b = Hash(x0 + 1, z0, seed);
        float c = Hash(x0, z0 + 1, seed), d = Hash(x0 + 1, z0 + 1, seed);
        float top = a + (b - a) * fx, bottom = c + (d - c) * fx;
        return top + (bottom - top) * fz;
    }

    /// <summary>Three octaves of <see cref="Sample"/>, still in [0, 1).</summary>
    public static float Fractal(float x, float z, int seed)
        => (Sample(x, z, seed) * 4f + Sample(x * 2.1f, z * 2.1f, seed + 1) * 2f + Sample(x * 4.3f, z * 4.3f, seed + 2)) / 7f;
}
