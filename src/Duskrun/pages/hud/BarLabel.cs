using System.Globalization;
using Duskrun.Engine;

namespace zun.duskrun.uiPages.inHudpad;

/// <summary>
/// A "current/total" label of whole numbers that builds its text only when one of the numbers changes, so a
/// bar fed every frame allocates nothing while its values stand still. The texts made for the current total
/// are kept, so values the bar comes back to (health that falls and is restored) are shown without building
/// the text again; for the soldier's small totals every text is made when the total is set, so a battle
/// never builds one while it is fought.
/// </summary>
public sealed class BarLabel
{
    /// <summary>Totals up to this keep their texts; beyond it each change builds its text.</summary>
    public const int MaxKeptTotal = 100000;
    /// <summary>Totals up to this have all their texts made at once when the total changes.</summary>
    public const int MaxPrebuiltTotal = 2000;

    readonly Text _text;
    int _current = int.MinValue, _total = int.MinValue;
    string?[] _kept = Array.Empty<string?>();

    public BarLabel(Text text) { _text = text; }

    public void show(float current, float total)
    {
        int c = (int)current, t = (int)total;
        if (c == _current && t == _total) return;
        if (t != _total) keep(t);
        _current = c;
        _total = t;
        _text.text = (uint)c < (uint)_kept.Length ? _kept[c] ??= build(c, t) : build(c, t);
    }

    void keep(int total)
    {
        _kept = total >= 0 && total <= MaxKeptTotal ? new string?[total + 1] : Array.Empty<string?>();
        if (total > MaxPrebuiltTotal) return;
        for (int i = 0; i < _kept.Length; i++) _kept[i] = build(i, total);
    }

    static string build(int c, int t) => c.ToString(CultureInfo.InvariantCulture) + "/" + t.ToString(CultureInfo.InvariantCulture);
}
