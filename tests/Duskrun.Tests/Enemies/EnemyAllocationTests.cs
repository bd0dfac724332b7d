using System.Numerics;
using zun.duskrun.battle;
using Xunit.Abstractions;

namespace Duskrun.Tests.Enemies;

public sealed class EnemyAllocationTests
{
    readonly ITestOutputHelper _out;
    public EnemyAllocationTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void Twenty_soldiers_fighting_a_ducked_soldier_allocate_nothing_per_frame()
    {
        using var b = new Duskrun.Tests.Battle.BattleFixture();
        // Effect sounds are placed as objects by the sound player; its own work is measured with it.
        b.Lib.setVal("seState", 0);
        b.RemoveDrones();
        b.Scene.sceneCtn.GetComponent<EnimyCreatorScript>()!.enabled = false;
        b.Scene.levelStart();
        // Neither side can end the fight: the soldier stays down and cannot die, his shelter holds.
        b.Plr.hp = b.Plr.thp = 1e9f;
        var shelter = b.Scene.sceneCtn.shelter;
        shelter.hp = shelter.thp = 1e9f;
        var tree = zun.GameManager.ins.main.cfg.enimy_footManMbt;
        for (int i = 0; i < 20; i++) b.Scene.createHumanEnimy(0, tree, 3f + i * 1.2f, 0f, 25f, 180f);
        b.Host.Step(60 * 30);
        Assert.Equal(20, b.Scene.reqDieEnimies.Count);

        long before = GC.GetAllocatedBytesForCurrentThread();
        b.Host.Step(60 * 4);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        _out.WriteLine("allocated " + allocated + " bytes in 240 frames");
        // Thrown grenades and bullets come from the battle's pool, camera shakes reuse their message, and each
        // soldier's animator binds all its clips on its first pose, not when a state is first played.
        Assert.Equal(0L, allocated);
    }
}
