using System.Numerics;

namespace Duskrun.Engine;

/// <summary>
/// Conversions between screen pixels (origin top-left, y down, as touches and cameras give them), canvas space
/// (layout units, origin at the screen centre, y up; the world space of UI objects) and a rectangle's local space.
/// </summary>
public static class RectTransformUtility
{
    /// <summary>
    /// The screen point in the local coordinates of <paramref name="rect"/> (origin at its pivot, layout units, y up).
    /// False when the rectangle is not under a canvas or is collapsed to nothing.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        if (!TryGetScreenToLocal(rect, out var toLocal))
        {
            localPoint = default;
            return false;
        }
        localPoint = Vector2.Transform(screenPoint, toLocal);
        return true;
    }

    /// <summary>
    /// What takes screen points into <paramref name="rect"/>'s local coordinates, for many points at once; false
    /// when <see cref="ScreenPointToLocalPointInRectangle"/> is.
    /// </summary>
    public static bool TryGetScreenToLocal(RectTransform rect, out Matrix3x2 toLocal)
    {
        toLocal = default;
        return rect.TryGetLocalToScreen(out var toScreen) && Matrix3x2.Invert(toScreen, out toLocal);
    }

    /// <summary>True when the screen point lies on the rectangle (edges included).</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint)
        => ScreenPointToLocalPointInRectangle(rect, screenPoint, out var local) && rect.rect.Contains(local);

    /// <summary>The screen point as a world position for objects of <paramref name="rect"/>'s UI tree (z 0 in the rectangle's plane).</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector3 worldPoint)
    {
        if (!ScreenPointToLocalPointInRectangle(rect, screenPoint, out var local)) { worldPoint = default; return false; }
        worldPoint = rect.TransformPoint(new Vector3(local, 0f));
        return true;
    }

    /// <summary>Screen pixels to canvas space of <paramref name="canvas"/>.</summary>
    public static Vector2 ScreenPointToCanvasPoint(Canvas canvas, Vector2 screenPoint) => canvas.ScreenToCanvasPoint(screenPoint);

    /// <summary>Canvas space of <paramref name="canvas"/> to screen pixels.</summary>
    public static Vector2 CanvasPointToScreenPoint(Canvas canvas, Vector2 canvasPoint) => canvas.CanvasToScreenPoint(canvasPoint);

    /// <summary>Screen pixels to a world position in <paramref name="canvas"/>'s tree: what to give a UI object's position to show it at that pixel.</summary>
    public static Vector3 ScreenPointToWorldPoint(Canvas canvas, Vector2 screenPoint)
        => canvas.transform.TransformPoint(new Vector3(canvas.ScreenToCanvasPoint(screenPoint), 0f));

    /// <summary>World position of an object in <paramref name="canvas"/>'s tree to screen pixels.</summary>
    public static Vector2 WorldPointToScreenPoint(Canvas canvas, Vector3 worldPoint)
    {
        Vector3 local = canvas.transform.InverseTransformPoint(worldPoint);
        return canvas.CanvasToScreenPoint(new Vector2(local.X, local.Y));
    }
}
