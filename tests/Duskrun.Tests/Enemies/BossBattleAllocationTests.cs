/*
 * Stages a fighter boss and three kinds of vehicle against the firing soldier and requires 600
 * frames to allocate no managed memory on the test's thread. Warm-up frames run first, outside the
 * measurement. The checks after it make sure that a real fight was measured: the crowd lost
 * health, and the list of enemies that must die still matches its size.
 */
using Duskrun.Bench;
using Duskrun.Engine.Tests.Ordering;
using zun.duskrun.battle.enimies;
using Xunit.Abstractions;

namespace Duskrun.Tests.Enemies;

[RunsLong(CountsAllocations = true)]
public sealed class BossBattleAllocationTests
{
    readonly ITestOutputHelper _out;
    public BossBattleAllocationTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void Level_102_with_its_fighter_boss_and_every_vehicle_fighting_the_firing_soldier_allocates_nothing_per_frame()
    {
        using var run = new BattleRun(BattleBenchScenes.BossVehiclesLvNum);
        var crowd = new List<BaseEnimyScript>();
        var aim = BattleBenchScenes.StageBossAndVehicles(run, crowd);
        Assert.Contains(crowd, e => e is Boss_HumanFighterScript);
        foreach (int row in new[] { Enimy_Moto.MotoRow, Enimy_Moto.JeepRow, Enimy_Moto.TankRow })
            Assert.Contains(crowd, e => e is Enimy_Moto v && v.enmId == row);
        // Both the soldier and the shelter are healed before every step, so that neither falls and
        // ends the fight early.
        void frames(int n) { for (int i = 0; i < n; i++) { run.HealSoldier(); run.HealShelter(); aim.Hold(); run.Host.Step(); } }
        frames(BattleBenchScenes.BossWarmupFrames);
        double damageBefore = crowd.Sum(e => (double)(e.thp - e.hp));

        long before = GC.GetAllocatedBytesForCurrentThread();
        frames(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        _out.WriteLine("allocated " + allocated + " bytes in 600 frames");

        Assert.True(crowd.Sum(e => (double)(e.thp - e.hp)) > damageBefore, "the soldier did not keep hitting");
        Assert.Equal(crowd.Count, run.Scene.reqDieEnimies.Count);
        Assert.Equal(0L, allocated);
    }
}
