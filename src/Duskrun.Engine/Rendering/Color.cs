/*
 * A value type of four floats, with factories from bytes and hex, named constants, blending and
 * exact component-wise equality. Nothing clamps the components, so scaling or multiplying can
 * leave the [0, 1] range. A default instance is all zeros and equals clear, not white.
 */
namespace Duskrun.Engine;

/// <summary>Linear RGBA colour with components in [0, 1].</summary>
public struct Color : IEquatable<Color>
{
    public float r, g, b, a;

    public Color(float r, float g, float b, float a = 1f) { this.r = r; this.g = g; this.b = b; this.a = a; }

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);
    /// <summary>
    /// The casts keep the low eight bits of each shift, so bits above the red byte are ignored and
    /// alpha is 1. 0xFF8000 gives r = 1, g = 128/255 (about 0.502), b = 0.
    /// </summary>
    public static Color FromHex(uint rgb) => FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    public static readonly Color white = new(1, 1, 1);
    public static readonly Color black = new(0, 0, 0);
    public static readonly Color red = new(1, 0, 0);
    public static readonly Color green = new(0, 1, 0);
    public static readonly Color blue = new(0, 0, 1);
    public static readonly Color yellow = new(1, 0.92f, 0.016f);
    public static readonly Color gray = new(0.5f, 0.5f, 0.5f);
    public static readonly Color clear = new(0, 0, 0, 0);

    public static Color Lerp(Color x, Color y, float t)
    {
        // Keeps the result between x and y: t = 1.5 returns y instead of overshooting.
        t = Mathf.Clamp01(t);
        return new Color(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    public Color WithAlpha(float alpha) => new(r, g, b, alpha);
    /// <summary>
    /// Alpha is scaled too, so dimming a colour this way also makes it more transparent; WithAlpha
    /// can restore it.
    /// </summary>
    public static Color operator *(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a * k);
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
    public bool Equals(Color o) => r == o.r && g == o.g && b == o.b && a == o.a;
    public override bool Equals(object? obj) => obj is Color c && Equals(c);
    public override int GetHashCode() => HashCode.Combine(r, g, b, a);
    public static bool operator ==(Color x, Color y) => x.Equals(y);
    public static bool operator !=(Color x, Color y) => !x.Equals(y);
    public override string ToString() => $"RGBA({r:0.###}, {g:0.###}, {b:0.###}, {a:0.###})";
}
