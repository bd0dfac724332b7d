using System.Numerics;
using Duskrun.Engine;

namespace zun.content.templates.pages;

/// <summary>
/// Small pictures of the pages drawn in code once and shared: the coin, the material gem, the video play mark,
/// the padlock and the owned tick. Edges are smoothed over one pixel so they stay clean when scaled.
/// </summary>
public static class PageIcons
{
    const int Size = 96;

    static readonly Lazy<Texture> Coin = new(() => Draw("coinIcon", CoinPixel));
    static readonly Lazy<Texture> Mate = new(() => Draw("mateIcon", MatePixel));
    static readonly Lazy<Texture> Play = new(() => Draw("playIcon", PlayPixel));
    static readonly Lazy<Texture> Padlock = new(() => Draw("lockIcon", LockPixel));
    static readonly Lazy<Texture> Tick = new(() => Draw("tickIcon", TickPixel));

    public static Texture coin => Coin.Value;
    public static Texture mate => Mate.Value;
    public static Texture play => Play.Value;
    public static Texture padlock => Padlock.Value;
    public static Texture tick => Tick.Value;

    static Texture Draw(string name, Func<Vector2, Color> shade)
    {
        var tex = new Texture(name, Size, Size);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                // Centred coordinates from -1 to 1, y up.
                var p = new Vector2((x + 0.5f) / Size * 2f - 1f, 1f - (y + 0.5f) / Size * 2f);
                tex.SetPixel(x, y, shade(p));
            }
        tex.MarkChanged();
        return tex;
    }

    /// <summary>Coverage of a shape from its signed distance (negative inside), smoothed over about a pixel.</summary>
    static float Cover(float distance) => Mathf.Clamp01(0.5f - distance * Size * 0.5f);

    /// <summary>Paints <paramref name="over"/> with coverage <paramref name="amount"/> on top of <paramref name="under"/>.</summary>
    static Color Over(Color under, Color over, float amount)
    {
        float a = over.a * amount;
        float outA = a + under.a * (1f - a);
        if (outA <= 0f) return Color.clear;
        float keep = under.a * (1f - a);
        return new Color((over.r * a + under.r * keep) / outA, (over.g * a + under.g * keep) / outA, (over.b * a + under.b * keep) / outA, outA);
    }

    static Color CoinPixel(Vector2 p)
    {
        float r = p.Length();
        var rim = Color.FromHex(0xC98A12);
        var face = Color.FromHex(0xFFD23F);
        var c = Over(Color.clear, rim, Cover(r - 0.92f));
        c = Over(c, face, Cover(r - 0.74f));
        // A raised bar across the face and a highlight towards the upper left.
        float bar = MathF.Max(MathF.Abs(p.X) - 0.13f, MathF.Abs(p.Y) - 0.42f);
        c = Over(c, rim, Cover(bar) * Cover(r - 0.74f));
        float shine = (p - new Vector2(-0.35f, 0.38f)).Length();
        c = Over(c, new Color(1f, 1f, 0.85f), Cover(shine - 0.14f) * 0.8f);
        return c;
    }

    static Color MatePixel(Vector2 p)
    {
        // A cut gem: a diamond outline with a lighter upper facet.
        float d = MathF.Abs(p.X) * 0.9f + MathF.Abs(p.Y + 0.05f) * 0.75f - 0.72f;
        var c = Over(Color.clear, Color.FromHex(0x1F6FD6), Cover(d));
        float facet = MathF.Max(d + 0.16f, -(p.Y + 0.05f));
        c = Over(c, Color.FromHex(0x7CC8FF), Cover(facet));
        float glint = (p - new Vector2(-0.18f, 0.3f)).Length();
        return Over(c, Color.white, Cover(glint - 0.08f) * 0.9f);
    }

    static Color PlayPixel(Vector2 p)
    {
        // A right-pointing triangle in a white ring.
        float ring = MathF.Abs(p.Length() - 0.82f) - 0.09f;
        var c = Over(Color.clear, Color.white, Cover(ring));
        var a = new Vector2(-0.28f, 0.42f);
        var b = new Vector2(0.48f, 0f);
        var d = new Vector2(-0.28f, -0.42f);
        float tri = MathF.Max(MathF.Max(Outside(p, a, b), Outside(p, b, d)), Outside(p, d, a));
        return Over(c, Color.white, Cover(tri));
    }

    /// <summary>Signed distance from the line through a and b, positive on its right (outside a clockwise outline).</summary>
    static float Outside(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 dir = Vector2.Normalize(b - a);
        Vector2 toP = p - a;
        return toP.X * -dir.Y + toP.Y * dir.X;
    }

    static Color LockPixel(Vector2 p)
    {
        var body = Color.FromHex(0xE8E8EC);
        float box = MathF.Max(MathF.Abs(p.X) - 0.55f, MathF.Abs(p.Y + 0.3f) - 0.42f);
        var c = Over(Color.clear, body, Cover(box));
        float shackle = MathF.Abs((p - new Vector2(0f, 0.2f)).Length() - 0.36f) - 0.1f;
        if (p.Y > 0.12f) c = Over(c, body, Cover(shackle));
        float hole = (p - new Vector2(0f, -0.28f)).Length() - 0.1f;
        return Over(c, Color.FromHex(0x30323A), Cover(hole));
    }

    static Color TickPixel(Vector2 p)
    {
        var disc = Over(Color.clear, Color.FromHex(0x2FB34A), Cover(p.Length() - 0.9f));
        float a = Segment(p, new Vector2(-0.45f, 0.02f), new Vector2(-0.12f, -0.32f)) - 0.12f;
        float b = Segment(p, new Vector2(-0.12f, -0.32f), new Vector2(0.5f, 0.38f)) - 0.12f;
        return Over(disc, Color.white, Cover(MathF.Min(a, b)));
    }

    static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float t = Mathf.Clamp01(Vector2.Dot(p - a, ab) / ab.LengthSquared());
        return (p - (a + ab * t)).Length();
    }
}
