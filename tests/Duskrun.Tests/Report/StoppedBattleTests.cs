using System.Numerics;
using Duskrun.Tests.Autoplay;
using zun;
using zun.duskrun.battle;
using zun.duskrun.battle.enimies;
using zun.mbt;
using zun.message;
using zun.tools.report;
using Duskrun.App;
using Duskrun.Engine.Tests.Ordering;

namespace Duskrun.Tests.Report;

/// <summary>
/// A progression run on a battle that cannot end: the waves are off and one plain enemy stands on the field
/// with no die action, so once the soldier has shot it dead it stays among the enemies the level needs dead,
/// as a boss stuck in a move would. The run gives the battle up by its bound and names what was left.
/// </summary>
[RunsLong]
public sealed class StoppedBattleTests
{
    const float Bound = 20f;

    public enum Hold { Fighting, Paused }

    [Theory]
    [InlineData(Hold.Fighting, "stuck", "it ran past 20 s of fighting")]
    [InlineData(Hold.Paused, "unfinished", "it stayed paused for 180 s")]
    public void A_battle_that_cannot_end_stops_a_long_play_run_and_names_the_enemy_left(Hold hold, string result, string reason)
    {
        using var a = new AutoplayFixture(waves: false);
        var enemy = AutoplayFixture.PlaceEnemy(new Vector3(15f, 0f, 20f));
        var scene = AutoplayFixture.Scene;
        // Held paused: the battle is paused by the kill, and nothing resumes it.
        if (hold == Hold.Paused)
            GameManager.ins.libVal.msgMng.addMessageListener(MicroMessage.LIBRARY_VALUE_CHANGED, m =>
            {
                if (zun.tools.SubUtils.GetArgFromMessageInfo<string>(m.info, "key") == "totalKill") scene.levelPause();
            });
        var run = new BalanceRun(a.F.Host, a.Bot, 1, Bound);
        var rows = new List<BalanceRow>();

        run.progression(1, 5, goOnWhenStuck: false, rows.Add);

        var row = Assert.Single(rows);
        Assert.Equal((1, result), (row.level, row.result));
        Assert.Equal(reason, run.stopReason);
        Assert.Same(scene, run.lastBattle);
        Assert.True(enemy.die, "the soldier never shot the enemy dead");
        if (hold == Hold.Fighting) Assert.InRange(row.seconds, Bound, Bound + 0.1f);
        var field = FieldReport.describe(scene);
        Assert.Equal("created 0 of 0 enemies, 1 left that must die", field[0]);
        Assert.Matches(@"^enemy \(StandingEnemy\) hp -?\d+\.\d/\d+ die, tree at none, at \(15\.0, 0\.0, 20\.0\)$", field[1]);
        Assert.Equal(2, field.Count);
    }

    [Fact]
    public void A_balance_progression_counts_a_stuck_battle_as_lost_plays_the_level_again_and_the_report_puts_it_first()
    {
        using var a = new AutoplayFixture(waves: false);
        AutoplayFixture.PlaceEnemy(new Vector3(15f, 0f, 20f));
        var run = new BalanceRun(a.F.Host, a.Bot, 1, Bound);
        var rows = new List<BalanceRow>();

        run.progression(1, 1, goOnWhenStuck: true, rows.Add);

        // The level loaded anew has its waves and no test enemy: the second try is won.
        Assert.Equal(new[] { (1, 1, "stuck"), (1, 2, "win") }, rows.Select(r => (r.level, r.tries, r.result)));
        Assert.Contains(",1,1,1,level,,scene11g,", rows[0].ToCsv());
        Assert.Contains(",stuck,", rows[0].ToCsv());
        var outcome = new JobOutcome(new ReportJob(1, BotKind.Plain, ReportJob.Progression, 1, 1, 1));
        outcome.Rows.AddRange(rows);
        var options = new ReportOptions(ReportOptions.Balance, 1, 1, 1, "", new[] { BotKind.Plain });
        var results = BalanceResults.Of(options, new[] { outcome });

        Assert.StartsWith("STUCK: bot plain, progression, seed 1, level 1 (level), try 1 fought past 300 s", BalanceFindings.Of(results)[0]);
        Assert.Equal(new Wilson(1, 2), Assert.Single(results.Stats).Wins);
    }

    [Fact]
    public void A_boss_in_its_reel_is_named_with_its_flags_and_the_action_its_tree_is_in()
    {
        using var a = new AutoplayFixture(waves: false);
        var scene = AutoplayFixture.Scene;
        a.StepUntil(() => scene.running, 600);
        var boss = scene.createSmallBoss(10, EnimyCreatorScript.smallBossTree(0), new Vector3(10f, 0f, 25f))!.GetComponent<SmallBossScript>()!;
        boss.hurting = true;
        Assert.True(a.StepUntil(() => MBTRunningActions.describe(boss.mroot) == "hurtAction", 120), "the boss never reeled");

        string line = FieldReport.describe(boss);

        Assert.StartsWith(boss.gameObject.name + " (SmallBossScript) hp ", line);
        Assert.Contains(" hurting, tree at hurtAction, at (", line);
    }
}
