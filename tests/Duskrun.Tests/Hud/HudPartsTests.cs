/*
 * Drives the parts of the open HUD page and checks what they show: key slots, flashes, bars,
 * labels, the settings drawer and the hints. Input reaches them in three ways, as values set in
 * the game's table, as messages sent through the manager and as touches on the headless host. Time
 * passes only through host steps, where 60 steps make about one second, so the frame counts are
 * chosen just before or after a part's delay. Some tests set the time scale to zero to show that a
 * part runs on unscaled time.
 */
using System.Numerics;
using Duskrun.Engine;
using zun;
using zun.duskrun.battle;
using zun.duskrun.uiPages.inHudpad;
using zun.tools.controls;

namespace Duskrun.Tests.Hud;

public sealed class HudPartsTests : IDisposable
{
    /// <summary>
    /// Not readonly, because tests that need another level dispose it and put a new fixture here;
    /// Dispose then cleans up whichever is current.
    /// </summary>
    HudFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The true argument includes inactive objects, so parts that are hidden at the start are found
    /// as well.
    /// </summary>
    T Part<T>() where T : class => _f.Hud.gameObject.GetComponentInChildren<T>(true)!;

    /// <summary>
    /// A slot is at full alpha when its index is below the number of keys and at 0.2 otherwise: 2
    /// keys light slots 0 and 1. Seven keys light the three slots and must not run past them.
    /// </summary>
    [Theory]
    [InlineData(0, 0.2f, 0.2f, 0.2f)]
    [InlineData(2, 1f, 1f, 0.2f)]
    [InlineData(3, 1f, 1f, 1f)]
    [InlineData(7, 1f, 1f, 1f)]
    public void Key_slots_are_bright_for_each_key_held(int keys, float a0, float a1, float a2)
    {
        // No frame is stepped afterwards; setting the value has to update the icons by itself.
        _f.Battle.Lib.setVal("keyNum", keys);

        var icons = Part<KeyBarScript>().icons;
        Assert.Equal(a0, icons[0].color.a, 3);
        Assert.Equal(a1, icons[1].color.a, 3);
        Assert.Equal(a2, icons[2].color.a, 3);
    }

    [Fact]
    public void The_white_flash_fades_over_its_time_on_unscaled_time_while_paused()
    {
        var white = Part<WhiteScreenScript>();
        Time.timeScale = 0f;

        // The message carries the duration, 0.5 seconds or 30 frames. After 15 the alpha is near
        // 0.5, compared to one decimal only, and after 31 the flash is over.
        GameManager.ins.msgMng.sendMessage(new DuskrunMessage(DuskrunMessage.WHITE_SCREEN, 0.5f));
        _f.Host.Step(15);
        float half = white.img.color.a;
        _f.Host.Step(16);

        Assert.Equal(0.5f, half, 1);
        Assert.Equal(0f, white.img.color.a);
        Assert.False(white.acting);
    }

    [Fact]
    public void The_hurt_tint_starts_full_and_fades_in_one_second()
    {
        var hurt = Part<HurtImageScript>();

        GameManager.ins.msgMng.sendMessage(new DuskrunMessage(DuskrunMessage.PLAYER_HURT, null));
        _f.Host.Step();
        // One frame costs about 1/60 of the alpha, leaving roughly 0.98; the 60 frames after it
        // carry the fade past its end.
        Assert.True(hurt.img.color.a > 0.95f);
        _f.Host.Step(60);

        Assert.Equal(0f, hurt.img.color.a);
    }

    [Fact]
    public void The_bars_show_the_fraction_and_the_whole_numbers()
    {
        var ui = _f.Hud.battleUI;
        // A current value of 99.6 tells cutting from rounding: the label reads 99, not 100, while
        // the bar keeps the exact 99.6 / 150 = 0.664.
        var info = new Dictionary<string, object> { ["total"] = 150f, ["current"] = 99.6f };

        GameManager.ins.msgMng.sendMessage(new DuskrunMessage(DuskrunMessage.PLAYER_HP_CHANGED, info));
        GameManager.ins.msgMng.sendMessage(new DuskrunMessage(DuskrunMessage.PLAYER_POW_CHANGED, new Dictionary<string, object> { ["total"] = 100f, ["current"] = 100f }));

        Assert.Equal(99.6f / 150f, ui.hpBar.value, 4);
        Assert.Equal("99/150", ui.hpTf.text);
        Assert.Equal(1f, ui.powBar.value);
        Assert.Equal("100/100", ui.powTf.text);
    }

    /// <summary>
    /// Levels count from 0 inside and from 1 on the label, so lvNum 29 reads "LV:30".
    /// </summary>
    [Theory]
    [InlineData(0, "LV:1")]
    [InlineData(29, "LV:30")]
    public void The_level_label_shows_the_level_number(int lvNum, string label)
    {
        // The constructor has already opened a HUD on level 0. It must go first, because the new
        // fixture sets the level on the static game manager.
        _f.Dispose();
        _f = new HudFixture(lvNum);

        Assert.Equal(label, _f.Hud.lvTf.text);
    }

    [Fact]
    public void A_music_switch_pressed_twice_returns_to_its_first_state_and_frame()
    {
        var bar = Part<PauseBarScript>();
        // The first state is read rather than assumed, so the test holds whether the music starts
        // on or off.
        int first = _f.Battle.Lib.getVal("bgmState");
        int firstFrame = bar.bgmIcon.getCurrFrame();

        bar.btnClicked("bgmBtn");
        Assert.Equal(first == 0 ? 1 : 0, _f.Battle.Lib.getVal("bgmState"));
        Assert.NotEqual(firstFrame, bar.bgmIcon.getCurrFrame());
        bar.btnClicked("bgmBtn");

        Assert.Equal(first, _f.Battle.Lib.getVal("bgmState"));
        Assert.Equal(firstFrame, bar.bgmIcon.getCurrFrame());
    }

    [Fact]
    public void The_settings_bar_closes_a_second_after_the_last_finger_on_it_also_while_paused()
    {
        var bar = Part<PauseBarScript>();
        Time.timeScale = 0f;
        _f.Tap(_f.ScreenCentre(_f.Find("pauseBtn")));
        Assert.True(bar._open);
        Assert.True(bar.ator.GetBool("isOpen"));
        _f.Host.Step(20);
        // Measured after 20 frames, when the drawer has had time to slide out; the button's
        // earlier position could miss it.
        var se = _f.ScreenCentre(_f.Find("seBtn"));
        _f.Host.TouchDown(se.X, se.Y);
        // With the 20 frames before, the drawer has been out for 70, longer than its one second;
        // only the finger on it keeps it open.
        _f.Host.Step(50);
        Assert.True(bar._open);
        _f.Host.TouchUp();

        // The second is counted from the release, so 62 frames are just enough.
        _f.Host.Step(62);

        Assert.False(bar._open);
        Assert.False(bar.ator.GetBool("isOpen"));
    }

    [Fact]
    public void A_finger_held_on_the_gear_keeps_the_drawer_open()
    {
        var bar = Part<PauseBarScript>();
        var gear = _f.ScreenCentre(_f.Find("pauseBtn"));
        _f.Tap(gear);
        Assert.True(bar._open);
        _f.Host.TouchDown(gear.X, gear.Y);
        _f.Host.Step(120);
        Assert.True(bar._open);
        // The finger is never lifted, only moved to the bomb button. Leaving the drawer is what
        // starts the countdown, and 70 frames then outlast it.
        _f.Host.TouchMove(_f.ScreenCentre(_f.Hud.bombBtn).X, _f.ScreenCentre(_f.Hud.bombBtn).Y);
        _f.Host.Step(70);
        Assert.False(bar._open);
    }

    /// <summary>The drawer slides over the right part of the controls line: the line hides while it is out, so it is never seen cut.</summary>
    [Fact]
    public void The_controls_line_hides_while_the_drawer_is_out_and_comes_back_when_it_closes()
    {
        var line = _f.Find("controlsHint");
        Assert.True(line.activeInHierarchy);
        _f.Tap(_f.ScreenCentre(_f.Find("pauseBtn")));
        Assert.False(line.activeInHierarchy);
        _f.Host.Step(90);
        Assert.False(Part<PauseBarScript>()._open);
        Assert.True(line.activeInHierarchy);
        _f.Tap(_f.ScreenCentre(_f.Find("pauseBtn")));
        // The second tap on the gear closes the drawer at once; the line must return without
        // waiting for the timed closing tested above.
        _f.Tap(_f.ScreenCentre(_f.Find("pauseBtn")));
        Assert.True(line.activeInHierarchy);
    }

    [Fact]
    public void The_keyboard_focus_on_a_drawer_switch_keeps_the_drawer_open_and_leaving_it_lets_it_close()
    {
        var bar = Part<PauseBarScript>();
        var focus = new ButtonFocus();
        _f.Tap(_f.ScreenCentre(_f.Find("pauseBtn")));
        _f.Host.Step(20);
        // Moves the focus on until it reaches the switch; the limit of ten ends the loop if it
        // never does, and the next check then fails instead of the test hanging.
        for (int i = 0; i < 10 && focus.focused?.name != "seBtn"; i++) focus.move(_f.Hud, 1);
        Assert.Equal("seBtn", focus.focused?.name);
        _f.Host.Step(120);
        Assert.True(bar._open);
        // Clearing the focus stands for leaving the switch; after two seconds held open, the
        // drawer needs a little over one more to close.
        focus.clear();
        _f.Host.Step(70);
        Assert.False(bar._open);
    }

    [Fact]
    public void The_equip_hint_waits_on_the_first_level_and_shows_after_a_moment_on_later_ones()
    {
        // Gives the hint a button to put its focus ring on. On level 0 no ring may appear, even
        // after 30 frames.
        _f.Hud.equipBtn = _f.Hud.bombBtn;
        _f.Host.Step(30);
        Assert.Equal(0, _f.FocusRings());

        _f.Dispose();
        _f = new HudFixture(lvNum: 3);
        _f.Hud.equipBtn = _f.Hud.bombBtn;
        // On level 3 the ring is still absent after 12 frames and present after 22, so the wait
        // lies between about 0.2 and 0.37 seconds.
        _f.Host.Step(12);
        Assert.Equal(0, _f.FocusRings());
        _f.Host.Step(10);

        Assert.Equal(1, _f.FocusRings());
    }

    [Theory]
    [InlineData(1, "TOUCH TO START", "Upgrade first, or touch anywhere to begin", "Hold and drag to aim, let go to duck")]
    [InlineData(0, "点击开始", "先升级，或点击任意处开始", "按住拖动瞄准，松开躲避")]
    public void The_start_hints_follow_the_language(int enType, string start, string sub, string aim)
    {
        // Reads the label anew at each call, so the same helper serves before and after the
        // language switch.
        string Hint(string name) => _f.Find(name).GetComponent<Text>()!.text;

        _f.Battle.Lib.setVal("enType", enType);
        // The aim hint's bar is switched on by hand, then given a frame, so that its text can be
        // checked with the two start hints.
        _f.Find("aimHintBar").SetActive(true);
        _f.Host.Step();
        Assert.Equal((start, sub, aim), (Hint("startHint"), Hint("startSubHint"), Hint("aimHint")));
        // Switches to the other language, 1 to 0 or 0 to 1, with no frame in between: the labels
        // must follow the value at once.
        _f.Battle.Lib.setVal("enType", 1 - enType);
        Assert.NotEqual(start, Hint("startHint"));
        Assert.NotEqual(sub, Hint("startSubHint"));
        Assert.NotEqual(aim, Hint("aimHint"));
    }
}
