/*
 * Paints the splash and bolt pictures pixel by pixel and keeps them for reuse. Each set is made on
 * first access through its Lazy; later readers get the same array and textures, so a change made
 * by one is seen by the others. Fixed seeds make the random shapes repeat, and the order of the
 * random draws is part of each shape.
 */
using System.Numerics;
using Duskrun.Engine;

namespace zun.content.templates.effects;

/// <summary>Pictures the effects draw with, painted once per process: blood splashes and lightning bolts.</summary>
internal static class EffectTextures
{
    const int SplashSize = 64;
    const int BoltWidth = 32, BoltHeight = 128;

    static readonly Lazy<Texture[]> Splashes = new(() => new[] { splash(1), splash(2), splash(3) });
    static readonly Lazy<Texture[]> Bolts = new(() => new[] { bolt(11), bolt(12), bolt(13) });

    public static Texture[] bloodSplashes => Splashes.Value;
    public static Texture[] lightningBolts => Bolts.Value;

    /// <summary>A white blot with ragged edges and a few droplets: its alpha is the shape.</summary>
    static Texture splash(int seed)
    {
        var rnd = new Random(seed);
        var tex = new Texture("bloodSplash" + seed, SplashSize, SplashSize);
        tex.Fill(Color.clear);
        var lobes = new float[12];
        for (int i = 0; i < lobes.Length; i++) lobes[i] = 0.55f + (float)rnd.NextDouble() * 0.4f;
        var drops = new (Vector2 at, float r)[5];
        for (int i = 0; i < drops.Length; i++)
        {
            double a = rnd.NextDouble() * Math.PI * 2;
            float d = 0.7f + (float)rnd.NextDouble() * 0.25f;
            drops[i] = (new Vector2(MathF.Cos((float)a) * d, MathF.Sin((float)a) * d), 0.05f + (float)rnd.NextDouble() * 0.06f);
        }
        for (int y = 0; y < SplashSize; y++)
        for (int x = 0; x < SplashSize; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f) / (SplashSize * 0.5f) - Vector2.One;
            // Turns the pixel's angle into a place among the 12 lobes, wrapped to stay positive.
            // Along +y, a quarter turn gives 3, so lobe 3 sets the edge. Between lobes the edge is
            // blended, and lobe 11 blends back into lobe 0 to close the outline.
            float ang = (MathF.Atan2(p.Y, p.X) / (MathF.PI * 2f) + 1f) % 1f * lobes.Length;
            int i0 = (int)ang % lobes.Length, i1 = (i0 + 1) % lobes.Length;
            float edge = lobes[i0] + (lobes[i1] - lobes[i0]) * (ang - MathF.Floor(ang));
            // Alpha climbs from 0 at the edge to 1 about 0.083 inside it, under three pixels,
            // which softens the rim.
            float a = Mathf.Clamp01((edge - p.Length()) * 12f);
            foreach (var (at, r) in drops) a = MathF.Max(a, Mathf.Clamp01((r - Vector2.Distance(p, at)) * 40f));
            tex.SetPixel(x, y, new Color(1f, 1f, 1f, a));
        }
        tex.MarkChanged();
        return tex;
    }

    /// <summary>A jagged bright stroke from top to bottom with a soft glow and a side fork.</summary>
    static Texture bolt(int seed)
    {
        var rnd = new Random(seed);
        var tex = new Texture("lightningBolt" + seed, BoltWidth, BoltHeight);
        tex.Fill(Color.clear);
        float x = BoltWidth * 0.5f;
        // Falls in rows 42 to 83, so the fork's 29 rows end by row 112 and fit within the 128.
        int forkAt = BoltHeight / 3 + rnd.Next(BoltHeight / 3);
        float forkX = 0f;
        for (int y = 0; y < BoltHeight; y++)
        {
            if (y % 8 == 0) x = Math.Clamp(x + (float)(rnd.NextDouble() - 0.5) * 10f, 6f, BoltWidth - 6f);
            if (y == forkAt) forkX = x;
            stroke(tex, x, y, 1.2f);
            if (y > forkAt && y < forkAt + 30) stroke(tex, forkX + (y - forkAt) * 0.35f, y, 0.7f);
        }
        tex.MarkChanged();
        return tex;
    }

    /// <summary>
    /// Visits only columns that exist, so a fork that leans past the side is simply cut off.
    /// </summary>
    static void stroke(Texture tex, float cx, int y, float width)
    {
        for (int x = 0; x < tex.Width; x++)
        {
            float d = MathF.Abs(x + 0.5f - cx);
            float core = Mathf.Clamp01(width + 0.5f - d);
            float glow = Mathf.Clamp01(1f - d / (width * 5f)) * 0.45f;
            float a = MathF.Max(core, glow);
            // Only a stronger alpha overwrites, so the fork's faint glow cannot dim the main
            // stroke. At width 1.2 and distance 3 the core is 0 and the glow 0.225.
            if (a > tex.GetPixel(x, y).a) tex.SetPixel(x, y, new Color(0.85f + 0.15f * core, 0.9f + 0.1f * core, 1f, a));
        }
    }
}
