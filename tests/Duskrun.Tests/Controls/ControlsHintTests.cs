/*
 * Follows the HUD's hint label as the input device and then the language change. The steps build
 * on each other: each input makes its device the last one used, and the label is read after the
 * host has stepped.
 */
using Duskrun.Engine;
using zun.tools.controls;

namespace Duskrun.Tests.Controls;

public sealed class ControlsHintTests
{
    static Text HintLabel() => ControlsFixture.Hud.transform.FindDeep("controlsHintTf")!.gameObject.GetComponent<Text>()!;

    [Fact]
    public void The_opening_screen_shows_how_to_play_with_the_device_last_used_in_both_languages()
    {
        using var c = new ControlsFixture();
        // Nothing used yet: the mouse's line.
        Assert.Equal(ControlsHintScript.MouseEn, HintLabel().text);
        c.TapKey(Key.Backspace);
        Assert.True(HintLabel().gameObject.activeInHierarchy);
        // Backspace closed the sign-in: the keyboard was used last.
        Assert.Equal(ControlsHintScript.KeysEn, HintLabel().text);
        c.Host.ConnectPad(true);
        c.Host.PadStick(0f, 0.9f);
        c.Host.Step(2);
        Assert.Equal(ControlsHintScript.PadEn, HintLabel().text);
        c.Host.PadStick(0f, 0f);
        // The stick is centred first and the pad remains the last device used, so only the
        // language differs from the check before.
        ControlsFixture.Lib.setVal("enType", 0);
        c.Host.Step(2);
        Assert.Equal(ControlsHintScript.PadCn, HintLabel().text);
    }
}
