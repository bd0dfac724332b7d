/*
 * Checks the health bar that a hit brings up over a target: how long it stays, where it is drawn,
 * and how the link between target and bar is cut. Each test places a target on the bare battle
 * fixture, calls beenShot to show the bar, steps frames and then compares currHpBar with the bar
 * object it kept from before. Keeping that object is what tells a reused bar from a new one.
 */
using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.battle.effects;

namespace Duskrun.Tests.Enemies;

public sealed class EnemyHpBarTests : IDisposable
{
    readonly BareBattleFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_bar_comes_with_the_first_hit_stays_one_second_and_the_next_hit_shows_it_anew()
    {
        var enemy = _f.PlaceTarget(hp: 100f, df: 0f);

        enemy.beenShot(10f, 0f, 0f);
        var first = enemy.currHpBar!;
        _f.Host.Step(30);
        enemy.beenShot(10f, 0f, 0f);
        _f.Host.Step();

        Assert.Same(first, enemy.currHpBar);
        // Two hits of 10 on 100 hp leave 80, and the slider holds the fraction 80 / 100.
        Assert.Equal(0.8f, first.GetComponent<Slider>()!.value, 3);

        // That makes 30 + 1 + 31 = 62 frames since the first hit, just over a second at 60 a
        // second, but only 32 since the second hit, which therefore did not extend the bar's stay.
        _f.Host.Step(31);

        Assert.Null(enemy.currHpBar);
        Assert.False(first.gameObject.activeInHierarchy);

        // The bar went back to the battle's pool and comes out again for the next hit, full length and bound.
        enemy.beenShot(10f, 0f, 0f);
        Assert.Same(first, enemy.currHpBar);
        Assert.True(first.gameObject.activeInHierarchy);
        Assert.Same(enemy, first.tg);
        Assert.Equal(0.7f, first.GetComponent<Slider>()!.value, 3);
        // The timer has to start over on reuse; time left over from the first showing would hide
        // the bar within these frames.
        _f.Host.Step(30);
        Assert.Same(first, enemy.currHpBar);
    }

    [Fact]
    public void The_bar_floats_over_its_enemy_on_the_screen()
    {
        var enemy = _f.PlaceTarget(hp: 100f, df: 0f, position: _f.AheadOfCamera(34f));

        enemy.beenShot(10f, 0f, 0f);
        _f.Host.Step();

        var screen = RectTransformUtility.WorldPointToScreenPoint(_f.SceneCanvas, enemy.currHpBar!.transform.position);
        Assert.Equal(_f.Screen.Width / 2f, screen.X, 1);
        Assert.Equal(_f.Screen.Height / 2f, screen.Y, 1);
    }

    [Fact]
    public void The_bar_goes_at_once_when_its_enemy_dies_and_clears_the_link()
    {
        var enemy = _f.PlaceTarget(hp: 15f, df: 0f);
        enemy.beenShot(10f, 0f, 0f);
        var bar = enemy.currHpBar!;

        // The second 10 takes the 15 hp below zero, so this hit kills.
        enemy.beenShot(10f, 0f, 0f);
        _f.Host.Step();

        Assert.False(bar.gameObject.activeInHierarchy);
        Assert.Null(enemy.currHpBar);
    }

    [Fact]
    public void A_bar_destroyed_from_outside_clears_its_enemys_link_and_removing_it_again_is_harmless()
    {
        var enemy = _f.PlaceTarget(hp: 100f, df: 0f);
        enemy.beenShot(10f, 0f, 0f);
        var bar = enemy.currHpBar!;

        GameObject.Destroy(bar.gameObject);
        _f.Host.Step();
        bar.removeBar();
        enemy.baseDestroy();
        _f.Host.Step();

        Assert.Null(enemy.currHpBar);
        enemy.beenShot(10f, 0f, 0f);
        Assert.NotNull(enemy.currHpBar);
        Assert.NotSame(bar, enemy.currHpBar);
        Assert.DoesNotContain(_f.Log.Errors, e => e.Contains("exception"));
    }

    [Fact]
    public void An_old_bar_that_goes_late_does_not_unlink_its_enemys_newer_bar()
    {
        var enemy = _f.PlaceTarget(hp: 100f, df: 0f);
        enemy.beenShot(10f, 0f, 0f);
        var old = enemy.currHpBar!;
        enemy.dropHpBar();
        enemy.beenShot(10f, 0f, 0f);
        var newer = enemy.currHpBar!;

        // Removal may clear the link only if it still points at the bar being removed; an
        // unconditional clear would lose the newer one here.
        old.removeBar();
        _f.Host.Step();

        Assert.Same(newer, enemy.currHpBar);
    }
}
