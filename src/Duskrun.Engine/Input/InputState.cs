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

/// <summary>
/// Touch, key and gamepad state of the current frame. A backend (window or headless script) reports raw state
/// with <see cref="SetFinger"/>, <see cref="SetKey"/>, <see cref="SetPadButton"/> and <see cref="SetPadAxis"/>
/// before the frame, in the order it happened; the left mouse button is finger 0. A press and its release
/// reported within one frame make a tap: the finger, key or pad button is down in that frame and comes up in
/// the next, so that nothing reading the frame misses it. The <see cref="virtualFinger"/> joins the touches
/// when the frame begins.
/// </summary>
public sealed class InputState
{
    public const int MaxFingers = 10;
    const float PadAxisUse = 0.5f;
    readonly Touch[] _touches = new Touch[MaxFingers];
    readonly bool[] _fingerDown = new bool[MaxFingers];
    readonly bool[] _fingerWasDown = new bool[MaxFingers];
    readonly Vector2[] _fingerPos = new Vector2[MaxFingers];
    readonly Vector2[] _fingerPrevPos = new Vector2[MaxFingers];
    readonly bool[] _fingerLiftDue = new bool[MaxFingers];
    readonly bool[] _fingerIsMouse = new bool[MaxFingers];
    readonly bool[] _keyDown = new bool[Enum.GetValues<Key>().Length];
    readonly bool[] _keyWasDown = new bool[Enum.GetValues<Key>().Length];
    readonly bool[] _keyLiftDue = new bool[Enum.GetValues<Key>().Length];
    /// <summary>When each key went down in this frame, counting from 1 (0: it did not), so that keys tapped together keep their order.</summary>
    readonly int[] _keyPressOrder = new int[Enum.GetValues<Key>().Length];
    int _keyPresses;
    readonly bool[] _padDown = new bool[Enum.GetValues<PadButton>().Length];
    readonly bool[] _padWasDown = new bool[Enum.GetValues<PadButton>().Length];
    readonly bool[] _padLiftDue = new bool[Enum.GetValues<PadButton>().Length];
    readonly float[] _padAxis = new float[Enum.GetValues<PadAxis>().Length];
    int _touchCount;
    bool _frameBuilt;
    float _wheel;
    Vector2 _wheelPosition;
    int _screenWidth, _screenHeight;

    /// <summary>The finger that keyboard and gamepad play put on the screen.</summary>
    public VirtualFinger virtualFinger { get; } = new();
    /// <summary>True while a gamepad is plugged in.</summary>
    public bool padConnected { get; private set; }
    /// <summary>The kind of device that gave the last press or stick push.</summary>
    public InputDevice lastDevice { get; private set; }

    /// <summary>
    /// Reports where finger <paramref name="id"/> is and whether it touches the screen; <paramref name="mouse"/>
    /// when it is the mouse's button rather than a finger on a touch screen (the game gives the two their own gain).
    /// </summary>
    public void SetFinger(int id, bool down, Vector2 position, bool mouse = false)
    {
        if ((uint)id >= MaxFingers) return;
        if (down && id != VirtualFinger.FingerId) lastDevice = InputDevice.Mouse;
        if (down) _fingerIsMouse[id] = mouse;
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
        if (down) lastDevice = InputDevice.Keyboard;
        if (down && !_keyDown[k] && !_keyWasDown[k]) _keyPressOrder[k] = ++_keyPresses;
        _keyDown[k] = Report(down, _keyDown[k], _keyWasDown[k], ref _keyLiftDue[k]);
    }

    /// <summary>
    /// Reports a turn of the mouse's wheel by <paramref name="notches"/> (positive away from the user, to see what
    /// lies above) with the pointer at <paramref name="position"/>; turns within one frame add up.
    /// </summary>
    public void SetMouseWheel(float notches, Vector2 position)
    {
        if (!float.IsFinite(notches) || notches == 0f) return;
        lastDevice = InputDevice.Mouse;
        _wheel += notches;
        _wheelPosition = position;
    }

    /// <summary>A gamepad plugged in or pulled out; a pad that goes lets go of its buttons and stick.</summary>
    public void SetPadConnected(bool connected)
    {
        padConnected = connected;
        if (connected) return;
        for (int i = 0; i < _padDown.Length; i++) SetPadButton((PadButton)i, false);
        Array.Clear(_padAxis);
    }

    public void SetPadButton(PadButton button, bool down)
    {
        int b = (int)button;
        if (down) lastDevice = InputDevice.Pad;
        _padDown[b] = Report(down, _padDown[b], _padWasDown[b], ref _padLiftDue[b]);
    }

    /// <summary>Reports a stick axis, clamped to -1..1.</summary>
    public void SetPadAxis(PadAxis axis, float value)
    {
        value = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
        if (MathF.Abs(value) >= PadAxisUse) lastDevice = InputDevice.Pad;
        _padAxis[(int)axis] = value;
    }

    /// <summary>True when the finger is down or was down in the last frame, so that its state still has to be told.</summary>
    internal bool IsFingerReported(int id) => _fingerDown[id] || _fingerWasDown[id];

    /// <summary>
    /// Begins a frame on a screen of <paramref name="width"/> x <paramref name="height"/> pixels: the virtual finger
    /// joins the reported touches. When the screen's pixels changed size since the last frame (a lowered render
    /// scale), the virtual finger keeps its place on the screen: its position is scaled with them, as the window
    /// already reports the pointer in the new pixels.
    /// </summary>
    internal void BeginFrame(int width, int height)
    {
        if (_screenWidth > 0 && _screenHeight > 0 && (width != _screenWidth || height != _screenHeight))
            virtualFinger.Rescale((float)width / _screenWidth, (float)height / _screenHeight);
        _screenWidth = width;
        _screenHeight = height;
        virtualFinger.Report(this);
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
    /// <summary>Notches the mouse's wheel turned in this frame (positive away from the user), and where the pointer was.</summary>
    public float mouseWheel => _wheel;
    public Vector2 mouseWheelPosition => _wheelPosition;
    /// <summary>True when finger <paramref name="id"/> was last put down by the mouse's button.</summary>
    public bool IsMouse(int id) => (uint)id < MaxFingers && _fingerIsMouse[id];

    public bool GetKey(Key k) => _keyDown[(int)k];
    public bool GetKeyDown(Key k) => _keyDown[(int)k] && !_keyWasDown[(int)k];
    public bool GetKeyUp(Key k) => !_keyDown[(int)k] && _keyWasDown[(int)k];

    /// <summary>
    /// True when <paramref name="key"/> went down in this frame after <paramref name="earlier"/> did: two keys
    /// typed one after the other between two frames, where the first may change what the second is for.
    /// </summary>
    public bool GetKeyDownAfter(Key key, Key earlier)
        => GetKeyDown(key) && GetKeyDown(earlier) && _keyPressOrder[(int)key] > _keyPressOrder[(int)earlier];

    public bool GetPadButton(PadButton b) => _padDown[(int)b];
    public bool GetPadButtonDown(PadButton b) => _padDown[(int)b] && !_padWasDown[(int)b];
    public bool GetPadButtonUp(PadButton b) => !_padDown[(int)b] && _padWasDown[(int)b];
    public float GetPadAxis(PadAxis axis) => _padAxis[(int)axis];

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
        Array.Clear(_keyPressOrder);
        _keyPresses = 0;
        _wheel = 0f;
        for (int i = 0; i < _padDown.Length; i++)
        {
            _padWasDown[i] = _padDown[i];
            if (_padLiftDue[i]) _padDown[i] = _padLiftDue[i] = false;
        }
        _frameBuilt = false;
    }
}
