/*
 * Covers the rules of a battle's course: payouts, arena choice, winning, losing, pausing and spawn
 * points. The payout and arena rules are static functions tested by tables; the others run on a
 * loaded battle, driven either by hub messages or by direct calls on the scene. Results are read
 * from the library values, which outlive a single battle scene.
 */
using Duskrun.Engine;
using zun;
using zun.duskrun.battle;
using zun.message;

namespace Duskrun.Tests.Battle;

public sealed class BattleFlowTests
{
    /// <summary>
    /// The rows fit a quarter of the score times 1 + 0.2 per straight win, with fractions dropped:
    /// 413 with 2 wins gives 144.55, so 144 coins. The second figure fits a twelfth of the coins,
    /// also rounded down.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 0)]
    [InlineData(100, 1, 30, 2)]
    [InlineData(100, 3, 40, 3)]
    [InlineData(413, 2, 144, 12)]
    public void Win_payout_is_a_quarter_of_the_score_raised_by_straight_wins(int lvScore, int straightWin, int coin, int mate)
        => Assert.Equal(new BattlePayout(coin, mate), BattleScene.winPayout(lvScore, straightWin));

    [Theory]
    [InlineData(0, 50, 4)]
    [InlineData(50, 50, 4)]
    [InlineData(51, 51, 4)]
    [InlineData(130, 130, 10)]
    public void Loss_payout_is_the_score_but_at_least_50_coins(int lvScore, int coin, int mate)
        => Assert.Equal(new BattlePayout(coin, mate), BattleScene.losePayout(lvScore));

    /// <summary>
    /// Ten arenas take three levels each and then repeat: index 47 is in step 15, which wraps to 5
    /// and gives scene16g.
    /// </summary>
    [Theory]
    [InlineData(0, "scene11g")]
    [InlineData(2, "scene11g")]
    [InlineData(3, "scene12g")]
    [InlineData(29, "scene20g")]
    [InlineData(30, "scene11g")]
    [InlineData(47, "scene16g")]
    public void The_arena_follows_the_level_in_steps_of_three(int lvNum, string scene)
        => Assert.Equal(scene, BattleScene.sceneNameFor(lvNum));

    [Fact]
    public void Won_and_lost_are_final_whatever_comes_after()
    {
        using var b = new BattleFixture();
        b.Scene.levelStart();
        b.Lib.setVal("lvScore", 100);
        b.Send(MicroMessage.LEVEL_WIN);
        Assert.True(b.Scene.winning);
        // Taken after the first win, so a second win that counted again would show up as a longer
        // streak, and a late loss as a cleared one.
        int passNum = b.Lib.getVal("passNum"), straight = b.Lib.getVal("straightWin");

        b.Send(MicroMessage.LEVEL_RESUME);
        b.Send(MicroMessage.LEVEL_LOSE);
        b.Send(MicroMessage.LEVEL_WIN);
        Assert.False(b.Scene.running);
        Assert.False(b.Scene.losing);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal((passNum, straight), (b.Lib.getVal("passNum"), b.Lib.getVal("straightWin")));
        Assert.Equal(0, b.Lib.getVal("lvOffset"));
    }

    [Fact]
    public void A_win_stores_the_pass_and_the_best_streak_and_saves()
    {
        using var b = new BattleFixture();
        b.Scene.levelStart();
        // With the best streak at zero, a streak of one has to raise it.
        b.Lib.setVal("bestWin", 0);
        b.Scene.levelWin();
        Assert.Equal((0, 1, 1), (b.Lib.getVal("passNum"), b.Lib.getVal("straightWin"), b.Lib.getVal("bestWin")));
        Assert.Contains("<k>passNum</k><v>0</v>", savedText(b), StringComparison.Ordinal);
    }

    [Fact]
    public void Each_loss_clears_the_streak_and_lowers_the_enemy_level_offset_by_six()
    {
        using var b = new BattleFixture();
        b.Lib.setVal("straightWin", 4);
        b.Scene.levelStart();
        b.Scene.levelLose();
        Assert.Equal((0, -6), (b.Lib.getVal("straightWin"), b.Lib.getVal("lvOffset")));
        // A finished battle stays finished, so the second loss needs a new scene, loaded before it
        // starts. The offset carries over: 0, then -6, then -12.
        var second = new BattleScene();
        GameManager.ins.createSceneContent(second, null);
        Assert.True(b.Host.StepUntil(() => second.sceneCtn != null, 60));
        second.levelStart();
        second.levelLose();
        Assert.Equal(-12, b.Lib.getVal("lvOffset"));
    }

    [Fact]
    public void Pause_stops_the_battle_and_time_and_resume_restarts_both()
    {
        using var b = new BattleFixture();
        b.Scene.levelStart();
        b.Send(MicroMessage.LEVEL_PAUSE);
        Assert.False(b.Scene.running);
        Assert.Equal(0f, Time.timeScale);
        b.Send(MicroMessage.LEVEL_RESUME);
        Assert.True(b.Scene.running);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Spawn_points_split_by_name_and_a_name_with_both_marks_counts_as_bpt()
    {
        using var b = new BattleFixture();
        var birth = GameObject.Find("birthPt")!;
        // The extra point must hang under birthPt before readPts runs, since the points are
        // gathered from its children.
        new GameObject("bpt_spt_both").transform.SetParent(birth.transform, false);
        b.Scene.readPts();
        Assert.Equal(birth.transform.childCount, b.Scene.allPt.Count);
        Assert.Contains(b.Scene.bpt, g => g.name == "bpt_spt_both");
        Assert.DoesNotContain(b.Scene.spt, g => g.name == "bpt_spt_both");
        Assert.NotEmpty(b.Scene.spt);
    }

    /// <summary>
    /// Reads the stored text and not the live values, so the test proves that the win was saved; a
    /// missing key gives an empty string, which fails the search.
    /// </summary>
    static string savedText(BattleFixture b)
    {
        var prefs = b.F.Prefs;
        return prefs.GetString(GameManager.ins.dataMng.currData.valuesKey, "");
    }
}
