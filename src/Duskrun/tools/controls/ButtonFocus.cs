using System.Numerics;
using Duskrun.Engine;
using zun.activeContent;
using zun.assets;
using zun.tools;

namespace zun.tools.controls;

/// <summary>
/// The keyboard and gamepad focus on one button of the top page, shown by a ring round it. Tab or the d-pad
/// moves it along the page's pressable buttons; it goes away when the page does, when its button can no longer
/// be pressed or when the screen is touched. The ring is the page's last child, laid over the button every
/// frame: nothing of the page is drawn over it, and a dimmed button (a group's transparency) does not dim it.
/// A button in a scroll view's list is scrolled into view as it takes the focus; while the list is scrolled
/// (by the wheel or a drag) so that the button's middle is out of the view, the ring is hidden. A press that
/// brings up buttons of its own (the gear's drawer, the buy button of a chosen gun) sends the next Tab to the
/// first of them, wherever they stand in the reading order.
/// </summary>
public sealed class ButtonFocus
{
    readonly List<Selectable> _found = new();
    readonly List<Selectable> _buttons = new();
    /// <summary>The page's pressable buttons when the focused one was last pressed; empty when no press is pending.</summary>
    readonly List<Selectable> _beforePress = new();
    /// <summary>Layout units of a list's view kept clear round a button scrolled into it, so that the whole ring shows.</summary>
    const float ScrollMargin = 40f;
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
        if (step > 0 && firstBroughtUp() is int brought) next = brought;
        _beforePress.Clear();
        show(_buttons[next]);
        _buttons.Clear();
    }

    /// <summary>Presses the focused button as a tap would, noting what could be pressed before it.</summary>
    public void press(ILog log)
    {
        if (_focused == null || _page == null) return;
        PressableButtons.collect(_page.transform, _found, _beforePress);
        _found.Clear();
        ButtonPress.Tap(_focused.gameObject, log);
    }

    /// <summary>The index in the page's buttons of the first one the last press brought up, or null.</summary>
    int? firstBroughtUp()
    {
        if (_beforePress.Count == 0) return null;
        for (int i = 0; i < _buttons.Count; i++)
            if (!_beforePress.Contains(_buttons[i])) return i;
        return null;
    }

    /// <summary>
    /// Drops the focus once <paramref name="top"/> is no longer its page or its button cannot be pressed (a claim
    /// button hidden by its own press: what that press brought up still takes the next Tab).
    /// </summary>
    public void follow(ActiveContent? top)
    {
        if (_focused == null) return;
        if (top != _page) clear();
        else if (!PressableButtons.canPress(_focused.gameObject)) unfocus();
    }

    public void clear()
    {
        unfocus();
        _beforePress.Clear();
        _page = null;
    }

    void unfocus()
    {
        if (!GameObject.IsNull(_ring)) GameObject.Destroy(_ring!);
        _ring = null;
        _focused = null;
        FocusedButton.ofWorld().current = null;
    }

    /// <summary>Focuses <paramref name="button"/>; the ring only shows it, so without its template (logged) the focus still works.</summary>
    void show(Selectable button)
    {
        _focused = button;
        FocusedButton.ofWorld().current = button.gameObject;
        if (PressableButtons.scrollViewOf(button.transform) is { } list && button.gameObject.rectTransform is { } rect) list.ScrollIntoView(rect, ScrollMargin);
        if (GameObject.IsNull(_ring)) _ring = Resources.TryLoad(ResPath.FocusRing)?.Instantiate(_page!.transform, false);
        placeRing();
    }

    /// <summary>Lays the ring over the focused button where it is now (a list scrolled, a drawer sliding) and keeps it the page's top child.</summary>
    public void placeRing()
    {
        if (_focused == null || GameObject.IsNull(_ring) || _ring!.rectTransform is not { } ring || ring.parent is not RectTransform page) return;
        if (_focused.gameObject.rectTransform is not { } button) return;
        var box = button.GetScreenRect();
        bool seen = PressableButtons.scrollViewOf(button) is not { viewport: { } view } || view.GetScreenRect().Contains(box.center);
        if (ring.gameObject.activeSelf != seen) ring.gameObject.SetActive(seen);
        if (!seen) return;
        if (ring.GetSiblingIndex() != page.childCount - 1) ring.SetAsLastSibling();
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(page, box.min, out var a)
            || !RectTransformUtility.ScreenPointToLocalPointInRectangle(page, box.max, out var b)) return;
        ring.anchorMin = ring.anchorMax = ring.pivot = new Vector2(0.5f, 0.5f);
        ring.anchoredPosition = (a + b) * 0.5f - page.rect.center;
        ring.sizeDelta = Vector2.Abs(b - a);
    }
}
