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
/// with <see cref="SetFinger"/> and <see cref="SetKey"/> before the frame, in the order it happened; the
/// left mouse button is finger 0. A press and its release reported within one frame make a tap: the finger
/// or key is down in that frame and comes up in the next, so that nothing reading the frame misses it.
/// </summary>
public sealed class InputState
{
    const int MaxFingers = 10;
    readonly Touch[] _touches = new Touch[MaxFingers];
    readonly bool[] _fingerDown = new bool[MaxFingers];
    readonly bool[] _fingerWasDown = new bool[MaxFingers];
    readonly Vector2[] _fingerPos = new Vector2[MaxFingers];
    readonly Vector2[] _fingerPrevPos = new Vector2[MaxFingers];
    readonly bool[] _fingerLiftDue = new bool[MaxFingers];
    readonly bool[] _keyDown = new bool[Enum.GetValues<Key>().Length];
    readonly bool[] _keyWasDown = new bool[Enum.GetValues<Key>().Length];
    readonly bool[] _keyLiftDue = new bool[Enum.GetValues<Key>().Length];
    int _touchCount;
    bool _frameBuilt;

    /// <summary>Reports where finger <paramref name="id"/> is and whether it touches the screen.</summary>
    public void SetFinger(int id, bool down, Vector2 position)
    {
        if ((uint)id >= MaxFingers) return;
        if (down || _fingerDown[id] || _fingerWasDown[id]) _fingerPos[id] = position;
        _fingerDown[id] = Report(down, _fingerDown[id], _fingerWasDown[id], ref _fingerLiftDue[id]);
        _frameBuilt = false;
    }

    /// <summary>
    /// States finger <paramref name="id"/> for this frame, setting aside what was reported for it before in
    /// the frame (a script that drives the finger itself overrides the window's mouse so).
    /// </summary>
    public void OverrideFinger(int id, bool down, Vector2 position)
    {
        if ((uint)id >= MaxFingers) return;
        _fingerDown[id] = _fingerWasDown[id];
        _fingerLiftDue[id] = false;
        SetFinger(id, down, position);
    }

    public void SetKey(Key key, bool down)
    {
        int k = (int)key;
        _keyDown[k] = Report(down, _keyDown[k], _keyWasDown[k], ref _keyLiftDue[k]);
    }

    /// <summary>
    /// The state a report leaves for this frame: a release of a press made in this same frame keeps the press
    /// and lifts it when the frame ends; a new press cancels that lift.
    /// </summary>
    static bool Report(bool down, bool isDown, bool wasDown, ref bool liftDue)
    {
        liftDue = !down && (liftDue || isDown && !wasDown);
        return down || liftDue;
    }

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
        for (int i = 0; i < MaxFingers; i++)
        {
            _fingerWasDown[i] = _fingerDown[i];
            _fingerPrevPos[i] = _fingerPos[i];
            if (_fingerLiftDue[i]) _fingerDown[i] = _fingerLiftDue[i] = false;
        }
        for (int i = 0; i < _keyDown.Length; i++)
        {
            _keyWasDown[i] = _keyDown[i];
            if (_keyLiftDue[i]) _keyDown[i] = _keyLiftDue[i] = false;
        }
        _frameBuilt = false;
    }
}
