using System.Text;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// Codepoints of each label, decoded once and kept, so drawing a label allocates nothing (Raylib's string
/// calls marshal a native copy every time). A label whose text changes is decoded once per distinct text;
/// the cache forgets everything when it grows past a bound.
/// </summary>
internal sealed class Codepoints
{
    public sealed class Entry
    {
        public readonly int[] Points;
        public readonly bool NeedsChinese;
        public Entry(int[] points, bool needsChinese) { Points = points; NeedsChinese = needsChinese; }
    }

    const int MaxEntries = 4096;
    /// <summary>First codepoint of the CJK blocks; below it the main font has the glyphs.</summary>
    public const int FirstCjk = 0x2E80;

    readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);

    public Entry Get(string text)
    {
        if (_entries.TryGetValue(text, out var e)) return e;
        if (_entries.Count >= MaxEntries) _entries.Clear();
        int count = 0;
        foreach (var _ in text.EnumerateRunes()) count++;
        var points = new int[count];
        int i = 0;
        bool cjk = false;
        foreach (Rune r in text.EnumerateRunes())
        {
            points[i++] = r.Value;
            if (r.Value >= FirstCjk) cjk = true;
        }
        e = new Entry(points, cjk);
        _entries[text] = e;
        return e;
    }
}
