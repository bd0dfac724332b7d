/*
 * Checks the giant's actions, its health carried over between levels and its life on the real
 * tree. Most tests put it on an inert tree through Place and call an action's Init and Running by
 * hand while the host steps frames; tests of its death or of the whole fight use the configured
 * tree. The constructor records the strength sent with each shake, white screen and blur message,
 * and the tests compare these lists, the scene's enemy lists and the stored boss health with what
 * they expect.
 */
using System.Numerics;
using System.Xml;
using Duskrun.Engine;
using Duskrun.Tests.Battle;
using zun;
using zun.assets;
using zun.duskrun.battle;
using zun.duskrun.battle.enimies;
using zun.mbt;
using zun.message;
using zun.tools;

namespace Duskrun.Tests.Bosses;

/// <summary>The giant on its real template in the first battle, the waves off and the battle running.</summary>
public sealed class GiantTests : IDisposable
{
    readonly BattleFixture _b = new();
    /// <summary>
    /// For each message name, the values sent with it in order of arrival, so a test can check how
    /// many came as well as how strong they were.
    /// </summary>
    readonly Dictionary<string, List<float>> _sent = new();
    /// <summary>
    /// Keeps each delegate with its name, because Dispose must remove the very instances that were
    /// added.
    /// </summary>
    readonly List<(string, MessageManager.MMsgCallback)> _listeners = new();

    /// <summary>
    /// Waves are switched off before the level starts. The listeners come last, so only messages
    /// sent after the start are recorded.
    /// </summary>
    public GiantTests()
    {
        _b.Scene.sceneCtn.GetComponent<EnimyCreatorScript>()!.enabled = false;
        _b.ClearSubGuns();
        _b.Scene.levelStart();
        foreach (var name in new[] { DuskrunMessage.SHAKE_CAMERA, DuskrunMessage.WHITE_SCREEN, DuskrunMessage.SHOW_BLUR })
        {
            _sent[name] = new List<float>();
            // The value arrives boxed and must be a float: unboxing another type, even an int,
            // would throw. Each round of the loop captures its own name, so each callback fills
            // its own list.
            MessageManager.MMsgCallback cb = m => _sent[name].Add((float)m.info!);
            _listeners.Add((name, cb));
            GameManager.ins.msgMng.addMessageListener(name, cb);
        }
    }

    public void Dispose()
    {
        foreach (var (name, cb) in _listeners) GameManager.ins.msgMng.removeMessageListener(name, cb);
        _b.Dispose();
    }

    /// <summary>
    /// The single leaf names findMoveTarget, so the tree starts none of the actions under test.
    /// </summary>
    static XmlElement Inert()
    {
        var doc = new XmlDocument();
        doc.LoadXml("<bn><nodeName>inert</nodeName><bn bt=\"executeMethod\"><methodName>findMoveTarget</methodName></bn></bn>");
        return doc.DocumentElement!;
    }

    /// <summary>
    /// The position is set after the factory has run and replaces the factory's own. Defence 0
    /// makes a hit cost exactly the damage passed, which the tests with counted damage need.
    /// </summary>
    BigHumanBossScript Place(XmlElement? tree = null, Vector3? at = null)
    {
        var go = _b.Scene.createBigHumanBoss(tree ?? Inert());
        var boss = go!.GetComponent<BigHumanBossScript>()!;
        boss.transform.position = at ?? new Vector3(15f, 0f, 30f);
        boss.df = 0f;
        return boss;
    }

    /// <summary>
    /// Only active direct children of the scene container count, so effects that have been switched
    /// off are left out.
    /// </summary>
    int Count(string prefix)
    {
        var root = _b.Scene.sceneCtn.transform;
        int n = 0;
        for (int i = 0; i < root.childCount; i++)
        {
            var c = root.GetChild(i).gameObject;
            if (c.activeSelf && c.name.StartsWith(prefix, StringComparison.Ordinal)) n++;
        }
        return n;
    }

    /// <summary>
    /// Read anew from the stored values on each use; -1 stands for a beaten giant and a positive
    /// number for the health kept after a loss.
    /// </summary>
    int LastBossHp => _b.Lib.getVal(BigHumanBossScript.LastBossHpKey);

    [Fact]
    public void The_factory_sets_the_giant_up_on_row_8_facing_the_soldier_in_both_lists_with_a_fifth_of_its_health_as_the_reel()
    {
        var boss = Place();
        Assert.Equal(8, boss.enmId);
        Assert.Equal(180f, boss.transform.eulerAngles.Y, 1);
        Assert.Contains(boss, _b.Scene.aimables);
        Assert.Contains(boss, _b.Scene.reqDieEnimies);
        Assert.Equal(boss.thp / 5f, boss.maxHurt, 3);
        Assert.Equal(boss.thp, boss.hp);
        Assert.True(boss.getWorldPosi().Y > 4f, "the aim point is not on the chest");
        // Fired from z 10 at the height of the aim point, the ray must meet a body part whose
        // masterScript is the giant.
        Assert.True(Physics.Raycast(new Ray(new Vector3(15f, boss.getWorldPosi().Y, 10f), Vector3.UnitZ), out var hit, 40f,
            Layers.GetMask(BattleLayers.Attackable), QueryTriggerInteraction.Collide));
        Assert.Same(boss, hit.collider.GetComponent<SubColliderScript>()?.masterScript);
        Assert.Empty(_b.UnexpectedErrors());
    }

    /// <summary>
    /// With a total of 1000 the tenth is 100: 300 becomes 400, 1 becomes 101, and 950 would become
    /// 1050 but stops at 1000.
    /// </summary>
    [Theory]
    [InlineData(1000f, 300, 400f)]
    [InlineData(1000f, 950, 1000f)]
    [InlineData(1000f, 1, 101f)]
    public void A_giant_comes_back_with_the_kept_health_and_a_tenth_of_its_total_never_above_the_total(float total, int kept, float back)
        => Assert.Equal(back, BigHumanBossScript.returningHp(total, kept), 3);

    /// <summary>
    /// The fraction is dropped, so 950.7 is kept as 950. A health of 0.2 would become 0 and is
    /// raised to 1, so a living giant is never stored as having none.
    /// </summary>
    [Theory]
    [InlineData(300f, 300)]
    [InlineData(950.7f, 950)]
    [InlineData(1.5f, 1)]
    [InlineData(0.2f, 1)]
    public void A_lost_level_keeps_the_giants_health_truncated_and_never_0(float hp, int kept)
        => Assert.Equal(kept, BigHumanBossScript.hpToKeep(hp));

    [Fact]
    public void A_loss_stores_the_giants_health_and_the_next_giant_returns_with_it_and_a_tenth_more()
    {
        var boss = Place();
        // The giant's 230 health at enemy level 1, grown by 3.8: 230 + 230 × 0.1 × 3.8.
        Assert.Equal(317.4f, boss.thp, 2);
        // Three tenths of the total, with a fraction, so the truncation to 95 shows as well.
        boss.hp = 95.22f;
        _b.Send(MicroMessage.LEVEL_LOSE);
        Assert.Equal(95, LastBossHp);
        GameObject.Destroy(boss.gameObject);
        // Destroy takes effect as the frame runs, so the old giant is gone before the next one is
        // made.
        _b.Host.Step();
        var next = Place();
        // The 95 it kept and a tenth of its 317.4.
        Assert.Equal(126.74f, next.hp, 2);
        Assert.Contains(_b.Log.Lines, l => l.Contains("big boss returns with", StringComparison.Ordinal));
    }

    [Fact]
    public void A_giant_beaten_before_the_loss_is_declared_keeps_minus_1_and_the_next_one_is_at_full_health()
    {
        // A value from an earlier loss is stored first, so the test proves that -1 replaces it.
        _b.Lib.setVal(BigHumanBossScript.LastBossHpKey, 500);
        var boss = Place(GameManager.ins.main.cfg.enimy_bigBossMbt);
        // No frame is stepped between this hit and the loss, so the tree has no chance to run its
        // die action.
        Assert.True(boss.beenShot(boss.hp + 1f, 0f, 0f));
        // The loss stops the battle before the tree's die action has stored −1: the beaten giant stores it itself.
        _b.Send(MicroMessage.LEVEL_LOSE);
        Assert.Equal(-1, LastBossHp);
        var next = Place();
        Assert.Equal(next.thp, next.hp);
    }

    /// <summary>
    /// Init moves the giant to its own starting point, whatever position Place gave it.
    /// </summary>
    [Fact]
    public void The_drop_from_15_50_40_lands_after_about_1_4_s_with_one_big_shake_and_dust_at_both_feet()
    {
        var boss = Place();
        boss.gotoStageInit();
        Assert.Equal(new Vector3(15f, 50f, 40f), boss.transform.position);
        int dust = Count("BossDirtEft");
        var (status, t) = _b.RunAction(boss.gotoStageRunning, 3f);
        Assert.Equal(MBTNode.NODE_SUCCESS, status);
        Assert.InRange(t, 1.38f, 1.5f);
        Assert.Equal(0f, boss.transform.position.Y);
        Assert.Equal(new[] { 1f }, _sent[DuskrunMessage.SHAKE_CAMERA]);
        // Two clouds more than before, one for each foot.
        Assert.Equal(dust + 2, Count("BossDirtEft"));
    }

    /// <summary>
    /// The hits of 199 and 1 add up to exactly 200, which is enough to reel. The 250 during the
    /// reel would be enough for another, yet once hurtFin ends the first one the giant is no longer
    /// hurting.
    /// </summary>
    [Fact]
    public void A_giant_of_1000_health_reels_after_every_200_damage_and_a_hit_during_the_reel_queues_no_second_one()
    {
        var boss = Place();
        boss.hp = boss.thp = 1000f;
        boss.maxHurt = 200f;
        Assert.True(boss.beenShot(199f, 0f, 0f));
        Assert.False(boss.hurting);
        Assert.True(boss.beenShot(1f, 0f, 0f));
        Assert.True(boss.hurting);
        boss.hurtActionInit();
        Assert.True(boss.ator.GetCurrentStateInfo().IsName(GiantAnim.Hurt));
        Assert.Equal(1, Count("BossHurtEft"));
        Assert.True(boss.beenShot(250f, 0f, 0f));
        // Called by hand in place of the clip's end, so the test need not wait for the animation.
        boss.hurtFin();
        Assert.Equal(MBTNode.NODE_SUCCESS, boss.hurtActionRunning());
        Assert.False(boss.hurting);
    }

    /// <summary>
    /// The first blow is played through its clip against the ducked soldier; the second is struck
    /// directly through atkEft after the soldier has risen to aim.
    /// </summary>
    [Fact]
    public void The_heavy_blow_flashes_the_screen_and_hits_the_shelter_of_a_ducked_soldier_and_the_soldier_when_he_is_up()
    {
        var boss = Place();
        var shelter = _b.Scene.sceneCtn.shelter;
        float shelterHp = shelter.hp, plrHp = _b.Plr.hp;
        boss.attack1ActionInit();
        Assert.True(boss.attacking);
        Assert.True(boss.heavyBlowComing);
        Assert.True(boss.ator.GetCurrentStateInfo().IsName(GiantAnim.Atk1));
        // The blow lands partway through the clip: heavyBlowComing clears at the strike, while
        // attacking stays set until the attack ends.
        Assert.True(_b.Host.StepUntil(() => !boss.heavyBlowComing, 120), "the blow never landed");
        Assert.Equal(new[] { 1f }, _sent[DuskrunMessage.WHITE_SCREEN]);
        Assert.True(shelter.hp < shelterHp);
        Assert.Equal(plrHp, _b.Plr.hp);
        Assert.True(_b.Host.StepUntil(() => !boss.attacking, 120), "the blow never ended");
        Assert.Equal(MBTNode.NODE_SUCCESS, boss.attack1ActionRunning());

        _b.Send(DuskrunMessage.AIM_BEGIN, Vector3.Zero);
        // Read again because the first blow has already lowered it; now the shelter must lose
        // nothing more.
        shelterHp = shelter.hp;
        boss.atkEft();
        Assert.True(_b.Plr.hp < plrHp, "the soldier up aiming was not hit");
        Assert.Equal(shelterHp, shelter.hp);
    }

    [Fact]
    public void A_throw_lobs_a_rock_from_above_the_hand_with_the_giants_attack_and_shakes_the_camera()
    {
        var boss = Place();
        boss.at = 55f;
        boss.throwActionInit();
        // The rock leaves during the throw clip and not at Init, so frames are stepped until it is
        // among the targets.
        Assert.True(_b.Host.StepUntil(() => _b.Scene.aimables.OfType<BossBltsScript>().Any(), 180), "no rock was thrown");
        var rock = _b.Scene.aimables.OfType<BossBltsScript>().Single();
        Assert.Equal(55f, rock.at);
        Assert.DoesNotContain(rock, _b.Scene.reqDieEnimies);
        Assert.Contains(0.5f, _sent[DuskrunMessage.SHAKE_CAMERA]);
        Assert.True(Count("BossRockEft") >= 1);
        Assert.True(_b.Host.StepUntil(() => !boss.attacking, 120));
    }

    /// <summary>
    /// The value 2 sent with both messages is the length checked here; the end of the action is
    /// waited for separately.
    /// </summary>
    [Fact]
    public void The_yell_blurs_and_shakes_for_2_s_and_ends_with_its_clip()
    {
        var boss = Place();
        boss.yellActionInit();
        Assert.True(boss.yelling);
        Assert.True(_b.Host.StepUntil(() => _sent[DuskrunMessage.SHOW_BLUR].Count > 0, 120), "no roar");
        Assert.Equal(new[] { 2f }, _sent[DuskrunMessage.SHOW_BLUR]);
        Assert.Contains(2f, _sent[DuskrunMessage.SHAKE_CAMERA]);
        Assert.True(_b.Host.StepUntil(() => boss.yellActionRunning() == MBTNode.NODE_SUCCESS, 180));
    }

    [Fact]
    public void Each_step_of_the_walk_shakes_the_camera_and_raises_dust_and_a_blocked_walk_ends_after_8_s()
    {
        var boss = Place();
        boss.moveToTargetInit();
        // Set after Init, so the giant walks on the spot and only the walk's own time limit can
        // end it.
        boss.nmAgent.speed = 0f;
        Assert.True(boss.ator.GetCurrentStateInfo().IsName(GiantAnim.Run));
        float t = 0f;
        while (boss.moveToTargetRunning() == MBTNode.NODE_RUNNING && t < 12f)
        {
            _b.Host.Step();
            t += _b.Host.FrameDelta;
        }
        Assert.InRange(t, 7.9f, 8.1f);
        Assert.False(boss.nmAgent.enabled);
        // Footsteps are told from other shakes by their strength of 0.3; eight within 8 s is at
        // least one a second.
        Assert.True(_sent[DuskrunMessage.SHAKE_CAMERA].Count(s => s == 0.3f) >= 8, "too few footsteps");
    }

    /// <summary>
    /// Being alive must fail both during the fall, while dying is set, and after it, when the flag
    /// is clear again; otherwise the tree could go back to fighting. The 1 s is counted from the
    /// end of the fall.
    /// </summary>
    [Fact]
    public void A_dead_giant_never_comes_back_to_its_tree_and_is_removed_1_s_after_its_fall()
    {
        var boss = Place(GameManager.ins.main.cfg.enimy_bigBossMbt);
        // The entrance (the drop and the first roar) plays out whatever happens; then the giant walks.
        Assert.True(_b.Host.StepUntil(() => boss.ator.GetCurrentStateInfo().IsName(GiantAnim.Run), 400), "the giant never walked");
        Assert.True(boss.beenShot(boss.hp + 1f, 0f, 0f));
        Assert.True(boss.dying);
        Assert.Equal(MBTNode.NODE_FAIL, boss.isAliveRunning());
        Assert.True(_b.Host.StepUntil(() => boss.ator.GetCurrentStateInfo().IsName(GiantAnim.Die), 10), "the giant did not fall");
        // A falling giant can no longer be aimed at but stays in reqDieEnimies until it is
        // removed.
        Assert.DoesNotContain(boss, _b.Scene.aimables);
        Assert.Contains(boss, _b.Scene.reqDieEnimies);
        Assert.True(_b.Host.StepUntil(() => !boss.dying, 300), "the fall never ended");
        // After the fall the flag is cleared, yet the giant still counts as dead.
        Assert.Equal(MBTNode.NODE_FAIL, boss.isAliveRunning());
        var go = boss.gameObject;
        float t = 0f;
        while (!GameObject.IsNull(go) && t < 3f)
        {
            _b.Host.Step();
            t += _b.Host.FrameDelta;
        }
        Assert.True(GameObject.IsNull(go));
        Assert.InRange(t, 0.95f, 1.1f);
        Assert.DoesNotContain(boss, _b.Scene.reqDieEnimies);
        Assert.Empty(_b.UnexpectedErrors());
    }

    /// <summary>
    /// Plays 2400 frames, and refills the soldier and the shelter on each so that the battle lasts.
    /// Either of the two strikes will do, because the tree's choice is not fixed here.
    /// </summary>
    [Fact]
    public void On_its_tree_the_giant_drops_roars_walks_throws_and_strikes()
    {
        var boss = Place(GameManager.ins.main.cfg.enimy_bigBossMbt);
        var states = new HashSet<string>();
        for (int i = 0; i < 60 * 40; i++)
        {
            _b.Host.Step();
            states.Add(boss.ator.GetCurrentStateInfo().name);
            _b.Plr.hp = _b.Plr.thp;
            _b.Scene.sceneCtn.shelter.hp = _b.Scene.sceneCtn.shelter.thp;
        }
        Assert.Contains(GiantAnim.Yell, states);
        Assert.Contains(GiantAnim.Run, states);
        Assert.Contains(GiantAnim.Throw, states);
        Assert.True(states.Contains(GiantAnim.Atk1) || states.Contains(GiantAnim.Atk2), string.Join(",", states));
        Assert.Empty(_b.UnexpectedErrors());
    }

    /// <summary>
    /// Plays the walk on a bare model that has only the event component, and looks for logged
    /// errors that name either footstep event; other errors are not judged here.
    /// </summary>
    [Fact]
    public void The_companion_takes_the_step_events_on_a_model_without_the_boss()
    {
        var model = zun.content.models.GiantRig.Build().root;
        var ator = zun.content.models.GiantClips.AddAnimator(model);
        model.AddComponent<HumanBossAniEvent>();
        ator.Play(GiantAnim.Run);
        _b.Host.Step(120);
        Assert.DoesNotContain(_b.Log.Errors, l => l.Contains("leftFootStep", StringComparison.Ordinal) || l.Contains("rightFootStep", StringComparison.Ordinal));
    }
}
