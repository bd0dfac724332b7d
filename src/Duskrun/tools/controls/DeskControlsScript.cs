using System.Numerics;
using Duskrun.Engine;
using zun.activeContent;
using zun.duskrun.uiPages;

namespace zun.tools.controls;

/// <summary>
/// Keyboard and gamepad play, as a second and third way to touch: in battle Space (pad A or right trigger)
/// holds a finger on the aim field that the arrows, WASD or the stick move, B (pad X) presses the bomb
/// button and E or Q (pad Y) the power button; on a page Enter (pad A) presses its main button and Backspace
/// (pad B) its back button; Tab or the d-pad moves a focus ring over the top page's buttons and Enter (pad A)
/// presses the focused one. Everything goes through the engine's virtual finger and button taps, so the HUD,
/// the soldier and the pages see touches. Only presses made while a page is on top count for it.
/// </summary>
public sealed class DeskControlsScript : Component
{
    AimFinger? _aim;
    readonly ButtonFocus _focus = new();
    // The settings are read whenever the finger goes down, so a change applies from the next hold.
    float _keySpeedFactor = 1f;
    bool _invertStick;
    float _mouseMoveScale = HudpadScript.DefaultMouseMoveScale;

    protected override void Update()
    {
        if (!GameManager.exists || World.Current is not { } world) return;
        // A dialog opened in this frame (the back key's) takes the keys from here on.
        if (world.ShownOverlay() != null) return;
        var input = world.Input;
        _aim ??= new AimFinger(input.virtualFinger);
        var top = topPage();
        if (input.GetMouseButtonDown(0))
        {
            _focus.clear();
            _mouseMoveScale = ControlSettings.mouseMoveScale();
        }
        _focus.follow(top);
        var hud = top as HudpadScript;
        if (hud == null || !holding(input)) _aim.lift();
        if (top == null) return;

        int step = MenuKeys.FocusStep(input);
        if (step != 0) _focus.move(top, step);
        if (MenuKeys.Submitted(input) && _focus.focused != null)
        {
            _focus.press(Platform.Log);
            return;
        }
        if (hud != null) battle(hud, input);
        else answer(top, input);
    }

    // After the pages have moved and scrolled for this frame.
    protected override void LateUpdate() => _focus.placeRing();

    /// <summary>The page on top: the last opened one still shown.</summary>
    static ActiveContent? topPage()
    {
        var pages = GameManager.ins.acMng.acs;
        for (int i = pages.Count - 1; i >= 0; i--)
        {
            var page = pages[i];
            if (!GameObject.IsNull(page) && !page.closed && page.gameObject.activeInHierarchy) return page;
        }
        return null;
    }

    static bool holding(InputState input)
        => input.GetKey(Key.Space) || input.GetPadButton(PadButton.A) || input.GetPadButton(PadButton.RightTrigger);

    static bool holdPressed(InputState input)
        => input.GetKeyDown(Key.Space) || input.GetPadButtonDown(PadButton.A) || input.GetPadButtonDown(PadButton.RightTrigger);

    void battle(HudpadScript hud, InputState input)
    {
        hud.mouseMoveScale = _mouseMoveScale;
        if (!_aim!.isDown && holdPressed(input) && _aim.press(hud))
        {
            _keySpeedFactor = ControlSettings.keySpeedFactor();
            _invertStick = ControlSettings.invertStickY();
        }
        _aim.move(hud, keyDirection(input), stickPush(input), _keySpeedFactor, Time.unscaledDeltaTime);
        if (input.GetKeyDown(Key.B) || input.GetPadButtonDown(PadButton.X)) tapIfPressable(hud.bombBtn);
        if (input.GetKeyDown(Key.E) || input.GetKeyDown(Key.Q) || input.GetPadButtonDown(PadButton.Y)) tapIfPressable(hud.powBtn.gameObject);
    }

    void answer(ActiveContent page, InputState input)
    {
        string? name = MenuKeys.Submitted(input) ? PageKeys.mainButton(page)
            : MenuKeys.Cancelled(input) ? PageKeys.backButton(page)
            : null;
        if (name != null && page.transform.FindDeep(name) is { } button) tapIfPressable(button.gameObject);
    }

    static void tapIfPressable(GameObject button)
    {
        if (PressableButtons.canPress(button)) ButtonPress.Tap(button, Platform.Log);
    }

    /// <summary>The arrows' or WASD's direction, y up.</summary>
    static Vector2 keyDirection(InputState input)
    {
        float x = (input.GetKey(Key.Right) || input.GetKey(Key.D) ? 1f : 0f) - (input.GetKey(Key.Left) || input.GetKey(Key.A) ? 1f : 0f);
        float y = (input.GetKey(Key.Up) || input.GetKey(Key.W) ? 1f : 0f) - (input.GetKey(Key.Down) || input.GetKey(Key.S) ? 1f : 0f);
        return new Vector2(x, y);
    }

    /// <summary>The left stick's push with y up, or down when the player inverted it.</summary>
    Vector2 stickPush(InputState input)
    {
        float y = -input.GetPadAxis(PadAxis.LeftY);
        return new Vector2(input.GetPadAxis(PadAxis.LeftX), _invertStick ? -y : y);
    }
}
