using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// Bold drawn from a regular face: each rasterised glyph is thickened by a round pen, every pixel taking the
/// strongest coverage within <see cref="Radius"/> of it, so strokes grow by the pen's width and keep their soft
/// edges. The glyph's picture grows by the pen on every side and its place moves back by as much, so the strokes
/// grow about their middle; the advance is kept, so text is as wide as in the regular face.
/// </summary>
internal static class GlyphEmbolden
{
    /// <summary>The pen's radius for glyphs rasterised at <paramref name="size"/> pixels: bold strokes are about 1.6 times a regular CJK face's.</summary>
    public static int Radius(int size) => Math.Max(1, (int)MathF.Round(size * 0.028f));

    /// <summary>The coverage of <paramref name="pixels"/> (<paramref name="width"/> by <paramref name="height"/>, one byte a pixel) thickened by a pen of <paramref name="radius"/>, with the pen's width added on every side.</summary>
    public static byte[] Thicken(ReadOnlySpan<byte> pixels, int width, int height, int radius)
    {
        int w = width + 2 * radius, h = height + 2 * radius;
        var thick = new byte[w * h];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                byte v = pixels[y * width + x];
                if (v == 0) continue;
                // Stamp the pen, centred on the source pixel's place in the larger picture.
                for (int dy = -radius; dy <= radius; dy++)
                    for (int dx = -radius; dx <= radius; dx++)
                    {
                        if (dx * dx + dy * dy > radius * radius) continue;
                        ref byte t = ref thick[(y + radius + dy) * w + x + radius + dx];
                        if (v > t) t = v;
                    }
            }
        return thick;
    }

    /// <summary>Thickens every glyph of <paramref name="glyphs"/> (grey pictures as Raylib rasterises them) in place.</summary>
    public static unsafe void Apply(GlyphInfo* glyphs, int count, int radius)
    {
        for (int i = 0; i < count; i++)
        {
            ref var g = ref glyphs[i];
            var image = g.Image;
            if (image.Data == null || image.Width <= 0 || image.Height <= 0 || g.Value == ' ') continue;
            var thick = Thicken(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height), image.Width, image.Height, radius);
            var data = (byte*)Raylib.MemAlloc((uint)thick.Length);
            thick.CopyTo(new Span<byte>(data, thick.Length));
            Raylib.UnloadImage(image);
            g.Image = new RlImage { Data = data, Width = image.Width + 2 * radius, Height = image.Height + 2 * radius, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
            g.OffsetX -= radius;
            g.OffsetY -= radius;
        }
    }
}
