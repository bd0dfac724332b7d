using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// One atlas for text that mixes Latin and Chinese: the Latin glyphs copied from the Latin font's, so that letters
/// and digits look the same in either language, and the other characters rasterised from a Chinese face, thickened
/// when bold text has no bold face. One atlas keeps a line one font, drawn and measured as any other.
/// </summary>
internal static unsafe class MixedAtlas
{
    /// <summary>
    /// The atlas of <paramref name="latin"/> (copied; the caller keeps its own) and of <paramref name="chinesePoints"/>
    /// from the face <paramref name="chinese"/>, at <paramref name="size"/> pixels; null when that face cannot be read.
    /// With the Latin font's measures the Chinese face is rasterised at the size that gives it the Latin em, and its
    /// glyphs stand on the Latin baseline.
    /// </summary>
    public static FontAtlas? Build(ReadOnlySpan<GlyphInfo> latin, FontMetrics? latinMetrics, byte[] chinese, int size, int[] chinesePoints, bool embolden)
    {
        int rasterSize = size, lift = 0;
        if (latinMetrics is { } l && FontMetrics.Of(chinese) is { } c)
        {
            rasterSize = c.SizeForEm(l.EmAt(size));
            lift = l.BaselineAt(size) - c.BaselineAt(rasterSize);
        }
        var drawn = FontAtlas.Rasterise(chinese, rasterSize, chinesePoints);
        if (drawn == null) return null;
        for (int i = 0; i < chinesePoints.Length; i++) drawn[i].OffsetY += lift;
        if (embolden) GlyphEmbolden.Apply(drawn, chinesePoints.Length, GlyphEmbolden.Radius(size));
        int count = latin.Length + chinesePoints.Length;
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
        for (int i = 0; i < latin.Length; i++)
        {
            glyphs[i] = latin[i];
            glyphs[i].Image = Copy(latin[i].Image);
        }
        // The Chinese glyphs' pictures move into the new block with them.
        Buffer.MemoryCopy(drawn, glyphs + latin.Length, (long)chinesePoints.Length * sizeof(GlyphInfo), (long)chinesePoints.Length * sizeof(GlyphInfo));
        Raylib.MemFree(drawn);
        return FontAtlas.FromGlyphs(glyphs, count, size);
    }

    /// <summary>A grey glyph picture with pixels of its own (an empty picture stays empty).</summary>
    static RlImage Copy(RlImage image)
    {
        if (image.Data == null || image.Width <= 0 || image.Height <= 0) return new RlImage { Width = 0, Height = 0, Mipmaps = 1, Format = image.Format };
        int bytes = image.Width * image.Height;
        var data = Raylib.MemAlloc((uint)bytes);
        Buffer.MemoryCopy(image.Data, data, bytes, bytes);
        return new RlImage { Data = data, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = image.Format };
    }
}
