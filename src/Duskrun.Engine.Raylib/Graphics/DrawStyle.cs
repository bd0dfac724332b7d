using System.Numerics;

namespace Duskrun.Engine.RaylibBackend;

public enum BlendKind { Opaque, Transparent, Additive }

/// <summary>
/// What the scene shader needs of one material. The properties it knows:
/// colour = "_Color" × "_BaseColor" × "_Albedo" (each white when unset), alpha × "_Alpha";
/// inversion = the larger of "_InvertColor" (hurt flash) and "_Invert" (flicker);
/// "_TintColor" blends its colour over the result by its alpha; "_Rim" takes the scene's outline light;
/// texture "_MainTex", else "_Texture".
/// A material that is transparent, additive or has alpha below 1 is drawn blended after the opaque ones.
/// </summary>
internal struct DrawStyle
{
    public Vector4 Color;
    public Vector4 Tint;
    public float Invert;
    public bool Unlit;
    public float Rim;
    public BlendKind Blend;
    public Texture? Texture;

    public static DrawStyle From(Material m)
    {
        var c = m.color;
        if (m.TryGetColor("_BaseColor", out var baseColor)) c *= baseColor;
        if (m.TryGetColor("_Albedo", out var albedo)) c *= albedo;
        if (m.TryGetFloat("_Alpha", out var alpha)) c.a *= Mathf.Clamp01(alpha);
        float invert = 0f;
        if (m.TryGetFloat("_InvertColor", out var hurt)) invert = hurt;
        if (m.TryGetFloat("_Invert", out var flicker) && flicker > invert) invert = flicker;
        var style = new DrawStyle
        {
            Color = Convert.ToVector(c),
            Tint = m.TryGetColor("_TintColor", out var tint) ? Convert.ToVector(tint) : Vector4.Zero,
            Invert = Mathf.Clamp01(invert),
            Unlit = m.unlit,
            Rim = m.TryGetFloat("_Rim", out var rim) ? Mathf.Clamp01(rim) : 0f,
            Texture = m.mainTexture ?? m.GetTexture("_Texture"),
        };
        style.Blend = m.additive ? BlendKind.Additive
            : m.transparent || c.a < 0.999f ? BlendKind.Transparent
            : BlendKind.Opaque;
        return style;
    }

    /// <summary>An unlit flat colour (shadows, glows).</summary>
    public static DrawStyle Flat(Vector4 color, BlendKind blend, Texture? texture = null)
        => new() { Color = color, Unlit = true, Blend = blend, Texture = texture };
}
