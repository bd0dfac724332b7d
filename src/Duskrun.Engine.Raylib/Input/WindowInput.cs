using System.Numerics;
using Raylib_cs;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// Reports the window's pointer and keys to the engine: real touch points where the platform gives them,
/// otherwise the left mouse button as finger 0, in pixels of the rendered picture. Presses are reported one
/// by one where the platform keeps them (X button events, Raylib's queue of pressed keys), so a click or a
/// key tap that begins and ends between two frames still reaches the engine as a tap.
/// </summary>
internal sealed class WindowInput : IDisposable
{
    const int MaxFingers = 10;
    int _lastTouchCount;
    readonly Vector2[] _lastTouch = new Vector2[MaxFingers];
    readonly X11ButtonEvents? _buttons;
    /// <summary>The primary button as its events have it, when they are read.</summary>
    bool _buttonDown;
    readonly bool[] _keyHeld = new bool[Enum.GetValues<Key>().Length];
    readonly WindowPad _pad = new();
    readonly ILog _log;

    /// <summary>True when F11 or Alt+Enter was pressed since the last read: the window's own fullscreen keys, which the game never sees.</summary>
    public bool FullscreenAsked { get; private set; }

    static readonly (Key key, KeyboardKey raylib)[] Keys =
    {
        (Key.Escape, KeyboardKey.Escape), (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter),
        (Key.P, KeyboardKey.P), (Key.F12, KeyboardKey.F12),
        (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab),
        (Key.Shift, KeyboardKey.LeftShift), (Key.Shift, KeyboardKey.RightShift),
        (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
        (Key.W, KeyboardKey.W), (Key.A, KeyboardKey.A), (Key.S, KeyboardKey.S), (Key.D, KeyboardKey.D),
        (Key.B, KeyboardKey.B), (Key.E, KeyboardKey.E), (Key.Q, KeyboardKey.Q),
    };

    public WindowInput(ILog log)
    {
        _log = log;
        _buttons = X11ButtonEvents.Open(log);
    }

    public void Read(InputState input, in Letterbox box, int pictureWidth, int pictureHeight)
    {
        int touches = Math.Min(Raylib.GetTouchPointCount(), MaxFingers);
        if (touches > 0)
        {
            for (int i = 0; i < touches; i++)
            {
                _lastTouch[i] = box.ToPicture(Raylib.GetTouchPosition(i), pictureWidth, pictureHeight);
                input.SetFinger(i, true, _lastTouch[i]);
            }
            for (int i = touches; i < _lastTouchCount; i++) input.SetFinger(i, false, _lastTouch[i]);
            _lastTouchCount = touches;
        }
        else
        {
            for (int i = 1; i < _lastTouchCount; i++) input.SetFinger(i, false, _lastTouch[i]);
            _lastTouchCount = 0;
            var pointer = box.ToPicture(Raylib.GetMousePosition(), pictureWidth, pictureHeight);
            ReadButton(input, pointer);
            input.SetMouseWheel(Raylib.GetMouseWheelMove(), pointer);
        }
        ReadKeys(input);
        _pad.Read(input, _log);
    }

    void ReadButton(InputState input, Vector2 pointer)
    {
        if (_buttons == null)
        {
            input.SetFinger(0, Raylib.IsMouseButtonDown(MouseButton.Left), pointer, mouse: true);
            return;
        }
        while (_buttons.TryNext(out bool pressed))
        {
            // A press elsewhere belongs to another window; the release of a press made here ends it wherever it happens.
            if (pressed ? _buttonDown || !Raylib.IsCursorOnScreen() : !_buttonDown) continue;
            _buttonDown = pressed;
            input.SetFinger(0, pressed, pointer, mouse: true);
        }
        input.SetFinger(0, _buttonDown, pointer, mouse: true);
    }

    void ReadKeys(InputState input)
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        FullscreenAsked = false;
        for (int pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
        {
            // Alt and Enter tapped together may both come and go between two frames: the queue still holds Alt first.
            if (pressed is (int)KeyboardKey.LeftAlt or (int)KeyboardKey.RightAlt) alt = true;
            if (pressed == (int)KeyboardKey.F11 || (alt && pressed == (int)KeyboardKey.Enter)) { FullscreenAsked = true; continue; }
            // Reported as they come, so that keys typed together keep their order.
            for (int i = 0; i < Keys.Length; i++)
                if ((int)Keys[i].raylib == pressed) input.SetKey(Keys[i].key, true);
        }
        // Two keys may stand for one (either Shift): it is held while either is. Enter held with Alt is the fullscreen key's.
        Array.Clear(_keyHeld);
        for (int i = 0; i < Keys.Length; i++)
            if (Raylib.IsKeyDown(Keys[i].raylib) && !(alt && Keys[i].key == Key.Enter)) _keyHeld[(int)Keys[i].key] = true;
        for (int k = 0; k < _keyHeld.Length; k++) input.SetKey((Key)k, _keyHeld[k]);
    }

    public void Dispose() => _buttons?.Dispose();
}
