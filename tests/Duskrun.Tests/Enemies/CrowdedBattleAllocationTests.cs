/*
 * Puts a staged crowd of soldiers against the firing soldier and requires 240 frames to allocate
 * no managed memory on the test's thread, after a warm-up that is not measured. The checks before
 * the final one make sure that both sides really fought and that the list of enemies that must die
 * still has its full size.
 */
using Duskrun.Bench;
using zun.duskrun.battle.enimies;
using Xunit.Abstractions;

namespace Duskrun.Tests.Enemies;

public sealed class CrowdedBattleAllocationTests
{
    readonly ITestOutputHelper _out;
    public CrowdedBattleAllocationTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void Thirty_soldiers_of_every_kind_fighting_the_firing_soldier_at_a_late_level_allocate_nothing_per_frame()
    {
        using var run = new BattleRun(BattleBenchScenes.CrowdedLvNum);
        var crowd = new List<BaseEnimyScript>();
        var aim = BattleBenchScenes.StageCrowd(run, crowd);
        void frames(int n) { for (int i = 0; i < n; i++) { run.HealSoldier(); aim.Hold(); run.Host.Step(); } }
        frames(BattleBenchScenes.BattleWarmupFrames);
        double damageBefore = damageTaken(crowd);
        float soldierHp = run.Scene.plr.hp;

        long before = GC.GetAllocatedBytesForCurrentThread();
        frames(240);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        _out.WriteLine("allocated " + allocated + " bytes in 240 frames");

        Assert.Equal(BattleBenchScenes.CrowdSize, run.Scene.reqDieEnimies.Count);
        Assert.True(damageTaken(crowd) > damageBefore, "the soldier did not keep hitting the crowd");
        // The shelter is not healed in these frames, so any damage it has taken since the start,
        // warm-up included, counts as fighting back.
        Assert.True(run.Scene.plr.hp != soldierHp || run.Scene.sceneCtn.shelter.hp < run.Scene.sceneCtn.shelter.thp, "the crowd did not fight back");
        Assert.Equal(0L, allocated);
    }

    static double damageTaken(List<BaseEnimyScript> crowd)
    {
        double sum = 0;
        foreach (var e in crowd) sum += e.thp - e.hp;
        return sum;
    }
}
