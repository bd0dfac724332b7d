using System.Numerics;
using Raylib_cs;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// The fonts text is drawn with: a bold system sans (fontconfig) for Latin text, a Chinese font loaded
/// when Chinese text first appears (its atlas grows as new characters are seen), and Raylib's built-in
/// font when the system has neither. The fonts are found and the Latin one rasterised in the background
/// (<see cref="Find"/>) while the window opens; everything else runs on the window thread.
/// </summary>
internal sealed class FontSet : IDisposable
{
    /// <summary>The system's fonts as looked up in the background: the Latin face and its atlas, and the Chinese faces.</summary>
    public sealed class Lookup
    {
        internal Lookup(Task<(FontFace? Face, FontAtlas? Atlas)> main, Task<IReadOnlyList<FontFace>> chinese) { Main = main; Chinese = chinese; }
        internal Task<(FontFace? Face, FontAtlas? Atlas)> Main { get; }
        internal Task<IReadOnlyList<FontFace>> Chinese { get; }
    }

    /// <summary>Starts looking up the fonts; nothing in it needs the window. A lookup that fails is logged on <paramref name="log"/>.</summary>
    public static Lookup Find(ILog log) => new(
        BackgroundWork.Run("looking up the Latin font", log, () =>
        {
            var face = SystemFonts.Match("sans:bold");
            var data = face is { } f ? FontLoader.Read(f) : null;
            return (face, data == null ? null : FontAtlas.Build(data, AtlasSize, MainPoints));
        }),
        BackgroundWork.Run("looking up the Chinese fonts", log, SystemFonts.ChineseFaces));

    /// <summary>Glyph size of the atlases; text is drawn scaled from it.</summary>
    const int AtlasSize = 72;
    /// <summary>Extra spacing between letters, as a fraction of the font size.</summary>
    public const float SpacingPerSize = 0.02f;

    readonly ILog _log;
    readonly Task<IReadOnlyList<FontFace>> _chineseFaces;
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

    /// <summary>Takes the fonts <paramref name="lookup"/> found; runs on the window thread once the window is open.</summary>
    public FontSet(ILog log, Lookup lookup)
    {
        _log = log;
        var (face, atlas) = lookup.Main.GetAwaiter().GetResult();
        _mainLoaded = atlas != null;
        if (atlas != null) _main = atlas.Upload();
        else
        {
            _main = Raylib.GetFontDefault();
            log.Info(face == null ? "no system font found with fontconfig; using the built-in font" : $"could not load font '{face}'; using the built-in font");
        }
        MainDescription = _mainLoaded ? face!.Value.ToString() : "built-in font";
        _chineseFaces = lookup.Chinese;
    }

    /// <summary>The Latin atlas's characters: printable ASCII, Latin-1 and the symbols the HUD uses.</summary>
    static readonly int[] MainPoints = Enumerable.Range(32, 127 - 32).Concat(Enumerable.Range(160, 256 - 160))
        .Concat("×÷•…–—‘’“”←→↑↓★☆♥✓✔✕€™".Select(c => (int)c)).ToArray();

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
        var all = new List<int>(MainPoints);
        all.AddRange(_chineseList);
        var points = all.ToArray();
        var faces = _chineseFaces.GetAwaiter().GetResult();
        while (_chineseData != null || _nextChineseFace < faces.Count)
        {
            if (_chineseData == null)
            {
                var face = faces[_nextChineseFace++];
                _chineseData = FontLoader.Read(face);
                if (_chineseData == null) continue;
                _chineseFace = face;
            }
            if (FontAtlas.Build(_chineseData, AtlasSize, points) is { } atlas)
            {
                if (_announced != _chineseFace) _log.Info($"Chinese text uses the font '{_chineseFace}'");
                _announced = _chineseFace;
                _chinese = atlas.Upload();
                _chineseLoaded = true;
                return;
            }
            _chineseData = null;
        }
        _noChinese = true;
        _log.Error(faces.Count == 0
            ? "no Chinese font found with fontconfig; Chinese text shows only its Latin characters"
            : $"none of the Chinese fonts would load ({string.Join(", ", faces)}); Chinese text shows only its Latin characters");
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
