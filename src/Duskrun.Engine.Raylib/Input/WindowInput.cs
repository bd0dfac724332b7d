using System.Numerics;
using Raylib_cs;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// Reports the window's pointer and keys to the engine: real touch points where the platform gives them,
/// otherwise the left mouse button as finger 0, in pixels of the rendered picture.
/// </summary>
internal sealed class WindowInput
{
    const int MaxFingers = 10;
    int _lastTouchCount;
    readonly Vector2[] _lastTouch = new Vector2[MaxFingers];

    static readonly (Key key, KeyboardKey raylib)[] Keys =
    {
        (Key.Escape, KeyboardKey.Escape), (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter),
        (Key.P, KeyboardKey.P), (Key.F12, KeyboardKey.F12),
    };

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
            var mouse = box.ToPicture(Raylib.GetMousePosition(), pictureWidth, pictureHeight);
            input.SetFinger(0, Raylib.IsMouseButtonDown(MouseButton.Left), mouse);
        }
        for (int i = 0; i < Keys.Length; i++) input.SetKey(Keys[i].key, Raylib.IsKeyDown(Keys[i].raylib));
    }
}
