using System.Globalization;
using Duskrun.Engine;

namespace zun.duskrun.uiPages.inHudpad;

/// <summary>
/// A "current/total" label of whole numbers that builds its text only when one of the numbers changes, so a
/// bar fed every frame allocates nothing while its values stand still. The texts made for the current total
/// are kept, so values the bar comes back to (health that falls and is restored) are shown without building
/// the text again.
/// </summary>
public sealed class BarLabel
{
    /// <summary>Totals up to this keep their texts; beyond it each change builds its text.</summary>
    public const int MaxKeptTotal = 100000;

    readonly Text _text;
    int _current = int.MinValue, _total = int.MinValue;
    string?[] _kept = Array.Empty<string?>();

    public BarLabel(Text text) { _text = text; }

    public void show(float current, float total)
    {
        int c = (int)current, t = (int)total;
        if (c == _current && t == _total) return;
        if (t != _total) _kept = t >= 0 && t <= MaxKeptTotal ? new string?[t + 1] : Array.Empty<string?>();
        _current = c;
        _total = t;
        _text.text = (uint)c < (uint)_kept.Length ? _kept[c] ??= build(c, t) : build(c, t);
    }

    static string build(int c, int t) => c.ToString(CultureInfo.InvariantCulture) + "/" + t.ToString(CultureInfo.InvariantCulture);
}
