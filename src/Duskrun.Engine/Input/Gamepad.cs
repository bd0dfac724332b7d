namespace Duskrun.Engine;

/// <summary>Buttons of a gamepad, by their place on the pad (A is the bottom face button).</summary>
public enum PadButton
{
    A, B, X, Y,
    DpadUp, DpadDown, DpadLeft, DpadRight,
    RightTrigger,
}

/// <summary>Axes of a gamepad's left stick, each from -1 to 1 (y grows downward, as on screen).</summary>
public enum PadAxis { LeftX, LeftY }

/// <summary>The kind of device that last gave input.</summary>
public enum InputDevice { Mouse, Keyboard, Pad }
