/*
 * Checks when the power and bomb buttons send their requests and when focus rings appear. The
 * tests change currPow, totalPow or bombNum in the value library, to which the HUD reacts at once,
 * then tap a button or count the rings showing.
 */
using Duskrun.Engine;

namespace Duskrun.Tests.Hud;

public sealed class HudButtonTests : IDisposable
{
    readonly HudFixture _f = new();

    public void Dispose() => _f.Dispose();

    void TapPower() => _f.Tap(_f.ScreenCentre(_f.Hud.powBtn.gameObject));
    void TapBomb() => _f.Tap(_f.ScreenCentre(_f.Hud.bombBtn));

    [Fact]
    public void Power_is_requested_only_when_the_gauge_is_full()
    {
        _f.Battle.Lib.setVal("totalPow", 100);
        _f.Battle.Lib.setVal("currPow", 99);
        TapPower();
        Assert.Equal(0, _f.Count("requestUsePower"));
        Assert.False(_f.Hud.powBtn.isActi);
        // 99 of 100 fills 0.99 of the gauge, which is not enough to activate the button.
        Assert.Equal(0.99f, _f.Hud.powBtn.parImg.fillAmount, 3);

        _f.Battle.Lib.setVal("currPow", 100);
        Assert.True(_f.Hud.powBtn.getActiState());
        Assert.True(_f.Hud.powBtn.clHint.playing);
        TapPower();

        Assert.Equal(1, _f.Count("requestUsePower"));
    }

    [Fact]
    public void Full_power_shows_one_focus_ring_until_it_is_lost_again()
    {
        _f.Battle.Lib.setVal("totalPow", 100);
        _f.Battle.Lib.setVal("currPow", 100);
        // Setting the same full value again must not draw a second ring.
        _f.Battle.Lib.setVal("currPow", 100);

        Assert.Equal(1, _f.FocusRings());

        _f.Battle.Lib.setVal("currPow", 0);
        Assert.False(_f.Hud.powBtn.clHint.playing);
        _f.Battle.Lib.setVal("currPow", 100);
        // No frame has passed since the first ring was shown, so it is still there and the new one
        // makes two.
        Assert.Equal(2, _f.FocusRings());
    }

    [Fact]
    public void A_higher_total_power_makes_a_full_button_wait_again()
    {
        _f.Battle.Lib.setVal("totalPow", 100);
        _f.Battle.Lib.setVal("currPow", 100);
        Assert.True(_f.Hud.powBtn.isActi);

        // Only the total changes here, so the button must be judged again on that alone: 100 of
        // 150 is about 0.667.
        _f.Battle.Lib.setVal("totalPow", 150);

        Assert.False(_f.Hud.powBtn.isActi);
        Assert.Equal(100f / 150f, _f.Hud.powBtn.parImg.fillAmount, 3);
        TapPower();
        Assert.Equal(0, _f.Count("requestUsePower"));
    }

    [Fact]
    public void The_bomb_is_called_only_after_the_level_has_started()
    {
        TapBomb();
        Assert.Equal(0, _f.Count("requestCallBoomPlane"));

        // This tap on the open field starts the level; the bomb tap before it did not.
        _f.Tap(new System.Numerics.Vector2(270f, 600f));
        TapBomb();

        Assert.Equal(1, _f.Count("requestCallBoomPlane"));
    }

    [Fact]
    public void A_new_bomb_draws_a_focus_ring_over_the_bomb_button()
    {
        int before = _f.FocusRings();
        _f.Battle.Lib.valAdd("bombNum", 1);
        Assert.Equal(before + 1, _f.FocusRings());

        // Using up a bomb changes the same value, but only a gain draws a ring.
        _f.Battle.Lib.valAdd("bombNum", -1);
        Assert.Equal(before + 1, _f.FocusRings());
    }

    [Fact]
    public void A_focus_ring_fades_and_goes_by_itself_also_while_paused()
    {
        _f.Battle.Lib.valAdd("bombNum", 1);
        // With scaled time stopped, the ring can only end if it runs on unscaled time.
        Time.timeScale = 0f;

        _f.Host.Step(60);

        Assert.Equal(0, _f.FocusRings());
    }
}
