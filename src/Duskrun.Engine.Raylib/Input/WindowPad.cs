using Raylib_cs;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// Reports the first gamepad that is plugged in: its buttons, its left stick and its right trigger (as a
/// button). Pads are looked for every frame, so one plugged in or pulled out while the game runs is found
/// or let go without a restart.
/// </summary>
internal sealed class WindowPad
{
    const int MaxPads = 4;
    const float TriggerPressed = 0.5f;

    static readonly (PadButton pad, GamepadButton raylib)[] Buttons =
    {
        (PadButton.A, GamepadButton.RightFaceDown), (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft), (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp), (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft), (PadButton.DpadRight, GamepadButton.LeftFaceRight),
    };

    int _pad = -1;

    public void Read(InputState input, ILog log)
    {
        int pad = FindPad();
        if (pad != _pad)
        {
            if (pad >= 0) log.Info("gamepad " + pad + " found: " + Raylib.GetGamepadName_(pad));
            else log.Info("gamepad lost");
            _pad = pad;
        }
        if (input.padConnected != (pad >= 0)) input.SetPadConnected(pad >= 0);
        if (pad < 0) return;
        for (int i = 0; i < Buttons.Length; i++)
        {
            var (button, raylib) = Buttons[i];
            if (Raylib.IsGamepadButtonPressed(pad, raylib)) input.SetPadButton(button, true);
            input.SetPadButton(button, Raylib.IsGamepadButtonDown(pad, raylib));
        }
        bool trigger = Raylib.IsGamepadButtonDown(pad, GamepadButton.RightTrigger2)
                       || Raylib.GetGamepadAxisCount(pad) > (int)GamepadAxis.RightTrigger
                       && Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightTrigger) > TriggerPressed;
        input.SetPadButton(PadButton.RightTrigger, trigger);
        input.SetPadAxis(PadAxis.LeftX, Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX));
        input.SetPadAxis(PadAxis.LeftY, Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
    }

    static int FindPad()
    {
        for (int i = 0; i < MaxPads; i++)
            if (Raylib.IsGamepadAvailable(i)) return i;
        return -1;
    }
}
