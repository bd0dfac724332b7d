/*
 * Lets the magic boss's own tree bring it to a gather, cuts the gather short in one of four ways
 * and checks that the glow object is switched off. A reel and a death come from hits on the boss,
 * while a lost or won level comes as a message.
 */
using System.Numerics;
using Duskrun.Engine;
using Duskrun.Tests.Battle;
using zun;
using zun.assets;
using zun.duskrun.battle.enimies;
using zun.message;

namespace Duskrun.Tests.Bosses;

/// <summary>The magic boss on its real tree in the first battle: whatever cuts its gather short, the gather's glow goes out.</summary>
public sealed class GatherInterruptionTests : IDisposable
{
    /// <summary>
    /// The names select the case in the switch and also complete its failure message.
    /// </summary>
    public const string Reel = "reel", Death = "death", Loss = "level lost", Win = "level won";

    readonly BattleFixture _b = new();

    public GatherInterruptionTests() => _b.StartWithoutWaves();

    public void Dispose() => _b.Dispose();

    [Theory]
    [InlineData(Reel)]
    [InlineData(Death)]
    [InlineData(Loss)]
    [InlineData(Win)]
    public void A_gather_cut_short_leaves_no_glow(string interruption)
    {
        var go = _b.Scene.createBossHumanFighter(Resources.Load(ResPath.MagicBossCtn), GameManager.ins.main.cfg.enimy_boss_human4, new Vector3(15f, 0f, 30f));
        var boss = go!.GetComponent<Boss_HumanFighterScript>()!;
        boss.df = 0f;
        var glow = boss.gatherEft!;
        // The tree chooses when to gather, so the wait allows up to 900 frames.
        Assert.True(_b.Host.StepUntil(() => glow.activeSelf, 60 * 15), "the boss never gathered");
        // Twenty more frames show that the gather is still going on, so the interruption is what
        // ends it.
        _b.Host.Step(20);
        Assert.True(boss.ator.GetCurrentStateInfo().IsName(FighterAnim.Gather) && glow.activeSelf, "the gather did not go on");

        switch (interruption)
        {
            case Reel:
                // A hit of exactly maxHurt is enough to reel.
                Assert.True(boss.beenShot(boss.maxHurt, 0f, 0f));
                Assert.True(_b.Host.StepUntil(() => boss.ator.GetCurrentStateInfo().IsName(FighterAnim.Hurt), 10), "the boss did not reel");
                break;
            case Death:
                Assert.True(boss.beenShot(boss.hp + 1f, 0f, 0f));
                Assert.True(_b.Host.StepUntil(() => boss.ator.GetCurrentStateInfo().IsName(FighterAnim.Die), 10), "the boss did not fall");
                break;
            case Loss:
                _b.Send(MicroMessage.LEVEL_LOSE);
                // The glow has one frame to go out after the message.
                _b.Host.Step();
                break;
            default:
                _b.Send(MicroMessage.LEVEL_WIN);
                _b.Host.Step();
                break;
        }
        Assert.False(glow.activeSelf, "the glow stayed on after the " + interruption);
    }
}
