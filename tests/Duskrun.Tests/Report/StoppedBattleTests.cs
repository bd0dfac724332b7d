using System.Numerics;
using Duskrun.Tests.Autoplay;
using zun;
using zun.duskrun.battle;
using zun.duskrun.battle.enimies;
using zun.mbt;
using zun.message;
using zun.tools.report;

namespace Duskrun.Tests.Report;

/// <summary>
/// A progression run on a battle that cannot end: the waves are off and one plain enemy stands on the field
/// with no die action, so once the soldier has shot it dead it stays among the enemies the level needs dead,
/// as a boss stuck in a move would. The run gives the battle up by its bound and names what was left.
/// </summary>
public sealed class StoppedBattleTests
{
    const float Bound = 20f;

    public enum Hold { Fighting, Paused }

    [Theory]
    [InlineData(Hold.Fighting, "timeout", "it ran past 20 s of fighting")]
    [InlineData(Hold.Paused, "unfinished", "it stayed paused for 180 s")]
    public void A_battle_that_cannot_end_stops_the_run_and_names_the_enemy_left(Hold hold, string result, string reason)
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

        run.progression(1, 5, rows.Add);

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
