using System.Numerics;

namespace Duskrun.IconArt;

/// <summary>
/// The game's icon as shapes in a unit square (y down): a rounded tile holding a dusk sky over a low sun, dark
/// hills, the sandbag shelter in front and a red reticle above it. Each pixel averages a grid of samples, so the
/// edges stay smooth at every size.
/// </summary>
public static class IconPainter
{
    const int SamplesPerSide = 4;
    const float Horizon = 0.64f;
    static readonly Vector2 Sun = new(0.5f, Horizon);
    static readonly Vector2 Reticle = new(0.5f, 0.42f);

    /// <summary>The icon at <paramref name="size"/> × <paramref name="size"/> pixels as straight RGBA, row by row from the top.</summary>
    public static Vector4[] Paint(int size)
    {
        var pixels = new Vector4[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                Vector4 premultiplied = Vector4.Zero;
                for (int sy = 0; sy < SamplesPerSide; sy++)
                    for (int sx = 0; sx < SamplesPerSide; sx++)
                    {
                        var p = new Vector2((x + (sx + 0.5f) / SamplesPerSide) / size, (y + (sy + 0.5f) / SamplesPerSide) / size);
                        var c = Sample(p);
                        premultiplied += new Vector4(c.X * c.W, c.Y * c.W, c.Z * c.W, c.W);
                    }
                premultiplied /= SamplesPerSide * SamplesPerSide;
                float a = premultiplied.W;
                pixels[y * size + x] = a > 0 ? new Vector4(premultiplied.X / a, premultiplied.Y / a, premultiplied.Z / a, a) : Vector4.Zero;
            }
        return pixels;
    }

    /// <summary>The colour at one point of the unit square; alpha 0 outside the tile.</summary>
    static Vector4 Sample(Vector2 p)
    {
        float tile = RoundedSquare(p, 0.03f, 0.2f);
        if (tile > 0) return Vector4.Zero;
        var colour = Sky(p.Y);
        if (Vector2.Distance(p, Sun) < 0.19f) colour = Mix(new Vector3(1f, 0.86f, 0.5f), new Vector3(1f, 0.62f, 0.3f), (p.Y - 0.45f) / 0.2f);
        if (p.Y > Hills(p.X)) colour = new Vector3(0.2f, 0.11f, 0.17f);
        if (InShelter(p, out bool seam)) colour = seam ? new Vector3(0.36f, 0.27f, 0.17f) : new Vector3(0.66f, 0.53f, 0.34f);
        float ring = MathF.Abs(Vector2.Distance(p, Reticle) - 0.15f);
        bool tick = MathF.Abs(p.X - Reticle.X) < 0.018f && MathF.Abs(MathF.Abs(p.Y - Reticle.Y) - 0.17f) < 0.07f
            || MathF.Abs(p.Y - Reticle.Y) < 0.018f && MathF.Abs(MathF.Abs(p.X - Reticle.X) - 0.17f) < 0.07f;
        if (ring < 0.022f || tick || Vector2.Distance(p, Reticle) < 0.03f) colour = new Vector3(0.96f, 0.2f, 0.16f);
        // A dark rim just inside the tile's edge.
        if (tile > -0.025f) colour *= 0.55f;
        return new Vector4(colour, 1f);
    }

    static Vector3 Sky(float y)
    {
        var top = new Vector3(0.13f, 0.09f, 0.3f);
        var middle = new Vector3(0.62f, 0.24f, 0.36f);
        var low = new Vector3(0.98f, 0.55f, 0.3f);
        return y < 0.35f ? Mix(top, middle, y / 0.35f) : Mix(middle, low, (y - 0.35f) / (Horizon - 0.35f));
    }

    /// <summary>The height of the far hills' outline at <paramref name="x"/>.</summary>
    static float Hills(float x) => Horizon - 0.035f * (1f + MathF.Sin(x * 9f + 0.6f)) - 0.02f * MathF.Sin(x * 23f);

    /// <summary>Two rows of rounded sandbags across the bottom, the upper row offset by half a bag.</summary>
    static bool InShelter(Vector2 p, out bool seam)
    {
        seam = false;
        const float bagWidth = 0.2f, bagHeight = 0.09f, top = 0.74f;
        for (int row = 0; row < 2; row++)
        {
            float rowTop = top + row * bagHeight;
            if (p.Y < rowTop || p.Y > rowTop + bagHeight) continue;
            float offset = row == 0 ? 0.1f : 0f;
            float u = (p.X - offset) / bagWidth;
            float cell = u - MathF.Floor(u);
            var local = new Vector2((cell - 0.5f) * bagWidth, p.Y - rowTop - bagHeight / 2);
            float bag = RoundedBox(local, new Vector2(bagWidth / 2 - 0.004f, bagHeight / 2 - 0.004f), 0.035f);
            if (bag > 0) { seam = true; return true; }
            seam = bag > -0.008f;
            return true;
        }
        return p.Y > top + 2 * bagHeight;
    }

    static float RoundedSquare(Vector2 p, float inset, float radius)
        => RoundedBox(p - new Vector2(0.5f), new Vector2(0.5f - inset), radius);

    /// <summary>Signed distance to a box of half-size <paramref name="half"/> with rounded corners: negative inside.</summary>
    static float RoundedBox(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    static Vector3 Mix(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Math.Clamp(t, 0f, 1f));
}
