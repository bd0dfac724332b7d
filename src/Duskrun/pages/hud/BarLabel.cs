using System.Globalization;
using Duskrun.Engine;

namespace zun.duskrun.uiPages.inHudpad;

/// <summary>
/// A "current/total" label of whole numbers that builds its text only when one of the numbers changes,
/// so a bar fed every frame allocates nothing while its values stand still.
/// </summary>
public sealed class BarLabel
{
    readonly Text _text;
    int _current = int.MinValue, _total = int.MinValue;

    public BarLabel(Text text) { _text = text; }

    public void show(float current, float total)
    {
        int c = (int)current, t = (int)total;
        if (c == _current && t == _total) return;
        _current = c;
        _total = t;
        _text.text = c.ToString(CultureInfo.InvariantCulture) + "/" + t.ToString(CultureInfo.InvariantCulture);
    }
}
