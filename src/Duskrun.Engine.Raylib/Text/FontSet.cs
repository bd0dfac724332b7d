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
    readonly IReadOnlyList<FontFace> _chineseFaces;
    readonly HashSet<int> _chineseSet = new();
    readonly List<int> _chineseList = new();
    Font _main;
    bool _mainLoaded;
    Font _chinese;
    bool _chineseLoaded;
    bool _chineseStale;
    /// <summary>The next of <see cref="_chineseFaces"/> to try when the current one fails.</summary>
    int _nextChineseFace;
    /// <summary>The bytes of the Chinese face in use, kept to rebuild its atlas when new characters appear.</summary>
    byte[]? _chineseData;
    FontFace? _chineseFace;
    /// <summary>The Chinese face the log has named, so that it names each face once.</summary>
    FontFace? _announced;
    /// <summary>Set once no Chinese face would load: Chinese text is then drawn with the main font.</summary>
    bool _noChinese;

    public string MainDescription { get; }

    public FontSet(ILog log)
    {
        _log = log;
        var face = SystemFonts.Match("sans:bold");
        var data = face is { } f ? FontLoader.Read(f) : null;
        _mainLoaded = data != null && FontLoader.TryLoad(data, AtlasSize, MainCodepoints(), out _main);
        if (_mainLoaded) Prepare(_main);
        else
        {
            _main = Raylib.GetFontDefault();
            log.Info(face == null ? "no system font found with fontconfig; using the built-in font" : $"could not load font '{face}'; using the built-in font");
        }
        MainDescription = _mainLoaded ? face!.Value.ToString() : "built-in font";
        _chineseFaces = SystemFonts.ChineseFaces();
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
        if (!text.NeedsChinese || _noChinese) return _main;
        var points = text.Points;
        for (int i = 0; i < points.Length; i++)
            if (points[i] >= 32 && _chineseSet.Add(points[i])) { _chineseList.Add(points[i]); _chineseStale = true; }
        if (_chineseStale) ReloadChinese();
        return _chineseLoaded ? _chinese : _main;
    }

    /// <summary>Rebuilds the Chinese atlas with every character seen so far, moving on to the next Chinese face while one fails.</summary>
    void ReloadChinese()
    {
        _chineseStale = false;
        // Glyphs of the old atlas may still sit in the draw batch.
        Rlgl.DrawRenderBatchActive();
        if (_chineseLoaded) Raylib.UnloadFont(_chinese);
        _chineseLoaded = false;
        var all = new List<int>(MainCodepoints());
        all.AddRange(_chineseList);
        var points = all.ToArray();
        while (_chineseData != null || _nextChineseFace < _chineseFaces.Count)
        {
            if (_chineseData == null)
            {
                var face = _chineseFaces[_nextChineseFace++];
                _chineseData = FontLoader.Read(face);
                if (_chineseData == null) continue;
                _chineseFace = face;
            }
            if (FontLoader.TryLoad(_chineseData, AtlasSize, points, out _chinese))
            {
                if (_announced != _chineseFace) _log.Info($"Chinese text uses the font '{_chineseFace}'");
                _announced = _chineseFace;
                _chineseLoaded = true;
                Prepare(_chinese);
                return;
            }
            _chineseData = null;
        }
        _noChinese = true;
        _log.Error(_chineseFaces.Count == 0
            ? "no Chinese font found with fontconfig; Chinese text shows only its Latin characters"
            : $"none of the Chinese fonts would load ({string.Join(", ", _chineseFaces)}); Chinese text shows only its Latin characters");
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
