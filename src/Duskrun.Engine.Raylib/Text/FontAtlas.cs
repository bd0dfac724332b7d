using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// A font rasterised on the CPU: its glyphs, their places in the atlas picture, and the picture with its whole
/// chain of halved copies (each pixel the mean of four), so that text drawn smaller than the atlas samples
/// smoothly. Nothing here touches the GPU, so it may be built on any thread; <see cref="Upload"/> runs on the
/// window's thread and hands ownership of the glyphs to the font it makes.
/// </summary>
internal sealed unsafe class FontAtlas
{
    /// <summary>Empty pixels around each glyph, as Raylib's own loader leaves.</summary>
    const int GlyphPadding = 4;

    readonly int _size, _count;
    GlyphInfo* _glyphs;
    Rectangle* _recs;
    RlImage _picture;

    FontAtlas(int size, int count, GlyphInfo* glyphs, Rectangle* recs, RlImage picture)
    {
        _size = size; _count = count; _glyphs = glyphs; _recs = recs; _picture = picture;
    }

    /// <summary>A copy of the atlas picture with its halvings (grey and alpha a pixel, level after level), until <see cref="Upload"/>.</summary>
    internal (int Width, int Height, int Levels, byte[] Pixels) CopyPicture()
    {
        long bytes = 0;
        for (int level = 0, w = _picture.Width, h = _picture.Height; level < _picture.Mipmaps; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            bytes += (long)w * h * 2;
        var pixels = new byte[bytes];
        new ReadOnlySpan<byte>(_picture.Data, pixels.Length).CopyTo(pixels);
        return (_picture.Width, _picture.Height, _picture.Mipmaps, pixels);
    }

    /// <summary>Rasterises <paramref name="codepoints"/> of a font file at <paramref name="size"/> pixels; null when the file is not a font Raylib can read.</summary>
    public static FontAtlas? Build(byte[] font, int size, int[] codepoints)
    {
        var glyphs = Rasterise(font, size, codepoints);
        return glyphs == null ? null : FromGlyphs(glyphs, codepoints.Length, size);
    }

    /// <summary>The glyphs of <paramref name="codepoints"/> of a font file, rasterised at <paramref name="size"/> pixels as Raylib does (one grey byte a pixel); null when the file is not a font Raylib can read. Free them with <c>UnloadFontData</c>.</summary>
    public static GlyphInfo* Rasterise(byte[] font, int size, int[] codepoints)
    {
        if (font.Length == 0 || codepoints.Length == 0) return null;
        fixed (byte* data = font)
        fixed (int* points = codepoints)
            return Raylib.LoadFontData(data, font.Length, size, points, codepoints.Length, FontType.Default);
    }

    /// <summary>Packs <paramref name="count"/> rasterised glyphs, whose block (<c>MemAlloc</c>'d, as Raylib's own) the atlas then owns; null, with the glyphs freed, when packing fails.</summary>
    public static FontAtlas? FromGlyphs(GlyphInfo* glyphs, int count, int size)
    {
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, count, size, GlyphPadding, 0);
        if (atlas.Data == null || recs == null)
        {
            Raylib.UnloadFontData(glyphs, count);
            if (recs != null) Raylib.MemFree(recs);
            return null;
        }
        return new FontAtlas(size, count, glyphs, recs, WithHalvings(atlas));
    }

    /// <summary>The glyphs, until <see cref="Upload"/> hands them to the font.</summary>
    internal ReadOnlySpan<GlyphInfo> Glyphs => _glyphs == null ? default : new ReadOnlySpan<GlyphInfo>(_glyphs, _count);

    /// <summary>A copy of the glyph of <paramref name="codepoint"/> (its place, advance and grey picture), until <see cref="Upload"/>; null when the atlas has none.</summary>
    internal GlyphCopy? CopyGlyph(int codepoint)
    {
        foreach (var g in Glyphs)
        {
            if (g.Value != codepoint) continue;
            var pixels = g.Image.Data == null ? Array.Empty<byte>() : new ReadOnlySpan<byte>(g.Image.Data, g.Image.Width * g.Image.Height).ToArray();
            return new GlyphCopy(g.OffsetX, g.OffsetY, g.AdvanceX, g.Image.Width, g.Image.Height, pixels);
        }
        return null;
    }

    internal sealed record GlyphCopy(int OffsetX, int OffsetY, int AdvanceX, int Width, int Height, byte[] Pixels);

    /// <summary>The atlas (grey and alpha, two bytes a pixel) followed by each halving down to one pixel, in one block as Raylib uploads mipmaps.</summary>
    static RlImage WithHalvings(RlImage atlas)
    {
        const int bytesPerPixel = 2;
        int levels = 1;
        long first = (long)atlas.Width * atlas.Height * bytesPerPixel, total = first;
        for (int w = atlas.Width, h = atlas.Height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2); h = Math.Max(1, h / 2);
            total += (long)w * h * bytesPerPixel;
        }
        var block = (byte*)Raylib.MemAlloc((uint)total);
        Buffer.MemoryCopy(atlas.Data, block, total, first);
        byte* source = block;
        byte* target = block + first;
        int sw = atlas.Width, sh = atlas.Height;
        for (int level = 1; level < levels; level++)
        {
            int tw = Math.Max(1, sw / 2), th = Math.Max(1, sh / 2);
            for (int y = 0; y < th; y++)
            {
                int y0 = Math.Min(2 * y, sh - 1), y1 = Math.Min(2 * y + 1, sh - 1);
                for (int x = 0; x < tw; x++)
                {
                    int x0 = Math.Min(2 * x, sw - 1), x1 = Math.Min(2 * x + 1, sw - 1);
                    for (int c = 0; c < bytesPerPixel; c++)
                    {
                        int sum = source[(y0 * sw + x0) * bytesPerPixel + c] + source[(y0 * sw + x1) * bytesPerPixel + c]
                                + source[(y1 * sw + x0) * bytesPerPixel + c] + source[(y1 * sw + x1) * bytesPerPixel + c];
                        target[(y * tw + x) * bytesPerPixel + c] = (byte)((sum + 2) >> 2);
                    }
                }
            }
            source = target;
            target += (long)tw * th * bytesPerPixel;
            sw = tw; sh = th;
        }
        var picture = new RlImage { Data = block, Width = atlas.Width, Height = atlas.Height, Mipmaps = levels, Format = PixelFormat.UncompressedGrayAlpha };
        Raylib.UnloadImage(atlas);
        return picture;
    }

    /// <summary>The font on the GPU, drawn smooth at every size; the atlas's glyphs now belong to it (<c>UnloadFont</c> frees them).</summary>
    public Font Upload()
    {
        if (_glyphs == null) throw new InvalidOperationException("the atlas was already uploaded");
        var texture = Raylib.LoadTextureFromImage(_picture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.UnloadImage(_picture);
        var font = new Font { BaseSize = _size, GlyphCount = _count, GlyphPadding = GlyphPadding, Texture = texture, Recs = _recs, Glyphs = _glyphs };
        _glyphs = null;
        _recs = null;
        _picture = default;
        return font;
    }

    /// <summary>Frees an atlas that will not be uploaded.</summary>
    public void Discard()
    {
        if (_glyphs == null) return;
        Raylib.UnloadFontData(_glyphs, _count);
        Raylib.MemFree(_recs);
        Raylib.UnloadImage(_picture);
        _glyphs = null;
        _recs = null;
    }
}
