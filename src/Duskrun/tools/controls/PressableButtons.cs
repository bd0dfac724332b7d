using System.Numerics;
using Duskrun.Engine;

namespace zun.tools.controls;

/// <summary>What a finger could press on a page now: buttons that are shown, enabled, on the screen and not covered at their centre.</summary>
public static class PressableButtons
{
    /// <summary>
    /// True when <paramref name="button"/> is shown, interactable, has its centre on the screen (a drawer slid
    /// off it is hidden) and is the top-most thing under that centre.
    /// </summary>
    public static bool canPress(GameObject button)
    {
        if (GameObject.IsNull(button) || !button.activeInHierarchy || button.rectTransform is not { } rect) return false;
        var selectable = button.GetComponent<Selectable>();
        if (selectable != null && !selectable.IsInteractable()) return false;
        var centre = rect.GetScreenRect().center;
        var screen = Platform.Screen;
        if (!(centre.X >= 0f && centre.Y >= 0f && centre.X < screen.Width && centre.Y < screen.Height)) return false;
        return isTopmostAt(centre, button.transform);
    }

    /// <summary>True when the top-most UI target at <paramref name="screen"/> is <paramref name="owner"/> or lies inside it.</summary>
    public static bool isTopmostAt(Vector2 screen, Transform owner)
    {
        var hit = EventSystem.current?.Raycast(screen).gameObject;
        return hit != null && hit.transform.IsChildOf(owner);
    }

    /// <summary>
    /// Fills <paramref name="into"/> with the pressable buttons under <paramref name="root"/>, in reading order:
    /// rows from the top, left to right within a row.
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
        var ra = a.gameObject.rectTransform!.GetScreenRect();
        var rb = b.gameObject.rectTransform!.GetScreenRect();
        float rowTolerance = MathF.Min(ra.height, rb.height) * 0.5f;
        if (MathF.Abs(ra.center.Y - rb.center.Y) > rowTolerance) return ra.center.Y.CompareTo(rb.center.Y);
        return ra.center.X.CompareTo(rb.center.X);
    }
}
