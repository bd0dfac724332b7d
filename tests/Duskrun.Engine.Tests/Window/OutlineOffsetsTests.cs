using System.Numerics;
using Duskrun.Engine.RaylibBackend;

namespace Duskrun.Engine.Tests.Window;

public class OutlineOffsetsTests
{
    /// <summary>The eight copies an outline of <paramref name="size"/> pixels was traced with: the axes and the diagonals of its circle.</summary>
    static Vector2[] EightAround(float size)
    {
        float d = size * 0.70710677f;
        return new[]
        {
            new Vector2(-size, 0), new Vector2(size, 0), new Vector2(0, -size), new Vector2(0, size),
            new Vector2(-d, -d), new Vector2(d, -d), new Vector2(-d, d), new Vector2(d, d),
        };
    }

    /// <summary>
    /// Whatever the glyphs, the outline drawn lies within a pixel of the eight copies' ring and adds nothing beyond
    /// it: each of the eight offsets has a drawn one within <see cref="OutlineOffsets.MaxShiftPixels"/>, and each
    /// drawn offset is one of the eight.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.87f)]
    [InlineData(1.2f)]
    [InlineData(1.3f)]
    [InlineData(1.4f)]
    [InlineData(2.4f)]
    [InlineData(6f)]
    public void Outline_covers_the_eight_copies_ring_within_a_pixel(float size)
    {
        Span<Vector2> drawn = stackalloc Vector2[OutlineOffsets.Most];
        int count = OutlineOffsets.Fill(size, drawn);
        var eight = EightAround(size);
        foreach (var e in eight)
        {
            float nearest = float.MaxValue;
            for (int k = 0; k < count; k++) nearest = MathF.Min(nearest, Vector2.Distance(e, drawn[k]));
            Assert.True(nearest <= OutlineOffsets.MaxShiftPixels, $"size {size}: the copy at {e} is {nearest} px from any drawn one");
        }
        for (int k = 0; k < count; k++)
        {
            var offset = drawn[k];
            Assert.Contains(eight, e => Vector2.Distance(e, offset) < 1e-4f);
        }
    }

    [Theory]
    [InlineData(0.87f, 4)]
    [InlineData(1.3f, 4)]
    [InlineData(1.4f, 8)]
    public void A_thin_outline_takes_four_copies_a_thick_one_eight(float size, int copies)
    {
        Span<Vector2> drawn = stackalloc Vector2[OutlineOffsets.Most];
        Assert.Equal(copies, OutlineOffsets.Fill(size, drawn));
    }
}
