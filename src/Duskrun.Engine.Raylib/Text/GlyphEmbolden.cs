using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// Bold drawn from a regular face: each rasterised glyph is thickened by a round pen, every pixel taking the
/// strongest coverage the pen carries to it from its neighbours, so strokes grow by the pen's width and keep their
/// soft edges. The glyph's picture grows by the pen on every side and its place moves back by as much, so the strokes
/// grow about their middle; the advance is kept, so text is as wide as in the regular face.
/// </summary>
internal static class GlyphEmbolden
{
    /// <summary>
    /// The pen's radius for glyphs rasterised at <paramref name="size"/> pixels: strokes grow by about 4 % of the size,
    /// near the weight of a bold CJK face, while the gaps of dense characters (as in 置 or 籍) stay open at label sizes.
    /// </summary>
    public static float Radius(int size) => size * 0.021f;

    /// <summary>Pixels the pen reaches out to, on every side.</summary>
    public static int Reach(float radius) => (int)MathF.Ceiling(radius - 0.5f);

    /// <summary>
    /// The coverage of <paramref name="pixels"/> (<paramref name="width"/> by <paramref name="height"/>, one byte a pixel)
    /// thickened by a pen of <paramref name="radius"/> pixels, with <see cref="Reach"/> pixels added on every side. The pen
    /// is round with a soft rim: it carries a pixel's full coverage to the pixels within the radius less half a pixel,
    /// and a falling share of it out to the radius and half a pixel.
    /// </summary>
    public static byte[] Thicken(ReadOnlySpan<byte> pixels, int width, int height, float radius)
    {
        int reach = Reach(radius), side = 2 * reach + 1;
        int w = width + 2 * reach, h = height + 2 * reach;
        // The pen's share at each offset, in 256ths.
        Span<int> pen = stackalloc int[side * side];
        for (int dy = -reach; dy <= reach; dy++)
            for (int dx = -reach; dx <= reach; dx++)
                pen[(dy + reach) * side + dx + reach] = (int)MathF.Round(256f * Math.Clamp(radius + 0.5f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f));
        var thick = new byte[w * h];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int v = pixels[y * width + x];
                if (v == 0) continue;
                // Stamp the pen, centred on the source pixel's place in the larger picture.
                for (int py = 0; py < side; py++)
                {
                    var row = thick.AsSpan((y + py) * w + x, side);
                    var shares = pen.Slice(py * side, side);
                    for (int px = 0; px < side; px++)
                    {
                        int stamped = (v * shares[px] + 128) >> 8;
                        if (stamped > row[px]) row[px] = (byte)stamped;
                    }
                }
            }
        return thick;
    }

    /// <summary>Thickens every glyph of <paramref name="glyphs"/> (grey pictures as Raylib rasterises them) in place.</summary>
    public static unsafe void Apply(GlyphInfo* glyphs, int count, float radius)
    {
        int reach = Reach(radius);
        for (int i = 0; i < count; i++)
        {
            ref var g = ref glyphs[i];
            var image = g.Image;
            if (image.Data == null || image.Width <= 0 || image.Height <= 0 || g.Value == ' ') continue;
            var thick = Thicken(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height), image.Width, image.Height, radius);
            var data = (byte*)Raylib.MemAlloc((uint)thick.Length);
            thick.CopyTo(new Span<byte>(data, thick.Length));
            Raylib.UnloadImage(image);
            g.Image = new RlImage { Data = data, Width = image.Width + 2 * reach, Height = image.Height + 2 * reach, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
            g.OffsetX -= reach;
            g.OffsetY -= reach;
        }
    }
}
