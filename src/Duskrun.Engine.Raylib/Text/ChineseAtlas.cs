using Raylib_cs;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// The font of one weight of Chinese text: a <see cref="MixedAtlas"/> of the Latin font's glyphs and of every
/// Chinese character seen so far in that weight, built again when a label brings new ones. It tries its faces in
/// order and moves on to the next while one fails to load; once none loads, Chinese text of that weight is drawn
/// with the Latin font. Runs on the window thread.
/// </summary>
internal sealed class ChineseAtlas : IDisposable
{
    /// <summary>A face to try, and whether its glyphs are thickened into bold.</summary>
    public readonly record struct Candidate(FontFace Face, bool Embolden);

    readonly ILog _log;
    /// <summary>What the log calls the text this atlas draws ("Chinese text", "bold Chinese text").</summary>
    readonly string _what;
    readonly Func<IReadOnlyList<Candidate>> _findCandidates;
    IReadOnlyList<Candidate>? _candidates;
    readonly LatinGlyphs _latin;
    readonly int _size;
    readonly HashSet<int> _seen = new();
    readonly List<int> _points = new();
    Font _font;
    bool _loaded;
    bool _stale;
    /// <summary>The next candidate to try when the current one fails.</summary>
    int _next;
    /// <summary>The bytes of the face in use, kept to rebuild the atlas when new characters appear.</summary>
    byte[]? _data;
    Candidate _current;
    /// <summary>The candidate the log has named, so that it names each once.</summary>
    Candidate? _announced;
    bool _none;

    /// <param name="candidates">Asked for once, when the first Chinese text of this weight appears (the lookup may still be running before).</param>
    public ChineseAtlas(ILog log, string what, Func<IReadOnlyList<Candidate>> candidates, LatinGlyphs latin, int size)
    {
        _log = log; _what = what; _findCandidates = candidates; _latin = latin; _size = size;
    }

    /// <summary>The font for a line of Chinese text, with the characters it has not seen yet added; null once no face loads.</summary>
    public Font? FontFor(Codepoints.Entry text)
    {
        if (_none) return null;
        var points = text.Points;
        for (int i = 0; i < points.Length; i++)
            if (points[i] >= 32 && !_latin.Has(points[i]) && _seen.Add(points[i])) { _points.Add(points[i]); _stale = true; }
        if (_stale) Reload();
        return _loaded ? _font : null;
    }

    unsafe void Reload()
    {
        _stale = false;
        // Glyphs of the old atlas may still sit in the draw batch.
        Rlgl.DrawRenderBatchActive();
        if (_loaded) Raylib.UnloadFont(_font);
        _loaded = false;
        var points = _latin.Rasterised ? _points.ToArray() : _latin.Points.Concat(_points).ToArray();
        var candidates = _candidates ??= _findCandidates();
        while (_data != null || _next < candidates.Count)
        {
            if (_data == null)
            {
                var candidate = candidates[_next++];
                _data = FontLoader.Read(candidate.Face);
                if (_data == null) continue;
                _current = candidate;
            }
            if (MixedAtlas.Build(_latin.Glyphs, _latin.Metrics, _data, _size, points, _current.Embolden) is { } atlas)
            {
                if (_announced != _current) _log.Info($"{_what} uses the font '{_current.Face}'{(_current.Embolden ? ", thickened into bold" : "")}");
                _announced = _current;
                _font = atlas.Upload();
                _loaded = true;
                return;
            }
            _data = null;
        }
        _none = true;
        _log.Error(candidates.Count == 0
            ? $"no Chinese font found with fontconfig; {_what} shows only its Latin characters"
            : $"none of the Chinese fonts would load ({string.Join(", ", candidates.Select(c => c.Face))}); {_what} shows only its Latin characters");
    }

    public void Dispose()
    {
        if (_loaded) Raylib.UnloadFont(_font);
        _loaded = false;
    }
}
