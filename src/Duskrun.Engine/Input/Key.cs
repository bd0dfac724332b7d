namespace Duskrun.Engine;

/// <summary>The keyboard keys the engine reports.</summary>
public enum Key
{
    Escape, Space, Enter, P, F12,
    Backspace, Tab, Shift,
    Up, Down, Left, Right,
    W, A, S, D,
    B, E, Q,
}
