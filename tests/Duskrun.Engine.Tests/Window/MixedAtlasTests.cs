using Duskrun.Engine.RaylibBackend;

namespace Duskrun.Engine.Tests.Window;

public class MixedAtlasTests
{
    const int Size = 72;

    /// <summary>
    /// A round pen of radius 1.5 over a glyph of one full and one half-covered pixel: the picture grows by a pixel on
    /// every side, the pen carries a pixel's whole coverage to its four neighbours and about 0.59 of it to the diagonal
    /// ones, and each pixel keeps the strongest coverage it is given, nothing summed.
    /// </summary>
    [Fact]
    public void ThickeningStampsASoftRoundPenKeepingTheStrongestCoverage()
    {
        Assert.Equal(1, GlyphEmbolden.Reach(1.5f));
        var thick = GlyphEmbolden.Thicken(new byte[] { 0, 255, 128 }, 3, 1, 1.5f);
        Assert.Equal(new byte[]
        {
            0, 149, 255, 149, 75,
            0, 255, 255, 255, 128,
            0, 149, 255, 149, 75,
        }, thick);
    }

    /// <summary>
    /// The atlas of a Chinese line holds the Latin font's own glyphs for its letters and digits (their pictures,
    /// places and advances), in the regular and the bold weight alike; its Chinese characters come from the Chinese
    /// face rasterised at the Latin em (an ideograph advances one em) and standing on the Latin baseline, and in bold
    /// thickened by the pen on every side, with more ink and the same advance.
    /// </summary>
    [Fact]
    public void ChineseLinesDrawLatinFromTheLatinFontAndBoldChineseThickened()
    {
        var sans = SystemFonts.Match("sans:bold");
        Assert.True(sans != null, "fontconfig found no sans font");
        var faces = SystemFonts.FindChineseFaces();
        Assert.True(faces.Regular.Count > 0, "fontconfig found no Chinese font");
        var chinese = FontLoader.Read(faces.Regular[0]);
        Assert.NotNull(chinese);
        int[] han = { '中', '文' };

        var latinData = FontLoader.Read(sans!.Value)!;
        var (latinMetrics, chineseMetrics) = (FontMetrics.Of(latinData)!.Value, FontMetrics.Of(chinese!)!.Value);
        float em = latinMetrics.EmAt(Size);
        int rasterSize = chineseMetrics.SizeForEm(em), lift = latinMetrics.BaselineAt(Size) - chineseMetrics.BaselineAt(rasterSize);
        var latin = FontAtlas.Build(latinData, Size, FontSet.MainPoints)!;
        var own = FontAtlas.Build(chinese!, rasterSize, han)!;
        var regular = MixedAtlas.Build(latin.Glyphs, latinMetrics, chinese!, Size, han, embolden: false)!;
        var bold = MixedAtlas.Build(latin.Glyphs, latinMetrics, chinese!, Size, han, embolden: true)!;
        try
        {
            foreach (var mixed in new[] { regular, bold })
            {
                Assert.Equal(FontSet.MainPoints.Length + han.Length, mixed.Glyphs.Length);
                foreach (int c in "A1x%")
                    AssertSameGlyph(Glyph(latin, c), Glyph(mixed, c));
            }
            int pen = GlyphEmbolden.Reach(GlyphEmbolden.Radius(Size));
            foreach (int c in han)
            {
                var face = Glyph(own, c);
                AssertSameGlyph(face with { OffsetY = face.OffsetY + lift }, Glyph(regular, c));
                Assert.InRange(face.AdvanceX, em - 1.5f, em + 1.5f);
                var thick = Glyph(bold, c);
                Assert.Equal(face.AdvanceX, thick.AdvanceX);
                Assert.Equal((face.OffsetX - pen, face.OffsetY + lift - pen), (thick.OffsetX, thick.OffsetY));
                Assert.Equal((face.Width + 2 * pen, face.Height + 2 * pen), (thick.Width, thick.Height));
                Assert.True(Ink(thick) > 1.3 * Ink(face), $"U+{c:X4} thickened has {Ink(thick)} ink against {Ink(face)}");
            }
        }
        finally
        {
            latin.Discard(); own.Discard(); regular.Discard(); bold.Discard();
        }
    }

    /// <summary>
    /// A face is rasterised at the size that gives it the Latin em and lifted onto the Latin baseline: a face whose em
    /// takes less of its height (as CJK faces often do) is rasterised larger, one with the same proportions as is.
    /// </summary>
    [Theory]
    // A Latin sans (2048 units, ascent 1901, descent -483) beside a CJK face of 1000 units, ascent 1160, descent -288.
    [InlineData(2048, 1901, -483, 1000, 1160, -288, 90, -15)]
    // Beside a face of nearly its own proportions.
    [InlineData(2048, 1901, -483, 2048, 1918, -483, 73, -1)]
    [InlineData(1000, 800, -200, 1000, 800, -200, 72, 0)]
    public void AFaceBesideAnotherIsSizedToItsEmAndLiftedOntoItsBaseline(int latinUnits, int latinAscent, int latinDescent,
        int units, int ascent, int descent, int expectedSize, int expectedLift)
    {
        var latin = FontMetrics.Of(Header(latinUnits, latinAscent, latinDescent))!.Value;
        var face = FontMetrics.Of(Header(units, ascent, descent))!.Value;
        int size = face.SizeForEm(latin.EmAt(Size));
        Assert.Equal((expectedSize, expectedLift), (size, latin.BaselineAt(Size) - face.BaselineAt(size)));
    }

    [Fact]
    public void BytesWithoutTheHeaderTablesHaveNoMeasures()
    {
        Assert.Null(FontMetrics.Of(new byte[64]));
        Assert.Null(FontMetrics.Of(Header(0, 800, -200)));
    }

    /// <summary>A font file of a table directory and its "head" and "hhea" tables alone.</summary>
    static byte[] Header(int unitsPerEm, int ascent, int descent)
    {
        var font = new byte[12 + 2 * 16 + 54 + 36];
        void u16(int at, int v) { font[at] = (byte)(v >> 8); font[at + 1] = (byte)v; }
        void u32(int at, uint v) { u16(at, (int)(v >> 16)); u16(at + 2, (int)(v & 0xFFFF)); }
        u16(4, 2);
        int head = 12 + 32, hhea = head + 54;
        u32(12, 0x68656164); u32(12 + 8, (uint)head); u32(12 + 12, 54);
        u32(28, 0x68686561); u32(28 + 8, (uint)hhea); u32(28 + 12, 36);
        u16(head + 18, unitsPerEm);
        u16(hhea + 4, ascent & 0xFFFF);
        u16(hhea + 6, descent & 0xFFFF);
        return font;
    }

    static FontAtlas.GlyphCopy Glyph(FontAtlas atlas, int codepoint)
        => atlas.CopyGlyph(codepoint) ?? throw new Xunit.Sdk.XunitException($"the atlas has no U+{codepoint:X4}");

    static long Ink(FontAtlas.GlyphCopy g) => g.Pixels.Sum(b => (long)b);

    static void AssertSameGlyph(FontAtlas.GlyphCopy expected, FontAtlas.GlyphCopy actual)
    {
        Assert.Equal((expected.OffsetX, expected.OffsetY, expected.AdvanceX, expected.Width, expected.Height),
            (actual.OffsetX, actual.OffsetY, actual.AdvanceX, actual.Width, actual.Height));
        Assert.True(expected.Pixels.SequenceEqual(actual.Pixels), "the glyph has other pixels");
    }
}
