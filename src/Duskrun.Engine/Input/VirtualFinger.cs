using System.Numerics;

namespace Duskrun.Engine;

/// <summary>
/// A finger that code puts on the screen (keyboard or gamepad play): it is reported to the input at the start
/// of every frame, before the UI reads the touches, so it reaches the UI and the game exactly as a real finger
/// would. Its id is the last finger id, apart from the mouse (finger 0) and real touches.
/// </summary>
public sealed class VirtualFinger
{
    public const int FingerId = InputState.MaxFingers - 1;

    public bool isDown { get; private set; }
    /// <summary>Where the finger is, in screen pixels.</summary>
    public Vector2 position { get; private set; }

    public void Press(Vector2 at)
    {
        isDown = true;
        position = at;
    }

    public void MoveTo(Vector2 at) => position = at;

    public void Lift() => isDown = false;

    /// <summary>Scales the position with the screen's pixels, so that the finger stays on the same spot of the picture.</summary>
    internal void Rescale(float x, float y) => position = new Vector2(position.X * x, position.Y * y);

    internal void Report(InputState input)
    {
        if (isDown || input.IsFingerReported(FingerId)) input.SetFinger(FingerId, isDown, position);
    }
}
