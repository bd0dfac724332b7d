using System.Runtime.InteropServices;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// Presses and releases of the pointer's primary button, one by one as the X server sends them, read on a
/// connection of our own (XInput 2.1 raw events on the root window). Raylib keeps only the button's state at
/// each poll, so a click whose press and release both fall between two frames leaves no trace there.
/// Raw events come from every window: the caller decides which presses are its own.
/// </summary>
internal sealed unsafe class X11ButtonEvents : IDisposable
{
    const string LibX11 = "libX11.so.6", LibXi = "libXi.so.6";
    const int GenericEvent = 35, XIAllMasterDevices = 1, XIRawButtonPress = 15, XIRawButtonRelease = 16;

    [StructLayout(LayoutKind.Sequential)]
    struct XEvent { public fixed long Pad[24]; }

    /// <summary>The fields every extension event starts with.</summary>
    [StructLayout(LayoutKind.Sequential)]
    struct XGenericEventHead
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct XGenericEventCookie
    {
        public XGenericEventHead Head;
        public uint Cookie;
        public IntPtr Data;
    }

    /// <summary>The leading fields of XIRawEvent, up to the button number.</summary>
    [StructLayout(LayoutKind.Sequential)]
    struct XIRawEventHead
    {
        public XGenericEventHead Head;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [DllImport(LibX11)] static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(LibX11)] static extern int XCloseDisplay(IntPtr display);
    [DllImport(LibX11)] static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(LibX11)] static extern int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(LibX11)] static extern int XGetPointerMapping(IntPtr display, byte* map, int count);
    [DllImport(LibX11)] static extern int XFlush(IntPtr display);
    [DllImport(LibX11)] static extern int XPending(IntPtr display);
    [DllImport(LibX11)] static extern int XNextEvent(IntPtr display, XEvent* ev);
    [DllImport(LibX11)] static extern int XGetEventData(IntPtr display, XGenericEventCookie* cookie);
    [DllImport(LibX11)] static extern void XFreeEventData(IntPtr display, XGenericEventCookie* cookie);
    [DllImport(LibXi)] static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(LibXi)] static extern int XISelectEvents(IntPtr display, IntPtr window, XIEventMask* masks, int count);

    IntPtr _display;
    readonly int _opcode;
    /// <summary>Logical button of each physical one: raw events carry the physical number.</summary>
    readonly byte[] _buttonMap = new byte[256];
    readonly int _buttons;

    X11ButtonEvents(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        fixed (byte* map = _buttonMap) _buttons = XGetPointerMapping(display, map, _buttonMap.Length);
    }

    /// <summary>The button events of the display the window is on, or null (with a log line) where X cannot give them.</summary>
    public static X11ButtonEvents? Open(ILog log)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        const string fallback = "; a click shorter than a frame may be missed";
        try
        {
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) { log.Info("could not open a second X connection for the pointer's buttons" + fallback); return null; }
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0
                || XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1))
            {
                XCloseDisplay(display);
                log.Info("the X server has no XInput 2.1" + fallback);
                return null;
            }
            byte* bits = stackalloc byte[4];
            new Span<byte>(bits, 4).Clear();
            bits[XIRawButtonPress >> 3] |= (byte)(1 << (XIRawButtonPress & 7));
            bits[XIRawButtonRelease >> 3] |= (byte)(1 << (XIRawButtonRelease & 7));
            var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = bits };
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            XFlush(display);
            return new X11ButtonEvents(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Info($"X libraries for the pointer's buttons are missing ({e.Message})" + fallback);
            return null;
        }
    }

    /// <summary>The next press (true) or release (false) of the primary button since the last call, oldest first; false when there is none.</summary>
    public bool TryNext(out bool pressed)
    {
        XEvent ev;
        var cookie = (XGenericEventCookie*)&ev;
        while (_display != IntPtr.Zero && XPending(_display) > 0)
        {
            XNextEvent(_display, &ev);
            if (cookie->Head.Type != GenericEvent || cookie->Head.Extension != _opcode || XGetEventData(_display, cookie) == 0) continue;
            int type = cookie->Head.EvType;
            int physical = ((XIRawEventHead*)cookie->Data)->Detail;
            XFreeEventData(_display, cookie);
            if (type != XIRawButtonPress && type != XIRawButtonRelease) continue;
            int logical = physical >= 1 && physical <= _buttons ? _buttonMap[physical - 1] : physical;
            if (logical != 1) continue;
            pressed = type == XIRawButtonPress;
            return true;
        }
        pressed = false;
        return false;
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }
}
