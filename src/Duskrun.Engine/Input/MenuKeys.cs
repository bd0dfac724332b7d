namespace Duskrun.Engine;

/// <summary>
/// The keys and pad buttons that answer menus: Enter or pad A presses the main (or focused) button,
/// Backspace or pad B the back button, and Tab (Shift+Tab backwards) or the d-pad moves the focus. Each
/// counts when it goes down, so a key already held when a menu opens presses nothing in it.
/// </summary>
public static class MenuKeys
{
    public static bool Submitted(InputState input) => input.GetKeyDown(Key.Enter) || input.GetPadButtonDown(PadButton.A);

    public static bool Cancelled(InputState input) => input.GetKeyDown(Key.Backspace) || input.GetPadButtonDown(PadButton.B);

    /// <summary>
    /// +1 to move the focus to the next button, -1 to the one before, 0 to leave it. Shift counts when it is held
    /// or was let go since the last frame: Shift+Tab tapped quickly may have its Shift come up before the frame
    /// that sees the Tab.
    /// </summary>
    public static int FocusStep(InputState input)
    {
        if (input.GetKeyDown(Key.Tab)) return input.GetKey(Key.Shift) || input.GetKeyUp(Key.Shift) ? -1 : 1;
        if (input.GetPadButtonDown(PadButton.DpadDown) || input.GetPadButtonDown(PadButton.DpadRight)) return 1;
        if (input.GetPadButtonDown(PadButton.DpadUp) || input.GetPadButtonDown(PadButton.DpadLeft)) return -1;
        return 0;
    }
}
