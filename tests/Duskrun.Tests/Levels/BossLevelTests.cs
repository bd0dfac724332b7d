using Duskrun.Engine;
using zun.assets;
using zun.duskrun.battle.enimies;
using Duskrun.Engine.Tests.Ordering;
using Xunit.Abstractions;

namespace Duskrun.Tests.Levels;

/// <summary>
/// The boss levels played by the bot with the boosted soldier from fresh data folders: each boss comes, fights
/// (the cowboy with its split copy, the magic boss with its balls) and is beaten, and no level is won before 20 s
/// of battle. Each level takes seconds, so they are shared among the classes below, which run side by side.
/// </summary>
public abstract class BossLevelTests
{
    readonly ITestOutputHelper _out;
    protected BossLevelTests(ITestOutputHelper output) => _out = output;

    protected void CheckFighterLevel(int level, string boss)
    {
        using var run = new BoostedLevelRun(level);
        int balls = 0;
        var seenBalls = new HashSet<MagicBallScript>();
        run.Play(300f, eachFrame: () =>
        {
            foreach (var e in run.Scene.aimables) if (e is MagicBallScript b && seenBalls.Add(b)) balls++;
        });
        _out.WriteLine(run.Describe());
        var fighters = run.Seen.OfType<Boss_HumanFighterScript>().ToList();
        Assert.True(run.Won, "level " + level + " was not won: " + run.Describe());
        Assert.True(run.Seconds >= 20f, "won after only " + run.Seconds + " s");
        Assert.Contains(fighters, f => f.gameObject.name.StartsWith(boss, StringComparison.Ordinal));
        if (level == 18) Assert.True(fighters.Count >= 2, "the cowboy did not split");
        if (level == 24) Assert.True(balls >= 3, "the magic boss gathered " + balls + " balls");
        Assert.Empty(run.Scene.reqDieEnimies);
        Assert.Empty(run.B.UnexpectedErrors());
    }

    protected void CheckGiantLevel()
    {
        using var run = new BoostedLevelRun(36);
        run.Play(300f);
        _out.WriteLine(run.Describe());
        Assert.True(run.Won, "level 36 was not won: " + run.Describe());
        Assert.True(run.Seconds >= 20f, "won after only " + run.Seconds + " s");
        Assert.Contains(run.Seen, e => e is BigHumanBossScript);
        Assert.Equal(-1, zun.GameManager.ins.libVal.getVal(BigHumanBossScript.LastBossHpKey));
        Assert.Empty(run.B.UnexpectedErrors());
    }
}

[RunsLong]
public sealed class EarlyFighterBossLevelTests(ITestOutputHelper output) : BossLevelTests(output)
{
    [Theory]
    [InlineData(6, "GuardBoss")]
    [InlineData(12, "DaggerBoss")]
    [InlineData(18, "CowboyBoss")]
    public void The_fighter_boss_level_is_fought_and_won(int level, string boss) => CheckFighterLevel(level, boss);
}

[RunsLong]
public sealed class LateFighterBossLevelTests(ITestOutputHelper output) : BossLevelTests(output)
{
    [Theory]
    [InlineData(24, "MagicBoss")]
    [InlineData(30, "ThiefBoss")]
    public void The_fighter_boss_level_is_fought_and_won(int level, string boss) => CheckFighterLevel(level, boss);
}

[RunsLong]
public sealed class GiantBossLevelTests(ITestOutputHelper output) : BossLevelTests(output)
{
    [Fact]
    public void The_giant_level_36_is_fought_and_won_and_the_beaten_giant_leaves_no_health_to_carry_over() => CheckGiantLevel();
}
