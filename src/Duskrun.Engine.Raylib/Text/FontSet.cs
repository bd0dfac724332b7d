using System.Numerics;
using Raylib_cs;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// The fonts text is drawn with: a bold system sans (fontconfig) for Latin text, a Chinese font loaded
/// when Chinese text first appears (its atlas grows as new characters are seen), and Raylib's built-in
/// font when the system has neither. Everything here runs on the window thread.
/// </summary>
internal sealed class FontSet : IDisposable
{
    /// <summary>Glyph size of the atlases; text is drawn scaled from it.</summary>
    const int AtlasSize = 72;
    /// <summary>Extra spacing between letters, as a fraction of the font size.</summary>
    public const float SpacingPerSize = 0.02f;

    readonly ILog _log;
    readonly string? _chinesePath;
    readonly HashSet<int> _chineseSet = new();
    readonly List<int> _chineseList = new();
    Font _main;
    bool _mainLoaded;
    Font _chinese;
    bool _chineseLoaded;
    bool _chineseStale;

    public string MainDescription { get; }

    public FontSet(ILog log)
    {
        _log = log;
        var path = SystemFonts.Match("sans:bold");
        if (path != null)
        {
            _main = Raylib.LoadFontEx(path, AtlasSize, MainCodepoints(), MainCodepoints().Length);
            _mainLoaded = _main.GlyphCount > 0 && _main.Texture.Id != 0;
            if (_mainLoaded) Prepare(_main);
        }
        if (!_mainLoaded)
        {
            _main = Raylib.GetFontDefault();
            log.Info(path == null ? "no system font found with fontconfig; using the built-in font" : $"could not load font '{path}'; using the built-in font");
        }
        MainDescription = _mainLoaded ? path! : "built-in font";
        _chinesePath = SystemFonts.FindChinese();
    }

    static int[]? _mainCodepoints;

    /// <summary>Printable ASCII, Latin-1 and the symbols the HUD uses.</summary>
    static int[] MainCodepoints()
    {
        if (_mainCodepoints != null) return _mainCodepoints;
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        foreach (int c in "×÷•…–—‘’“”←→↑↓★☆♥✓✔✕€™") list.Add(c);
        return _mainCodepoints = list.ToArray();
    }

    static void Prepare(Font f)
    {
        Raylib.GenTextureMipmaps(ref f.Texture);
        Raylib.SetTextureFilter(f.Texture, TextureFilter.Trilinear);
    }

    /// <summary>The font for a label, loading Chinese glyphs it has not seen yet.</summary>
    public Font FontFor(Codepoints.Entry text)
    {
        if (!text.NeedsChinese || _chinesePath == null) return _main;
        var points = text.Points;
        for (int i = 0; i < points.Length; i++)
            if (points[i] >= 32 && _chineseSet.Add(points[i])) { _chineseList.Add(points[i]); _chineseStale = true; }
        if (_chineseStale) ReloadChinese();
        return _chineseLoaded ? _chinese : _main;
    }

    void ReloadChinese()
    {
        _chineseStale = false;
        // Glyphs of the old atlas may still sit in the draw batch.
        Rlgl.DrawRenderBatchActive();
        if (_chineseLoaded) Raylib.UnloadFont(_chinese);
        var all = new List<int>(MainCodepoints());
        all.AddRange(_chineseList);
        var points = all.ToArray();
        _chinese = Raylib.LoadFontEx(_chinesePath!, AtlasSize, points, points.Length);
        _chineseLoaded = _chinese.GlyphCount > 0 && _chinese.Texture.Id != 0;
        if (_chineseLoaded) Prepare(_chinese);
        else _log.Error($"could not load the Chinese font '{_chinesePath}'");
    }

    public static float Spacing(float fontSize) => fontSize * SpacingPerSize;

    /// <summary>Width of one line as <see cref="Draw"/> lays it out.</summary>
    public unsafe float Measure(Codepoints.Entry text, float fontSize)
    {
        var font = FontFor(text);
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

    public unsafe void Draw(Codepoints.Entry text, Vector2 topLeft, float fontSize, Raylib_cs.Color color)
    {
        if (text.Points.Length == 0) return;
        var font = FontFor(text);
        fixed (int* p = text.Points)
            Raylib.DrawTextCodepoints(font, p, text.Points.Length, topLeft, fontSize, Spacing(fontSize), color);
    }

    public void Dispose()
    {
        if (_mainLoaded) Raylib.UnloadFont(_main);
        if (_chineseLoaded) Raylib.UnloadFont(_chinese);
        _mainLoaded = _chineseLoaded = false;
    }
}
