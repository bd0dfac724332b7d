namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// Puts a remembered window back where it was, when that place can still be seen: a monitor may have been
/// unplugged or moved since. A window shows enough of itself to be grabbed and moved when a monitor holds at
/// least <see cref="VisibleSide"/> pixels of it across and down; otherwise it opens in the centre of the primary monitor.
/// </summary>
public static class MonitorFit
{
    public const int VisibleSide = 48;

    /// <summary>The window's top-left corner; <paramref name="monitors"/> lists the primary monitor first.</summary>
    public static (int X, int Y) Place(ScreenRect window, IReadOnlyList<ScreenRect> monitors)
    {
        if (monitors.Count == 0) return (window.X, window.Y);
        for (int i = 0; i < monitors.Count; i++)
        {
            var (w, h) = window.Overlap(monitors[i]);
            if (w >= Math.Min(VisibleSide, window.Width) && h >= Math.Min(VisibleSide, window.Height)) return (window.X, window.Y);
        }
        return monitors[0].Centre(window.Width, window.Height);
    }
}
