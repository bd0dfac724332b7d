using System.Numerics;
using Duskrun.Engine;
using Duskrun.Tests.Enemies.Waves;
using zun;
using zun.duskrun.battle;
using zun.duskrun.battle.enimies;
using zun.assets;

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
    [InlineData(TreePath.enimy_smallBoss1, false)]
    [InlineData(TreePath.enimy_smallBoss3, true)]
    public void The_boss_wears_down_the_shelter_with_its_blows_and_dies_under_the_soldiers_fire(string treePath, bool throwsBallEveryRound)
    {
        using var b = new Duskrun.Tests.Battle.BattleFixture(new FilePreferenceStore(_dir, new MemoryLog()));
        b.Scene.sceneCtn.GetComponent<EnimyCreatorScript>()!.enabled = false;
        b.RemoveDrones();
        var cfg = GameManager.ins.main.cfg;
        var tree = treePath == TreePath.enimy_smallBoss1 ? cfg.enimy_smallBoss1 : cfg.enimy_smallBoss3;
        var go = b.Scene.createSmallBoss(10, tree, new Vector3(15f, 0f, 20f));
        var boss = go!.GetComponent<SmallBossScript>()!;
        var shelter = b.Scene.sceneCtn.shelter;
        b.Scene.levelStart();

        // The soldier stays down: every blow goes at the shelter.
        var blows = new HashSet<string>();
        bool sawBall = false;
        float shelterHp = shelter.hp;
        for (int frame = 0; frame < 60 * 25; frame++)
        {
            b.Host.Step();
            var state = boss.ator.GetCurrentStateInfo().name;
            if (state.EndsWith("AttackState", StringComparison.Ordinal)) blows.Add(state);
            foreach (var target in b.Scene.aimables) sawBall |= target is ThunderBallScript;
        }
        Assert.True(shelter.hp < shelterHp, "no blow reached the shelter");
        Assert.Contains("counterAttackState", blows);
        Assert.True(blows.Count >= 2, string.Join(",", blows));
        if (throwsBallEveryRound) Assert.True(sawBall, "no thunder ball flew");
        Assert.False(boss.die);

        // Now the soldier holds his aim on the boss until it falls; heavy damage makes it reel on the way.
        int score = b.Lib.getVal("lvScore");
        var aim = new ScriptedAim();
        bool reeled = false;
        for (int frame = 0; frame < 60 * 120 && !GameObject.IsNull(go); frame++)
        {
            aim.Frame(b.Scene);
            b.Host.Step();
            if (!GameObject.IsNull(go)) reeled |= boss.ator.GetCurrentStateInfo().IsName("hurtState");
        }
        Assert.True(GameObject.IsNull(go), "the boss did not die: hp " + boss.hp + " of " + boss.thp + ", soldier hp " + b.Plr.hp);
        Assert.True(reeled, "the boss never reeled");
        // Thunder balls shot down on the way count as kills too, but pay nothing: the score is the boss's reward.
        Assert.Equal(score + (int)boss.reward, b.Lib.getVal("lvScore"));
        Assert.True(boss.reward > 0f);
        Assert.DoesNotContain(boss, b.Scene.reqDieEnimies);
        Assert.DoesNotContain(boss, b.Scene.aimables);
        Assert.Empty(b.UnexpectedErrors());
    }
}
