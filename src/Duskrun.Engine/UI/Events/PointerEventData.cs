using System.Numerics;

namespace Duskrun.Engine;

/// <summary>
/// The state of one finger as UI handlers see it. One instance per finger is reused for its whole life, so
/// handlers copy what they want to keep. Positions are screen pixels (origin top-left, y down).
/// </summary>
public sealed class PointerEventData
{
    public int pointerId;
    public Vector2 position;
    /// <summary>Movement since the previous frame.</summary>
    public Vector2 delta;
    /// <summary>Notches of the mouse's wheel in a scroll event (positive away from the user).</summary>
    public float scrollDelta;
    /// <summary>Where the finger went down.</summary>
    public Vector2 pressPosition;
    /// <summary>The object that took the press (a down or click handler), or null.</summary>
    public GameObject? pointerPress;
    /// <summary>The raycast target hit when the finger went down, whether or not it handles presses.</summary>
    public GameObject? rawPointerPress;
    /// <summary>The object that receives the drag events of this press, or null.</summary>
    public GameObject? pointerDrag;
    /// <summary>The deepest object the finger is over (what received the last enter).</summary>
    public GameObject? pointerEnter;
    /// <summary>The top-most raycast target under the finger this frame.</summary>
    public RaycastResult pointerCurrentRaycast;
    /// <summary>True between begin-drag and end-drag.</summary>
    public bool dragging;
    /// <summary>A release over <see cref="pointerPress"/> still counts as a click (cleared when a drag takes over).</summary>
    public bool eligibleForClick;
}
