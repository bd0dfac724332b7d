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
    /// face as that face draws them, and in bold thickened by the pen on every side, with more ink and the same advance.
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

        var latin = FontAtlas.Build(FontLoader.Read(sans!.Value)!, Size, FontSet.MainPoints)!;
        var own = FontAtlas.Build(chinese!, Size, han)!;
        var regular = MixedAtlas.Build(latin.Glyphs, chinese!, Size, han, embolden: false)!;
        var bold = MixedAtlas.Build(latin.Glyphs, chinese!, Size, han, embolden: true)!;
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
                AssertSameGlyph(face, Glyph(regular, c));
                var thick = Glyph(bold, c);
                Assert.Equal(face.AdvanceX, thick.AdvanceX);
                Assert.Equal((face.OffsetX - pen, face.OffsetY - pen), (thick.OffsetX, thick.OffsetY));
                Assert.Equal((face.Width + 2 * pen, face.Height + 2 * pen), (thick.Width, thick.Height));
                Assert.True(Ink(thick) > 1.3 * Ink(face), $"U+{c:X4} thickened has {Ink(thick)} ink against {Ink(face)}");
            }
        }
        finally
        {
            latin.Discard(); own.Discard(); regular.Discard(); bold.Discard();
        }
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
