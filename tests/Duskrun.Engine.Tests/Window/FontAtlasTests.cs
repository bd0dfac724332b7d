using Duskrun.Engine.RaylibBackend;

namespace Duskrun.Engine.Tests.Window;

public class FontAtlasTests
{
    /// <summary>The Latin face is the one English text gets, whatever the system's locale says.</summary>
    [Theory]
    [InlineData("zh_CN.UTF-8")]
    [InlineData("zh_TW.UTF-8")]
    [InlineData("ja_JP.UTF-8")]
    public void TheLatinFaceDoesNotFollowTheLocale(string locale)
    {
        string? english = MatchedFile(FontSet.LatinPattern, "en_US.UTF-8");
        Assert.False(string.IsNullOrEmpty(english), "fontconfig found no Latin sans");
        Assert.Equal(english, MatchedFile(FontSet.LatinPattern, locale));
    }

    static string? MatchedFile(string pattern, string locale)
    {
        var psi = new System.Diagnostics.ProcessStartInfo("fc-match") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { "-f", "%{file}", pattern }) psi.ArgumentList.Add(a);
        psi.Environment["LANG"] = locale;
        psi.Environment["LC_ALL"] = locale;
        using var p = System.Diagnostics.Process.Start(psi)!;
        string file = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return file;
    }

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
