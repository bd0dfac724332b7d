using System.Numerics;
using Duskrun.Engine;

namespace zun.tools.controls;

/// <summary>
/// What a finger could press on a page now: buttons that are shown, enabled, on the screen and not covered at
/// their centre. A button in a scroll view's list counts while its list can be seen and pressed, wherever the
/// list is scrolled: focusing it scrolls it into view.
/// </summary>
public static class PressableButtons
{
    /// <summary>
    /// True when <paramref name="button"/> is shown, interactable, has its centre on the screen (a drawer slid
    /// off it is hidden) and is the top-most thing under that centre; for a button in a scroll view's list, when
    /// the view is so.
    /// </summary>
    public static bool canPress(GameObject button)
    {
        if (GameObject.IsNull(button) || !button.activeInHierarchy || button.rectTransform is not { } rect) return false;
        var selectable = button.GetComponent<Selectable>();
        if (selectable != null && !selectable.IsInteractable()) return false;
        var list = scrollViewOf(button.transform);
        var shown = list?.viewport ?? rect;
        var centre = shown.GetScreenRect().center;
        var screen = Platform.Screen;
        if (!(centre.X >= 0f && centre.Y >= 0f && centre.X < screen.Width && centre.Y < screen.Height)) return false;
        return isTopmostAt(centre, list?.transform ?? button.transform);
    }

    /// <summary>The scroll view whose list holds <paramref name="t"/>, or null.</summary>
    public static ScrollRect? scrollViewOf(Transform t)
    {
        for (Transform? up = t.parent; up != null; up = up.parent)
        {
            var scroll = up.gameObject.GetComponent<ScrollRect>();
            if (scroll?.content != null && t.IsChildOf(scroll.content)) return scroll;
        }
        return null;
    }

    /// <summary>True when the top-most UI target at <paramref name="screen"/> is <paramref name="owner"/> or lies inside it.</summary>
    public static bool isTopmostAt(Vector2 screen, Transform owner)
    {
        var hit = EventSystem.current?.Raycast(screen).gameObject;
        return hit != null && hit.transform.IsChildOf(owner);
    }

    /// <summary>
    /// Fills <paramref name="into"/> with the pressable buttons under <paramref name="root"/>, in reading order:
    /// rows from the top, left to right within a row; a scroll view's list stands where its view is, in the
    /// order of the list.
    /// </summary>
    public static void collect(Transform root, List<Selectable> found, List<Selectable> into)
    {
        into.Clear();
        root.gameObject.GetComponentsInChildren(found);
        for (int i = 0; i < found.Count; i++)
            if (canPress(found[i].gameObject)) into.Add(found[i]);
        into.Sort(readingOrder);
    }

    static int readingOrder(Selectable a, Selectable b)
    {
        var listA = scrollViewOf(a.transform);
        var listB = scrollViewOf(b.transform);
        if (listA == listB) return readingOrder(a.gameObject.rectTransform!, b.gameObject.rectTransform!);
        return readingOrder(listA?.viewport ?? a.gameObject.rectTransform!, listB?.viewport ?? b.gameObject.rectTransform!);
    }

    static int readingOrder(RectTransform a, RectTransform b)
    {
        var ra = a.GetScreenRect();
        var rb = b.GetScreenRect();
        float rowTolerance = MathF.Min(ra.height, rb.height) * 0.5f;
        if (MathF.Abs(ra.center.Y - rb.center.Y) > rowTolerance) return ra.center.Y.CompareTo(rb.center.Y);
        return ra.center.X.CompareTo(rb.center.X);
    }
}
