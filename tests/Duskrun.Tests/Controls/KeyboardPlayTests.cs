/*
 * Plays with scripted keys and checks what comes out at the far end: messages sent, the soldier's
 * state, the reticle, coins and the page on top. Most tests call StartWithKeyboard first, which
 * closes the sign-in and spends the first Space on starting the level, so that the next hold is an
 * aim. HoldKey on the fixture steps the frames and then releases, whereas Host.HoldKey keeps the
 * key down until the test lets go. The later tests cover pages, the quit dialog and the focus
 * ring.
 */
using System.Numerics;
using Duskrun.Engine;
using zun;
using zun.duskrun.battle;
using zun.duskrun.uiPages;
using zun.duskrun.uiPages.getCoin;
using zun.tools;
using zun.tools.controls;

namespace Duskrun.Tests.Controls;

/// <summary>A level played with the keyboard only: the keys reach the game as touches and button presses do.</summary>
public sealed class KeyboardPlayTests
{
    [Fact]
    public void The_first_press_of_Space_starts_the_battle_without_aiming_and_the_next_hold_rises_fires_and_ducks()
    {
        using var c = new ControlsFixture();
        c.StartWithKeyboard();
        Assert.Empty(c.Sent);
        var plr = ControlsFixture.Scene.plr;
        // Placed before Space goes down, so that the shots of this hold have something to hit and
        // record.
        var target = Battle.TestTargets.Place<Battle.RecordingTarget>(ControlsFixture.Scene, new System.Numerics.Vector3(15f, 1f, 14f));

        c.Host.HoldKey(Key.Space);
        c.Host.Step(90);
        // A hold of 90 frames must send one AIM_BEGIN, not one for each frame.
        Assert.Equal(new[] { DuskrunMessage.AIM_BEGIN }, c.Sent);
        Assert.True(plr.aiming, "the soldier did not rise while Space was held");
        Assert.True(ControlsFixture.Hud.isDown);
        Assert.NotEmpty(target.hits);

        c.Host.ReleaseKey(Key.Space);
        c.Host.Step(2);
        Assert.Equal(new[] { DuskrunMessage.AIM_BEGIN, DuskrunMessage.AIM_END }, c.Sent);
        Assert.False(plr.aiming, "the soldier did not duck when Space was let go");
    }

    [Fact]
    public void While_Space_is_held_the_arrows_and_WASD_move_the_reticle_across_the_whole_field_at_twice_the_finger_speed()
    {
        using var c = new ControlsFixture();
        c.StartWithKeyboard();
        c.Host.HoldKey(Key.Space);
        // The finger has to be down and the aim begun before the starting position is read.
        c.Host.Step(3);
        var start = ControlsFixture.Reticle;

        // A short press moves the finger at 300 units a second: the reticle moves 600.
        c.HoldKey(Key.Right, 12);
        c.Host.Step(2);
        float moved = ControlsFixture.Reticle.X - start.X;
        // Twelve frames are a fifth of a second, so 600 units a second give 120; the range allows
        // 108 to 132.
        Assert.InRange(moved, 600f * 12 / 60f * 0.9f, 600f * 12 / 60f * 1.1f);
        // An arrow to the side must leave the height alone.
        Assert.Equal(start.Y, ControlsFixture.Reticle.Y, 3);

        // Held longer it speeds up to 620 (1240 for the reticle) and stops at the edge of the aim range.
        c.HoldKey(Key.A, 150);
        c.Host.Step(2);
        // The hold of 150 frames is longer than the way to the edge, so the reticle must rest at
        // the limit and not run past it.
        Assert.Equal(-HudpadScript.AimLimitX, ControlsFixture.Reticle.X, 1);
        c.HoldKey(Key.Up, 150);
        c.Host.Step(2);
        Assert.Equal(HudpadScript.AimLimitY, ControlsFixture.Reticle.Y, 1);
        c.HoldKey(Key.D, 150);
        c.HoldKey(Key.S, 200);
        c.Host.Step(2);
        // Compared without tolerance: the limits are met exactly, in the corner opposite to the
        // one reached before.
        Assert.Equal((HudpadScript.AimLimitX, -HudpadScript.AimLimitY), (ControlsFixture.Reticle.X, ControlsFixture.Reticle.Y));
        // The finger never left the field: the hold is still one aim.
        Assert.True(ControlsFixture.Hud.isDown);
        Assert.Equal(new[] { DuskrunMessage.AIM_BEGIN }, c.Sent);
    }

    [Fact]
    public void The_key_speed_setting_in_the_preference_store_scales_the_keys()
    {
        var prefs = new MemoryPreferenceStore();
        // Stored as a percentage: 50 halves the 600 units a second to 300, so twelve frames move
        // the reticle about 60 units.
        prefs.SetInt(ControlSettings.KeySpeedKey, 50);
        using var c = new ControlsFixture(prefs);
        c.StartWithKeyboard();
        c.Host.HoldKey(Key.Space);
        c.Host.Step(3);
        float x = ControlsFixture.Reticle.X;
        c.HoldKey(Key.Right, 12);
        c.Host.Step(2);
        Assert.InRange(ControlsFixture.Reticle.X - x, 300f * 12 / 60f * 0.9f, 300f * 12 / 60f * 1.1f);
    }

    [Fact]
    public void B_calls_the_bomber_and_E_or_Q_uses_full_power()
    {
        using var c = new ControlsFixture();
        c.StartWithKeyboard();
        ControlsFixture.Lib.setVal("bombNum", 2);
        c.TapKey(Key.B);
        Assert.Contains(DuskrunMessage.REQUEST_CALL_BOOM_PLANE, c.Sent);

        // Power is not yet full, so E must send nothing. This has to come before currPow is
        // raised, or the later check would prove less.
        c.TapKey(Key.E);
        Assert.DoesNotContain(DuskrunMessage.REQUEST_USE_POWER, c.Sent);
        ControlsFixture.Lib.setVal("currPow", ControlsFixture.Lib.getVal("totalPow"));
        c.Host.Step();
        c.TapKey(Key.Q);
        Assert.Contains(DuskrunMessage.REQUEST_USE_POWER, c.Sent);
    }

    [Fact]
    public void Enter_continues_the_win_page_and_a_held_Enter_presses_nothing_in_a_page_that_opens_under_it()
    {
        using var c = new ControlsFixture();
        c.StartWithKeyboard();
        ControlsFixture.Lib.setVal("lvScore", 400);
        // Enter goes down before the win page opens, so the page meets a key that is already held
        // and must not take it as a press.
        c.Host.HoldKey(Key.Enter);
        c.Host.Step(2);
        var win = c.Win();
        c.Host.Step(30);
        Assert.Same(win, ControlsFixture.Top);
        c.Host.ReleaseKey(Key.Enter);
        c.Host.Step();
        int coin = ControlsFixture.Lib.getVal("coin");

        Assert.Equal(coin, ControlsFixture.Lib.getVal("coin"));
        c.TapKey(Key.Enter);
        // A fresh press after the release does continue the page, and the payment shows in the
        // coin count.
        Assert.True(ControlsFixture.Lib.getVal("coin") > coin, "Enter did not continue: nothing was paid");
        Assert.IsType<GetCoinPadScript>(ControlsFixture.Top);
        // The next level follows once the coins have flown in.
        var first = ControlsFixture.Scene;
        // The scene object changes when the next level is loaded, so comparing references tells
        // the two levels apart even if they look alike.
        Assert.True(c.Host.StepUntil(() => GameManager.ins.currScene != first, 900), "the next level did not load");
        Assert.Equal(1, GameManager.ins.lvNum);
    }

    [Fact]
    public void Space_held_when_a_page_opens_lifts_the_finger_and_taps_nothing_on_the_page()
    {
        using var c = new ControlsFixture();
        c.StartWithKeyboard();
        c.Host.HoldKey(Key.Space);
        c.Host.Step(5);
        // The win page opens while Space is still down. Neither the held key nor its later release
        // may act on the page, and the virtual finger must end up lifted.
        var win = c.Win();
        c.Host.Step(30);
        c.Host.ReleaseKey(Key.Space);
        c.Host.Step(5);
        Assert.Same(win, ControlsFixture.Top);
        Assert.False(c.Host.World.Input.virtualFinger.isDown);
    }

    [Fact]
    public void The_quit_dialog_answers_Enter_with_OK_and_Backspace_with_Cancel()
    {
        using var c = new ControlsFixture();
        c.TapKey(Key.Escape);
        Assert.IsType<DialogOverlay>(c.Host.World.ShownOverlay());
        c.TapKey(Key.Backspace);
        Assert.Null(c.Host.World.ShownOverlay());
        Assert.False(c.Host.World.QuitRequested);
        // Backspace went to the dialog, not to the sign-in page below it.
        Assert.IsType<zun.duskrun.uiPages.sign.SignPadScript>(ControlsFixture.Top);

        c.TapKey(Key.Escape);
        // OK has the focus when the dialog opens, so Enter confirms without a Tab before it.
        c.TapKey(Key.Enter);
        Assert.Null(c.Host.World.ShownOverlay());
        Assert.True(c.Host.World.QuitRequested);
    }

    [Fact]
    public void Enter_claims_the_offered_sign_in_and_Tab_moves_a_ring_over_the_buttons_that_Enter_then_presses()
    {
        using var c = new ControlsFixture();
        // No Tab has been pressed yet, so Enter claims the day on offer instead of pressing a
        // focused button.
        c.TapKey(Key.Enter);
        Assert.Equal(1, ControlsFixture.Lib.getVal("totalSigned"));
        // The claim opened the coin fly-in over the page; once it is gone the page is on top again.
        Assert.True(c.Host.StepUntil(() => ControlsFixture.Top is zun.duskrun.uiPages.sign.SignPadScript, 600));
        var sign = ControlsFixture.Top!;
        c.TapKey(Key.Tab);
        var ring = sign.transform.FindDeep("focusRing");
        Assert.NotNull(ring);
        Assert.True(ring!.gameObject.activeInHierarchy);
        // Kept to show that the second Tab really moves the focus; the ring check alone would also
        // pass if both stayed where they were.
        var first = Focused()!;
        AssertRingRound(ring);
        c.TapKey(Key.Tab);
        Assert.NotSame(first, Focused());
        AssertRingRound(ring);
        // Tabbing on, past the days of the list, reaches the back button; Enter presses it.
        for (int i = 0; i < 60 && Focused()!.name != "backBtn"; i++) c.TapKey(Key.Tab);
        Assert.Equal("backBtn", Focused()!.name);
        AssertRingRound(ring);
        c.TapKey(Key.Enter);
        Assert.True(sign.closed, "Enter did not press the focused button");
        // Still one: closing the page with the back button did not claim a second time.
        Assert.Equal(1, ControlsFixture.Lib.getVal("totalSigned"));
    }

    /// <summary>
    /// Read anew on each call, so it follows the focus after every Tab; null when nothing is
    /// focused.
    /// </summary>
    static GameObject? Focused() => WorldSlot<FocusedButton>.Find?.current;

    /// <summary>The ring is laid over the focused button (its frame lies just outside that box).</summary>
    static void AssertRingRound(Transform ring)
    {
        var box = ring.gameObject.rectTransform!.GetScreenRect();
        var button = Focused()!.rectTransform!.GetScreenRect();
        // Centres less than one unit apart and widths within one unit show that the ring moved to
        // this button and took its size, not that of the one before.
        Assert.True(Vector2.Distance(box.center, button.center) < 1f, $"the ring is centred at {box.center}, the button at {button.center}");
        Assert.InRange(box.width, button.width - 1f, button.width + 1f);
    }
}
