using System.Numerics;
using Duskrun.Engine;
using Duskrun.Tests.Enemies.Waves;
using zun;
using zun.duskrun.battle;
using zun.duskrun.battle.enimies;

namespace Duskrun.Tests.Bosses;

/// <summary>A small boss in the real first battle, from a fresh data folder: it attacks the player's side, then falls to the soldier's fire.</summary>
public sealed class SmallBossFightTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "duskrun-boss-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Theory]
    [InlineData("mbt/enimy_smallBoss1")]
    [InlineData("mbt/enimy_smallBoss3")]
    public void The_boss_wears_down_the_shelter_with_its_blows_and_dies_under_the_soldiers_fire(string treePath)
    {
        using var b = new Duskrun.Tests.Battle.BattleFixture(new FilePreferenceStore(_dir, new MemoryLog()));
        b.Scene.sceneCtn.GetComponent<EnimyCreatorScript>()!.enabled = false;
        b.RemoveDrones();
        var cfg = GameManager.ins.main.cfg;
        var tree = treePath == "mbt/enimy_smallBoss1" ? cfg.enimy_smallBoss1 : cfg.enimy_smallBoss3;
        var go = b.Scene.createSmallBoss(10, tree, new Vector3(15f, 0f, 20f));
        var boss = go!.GetComponent<SmallBossScript>()!;
        var shelter = b.Scene.sceneCtn.shelter;
        b.Scene.levelStart();

        // The soldier stays down: every blow goes at the shelter.
        var blows = new HashSet<string>();
        float shelterHp = shelter.hp;
        for (int frame = 0; frame < 60 * 25; frame++)
        {
            b.Host.Step();
            var state = boss.ator.GetCurrentStateInfo().name;
            if (state.EndsWith("AttackState", StringComparison.Ordinal)) blows.Add(state);
        }
        Assert.True(shelter.hp < shelterHp, "no blow reached the shelter: " + string.Join(",", blows) + " running=" + b.Scene.running + " at " + boss.transform.position + " " + boss.ator.GetCurrentStateInfo().name + " " + string.Join("|", b.Log.Errors.Distinct()) + " frame " + b.Host.FrameDelta);
        Assert.Contains("counterAttackState", blows);
        Assert.True(blows.Count >= 2, string.Join(",", blows));
        Assert.False(boss.die);

        // Now the soldier holds his aim on the boss until it falls; heavy damage makes it reel on the way.
        int kills = b.Lib.getVal("totalKill");
        var aim = new ScriptedAim();
        bool reeled = false; int dbgAim = 0, dbgHits = 0; float lastHp = boss.hp; string dbg = "";
        for (int frame = 0; frame < 60 * 120 && !GameObject.IsNull(go); frame++)
        {
            aim.Frame(b.Scene);
            b.Host.Step();
            if (!GameObject.IsNull(go)) reeled |= boss.ator.GetCurrentStateInfo().IsName("hurtState");
            if (b.Plr.aiming) dbgAim++;
            if (!GameObject.IsNull(go) && boss.hp != lastHp) { dbgHits++; lastHp = boss.hp; }
            if (frame % 300 == 0 && !GameObject.IsNull(go)) dbg += " [" + frame + " " + boss.transform.position + " " + boss.ator.GetCurrentStateInfo().name + " aimables=" + b.Scene.aimables.Count + " plrhp=" + b.Plr.hp + " aimPosi=" + b.Plr.aimPosi + " scr=" + boss.getScreenPosi(b.Scene.hudpad!.aimField!.transform.parent!) + "]";
        }
        Assert.Fail("aimframes " + dbgAim + " hits " + dbgHits + dbg);
        Assert.True(GameObject.IsNull(go), "the boss did not die: hp " + boss.hp + " of " + boss.thp + ", soldier hp " + b.Plr.hp);
        Assert.True(reeled, "the boss never reeled");
        Assert.Equal(kills + 1, b.Lib.getVal("totalKill"));
        Assert.DoesNotContain(boss, b.Scene.reqDieEnimies);
        Assert.DoesNotContain(boss, b.Scene.aimables);
        Assert.Empty(b.UnexpectedErrors());
    }
}
