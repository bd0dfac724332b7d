using System.Numerics;
using Duskrun.Engine;

namespace zun.tools.autoplay;

/// <summary>
/// The bot's one finger (finger 0) on the world's input, in screen pixels. It is reported before every frame,
/// so it also overrides whatever the window's mouse says. A tap is a press in one frame that the bot lifts at
/// the same point in the next, as a quick finger gives it.
/// </summary>
public sealed class BotFinger
{
    readonly InputState _input;

    public BotFinger(InputState input) { _input = input; }

    public bool isDown { get; private set; }
    public Vector2 position { get; private set; }
    /// <summary>The finger is down for a tap and comes up in the next frame.</summary>
    public bool tapping { get; private set; }

    /// <summary>Reports the finger for the coming frame.</summary>
    public void Report() => _input.OverrideFinger(0, isDown, position);

    public void Press(Vector2 at)
    {
        isDown = true;
        tapping = false;
        position = at;
    }

    /// <summary>A press that is meant to be lifted at once, in the next frame.</summary>
    public void Tap(Vector2 at)
    {
        Press(at);
        tapping = true;
    }

    public void MoveTo(Vector2 at) => position = at;

    public void Lift()
    {
        isDown = false;
        tapping = false;
    }
}
