/*
 * Forwards every read to the `InputState` of the calling thread's current world, looked up afresh
 * on each access, so nothing is cached here and results follow whichever world that thread made or
 * stepped last.
 */
using System.Numerics;

namespace Duskrun.Engine;

/// <summary>Static view of the current world's input, as components read it.</summary>
public static class Input
{
    /// <summary>
    /// `World.Current` is thread-static: a pool thread that has made or stepped no world gets this
    /// exception even while a world runs on another, as does a read after the current world is
    /// disposed.
    /// </summary>
    static InputState State => World.Current?.Input ?? throw new InvalidOperationException("no world");
    public static int touchCount => State.touchCount;
    public static Touch GetTouch(int index) => State.GetTouch(index);
    public static bool GetMouseButton(int b) => State.GetMouseButton(b);
    public static bool GetMouseButtonDown(int b) => State.GetMouseButtonDown(b);
    public static bool GetMouseButtonUp(int b) => State.GetMouseButtonUp(b);
    public static Vector2 mousePosition => State.mousePosition;
    public static bool IsMouse(int fingerId) => State.IsMouse(fingerId);
    public static bool GetKey(Key k) => State.GetKey(k);
    public static bool GetKeyDown(Key k) => State.GetKeyDown(k);
    public static bool GetKeyUp(Key k) => State.GetKeyUp(k);
    public static bool GetPadButton(PadButton b) => State.GetPadButton(b);
    public static bool GetPadButtonDown(PadButton b) => State.GetPadButtonDown(b);
    public static float GetPadAxis(PadAxis axis) => State.GetPadAxis(axis);
    public static VirtualFinger virtualFinger => State.virtualFinger;
    public static InputDevice lastDevice => State.lastDevice;
}
