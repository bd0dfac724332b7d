using Duskrun.Engine.RaylibBackend;

namespace Duskrun.Engine.Tests.Window;

public class FontAtlasTests
{
    /// <summary>
    /// The system's sans rasterised on the CPU: its picture carries every halving down to one pixel, each the
    /// size of half the one before, with the same ink on average (a halving that read the wrong rows or
    /// pixels, or skipped a level, would not keep it).
    /// </summary>
    [Fact]
    public void AtlasCarriesEveryHalvingWithTheSameInk()
    {
        var face = SystemFonts.Match("sans");
        Assert.True(face != null, "fontconfig found no sans font");
        var data = FontLoader.Read(face!.Value);
        Assert.NotNull(data);
        var atlas = FontAtlas.Build(data!, 48, Enumerable.Range(32, 95).ToArray());
        Assert.NotNull(atlas);
        try
        {
            var picture = atlas!.CopyPicture();
            int at = 0, w = picture.Width, h = picture.Height, levels = 0;
            double firstInk = -1;
            while (true)
            {
                levels++;
                double ink = 0;
                for (int i = 0; i < w * h; i++) ink += picture.Pixels[at + i * 2 + 1];
                ink /= w * h;
                if (firstInk < 0) firstInk = ink;
                else Assert.InRange(ink, firstInk - 1.5, firstInk + 1.5);
                if (w == 1 && h == 1) break;
                at += w * h * 2;
                w = Math.Max(1, w / 2);
                h = Math.Max(1, h / 2);
            }
            Assert.True(firstInk > 1, $"the atlas has almost no ink ({firstInk:0.00} a pixel)");
            Assert.Equal(picture.Levels, levels);
            Assert.Equal(picture.Pixels.Length, at + 2);
        }
        finally { atlas!.Discard(); }
    }

    [Fact]
    public void BytesThatAreNoFontGiveNoAtlas()
    {
        Assert.Null(FontAtlas.Build(new byte[1024], 48, new[] { 65 }));
        Assert.Null(FontAtlas.Build(Array.Empty<byte>(), 48, new[] { 65 }));
    }
}
