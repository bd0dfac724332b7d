/*
 * Pins down the damage rules of enemies: loss from attack and defence, bursts, the single payout
 * for a kill, the charge given to the soldier and the cases where a hit is refused. Most tests
 * place a target with chosen attributes in the hand-built battle, call beenShot directly and read
 * the result without stepping a frame. Bursts depend on the scripted random source, so rolls are
 * queued before the hit. The last test instead compares a table enemy with the configuration's own
 * growth formulas.
 */
using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.battle.enimies;

namespace Duskrun.Tests.Enemies;

public sealed class EnemyDamageTests : IDisposable
{
    readonly BareBattleFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Loss is at² / (at + df): 10 against 10 gives 100 / 20 = 5, and 30 against 3 gives 900 / 33 =
    /// 27.2727. For 1 against 50 it would be about 0.02, so the floor of 1 applies.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 10f)]
    [InlineData(10f, 10f, 5f)]
    [InlineData(1f, 50f, 1f)]      // the floor: every hit costs at least 1
    [InlineData(10f, 1f, 9.0909f)]
    [InlineData(30f, 3f, 27.2727f)]
    public void A_hit_loses_attack_squared_over_attack_plus_defence_at_least_one(float at, float df, float loss)
    {
        var target = _f.PlaceTarget(hp: 100f, df: df);
        _f.Random.QueueValue01(0.99f);

        Assert.True(target.beenShot(at, 0f, 0f));

        Assert.Equal(100f - loss, target.hp, 3);
    }

    [Theory]
    [InlineData(0f, 0f, 10f)]          // rate 0 never bursts, even on the lowest roll
    [InlineData(1f, 0.9999f, 15f)]     // rate 1 always bursts, even on the highest roll below 1
    [InlineData(0.3f, 0.29f, 15f)]
    [InlineData(0.3f, 0.3f, 10f)]      // a roll equal to the rate is no burst
    public void A_burst_adds_burst_damage_times_attack(float burstRate, float roll, float loss)
    {
        var target = _f.PlaceTarget(hp: 100f, df: 0f);
        _f.Random.QueueValue01(roll);

        // A burst adds 0.5 × 10 to the plain loss of 10, giving 15. It happens only when the roll
        // is below the rate.
        target.beenShot(10f, burstRate, 0.5f);

        Assert.Equal(100f - loss, target.hp, 3);
    }

    [Fact]
    public void The_killing_hit_pays_score_and_kill_once_and_later_hits_are_refused()
    {
        // Two hits of 10 take 15 health to 5 and then to -5. The reward of 30.7 is paid as 30,
        // because the score is whole.
        var target = _f.PlaceTarget(hp: 15f, df: 0f, reward: 30.7f);
        int score0 = _f.Lib.getVal("lvScore"), kills0 = _f.Lib.getVal("totalKill");

        Assert.True(target.beenShot(10f, 0f, 0f));
        Assert.False(target.die);
        Assert.Equal(score0, _f.Lib.getVal("lvScore"));

        Assert.True(target.beenShot(10f, 0f, 0f));
        Assert.True(target.die);
        Assert.Equal(score0 + 30, _f.Lib.getVal("lvScore"));
        Assert.Equal(kills0 + 1, _f.Lib.getVal("totalKill"));

        Assert.False(target.beenShot(10f, 0f, 0f));
        // Health stays at the -5 left by the killing blow, so the refused hit took nothing more.
        Assert.Equal(-5f, target.hp);
        Assert.Equal(score0 + 30, _f.Lib.getVal("lvScore"));
        Assert.Equal(kills0 + 1, _f.Lib.getVal("totalKill"));
    }

    [Fact]
    public void Hits_charge_the_soldier_and_a_kill_charges_five_times_more()
    {
        var target = _f.PlaceTarget(hp: 15f, df: 0f);

        target.beenShot(10f, 0f, 0f);
        Assert.Equal(1f, _f.Soldier.pow);

        target.beenShot(10f, 0f, 0f);
        // One for each of the two hits and five for the kill, 7 in all, with the fixture's charge
        // factor of 1.
        Assert.Equal(1f + 1f + 5f, _f.Soldier.pow);
    }

    [Fact]
    public void A_hit_while_the_battle_does_not_run_changes_nothing()
    {
        var target = _f.PlaceTarget(hp: 5f, df: 0f, reward: 10f);
        _f.Scene.running = false;

        // A certain burst of double damage would kill a target with 5 health, so any leak past the
        // running check would show.
        Assert.False(target.beenShot(10f, 1f, 1f));

        Assert.Equal(5f, target.hp);
        Assert.False(target.die);
        Assert.Null(target.currHpBar);
        Assert.Equal(0, _f.Lib.getVal("lvScore"));
    }

    sealed class ArmouredEnemy : BaseEnimyScript
    {
        public override bool isDamageable() => false;
    }

    [Fact]
    public void A_kind_that_refuses_damage_takes_no_loss_and_shows_no_bar()
    {
        var enemy = new GameObject("armoured").AddComponent<ArmouredEnemy>();
        enemy.baseInit(_f.Scene);

        Assert.False(enemy.beenShot(50f, 0f, 0f));

        // No row or value was applied after baseInit, so 100 is the health the enemy starts with
        // by itself.
        Assert.Equal(100f, enemy.hp);
        Assert.Null(enemy.currHpBar);
    }

    [Fact]
    public void Table_row_zero_takes_its_attributes_at_the_battles_enemy_level()
    {
        // Set before the level is read and the enemy is placed, so both use the same battle level.
        zun.GameManager.ins.lvNum = 4;
        var cfg = zun.GameManager.ins.main.cfg;
        int lv = cfg.GetEnimyLv();
        var row = cfg.enimyInfo[0];
        float grow = (float)row["grow"];

        var enemy = _f.PlaceEnemy(new Vector3(15f, 0f, 20f));

        Assert.Equal(0, enemy.enmId);
        Assert.Equal(cfg.calcEnimyHp((float)row["hp"], lv, grow), enemy.hp);
        Assert.Equal(enemy.hp, enemy.thp);
        Assert.Equal(cfg.calcEnimyAt((float)row["at"], lv, grow), enemy.at);
        Assert.Equal(cfg.calcEnimyDf((float)row["df"], lv, grow), enemy.df);
        Assert.Equal((float)row["attackRate"], enemy.attackRate);
        Assert.Equal(cfg.calcEnimyReward((float)row["reward"], lv, grow), enemy.reward);
        // Guards the equalities above: they would also hold if the formulas returned the table's
        // base value without growth.
        Assert.True(enemy.hp > (float)row["hp"]);
    }
}
