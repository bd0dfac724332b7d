using Duskrun.Engine;
using zun.activeContent;
using zun.assets;
using zun.tools;

namespace zun.tools.controls;

/// <summary>
/// The keyboard and gamepad focus on one button of the top page, shown by a ring over it. Tab or the d-pad
/// moves it along the page's pressable buttons; it goes away when the page does, when its button can no longer
/// be pressed or when the screen is touched.
/// </summary>
public sealed class ButtonFocus
{
    readonly List<Selectable> _found = new();
    readonly List<Selectable> _buttons = new();
    ActiveContent? _page;
    Selectable? _focused;
    GameObject? _ring;

    /// <summary>The focused button, or null when nothing is focused.</summary>
    public GameObject? focused => _focused?.gameObject;

    /// <summary>Moves the focus <paramref name="step"/> buttons along <paramref name="page"/>, wrapping round.</summary>
    public void move(ActiveContent page, int step)
    {
        if (page != _page) clear();
        _page = page;
        PressableButtons.collect(page.transform, _found, _buttons);
        _found.Clear();
        if (_buttons.Count == 0)
        {
            clear();
            return;
        }
        int n = _buttons.Count;
        int at = _focused == null ? -1 : _buttons.IndexOf(_focused);
        int next = at < 0 ? (step > 0 ? 0 : n - 1) : ((at + step) % n + n) % n;
        show(_buttons[next]);
        _buttons.Clear();
    }

    /// <summary>Drops the focus once <paramref name="top"/> is no longer its page or its button cannot be pressed.</summary>
    public void follow(ActiveContent? top)
    {
        if (_focused == null) return;
        if (top != _page || !PressableButtons.canPress(_focused.gameObject)) clear();
    }

    public void clear()
    {
        if (!GameObject.IsNull(_ring)) GameObject.Destroy(_ring!);
        _ring = null;
        _focused = null;
        FocusedButton.ofWorld().current = null;
        _page = null;
    }

    /// <summary>Focuses <paramref name="button"/>; the ring only shows it, so without its template (logged) the focus still works.</summary>
    void show(Selectable button)
    {
        _focused = button;
        FocusedButton.ofWorld().current = button.gameObject;
        if (GameObject.IsNull(_ring)) _ring = Resources.TryLoad(ResPath.FocusRing)?.Instantiate(button.transform, false);
        else _ring!.transform.SetParent(button.transform, false);
        _ring?.transform.SetAsLastSibling();
    }
}
