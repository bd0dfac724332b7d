/*
 * Plays the game through a scripted pad and reads the outcome from the battle messages, the
 * reticle, the stored values and the top page. A button press goes through TapPad, which steps a
 * frame after it, while holds and stick pushes last until the test ends them and need their own
 * steps. The longest test runs a level from the sign-in to the coin page; the rest cover
 * unplugging, the d-pad, the inverted stick and the speed curve.
 */
using System.Numerics;
using Duskrun.Engine;
using zun;
using zun.duskrun.battle;
using zun.duskrun.uiPages;
using zun.duskrun.uiPages.getCoin;
using zun.duskrun.uiPages.sign;
using zun.tools;
using zun.tools.controls;

namespace Duskrun.Tests.Controls;

/// <summary>The same play with a scripted gamepad: its buttons and stick reach the game as touches and presses.</summary>
public sealed class GamepadPlayTests
{
    [Fact]
    public void A_pad_plugged_in_while_the_game_runs_plays_a_level_to_its_win_page_and_continues_it()
    {
        using var c = new ControlsFixture();
        c.Host.ConnectPad(true);
        c.TapPad(PadButton.B);
        Assert.IsType<HudpadScript>(ControlsFixture.Top);
        c.TapPad(PadButton.RightTrigger);
        c.Host.Step();
        Assert.True(ControlsFixture.Scene.running, "the first press did not start the level");
        // The press that starts the level must not also begin an aim, so no message may have been
        // recorded yet.
        Assert.Empty(c.Sent);

        c.Host.HoldPadButton(PadButton.A);
        c.Host.Step(3);
        Assert.Equal(new[] { DuskrunMessage.AIM_BEGIN }, c.Sent);
        Assert.True(ControlsFixture.Scene.plr.aiming);
        var start = ControlsFixture.Reticle;
        // A full push right for half a second: 620 units a second for the finger, twice that for the reticle.
        c.Host.PadStick(1f, 0f);
        c.Host.Step(30);
        c.Host.PadStick(0f, 0f);
        c.Host.Step(2);
        // Half a second at 1240 units a second is 620; a tenth either way allows 558 to 682 for
        // the frames in which the push starts and ends.
        Assert.InRange(ControlsFixture.Reticle.X - start.X, 1240f * 0.5f * 0.9f, 1240f * 0.5f * 1.1f);
        // Pushing the stick up moves the reticle up.
        float y = ControlsFixture.Reticle.Y;
        // Up is negative on the stick but positive for the reticle. Ten frames at full speed are
        // worth about 206 units, so the 100 asked for leaves room.
        c.Host.PadStick(0f, -1f);
        c.Host.Step(10);
        c.Host.PadStick(0f, 0f);
        c.Host.Step(2);
        Assert.True(ControlsFixture.Reticle.Y > y + 100f, "the stick did not move the reticle up");
        c.Host.ReleasePadButton(PadButton.A);
        c.Host.Step(2);
        Assert.Contains(DuskrunMessage.AIM_END, c.Sent);
        Assert.False(ControlsFixture.Scene.plr.aiming);

        ControlsFixture.Lib.setVal("bombNum", 1);
        c.TapPad(PadButton.X);
        Assert.Contains(DuskrunMessage.REQUEST_CALL_BOOM_PLANE, c.Sent);
        // Full power is currPow equal to totalPow; the step lets the HUD take in the new value
        // before Y is pressed.
        ControlsFixture.Lib.setVal("currPow", ControlsFixture.Lib.getVal("totalPow"));
        c.Host.Step();
        c.TapPad(PadButton.Y);
        Assert.Contains(DuskrunMessage.REQUEST_USE_POWER, c.Sent);

        ControlsFixture.Lib.setVal("lvScore", 400);
        c.Win();
        // The advert a result page asks for comes up once its jingle has played, and closes with B.
        Assert.Null(c.Host.World.ShownOverlay());
        Assert.True(c.Host.StepUntil(() => c.Host.World.ShownOverlay() != null, 180), "no advert came up after the win page opened");
        c.TapPad(PadButton.B);
        Assert.Null(c.Host.World.ShownOverlay());
        // Read after the advert has closed, so the rise checked below comes from pad A on the win
        // page.
        int coin = ControlsFixture.Lib.getVal("coin");
        c.TapPad(PadButton.A);
        Assert.True(ControlsFixture.Lib.getVal("coin") > coin, "pad A did not continue the win page");
        Assert.IsType<GetCoinPadScript>(ControlsFixture.Top);
    }

    [Fact]
    public void A_pad_pulled_out_lets_go_of_the_finger_and_the_quit_dialog_answers_its_A_and_B()
    {
        using var c = new ControlsFixture();
        c.Host.ConnectPad(true);
        c.TapPad(PadButton.B);
        // This A only starts the level; the hold after it is the one that puts the finger down.
        c.TapPad(PadButton.A);
        c.Host.HoldPadButton(PadButton.A);
        c.Host.Step(3);
        Assert.True(ControlsFixture.Hud.isDown);
        // The button is never released by the test, so the finger can only be lifted by the loss
        // of the pad itself.
        c.Host.ConnectPad(false);
        c.Host.Step(2);
        Assert.False(ControlsFixture.Hud.isDown, "the finger stayed down on a pad that is gone");

        c.Host.ConnectPad(true);
        c.TapKey(Key.Escape);
        // B answers Cancel and leaves the quit flag unset; A on the second dialog answers OK and
        // sets it.
        c.TapPad(PadButton.B);
        Assert.Null(c.Host.World.ShownOverlay());
        Assert.False(c.Host.World.QuitRequested);
        c.TapKey(Key.Escape);
        c.TapPad(PadButton.A);
        Assert.True(c.Host.World.QuitRequested);
    }

    [Fact]
    public void The_d_pad_moves_the_focus_and_A_presses_the_focused_button()
    {
        using var c = new ControlsFixture();
        c.Host.ConnectPad(true);
        var sign = Assert.IsType<SignPadScript>(ControlsFixture.Top);
        for (int i = 0; i < 60 && WorldSlot<FocusedButton>.Find?.current?.name != "backBtn"; i++) c.TapPad(PadButton.DpadDown);
        Assert.Equal("backBtn", WorldSlot<FocusedButton>.Find?.current?.name);
        c.TapPad(PadButton.A);
        Assert.True(sign.closed);
        // Still zero, so A went to the focused back button and did not claim the day on offer.
        Assert.Equal(0, ControlsFixture.Lib.getVal("totalSigned"));
    }

    [Fact]
    public void The_inverted_stick_setting_turns_an_upward_push_into_a_downward_aim()
    {
        var prefs = new MemoryPreferenceStore();
        // Stored before the fixture is built, so that the game starts with the setting in place.
        prefs.SetInt(ControlSettings.InvertStickKey, 1);
        using var c = new ControlsFixture(prefs);
        c.StartWithKeyboard();
        c.Host.HoldPadButton(PadButton.A);
        c.Host.Step(3);
        float y = ControlsFixture.Reticle.Y;
        c.Host.PadStick(0f, -1f);
        c.Host.Step(10);
        // The stick is still pushed during these two frames, so they add to the movement.
        c.Host.Step(2);
        Assert.True(ControlsFixture.Reticle.Y < y - 100f, "the inverted stick did not aim down");
    }

    /// <summary>
    /// The expected speeds follow 620 * ((push - 0.2) / 0.8)^2: a push of 0.6 gives 620 * 0.5^2 =
    /// 155. A length over 1 counts as 1, so 1.5 still gives 620.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.2f, 0f, 0f)]
    [InlineData(0.6f, 0f, 155f)]
    [InlineData(1f, 0f, 620f)]
    [InlineData(0f, -1.5f, 620f)]
    public void The_stick_ignores_a_push_of_0_2_and_grows_with_the_square_of_the_rest_up_to_620(float x, float y, float speed)
        => Assert.Equal(speed, FingerSpeed.stick(new Vector2(x, y)).Length(), 2);
}
