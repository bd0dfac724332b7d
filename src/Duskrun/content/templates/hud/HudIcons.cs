/*
 * Draws the HUD's icons in code instead of loading image files. Reading a property takes the value
 * of its Lazy field, which runs the paint method on the first read and hands back that same
 * Texture afterwards, so a change to its pixels shows wherever it is used. Shapes go through
 * IconPainter in units of 0 to 1 with y pointing down, and since later shapes cover earlier ones,
 * a wide Ink shape comes first and a narrower bright one over it leaves a dark rim. Only the
 * vignette sets its pixels directly.
 */
using System.Numerics;
using Duskrun.Engine;

namespace zun.content.templates.hud;

/// <summary>
/// The HUD's pictures, painted once and shared: the aim reticle, the focus ring, key, bomb, power bolt and
/// gear, and three two-cell sheets for the settings switches (cell 1 on, cell 2 off with a red slash).
/// </summary>
public static class HudIcons
{
    /// <summary>
    /// Side of one cell in pixels. Shapes are given as fractions of it, so changing it alters the
    /// sharpness but not the layout.
    /// </summary>
    const int Size = 128;
    static readonly Color Ink = new(0.05f, 0.05f, 0.08f, 1f);
    static readonly Color White = Color.white;
    static readonly Color Gold = Color.FromHex(0xFFC83D);
    static readonly Color Slash = Color.FromHex(0xE8362E);

    static readonly Lazy<Texture> Reticle = new(paintReticle);
    /// <summary>
    /// The stroke's outer edge lies at 0.42 + 0.04 = 0.46 from the centre, inside the 0.5 where the
    /// picture ends.
    /// </summary>
    static readonly Lazy<Texture> Ring = new(() => new IconPainter("hudRing", Size).ring(V(0.5f, 0.5f), 0.42f, 0.08f, White).texture);
    static readonly Lazy<Texture> Key = new(paintKey);
    static readonly Lazy<Texture> Bomb = new(paintBomb);
    static readonly Lazy<Texture> Bolt = new(paintBolt);
    static readonly Lazy<Texture> Gear = new(paintGear);
    static readonly Lazy<Texture> MusicSheet = new(() => paintSwitch("hudMusic", drawNote));
    static readonly Lazy<Texture> SoundSheet = new(() => paintSwitch("hudSound", drawSpeaker));
    static readonly Lazy<Texture> VibeSheet = new(() => paintSwitch("hudVibe", drawPhone));
    static readonly Lazy<Texture> Vignette = new(paintVignette);

    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A white ring with a dark edge, four ticks and a centre dot.</summary>
    public static Texture reticle => Reticle.Value;
    public static Texture ring => Ring.Value;
    public static Texture key => Key.Value;
    public static Texture bomb => Bomb.Value;
    public static Texture bolt => Bolt.Value;
    public static Texture gear => Gear.Value;
    public static Texture musicSheet => MusicSheet.Value;
    public static Texture soundSheet => SoundSheet.Value;
    public static Texture vibeSheet => VibeSheet.Value;

    /// <summary>Clear in the middle, opaque towards the edges: the hurt tint darkens the screen's rim, not the view.</summary>
    public static Texture vignette => Vignette.Value;

    static Texture paintVignette()
    {
        const int n = 64;
        var tex = new Texture("hudVignette", n, n);
        for (int y = 0; y < n; y++)
        for (int x = 0; x < n; x++)
        {
            float dx = (x + 0.5f) / n - 0.5f, dy = (y + 0.5f) / n - 0.5f;
            // 0.7071 is half the diagonal of the unit square, so d runs from about 0 at the centre
            // to about 1 in the corners. The fade starts at d = 0.5; the middle of a side has d of
            // about 0.7, which is 0.39 of the way through it.
            float d = MathF.Sqrt(dx * dx + dy * dy) / 0.7071f;
            tex.SetPixel(x, y, White.WithAlpha(Mathf.SmoothStep(0f, 1f, (d - 0.5f) / 0.5f)));
        }
        return tex;
    }

    static Texture paintReticle()
    {
        var p = new IconPainter("hudReticle", Size);
        Vector2 c = V(0.5f, 0.5f);
        p.ring(c, 0.36f, 0.1f, Ink).ring(c, 0.36f, 0.055f, White);
        // Each tick runs from 0.48 to 0.3 from the centre and so crosses the ring, whose dark band
        // spans 0.31 to 0.41. The ticks must follow the ring to lie on top of it.
        foreach (var (a, b) in new[] { (V(0.5f, 0.02f), V(0.5f, 0.2f)), (V(0.5f, 0.8f), V(0.5f, 0.98f)), (V(0.02f, 0.5f), V(0.2f, 0.5f)), (V(0.8f, 0.5f), V(0.98f, 0.5f)) })
            p.line(a, b, 0.09f, Ink).line(a, b, 0.045f, White);
        return p.disc(c, 0.06f, Ink).disc(c, 0.035f, Slash).texture;
    }

    static Texture paintKey()
    {
        var p = new IconPainter("hudKey", Size);
        // The whole key is laid down in Ink before any Gold; finishing part by part would let the
        // shaft's dark rim cut across the gold bow.
        p.ring(V(0.3f, 0.5f), 0.17f, 0.12f, Ink).line(V(0.45f, 0.5f), V(0.9f, 0.5f), 0.16f, Ink)
         .line(V(0.75f, 0.5f), V(0.75f, 0.7f), 0.14f, Ink).line(V(0.87f, 0.5f), V(0.87f, 0.66f), 0.14f, Ink);
        return p.ring(V(0.3f, 0.5f), 0.17f, 0.07f, Gold).line(V(0.45f, 0.5f), V(0.9f, 0.5f), 0.09f, Gold)
         .line(V(0.75f, 0.5f), V(0.75f, 0.68f), 0.08f, Gold).line(V(0.87f, 0.5f), V(0.87f, 0.64f), 0.08f, Gold).texture;
    }

    static Texture paintBomb()
    {
        var p = new IconPainter("hudBomb", Size);
        p.disc(V(0.45f, 0.6f), 0.32f, Ink).disc(V(0.45f, 0.6f), 0.27f, Color.FromHex(0x2E3440))
         .disc(V(0.36f, 0.5f), 0.07f, Color.FromHex(0x8A96A8))
         .box(V(0.55f, 0.22f), V(0.72f, 0.36f), Ink)
         .line(V(0.66f, 0.24f), V(0.8f, 0.1f), 0.05f, Color.FromHex(0xC9A86A));
        return p.disc(V(0.82f, 0.09f), 0.08f, Color.FromHex(0xFF7A1A)).disc(V(0.82f, 0.09f), 0.04f, Gold).texture;
    }

    static Texture paintBolt()
    {
        // Corners in order around the outline, because polygon joins each point to the next and
        // the last to the first.
        Vector2[] bolt = { V(0.58f, 0.04f), V(0.22f, 0.56f), V(0.46f, 0.56f), V(0.36f, 0.96f), V(0.8f, 0.4f), V(0.54f, 0.4f) };
        var p = new IconPainter("hudBolt", Size);
        return p.polygon(Ink, grow(bolt, 1.16f)).polygon(White, bolt).texture;
    }

    static Texture paintGear()
    {
        var p = new IconPainter("hudGear", Size);
        Vector2 c = V(0.5f, 0.5f);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var d = V(MathF.Cos(a), MathF.Sin(a));
            p.line(c + d * 0.2f, c + d * 0.4f, 0.17f, Ink);
        }
        p.disc(c, 0.3f, Ink);
        // The white teeth need their own pass after the Ink hub: drawn in the first loop, their
        // inner ends would vanish under that disc of radius 0.3.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var d = V(MathF.Cos(a), MathF.Sin(a));
            p.line(c + d * 0.2f, c + d * 0.37f, 0.11f, White);
        }
        return p.disc(c, 0.26f, White).disc(c, 0.11f, Ink).texture;
    }

    static Texture paintSwitch(string name, Action<IconPainter> draw)
    {
        var p = new IconPainter(name, Size, 2);
        draw(p.cell(0));
        draw(p.cell(1));
        // The painter still points at cell 1 after the second draw, so the slash lands only on the
        // "off" picture. Selecting another cell before this would move it.
        p.line(V(0.15f, 0.15f), V(0.85f, 0.85f), 0.16f, Ink).line(V(0.15f, 0.15f), V(0.85f, 0.85f), 0.09f, Slash);
        return p.texture;
    }

    static void drawNote(IconPainter p)
    {
        // Stem and flag get both Ink strokes before both white ones, so no dark edge separates
        // them where they meet.
        p.disc(V(0.34f, 0.72f), 0.15f, Ink).disc(V(0.34f, 0.72f), 0.1f, White)
         .line(V(0.44f, 0.72f), V(0.44f, 0.2f), 0.11f, Ink).line(V(0.44f, 0.22f), V(0.74f, 0.32f), 0.13f, Ink)
         .line(V(0.44f, 0.72f), V(0.44f, 0.2f), 0.06f, White).line(V(0.44f, 0.22f), V(0.72f, 0.31f), 0.08f, White);
    }

    static void drawSpeaker(IconPainter p)
    {
        Vector2[] cone = { V(0.14f, 0.38f), V(0.3f, 0.38f), V(0.52f, 0.18f), V(0.52f, 0.82f), V(0.3f, 0.62f), V(0.14f, 0.62f) };
        // The two bars touch neither each other nor the cone, so each can be finished, Ink then
        // white, before the next.
        p.polygon(Ink, grow(cone, 1.14f)).polygon(White, cone)
         .line(V(0.64f, 0.36f), V(0.64f, 0.64f), 0.1f, Ink).line(V(0.64f, 0.36f), V(0.64f, 0.64f), 0.05f, White)
         .line(V(0.8f, 0.26f), V(0.8f, 0.74f), 0.1f, Ink).line(V(0.8f, 0.26f), V(0.8f, 0.74f), 0.05f, White);
    }

    static void drawPhone(IconPainter p)
    {
        p.box(V(0.33f, 0.14f), V(0.67f, 0.86f), Ink).box(V(0.38f, 0.2f), V(0.62f, 0.8f), White)
         .line(V(0.2f, 0.35f), V(0.2f, 0.65f), 0.07f, White).line(V(0.8f, 0.35f), V(0.8f, 0.65f), 0.07f, White)
         .line(V(0.09f, 0.42f), V(0.09f, 0.58f), 0.06f, White).line(V(0.91f, 0.42f), V(0.91f, 0.58f), 0.06f, White);
    }

    /// <summary>The polygon scaled about its centre, for a dark rim behind it.</summary>
    static Vector2[] grow(Vector2[] pts, float k)
    {
        // The centre is the mean of the corners, not of the area, so closely set corners pull it
        // their way.
        Vector2 c = Vector2.Zero;
        foreach (var v in pts) c += v;
        c /= pts.Length;
        var r = new Vector2[pts.Length];
        // Corners move in proportion to their distance from the centre, so the rim is widest at
        // the far ones. The speaker's corner (0.52, 0.18), with centre (0.32, 0.5) and k = 1.14,
        // goes to about (0.548, 0.135). The input stays unchanged, as callers paint it next.
        for (int i = 0; i < pts.Length; i++) r[i] = c + (pts[i] - c) * k;
        return r;
    }
}
