using System.Numerics;

namespace Duskrun.Engine;

/// <summary>
/// Runs a world with no window: its <see cref="Driver"/>'s frames on a fixed frame delta, scripted touches,
/// keys and gamepad (set straight into the world's input), nothing drawn, always in the foreground, and
/// silent audio unless it records the mix. Tests, benchmarks and the app's --headless mode drive the game
/// through it.
/// </summary>
public sealed class HeadlessHost : IFrameHost, IDisposable
{
    public World World { get; }
    public FrameDriver Driver { get; }
    public float FrameDelta { get; set; } = 1f / 60f;
    Vector2 _fingerPos;

    public HeadlessHost(EngineServices services)
    {
        World = new World(services);
        Driver = new FrameDriver(this, World);
    }

    /// <summary>Touch position in screen pixels of the last scripted touch.</summary>
    public Vector2 FingerPosition => _fingerPos;

    /// <summary>One frame of the driver: the world's step, or the overlay's frame while one suspends the world.</summary>
    public void Step() => Driver.Frame();

    public void Step(int frames) { for (int i = 0; i < frames; i++) Step(); }

    /// <summary>Steps frames until <paramref name="condition"/> holds; false when it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public void TouchDown(float x, float y) { _fingerPos = new Vector2(x, y); World.Input.SetFinger(0, true, _fingerPos); }
    public void TouchMove(float x, float y) { _fingerPos = new Vector2(x, y); World.Input.SetFinger(0, true, _fingerPos); }
    /// <summary>Lifts the finger; lifted in the frame it touched down, it still makes a tap that frame.</summary>
    public void TouchUp() => World.Input.SetFinger(0, false, _fingerPos);
    /// <summary>The mouse's button pressed, moved with and let go, as finger 0 reported by a mouse.</summary>
    public void MouseDown(float x, float y) { _fingerPos = new Vector2(x, y); World.Input.SetFinger(0, true, _fingerPos, mouse: true); }
    public void MouseMove(float x, float y) { _fingerPos = new Vector2(x, y); World.Input.SetFinger(0, true, _fingerPos, mouse: true); }
    public void MouseUp() => World.Input.SetFinger(0, false, _fingerPos, mouse: true);
    /// <summary>The mouse's wheel turned by <paramref name="notches"/> (positive away from the user) with the pointer at (x, y).</summary>
    public void MouseWheel(float x, float y, float notches) => World.Input.SetMouseWheel(notches, new Vector2(x, y));

    /// <summary>Presses a key for one frame and releases it in the next, so the release is seen as a key-up.</summary>
    public void TapKey(Key key)
    {
        World.Input.SetKey(key, true);
        Step();
        World.Input.SetKey(key, false);
    }

    /// <summary>Holds a key down from the next frame until <see cref="ReleaseKey"/>.</summary>
    public void HoldKey(Key key) => World.Input.SetKey(key, true);
    public void ReleaseKey(Key key) => World.Input.SetKey(key, false);

    /// <summary>Plugs a gamepad in or pulls it out.</summary>
    public void ConnectPad(bool connected) => World.Input.SetPadConnected(connected);
    public void HoldPadButton(PadButton button) => World.Input.SetPadButton(button, true);
    public void ReleasePadButton(PadButton button) => World.Input.SetPadButton(button, false);

    /// <summary>Presses a pad button for one frame and releases it in the next.</summary>
    public void TapPadButton(PadButton button)
    {
        World.Input.SetPadButton(button, true);
        Step();
        World.Input.SetPadButton(button, false);
    }

    /// <summary>Holds the left stick at (<paramref name="x"/>, <paramref name="y"/>), each -1..1, y down.</summary>
    public void PadStick(float x, float y)
    {
        World.Input.SetPadAxis(PadAxis.LeftX, x);
        World.Input.SetPadAxis(PadAxis.LeftY, y);
    }

    float IFrameHost.NextFrameDelta() => FrameDelta;
    bool IFrameHost.InForeground => true;
    bool IFrameHost.CloseRequested => false;
    IAudioOutput? IFrameHost.AudioDevice => null;
    void IFrameHost.ReadInput(World world) { }
    void IFrameHost.Draw(World world) { }
    void IFrameHost.LiftFrameCap(bool lifted) { }

    public void Dispose() => World.Dispose();
}
