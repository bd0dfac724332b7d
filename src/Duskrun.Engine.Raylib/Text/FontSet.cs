using System.Numerics;
using Raylib_cs;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// The fonts text is drawn with: a bold system sans (fontconfig) for Latin text; for a line with Chinese in it,
/// an atlas of that sans's Latin glyphs and the Chinese characters seen so far (<see cref="ChineseAtlas"/>), one
/// for regular and one for bold text, the bold one from a bold Chinese face or, without one, from the regular
/// face thickened; and Raylib's built-in font when the system has no sans. The fonts are found and the Latin one
/// rasterised in the background (<see cref="Find"/>) while the window opens; everything else runs on the window
/// thread.
/// </summary>
internal sealed class FontSet : IDisposable
{
    /// <summary>The system's fonts as looked up in the background: the Latin face and its atlas, and the Chinese faces.</summary>
    public sealed class Lookup
    {
        internal Lookup(Task<(FontFace? Face, FontAtlas? Atlas, FontMetrics? Metrics)> main, Task<ChineseFaces> chinese) { Main = main; Chinese = chinese; }
        internal Task<(FontFace? Face, FontAtlas? Atlas, FontMetrics? Metrics)> Main { get; }
        internal Task<ChineseFaces> Chinese { get; }
    }

    /// <summary>Starts looking up the fonts; nothing in it needs the window. A lookup that fails is logged on <paramref name="log"/>.</summary>
    public static Lookup Find(ILog log) => new(
        BackgroundWork.Run("looking up the Latin font", log, () =>
        {
            var face = SystemFonts.Match(LatinPattern);
            var data = face is { } f ? FontLoader.Read(f) : null;
            return data == null ? (face, null, null) : (face, FontAtlas.Build(data, AtlasSize, MainPoints), FontMetrics.Of(data));
        }),
        BackgroundWork.Run("looking up the Chinese fonts", log, SystemFonts.FindChineseFaces));

    /// <summary>
    /// The Latin face asked of fontconfig. Without a language, fontconfig answers for the system's locale, and
    /// under a Chinese one it gives a regular Chinese face, so that all Latin text came out thin.
    /// </summary>
    internal const string LatinPattern = "sans:bold:lang=en";

    /// <summary>Glyph size of the atlases; text is drawn scaled from it.</summary>
    const int AtlasSize = 72;
    /// <summary>Extra spacing between letters, as a fraction of the font size.</summary>
    public const float SpacingPerSize = 0.02f;

    Font _main;
    bool _mainLoaded;
    readonly ChineseAtlas _chinese;
    readonly ChineseAtlas _boldChinese;

    public string MainDescription { get; }

    /// <summary>Takes the fonts <paramref name="lookup"/> found; runs on the window thread once the window is open.</summary>
    public FontSet(ILog log, Lookup lookup)
    {
        var (face, atlas, metrics) = lookup.Main.GetAwaiter().GetResult();
        _mainLoaded = atlas != null;
        if (atlas != null) _main = atlas.Upload();
        else
        {
            _main = Raylib.GetFontDefault();
            log.Info(face == null ? "no system font found with fontconfig; using the built-in font" : $"could not load font '{face}'; using the built-in font");
        }
        MainDescription = _mainLoaded ? face!.Value.ToString() : "built-in font";
        var latin = new LatinGlyphs(MainPoints, _mainLoaded ? _main : null, metrics);
        var faces = lookup.Chinese;
        _chinese = new ChineseAtlas(log, "Chinese text", () => Candidates(faces, bold: false), latin, AtlasSize);
        _boldChinese = new ChineseAtlas(log, "bold Chinese text", () => Candidates(faces, bold: true), latin, AtlasSize);
    }

    /// <summary>The faces to try: the regular ones; for bold text the bold ones, then the regular ones thickened.</summary>
    static IReadOnlyList<ChineseAtlas.Candidate> Candidates(Task<ChineseFaces> lookup, bool bold)
    {
        var faces = lookup.GetAwaiter().GetResult();
        var candidates = new List<ChineseAtlas.Candidate>();
        if (bold) foreach (var face in faces.Bold) candidates.Add(new(face, Embolden: false));
        foreach (var face in faces.Regular) candidates.Add(new(face, Embolden: bold));
        return candidates;
    }

    /// <summary>The Latin atlas's characters: printable ASCII, Latin-1 and the symbols the HUD uses.</summary>
    internal static readonly int[] MainPoints = Enumerable.Range(32, 127 - 32).Concat(Enumerable.Range(160, 256 - 160))
        .Concat("×÷•…–—‘’“”←→↑↓★☆♥✓✔✕€™".Select(c => (int)c)).ToArray();

    /// <summary>The font for a line in <paramref name="bold"/> or regular weight, loading Chinese glyphs it has not seen yet.</summary>
    public Font FontFor(Codepoints.Entry text, bool bold)
    {
        if (!text.NeedsChinese) return _main;
        return (bold ? _boldChinese : _chinese).FontFor(text) ?? _main;
    }

    public static float Spacing(float fontSize) => fontSize * SpacingPerSize;

    /// <summary>Width of one line as <see cref="Draw"/> lays it out; both weights measure the same.</summary>
    public unsafe float Measure(Codepoints.Entry text, float fontSize)
    {
        var font = FontFor(text, bold: true);
        float scale = fontSize / font.BaseSize, spacing = Spacing(fontSize);
        float width = 0f;
        var points = text.Points;
        for (int i = 0; i < points.Length; i++)
        {
            if (points[i] == '\n') break;
            int g = Raylib.GetGlyphIndex(font, points[i]);
            float advance = font.Glyphs[g].AdvanceX != 0 ? font.Glyphs[g].AdvanceX : font.Recs[g].Width;
            width += advance * scale + (i < points.Length - 1 ? spacing : 0f);
        }
        return width;
    }

    public unsafe void Draw(Codepoints.Entry text, Vector2 topLeft, float fontSize, Raylib_cs.Color color, bool bold)
    {
        if (text.Points.Length == 0) return;
        var font = FontFor(text, bold);
        fixed (int* p = text.Points)
            Raylib.DrawTextCodepoints(font, p, text.Points.Length, topLeft, fontSize, Spacing(fontSize), color);
    }

    public void Dispose()
    {
        _chinese.Dispose();
        _boldChinese.Dispose();
        if (_mainLoaded) Raylib.UnloadFont(_main);
        _mainLoaded = false;
    }
}
