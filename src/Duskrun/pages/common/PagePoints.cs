using System.Numerics;
using Duskrun.Engine;

namespace zun.duskrun.uiPages;

/// <summary>
/// Points shared between pages. Every page is a canvas of its own with the same reference size, so the world
/// position of a UI object (its point in canvas space) means the same place on every page.
/// </summary>
public static class PagePoints
{
    /// <summary>The pointer's current place as a UI world position, measured on the canvas of <paramref name="onPage"/>.</summary>
    public static Vector3 pointer(Component onPage)
    {
        var canvas = onPage.gameObject.rectTransform?.rootCanvas;
        if (canvas == null) return Vector3.Zero;
        Vector2 p = canvas.ScreenToCanvasPoint(Input.mousePosition);
        return new Vector3(p.X, p.Y, 0f);
    }

    /// <summary>The screen's centre (half its width and height in whole pixels) as a UI world position, measured on the canvas of <paramref name="onPage"/>.</summary>
    public static Vector3 screenCentre(Component onPage)
    {
        var canvas = onPage.gameObject.rectTransform?.rootCanvas;
        if (canvas == null) return Vector3.Zero;
        var screen = Platform.Screen;
        Vector2 p = canvas.ScreenToCanvasPoint(new Vector2(screen.Width / 2, screen.Height / 2));
        return new Vector3(p.X, p.Y, 0f);
    }
}
