using System.Runtime.InteropServices;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// A connection of our own to the X display, opened to learn whether one can be reached at all. It is held
/// until the window has its own: an X server that loses its last client resets, and a connection made
/// during the reset fails.
/// </summary>
internal sealed class X11Display : IDisposable
{
    const string LibX11 = "libX11.so.6";

    [DllImport(LibX11)] static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(LibX11)] static extern int XCloseDisplay(IntPtr display);

    IntPtr _display;

    X11Display(IntPtr display) { _display = display; }

    /// <summary>The open connection, or null with <paramref name="reason"/> saying why there is none.</summary>
    public static X11Display? TryOpen(out string reason)
    {
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        reason = "";
        if (string.IsNullOrEmpty(name))
        {
            reason = "there is no display (DISPLAY is not set)";
            return null;
        }
        IntPtr display;
        try { display = XOpenDisplay(IntPtr.Zero); }
        catch (DllNotFoundException)
        {
            reason = "the X11 library (libX11.so.6) is not installed";
            return null;
        }
        if (display != IntPtr.Zero) return new X11Display(display);
        reason = $"the display '{name}' cannot be reached";
        return null;
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }
}
