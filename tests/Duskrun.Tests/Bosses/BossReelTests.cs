using System.Numerics;
using Duskrun.Engine;
using Duskrun.Tests.Battle;
using zun;
using zun.assets;
using zun.duskrun.battle;
using zun.duskrun.battle.enimies;

namespace Duskrun.Tests.Bosses;

/// <summary>
/// The reels of the small boss and the giant on their real trees in the first battle, the waves off and the
/// battle running: a reel ends with its clip, whenever the hit that sets the next one comes, and a boss whose
/// health reaches 0 always falls and leaves the battle.
/// </summary>
public sealed class BossReelTests : IDisposable
{
    public const string Small = "small boss", Giant = "giant";

    readonly BattleFixture _b = new();

    public BossReelTests() => _b.StartWithoutWaves();

    public void Dispose() => _b.Dispose();

    /// <summary>A boss of either kind as the reel tests see it.</summary>
    sealed record Reeler(BaseEnimyScript boss, Animator ator, Func<bool> hurting, float reelLoss);

    /// <summary>The boss on its tree, walking about (the giant after its drop and first roar), open to exact losses.</summary>
    Reeler Place(string kind)
    {
        var cfg = GameManager.ins.main.cfg;
        Reeler r;
        string walk;
        if (kind == Small)
        {
            var small = _b.Scene.createSmallBoss(10, cfg.enimy_smallBoss1, new Vector3(15f, 0f, 20f))!.GetComponent<SmallBossScript>()!;
            r = new Reeler(small, small.ator, () => small.hurting, small.maxHurt);
            walk = SmallBossAnim.Move;
        }
        else
        {
            var giant = _b.Scene.createBigHumanBoss(cfg.enimy_bigBossMbt)!.GetComponent<BigHumanBossScript>()!;
            r = new Reeler(giant, giant.ator, () => giant.hurting, giant.maxHurt);
            walk = GiantAnim.Run;
        }
        r.boss.df = 0f;
        Assert.True(_b.Host.StepUntil(() => r.ator.GetCurrentStateInfo().IsName(walk), 600), kind + " never walked");
        return r;
    }

    bool InReel(Reeler r) => r.ator.GetCurrentStateInfo().IsName(SmallBossAnim.Hurt);

    /// <summary>Hits the boss into a reel and steps until the reel's clip has just called its end (the tree has not ticked since).</summary>
    void ReelToItsEnd(Reeler r)
    {
        Assert.True(r.boss.beenShot(r.reelLoss, 0f, 0f));
        Assert.True(r.hurting());
        Assert.True(_b.Host.StepUntil(() => InReel(r), 10), "the tree did not reel");
        Assert.True(_b.Host.StepUntil(() => !r.hurting(), 180), "the reel's clip never ended");
    }

    void AssertFallsAndLeaves(Reeler r)
    {
        var go = r.boss.gameObject;
        Assert.True(_b.Host.StepUntil(() => GameObject.IsNull(go), 600),
            $"the dead boss never left: hp {r.boss.hp}, hurting {r.hurting()}, state {r.ator.GetCurrentStateInfo().name}");
        Assert.DoesNotContain(r.boss, _b.Scene.reqDieEnimies);
        Assert.DoesNotContain(r.boss, _b.Scene.aimables);
        Assert.Empty(_b.UnexpectedErrors());
    }

    [Theory]
    [InlineData(Small, false)]
    [InlineData(Small, true)]
    [InlineData(Giant, false)]
    [InlineData(Giant, true)]
    public void A_reel_sized_hit_in_the_frame_after_the_reel_ended_starts_a_new_reel_and_the_boss_still_dies(string kind, bool lethal)
    {
        var r = Place(kind);
        ReelToItsEnd(r);
        if (lethal) r.boss.hp = r.reelLoss;
        Assert.True(r.boss.beenShot(r.reelLoss, 0f, 0f));
        Assert.True(r.hurting());
        Assert.Equal(lethal, r.boss.die);
        if (!lethal)
        {
            Assert.True(_b.Host.StepUntil(() => InReel(r) && r.ator.GetCurrentStateInfo().normalizedTime < 0.5f, 10),
                "no new reel: state " + r.ator.GetCurrentStateInfo().name + " at " + r.ator.GetCurrentStateInfo().normalizedTime);
            Assert.True(_b.Host.StepUntil(() => !r.hurting(), 180), "the new reel never ended");
            Assert.True(r.boss.beenShot(r.boss.hp + 1f, 0f, 0f));
        }
        AssertFallsAndLeaves(r);
    }

    [Theory]
    [InlineData(Small)]
    [InlineData(Giant)]
    public void A_reel_sized_hit_during_a_reel_queues_no_second_one(string kind)
    {
        var r = Place(kind);
        Assert.True(r.boss.beenShot(r.reelLoss, 0f, 0f));
        Assert.True(_b.Host.StepUntil(() => InReel(r), 10), "the tree did not reel");
        _b.Host.Step(10);
        Assert.True(r.boss.beenShot(r.reelLoss, 0f, 0f));
        Assert.True(_b.Host.StepUntil(() => !r.hurting(), 180), "the reel never ended");
        bool reeledAgain = false;
        for (int i = 0; i < 60; i++)
        {
            _b.Host.Step();
            reeledAgain |= r.hurting() || (InReel(r) && r.ator.GetCurrentStateInfo().normalizedTime < 1f);
        }
        Assert.False(reeledAgain, "a hit during the reel queued a second one");
    }
}
