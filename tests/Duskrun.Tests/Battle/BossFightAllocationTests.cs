using Duskrun.Bench;
using Duskrun.Engine.Tests.Ordering;
using zun.assets;
using zun.duskrun.battle;

namespace Duskrun.Tests.Battle;

/// <summary>
/// A boss fight has a minute of every attack and a reel that allocates nothing: one boss level per row, the rows
/// shared among the classes below (the fighters, the thief, the giant), which run side by side.
/// </summary>
public abstract class BossFightAllocationTests
{
    /// <summary>
    /// Minutes measured one by one after the warm-up. A pool still grows now and then, when more of a kind are in
    /// flight at once than ever before; a fight in steady state has a minute that allocates nothing while the boss
    /// plays every attack and reels. Anything made per cast or per hit allocates in every minute.
    /// </summary>
    const int BossMeasuredMinutes = 5;

    protected static void CheckBossFight(int level, params string[] attacks)
    {
        using var run = new BattleRun(level - 1);
        var fight = new BossFight(run);
        for (int i = 0; i < BattleBenchScenes.BossFightWarmupFrames; i++) fight.Frame();
        int minute = (int)MathF.Round(60f / run.Host.FrameDelta);

        var states = new string[attacks.Length + 1];
        attacks.CopyTo(states, 0);
        states[^1] = fight.ReelState;
        var seen = new bool[states.Length];
        var bytes = new long[BossMeasuredMinutes];
        var missed = new string?[BossMeasuredMinutes];
        int quiet = -1;
        for (int m = 0; m < BossMeasuredMinutes && quiet < 0; m++)
        {
            Array.Clear(seen);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < minute; i++)
            {
                fight.Frame();
                var now = fight.BossAnimator.GetCurrentStateInfo();
                for (int s = 0; s < states.Length; s++) seen[s] |= now.IsName(states[s]);
            }
            bytes[m] = GC.GetAllocatedBytesForCurrentThread() - before;
            int unseen = Array.IndexOf(seen, false);
            missed[m] = unseen < 0 ? null : states[unseen];
            if (bytes[m] == 0 && missed[m] == null) quiet = m;
        }

        Assert.Contains(fight.Boss, run.Scene.reqDieEnimies);
        Assert.True(quiet >= 0, "no measured minute of level " + level + " played every attack and a reel without allocating: "
                                + string.Join(", ", bytes.Select((b, m) => b + " bytes" + (missed[m] is { } s ? " (no " + s + ")" : ""))));
    }
}

[RunsLong(CountsAllocations = true)]
public sealed class EarlyFighterFightAllocationTests : BossFightAllocationTests
{
    [Theory]
    [InlineData(6, FighterAnim.Guard, FighterAnim.FlyKick, FighterAnim.SpinKick)]
    [InlineData(12, FighterAnim.Fly, FighterAnim.SpinKick, FighterAnim.Throw)]
    public void A_boss_fight_has_a_minute_of_every_attack_and_a_reel_that_allocates_nothing(int level, params string[] attacks)
        => CheckBossFight(level, attacks);
}

[RunsLong(CountsAllocations = true)]
public sealed class LateFighterFightAllocationTests : BossFightAllocationTests
{
    [Theory]
    [InlineData(18, FighterAnim.Throw, FighterAnim.FlyPunchBegin, FighterAnim.FlyPunchEnd, FighterAnim.TurnOver)]
    [InlineData(24, FighterAnim.Gather, FighterAnim.Release, FighterAnim.HurricaneKick)]
    public void A_boss_fight_has_a_minute_of_every_attack_and_a_reel_that_allocates_nothing(int level, params string[] attacks)
        => CheckBossFight(level, attacks);
}

/// <summary>The thief on its own: its fight takes the most minutes to reach one that allocates nothing.</summary>
[RunsLong(CountsAllocations = true)]
public sealed class ThiefFightAllocationTests : BossFightAllocationTests
{
    [Theory]
    [InlineData(30, FighterAnim.FlyKick, FighterAnim.HurricaneKick, FighterAnim.SpinKick, FighterAnim.Throw, FighterAnim.TurnOver)]
    public void A_boss_fight_has_a_minute_of_every_attack_and_a_reel_that_allocates_nothing(int level, params string[] attacks)
        => CheckBossFight(level, attacks);
}

[RunsLong(CountsAllocations = true)]
public sealed class GiantFightAllocationTests : BossFightAllocationTests
{
    [Theory]
    [InlineData(36, GiantAnim.Throw, GiantAnim.Atk1, GiantAnim.Atk2, GiantAnim.Yell)]
    [InlineData(108, GiantAnim.Throw, GiantAnim.Atk1, GiantAnim.Atk2, GiantAnim.Yell)]
    public void A_boss_fight_has_a_minute_of_every_attack_and_a_reel_that_allocates_nothing(int level, params string[] attacks)
        => CheckBossFight(level, attacks);
}

/// <summary>The giant of level 72 on its own: its fight takes the most minutes of the giants' to reach one that allocates nothing.</summary>
[RunsLong(CountsAllocations = true)]
public sealed class SecondGiantFightAllocationTests : BossFightAllocationTests
{
    [Theory]
    [InlineData(72, GiantAnim.Throw, GiantAnim.Atk1, GiantAnim.Atk2, GiantAnim.Yell)]
    public void A_boss_fight_has_a_minute_of_every_attack_and_a_reel_that_allocates_nothing(int level, params string[] attacks)
        => CheckBossFight(level, attacks);
}
