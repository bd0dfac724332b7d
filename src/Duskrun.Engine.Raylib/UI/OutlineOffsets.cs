using System.Numerics;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// Where the copies of an outlined label's text go to draw its outline. Eight copies around a circle of the
/// outline's size trace the ring; where the outline is thin, the four diagonal ones alone land within
/// <see cref="MaxShiftPixels"/> of every point of that ring, whatever the glyphs, at half the drawing.
/// </summary>
internal static class OutlineOffsets
{
    public const int Most = 8;

    /// <summary>How far, in pixels, the ring drawn may lie from the one the eight copies draw.</summary>
    public const float MaxShiftPixels = 1f;

    /// <summary>The distance from an axis copy to the nearest diagonal one, per pixel of outline: 2·sin(22.5°).</summary>
    static readonly float AxisGap = 2f * MathF.Sin(MathF.PI / 8f);

    /// <summary>Writes the offsets for an outline of <paramref name="size"/> pixels into <paramref name="into"/> (room for <see cref="Most"/>) and returns how many.</summary>
    public static int Fill(float size, Span<Vector2> into)
    {
        float d = size * 0.70710677f;
        into[0] = new Vector2(-d, -d);
        into[1] = new Vector2(d, -d);
        into[2] = new Vector2(-d, d);
        into[3] = new Vector2(d, d);
        if (size * AxisGap <= MaxShiftPixels) return 4;
        into[4] = new Vector2(-size, 0);
        into[5] = new Vector2(size, 0);
        into[6] = new Vector2(0, -size);
        into[7] = new Vector2(0, size);
        return Most;
    }
}
