using System.Numerics;

namespace Duskrun.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended }

/// <summary>One finger in screen pixels (origin top-left of the render target, y down).</summary>
public struct Touch
{
    public int fingerId;
    public Vector2 position;
    public Vector2 deltaPosition;
    public TouchPhase phase;
}

public enum Key { Escape, Space, Enter, P, F12 }

/// <summary>
/// Touch and key state of the current frame. A backend (window or headless script) reports raw state
/// with <see cref="SetFinger"/> and <see cref="SetKey"/> before the frame; the left mouse button is finger 0.
/// </summary>
public sealed class InputState
{
    const int MaxFingers = 10;
    readonly Touch[] _touches = new Touch[MaxFingers];
    readonly bool[] _fingerDown = new bool[MaxFingers];
    readonly bool[] _fingerWasDown = new bool[MaxFingers];
    readonly Vector2[] _fingerPos = new Vector2[MaxFingers];
    readonly Vector2[] _fingerPrevPos = new Vector2[MaxFingers];
    readonly bool[] _keyDown = new bool[Enum.GetValues<Key>().Length];
    readonly bool[] _keyWasDown = new bool[Enum.GetValues<Key>().Length];
    int _touchCount;
    bool _frameBuilt;

    /// <summary>Reports where finger <paramref name="id"/> is and whether it touches the screen.</summary>
    public void SetFinger(int id, bool down, Vector2 position)
    {
        if ((uint)id >= MaxFingers) return;
        _fingerDown[id] = down;
        if (down || _fingerWasDown[id]) _fingerPos[id] = position;
        _frameBuilt = false;
    }

    public void SetKey(Key key, bool down) { _keyDown[(int)key] = down; }

    void Build()
    {
        if (_frameBuilt) return;
        _frameBuilt = true;
        _touchCount = 0;
        for (int i = 0; i < MaxFingers; i++)
        {
            if (!_fingerDown[i] && !_fingerWasDown[i]) continue;
            TouchPhase phase = !_fingerWasDown[i] ? TouchPhase.Began
                : !_fingerDown[i] ? TouchPhase.Ended
                : _fingerPos[i] != _fingerPrevPos[i] ? TouchPhase.Moved : TouchPhase.Stationary;
            _touches[_touchCount++] = new Touch
            {
                fingerId = i,
                position = _fingerPos[i],
                deltaPosition = phase == TouchPhase.Began ? Vector2.Zero : _fingerPos[i] - _fingerPrevPos[i],
                phase = phase,
            };
        }
    }

    public int touchCount { get { Build(); return _touchCount; } }
    public Touch GetTouch(int index) { Build(); return _touches[index]; }

    /// <summary>Finger 0 as a mouse: held, pressed this frame, released this frame.</summary>
    public bool GetMouseButton(int button) => button == 0 && _fingerDown[0];
    public bool GetMouseButtonDown(int button) => button == 0 && _fingerDown[0] && !_fingerWasDown[0];
    public bool GetMouseButtonUp(int button) => button == 0 && !_fingerDown[0] && _fingerWasDown[0];
    public Vector2 mousePosition => _fingerPos[0];

    public bool GetKey(Key k) => _keyDown[(int)k];
    public bool GetKeyDown(Key k) => _keyDown[(int)k] && !_keyWasDown[(int)k];
    public bool GetKeyUp(Key k) => !_keyDown[(int)k] && _keyWasDown[(int)k];

    /// <summary>Ends the frame: this frame's state becomes the previous state.</summary>
    internal void EndFrame()
    {
        for (int i = 0; i < MaxFingers; i++) { _fingerWasDown[i] = _fingerDown[i]; _fingerPrevPos[i] = _fingerPos[i]; }
        for (int i = 0; i < _keyDown.Length; i++) _keyWasDown[i] = _keyDown[i];
        _frameBuilt = false;
    }
}
