/*
 * Checks the fighter bosses in a running battle, either one action at a time or on a whole
 * behaviour tree. Place builds a boss through the scene's factory; on the inert tree the test
 * takes the tree's part, calling an action's Init once and then its Running between host frames
 * until it stops returning NODE_RUNNING. On a configured tree the test only steps the host and
 * watches the animator's states. Outcomes are read from the boss, the scene's two enemy lists, the
 * shelter's health, the objects under the scene container and the count of camera shakes.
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
using Duskrun.Engine.Tests.Ordering;

namespace Duskrun.Tests.Bosses;

/// <summary>The fighter bosses on their real templates in the first battle, the waves off and the battle running.</summary>
[RunsLong]
public sealed class FighterBossTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no two cases share this
    /// battle.
    /// </summary>
    readonly BattleFixture _b = new();
    /// <summary>
    /// A running total: tests note it before an action and compare the difference, so earlier
    /// shakes do not matter.
    /// </summary>
    int _shakes;
    /// <summary>
    /// Held in a field because removal needs the same delegate that was added; a second identical
    /// lambda would not be equal to it.
    /// </summary>
    readonly MessageManager.MMsgCallback _onShake;

    /// <summary>
    /// The wave creator is disabled before levelStart, so the level starts with no waves and a
    /// test's own boss is the enemy it finds in the lists.
    /// </summary>
    public FighterBossTests()
    {
        _b.Scene.sceneCtn.GetComponent<EnimyCreatorScript>()!.enabled = false;
        _b.ClearSubGuns();
        _b.Scene.levelStart();
        _onShake = _ => _shakes++;
        GameManager.ins.msgMng.addMessageListener(DuskrunMessage.SHAKE_CAMERA, _onShake);
    }

    /// <summary>
    /// The message manager is reached through the static GameManager.ins, so the listener is taken
    /// off while the fixture that runs the battle is still there.
    /// </summary>
    public void Dispose()
    {
        GameManager.ins.msgMng.removeMessageListener(DuskrunMessage.SHAKE_CAMERA, _onShake);
        _b.Dispose();
    }

    /// <summary>A tree that drives nothing, for tests that run the actions by hand (it keeps the blackboard they use).</summary>
    static XmlElement Inert()
    {
        var doc = new XmlDocument();
        // The single leaf names faceToPlayer, so the tree starts none of the actions that a test
        // calls by hand.
        doc.LoadXml("<bn><nodeName>inert</nodeName><bn bt=\"executeMethod\"><methodName>faceToPlayer</methodName></bn></bn>");
        return doc.DocumentElement!;
    }

    /// <summary>
    /// Builds a boss over the given point. The factory leaves it 40 above that point, so onGround
    /// puts it down at once, while entrance tests pass false to keep the height. Defence is set to
    /// 0 so that a hit costs exactly the damage passed: 800 health less 150 is 650.
    /// </summary>
    Boss_HumanFighterScript Place(string path, Vector3 at, XmlElement? tree = null, bool onGround = true)
    {
        var go = _b.Scene.createBossHumanFighter(Resources.Load(path), tree ?? Inert(), at);
        var boss = go!.GetComponent<Boss_HumanFighterScript>()!;
        if (onGround) boss.transform.position = at;
        boss.df = 0f;
        return boss;
    }

    /// <summary>
    /// Counts the active direct children of the scene container whose names begin with the prefix.
    /// Inactive objects are passed over, so an effect that has been switched off no longer counts.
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
    /// Returns the simulated seconds that went by, so a loop can add them up and time an action by
    /// the host's clock instead of real time.
    /// </summary>
    static float Step(BattleFixture b, int frames = 1) { b.Host.Step(frames); return frames * b.Host.FrameDelta; }

    /// <summary>
    /// Each row pairs a template's path with the start of the name its object must bear; the test
    /// compares only the beginning, so a suffix does no harm.
    /// </summary>
    public static TheoryData<string, string> Templates => new()
    {
        { ResPath.GuardBossCtn, "GuardBoss" }, { ResPath.DaggerBossCtn, "DaggerBoss" }, { ResPath.CowboyBossCtn, "CowboyBoss" },
        { ResPath.MagicBossCtn, "MagicBoss" }, { ResPath.ThiefBossCtn, "ThiefBoss" },
    };

    /// <summary>
    /// The boss is first left where the factory put it, to check the height of 40, and only then
    /// set on the ground for the checks of its aim point and colliders.
    /// </summary>
    [Theory]
    [MemberData(nameof(Templates))]
    public void The_factory_sets_a_fighter_up_on_row_8_in_both_lists_high_above_its_point_facing_the_soldier(string path, string name)
    {
        var boss = Place(path, new Vector3(12f, 0f, 30f), onGround: false);
        Assert.StartsWith(name, boss.gameObject.name, StringComparison.Ordinal);
        Assert.Equal(8, boss.enmId);
        Assert.Contains(boss, _b.Scene.aimables);
        Assert.Contains(boss, _b.Scene.reqDieEnimies);
        Assert.Equal(new Vector3(12f, 40f, 30f), boss.transform.position);
        Assert.Equal(180f, boss.transform.eulerAngles.Y, 1);
        // A quarter of the total health is the damage that sets off a reel, for example 200 for a
        // boss of 800.
        Assert.Equal(boss.thp * 0.25f, boss.maxHurt, 3);
        Assert.Equal(Vector3.Zero, boss.velo);
        Assert.True(boss.bodyMates.Count > 20, "too few body parts flash");
        Assert.False(boss.hurricaneRing!.activeSelf);
        Assert.False(boss.gatherEft!.activeSelf);
        Assert.Equal(2, boss.turnPt.Length);
        // At height 40 the next check would pass wherever the aim point sat, so the boss must
        // stand on the ground first.
        boss.transform.position = new Vector3(12f, 0f, 30f);
        Assert.True(boss.getWorldPosi().Y > 2.5f, "the aim point is not on the chest");
        // The ray starts at z 10 at chest height and runs 40 units along z, to z 50, so it crosses
        // the boss standing at z 30.
        Assert.True(Physics.Raycast(new Ray(new Vector3(12f, boss.getWorldPosi().Y, 10f), Vector3.UnitZ), out var hit, 40f,
            Layers.GetMask(BattleLayers.Attackable), QueryTriggerInteraction.Collide));
        // The collider that is hit belongs to a body part, and its masterScript leads back to the
        // boss that owns it.
        Assert.Same(boss, hit.collider.GetComponent<SubColliderScript>()?.masterScript);
        Assert.Empty(_b.UnexpectedErrors());
    }

    /// <summary>
    /// The inert tree never starts the entrance, so the test begins it and RunAction drives it to
    /// its end, with 3 s as the limit passed.
    /// </summary>
    [Fact]
    public void The_entrance_drop_from_height_40_lands_after_about_1_4_s_with_one_shake_and_one_dust_cloud()
    {
        var boss = Place(ResPath.GuardBossCtn, new Vector3(15f, 0f, 30f), onGround: false);
        boss.onToStageInit();
        Assert.True(boss.ator.GetCurrentStateInfo().IsName(FighterAnim.JumpBegin));
        // Both counts are taken after Init, so the differences below cover only the fall and the
        // landing.
        int shakes = _shakes, dust = Count("BossDirtEft");
        var (status, t) = _b.RunAction(boss.onToStageRunning, 3f);
        Assert.Equal(MBTNode.NODE_SUCCESS, status);
        Assert.InRange(t, 1.35f, 1.5f);
        Assert.Equal(0f, boss.transform.position.Y);
        Assert.Equal(shakes + 1, _shakes);
        Assert.Equal(dust + 1, Count("BossDirtEft"));
    }

    /// <summary>
    /// The hits are 150, then 100 behind the guard, then 50. Had the guarded one counted, the sum
    /// would have reached 250 and health would have dropped below 650. The last hit brings the sum
    /// to exactly 200, which shows that reaching the limit is enough, and the sum then starts again
    /// from 0.
    /// </summary>
    [Fact]
    public void A_boss_of_800_health_reels_after_every_200_damage_and_damage_behind_the_guard_does_not_count()
    {
        var boss = Place(ResPath.GuardBossCtn, new Vector3(15f, 0f, 30f));
        boss.hp = boss.thp = 800f;
        boss.maxHurt = 200f;
        Assert.True(boss.beenShot(150f, 0f, 0f));
        Assert.False(boss.hurting);
        boss.guardActionInit();
        Assert.False(boss.beenShot(100f, 0f, 0f));
        Assert.Equal(650f, boss.hp);
        // The flag is cleared directly, so no other action's Init comes between the hits and
        // disturbs the damage already gathered.
        boss.guarding = false;
        Assert.True(boss.beenShot(50f, 0f, 0f));
        Assert.True(boss.hurting);
        Assert.Equal(0f, boss.currHurt);
    }

    /// <summary>
    /// A guarded hit makes beenShot return false. The counter bullets are found by comparing the
    /// live bullets before and after the three hits, with no frame stepped in between, so none can
    /// have flown off or struck.
    /// </summary>
    [Fact]
    public void Behind_the_guard_each_hit_shows_no_number_and_is_answered_by_one_counter_bullet_of_half_the_attack()
    {
        var boss = Place(ResPath.GuardBossCtn, new Vector3(15f, 0f, 30f));
        boss.guardActionInit();
        Assert.True(boss.guarding);
        Assert.True(boss.ator.GetCurrentStateInfo().IsName(FighterAnim.Guard));
        var before = Bullets();
        // Damage numbers are added as children of this canvas, so an unchanged child count means
        // that none was shown.
        int numbers = _b.Scene.sceneCtn.sceneCvs.transform.childCount;
        for (int i = 0; i < 3; i++) Assert.False(boss.beenShot(40f, 0f, 0f));
        var counters = Bullets().Except(before).ToList();
        Assert.Equal(3, counters.Count);
        Assert.All(counters, c => Assert.Equal(boss.at * 0.5f, c.at, 3));
        Assert.Equal(numbers, _b.Scene.sceneCtn.sceneCvs.transform.childCount);
        // The limit of 5 s turns a guard that never ends into a failed range check instead of an
        // endless loop.
        float t = 0f;
        while (boss.guardActionRunning() == MBTNode.NODE_RUNNING && t < 5f) t += Step(_b);
        Assert.InRange(t, 2.95f, 3.1f);
        Assert.False(boss.guarding);
    }

    /// <summary>
    /// Searches the scene container at any depth and leaves out bullets already marked dead, which
    /// may still be in the scene.
    /// </summary>
    List<EnimyBltScript> Bullets()
    {
        var list = new List<EnimyBltScript>();
        _b.Scene.sceneCtn.gameObject.GetComponentsInChildren(list);
        return list.Where(x => !x.die).ToList();
    }

    /// <summary>
    /// Calls the Init of each action alone, without Running, so the guard has to drop at the very
    /// start of the new action.
    /// </summary>
    [Fact]
    public void Every_other_action_lowers_a_guard_that_is_up()
    {
        var boss = Place(ResPath.GuardBossCtn, new Vector3(15f, 0f, 30f));
        var starts = new Action[]
        {
            boss.dodgeActionInit, boss.moveToTargetInit, boss.flyBackInit, boss.jumpLandingInit, boss.onToStageInit, boss.hurtActionInit,
            boss.dieActionInit, boss.flyKickActionInit, boss.hurricaneKickInit, boss.flyHeadActionInit, boss.flyPunchBeginInit,
            boss.flyPunchEndInit, boss.spinKickActionInit, boss.throwActionInit, boss.turnOverActionInit, boss.splitActionInit,
            boss.gatherActionInit, boss.releaseActionInit, () => boss.waitActionInit("1"),
        };
        // The guard is raised afresh on each round; otherwise the first action would lower it and
        // the later ones would pass without being tested.
        foreach (var start in starts)
        {
            boss.guardActionInit();
            start();
            Assert.False(boss.guarding, start.Method.Name + " left the guard up");
        }
    }

    /// <summary>
    /// The dodge is checked in two parts: its facing and speed in the open, then its stop at the
    /// edge of the field.
    /// </summary>
    [Fact]
    public void A_dodge_at_x_16_faces_yaw_0_and_slides_towards_smaller_x_at_10_per_second_never_below_1()
    {
        var boss = Place(ResPath.DaggerBossCtn, new Vector3(16f, 0f, 25f));
        boss.dodgeActionInit();
        Assert.Equal(0f, boss.transform.eulerAngles.Y, 1);
        _b.Host.Step(10);
        Assert.Equal(-10f, boss.velo.X);
        // Moved to 0.2 from the limit, the boss would pass x 1 after about 0.02 s at 10 per
        // second, so the clamp is reached almost at once.
        boss.transform.position = new Vector3(1.2f, 0f, 25f);
        float lowest = float.MaxValue;
        while (boss.dodgeActionRunning() == MBTNode.NODE_RUNNING)
        {
            // Read straight after Running and before the next frame, so this is the position the
            // action itself left.
            lowest = MathF.Min(lowest, boss.transform.position.X);
            _b.Host.Step();
        }
        Assert.True(lowest >= 1f, "slid to " + lowest);
        Assert.Equal(1f, boss.transform.position.X, 3);
    }

    /// <summary>
    /// The reward is given as text, and the score rises within the killing hit itself, as no frame
    /// is stepped before it is read. One point more than the boss's health is sure to kill because
    /// its defence is 0.
    /// </summary>
    [Fact]
    public void SetReward_500_makes_the_kill_pay_500_to_the_score()
    {
        var boss = Place(ResPath.ThiefBossCtn, new Vector3(15f, 0f, 25f));
        Assert.Equal(MBTNode.NODE_SUCCESS, boss.setRewardRunning("500"));
        int score = _b.Lib.getVal("lvScore");
        Assert.True(boss.beenShot(boss.hp + 1f, 0f, 0f));
        Assert.Equal(score + 500, _b.Lib.getVal("lvScore"));
    }

    /// <summary>
    /// At 40 units per second the 20 units take 0.5 s, which the accepted range brackets. The boss
    /// starts at height 0.4 rather than 0, so a dash that dropped it to the ground or aimed it at
    /// another height would show in the check made on each frame.
    /// </summary>
    [Fact]
    public void A_dash_at_a_shelter_20_units_away_strikes_after_about_half_a_second_without_changing_height()
    {
        var shelter = _b.Plr.getShelterTg();
        var boss = Place(ResPath.GuardBossCtn, new Vector3(shelter.X, 0.4f, shelter.Z + 20f));
        float shelterHp = _b.Scene.sceneCtn.shelter.hp;
        boss.flyKickActionInit();
        Assert.True(boss.dashing);
        Assert.Equal(40f, boss.velo.Length(), 3);
        int shakes = _shakes;
        float t = 0f;
        int status = MBTNode.NODE_RUNNING;
        while (status == MBTNode.NODE_RUNNING && t < 2f)
        {
            // The frame is stepped before Running is called, so the time includes the frame on
            // which the dash strikes.
            t += Step(_b);
            status = boss.flyKickActionRunning();
            Assert.Equal(0.4f, boss.transform.position.Y, 4);
        }
        Assert.Equal(MBTNode.NODE_SUCCESS, status);
        Assert.InRange(t, 0.45f, 0.52f);
        Assert.False(boss.dashing);
        Assert.True(_b.Scene.sceneCtn.shelter.hp < shelterHp, "the ducked soldier's shelter was not struck");
        Assert.Equal(shakes + 1, _shakes);
    }

    /// <summary>
    /// Running takes the length of the step, so a very slow frame can be played without the host.
    /// The limit of 20 steps stands for 5 s of dashing.
    /// </summary>
    [Theory]
    [InlineData(20f)]
    [InlineData(21.5f)]
    [InlineData(33.3f)]
    public void A_dash_stepped_a_quarter_second_at_a_time_never_steps_past_its_target(float distance)
    {
        var tg = _b.Plr.getShelterTg();
        tg.Y = 0f;
        // The 3 units sideways make the path slant: the row with 20 along z is about 20.2 in a
        // straight line, before the aim point's spread.
        var boss = Place(ResPath.ThiefBossCtn, new Vector3(tg.X + 3f, 0f, tg.Z + distance));
        boss.hurricaneKickInit();
        Assert.True(boss.hurricaneRing!.activeSelf);
        // The shelter's aim point is spread a little sideways: the dash's own target is on the blackboard.
        tg = boss.mroot!._data.getVal<Vector3>(FighterAnim.FlyTgKey);
        Assert.Equal(0f, tg.Y);
        int status = MBTNode.NODE_RUNNING, steps = 0;
        while (status == MBTNode.NODE_RUNNING && steps < 20)
        {
            status = boss.hurricaneKickRunning(0.25f);
            steps++;
            // Never beyond the target: the boss stays on the far side of the shelter's ground point.
            Assert.True(boss.transform.position.Z >= tg.Z - 1e-3f, "stepped past the target to z " + boss.transform.position.Z);
        }
        Assert.Equal(MBTNode.NODE_SUCCESS, status);
        // Staying short of the target is not enough, since a dash that gave up early would do that
        // too: it must also end within 1 unit.
        Assert.True(Vec.HorizontalDistance(boss.transform.position, tg) < 1f, "ended " + Vec.HorizontalDistance(boss.transform.position, tg) + " from the target at " + boss.transform.position + " tg " + tg + " steps " + steps);
        Assert.False(boss.hurricaneRing.activeSelf);
    }

    /// <summary>
    /// Runs the two halves of the punch one after the other, as the second goes on from where the
    /// first stopped.
    /// </summary>
    [Fact]
    public void The_two_stage_punch_stops_8_short_then_goes_on_and_strikes_once_at_the_end()
    {
        var tg = _b.Plr.getShelterTg();
        tg.Y = 0f;
        var boss = Place(ResPath.CowboyBossCtn, new Vector3(tg.X, 0f, tg.Z + 25f));
        float shelterHp = _b.Scene.sceneCtn.shelter.hp;
        boss.flyPunchBeginInit();
        // The first stage's Init stores its target on the blackboard, so it can only be read after
        // that call; the remaining distance is measured to this point.
        tg = boss.mroot!._data.getVal<Vector3>(FighterAnim.FlyTgKey);
        while (boss.flyPunchBeginRunning() == MBTNode.NODE_RUNNING) Step(_b);
        float left = Vec.HorizontalDistance(boss.transform.position, tg);
        // The stage ends on the first frame that finds the boss within 8 units, so the lower bound
        // leaves room for that frame's travel.
        Assert.InRange(left, 7.3f, 8f);
        // The approach alone must do no damage; the strike belongs to the second stage.
        Assert.Equal(shelterHp, _b.Scene.sceneCtn.shelter.hp);
        boss.flyPunchEndInit();
        Assert.True(boss.ator.GetCurrentStateInfo().IsName(FighterAnim.FlyPunchEnd));
        int status;
        do { Step(_b); status = boss.flyPunchEndRunning(); } while (status == MBTNode.NODE_RUNNING);
        Assert.True(_b.Scene.sceneCtn.shelter.hp < shelterHp);
        float once = _b.Scene.sceneCtn.shelter.hp;
        // Ten further frames would show any damage that goes on after the one strike.
        Step(_b, 10);
        Assert.Equal(once, _b.Scene.sceneCtn.shelter.hp);
    }

    /// <summary>
    /// Volleys are recognised by a rise in the number of blades between two calls of Running. With
    /// one every 0.8 s the fifth would fall at 4.0 s, just when the kick ends, so both four and
    /// five volleys are accepted.
    /// </summary>
    [Fact]
    public void A_spinning_kick_throws_a_volley_of_four_blades_every_0_8_s_and_ends_at_4_s()
    {
        var boss = Place(ResPath.GuardBossCtn, new Vector3(15f, 0f, 30f));
        var volleys = new List<float>();
        int blades = 0;
        boss.spinKickActionInit();
        float t = 0f;
        int seen = Blades();
        while (boss.spinKickActionRunning() == MBTNode.NODE_RUNNING && t < 6f)
        {
            int now = Blades();
            // The time noted is that of the Running call that threw the blades, because t is only
            // moved on further down.
            if (now > seen) { volleys.Add(t); blades += now - seen; }
            seen = now;
            t += Step(_b);
        }
        Assert.InRange(t, 3.95f, 4.1f);
        Assert.InRange(volleys.Count, 4, 5);
        // Holds for either number of volleys: four must give 16 blades and five must give 20.
        Assert.Equal(volleys.Count * 4, blades);
        Assert.InRange(volleys[0], 0.75f, 0.85f);
        Assert.InRange(volleys[1], 1.55f, 1.65f);
    }

    /// <summary>
    /// Counts the blades at any depth under the scene container; the spinning kick test compares
    /// successive counts.
    /// </summary>
    int Blades()
    {
        var list = new List<BladeBulletScript>();
        _b.Scene.sceneCtn.gameObject.GetComponentsInChildren(list);
        return list.Count;
    }

    /// <summary>
    /// The attack is changed to 77 before anything is thrown, so a projectile that kept its own
    /// table value would be caught.
    /// </summary>
    [Fact]
    public void The_dagger_and_the_rocks_carry_the_boss_attack()
    {
        var boss = Place(ResPath.ThiefBossCtn, new Vector3(15f, 0f, 24f));
        boss.at = 77f;
        boss.throwEffect();
        // Single also proves that one throw adds exactly one dagger to the targets.
        var dagger = _b.Scene.aimables.OfType<ThunderBallScript>().Single();
        Assert.Equal(77f, dagger.at);
        Assert.Equal(9, dagger.enmId);
        boss.turnOverEffect();
        var rocks = _b.Scene.aimables.OfType<BossBltsScript>().ToList();
        Assert.Equal(2, rocks.Count);
        Assert.All(rocks, r => Assert.Equal(77f, r.at));
        // The rocks can be aimed at, as they are in aimables, but they stay out of the list that
        // holds the bosses.
        Assert.All(rocks, r => Assert.DoesNotContain(r, _b.Scene.reqDieEnimies));
        Assert.Equal(1, Count("BossRockEft"));
    }

    /// <summary>
    /// The dagger is thrown, shot down and thrown again. The second throw must hand out the same
    /// object with health, life time and dead flag renewed, and with an attack of 61 instead of the
    /// 42 it last carried.
    /// </summary>
    [Fact]
    public void A_dagger_taken_again_from_the_pool_gets_the_table_row_first_and_then_the_throwers_attack()
    {
        var boss = Place(ResPath.DaggerBossCtn, new Vector3(15f, 0f, 24f));
        boss.at = 42f;
        boss.throwEffect();
        var dagger = _b.Scene.aimables.OfType<ThunderBallScript>().Single();
        float rowHp = dagger.thp;
        dagger.df = 0f;
        Assert.True(dagger.beenShot(dagger.hp + 1f, 0f, 0f));
        // The shot dagger goes back to the pool during these frames, not within beenShot as far as
        // the checks rely on it; only then can the next throw reuse it.
        _b.Host.Step(2);
        Assert.DoesNotContain(dagger, _b.Scene.aimables);
        Assert.False(dagger.gameObject.activeSelf);
        Assert.Equal(1, _b.Scene.projectiles.spareCount(ResPath.FlyDaggerPrefab));

        boss.at = 61f;
        boss.throwEffect();
        var again = _b.Scene.aimables.OfType<ThunderBallScript>().Single();
        Assert.Same(dagger, again);
        Assert.False(again.die);
        Assert.Equal(rowHp, again.hp);
        Assert.Equal(61f, again.at);
        Assert.Equal(ThunderBallScript.LifeTime, again.lifeTime, 2);
    }

    /// <summary>
    /// The sub action makes the copy, and the split action then slides the original. The copy
    /// starts with the total health divided by 4.5, so 900 would give 200, while its own total
    /// stays the same as the cowboy's.
    /// </summary>
    [Fact]
    public void After_a_split_the_cowboy_and_its_copy_slide_apart_and_the_copy_enters_with_a_4_5th_of_the_total_health()
    {
        var boss = Place(ResPath.CowboyBossCtn, new Vector3(15f, 0f, 28f));
        boss.splitSubInit();
        Assert.Equal(MBTNode.NODE_SUCCESS, boss.splitSubRunning());
        // Both fighters are in this list, so leaving out the original must leave exactly one.
        var copy = _b.Scene.reqDieEnimies.OfType<Boss_HumanFighterScript>().Single(f => f != boss);
        Assert.StartsWith("CowboyBoss", copy.gameObject.name, StringComparison.Ordinal);
        Assert.Equal(TreePath.enimy_boss_subHuman3, copy.mroot!.treeName);
        // The side is not fixed by the test, so only the signs are compared: the two must move in
        // opposite directions.
        Assert.Equal(-MathF.Sign(boss.velo.X), MathF.Sign(copy.velo.X));
        Assert.Equal(2f, MathF.Abs(boss.velo.X));
        Assert.Equal(boss.thp / 4.5f, copy.hp, 2);
        Assert.Equal(boss.thp, copy.thp);
        Assert.Equal(40f, copy.transform.position.Y);
        float x0 = boss.transform.position.X;
        boss.splitActionInit();
        Step(_b, 30);
        boss.splitActionRunning();
        Assert.Equal(MathF.Sign(boss.velo.X), MathF.Sign(boss.transform.position.X - x0));
        // The copy falls with its sideways speed, away from the cowboy.
        Assert.True(_b.Host.StepUntil(() => copy.transform.position.Y <= 0f, 200), "the copy never landed");
        // The copy's sideways speed may already be 0 once it has landed; the direction opposite to
        // the cowboy's then serves as the expected one. Both started from x 15.
        Assert.Equal(MathF.Sign(copy.velo.X == 0f ? -boss.velo.X : copy.velo.X), MathF.Sign(copy.transform.position.X - 15f));
    }

    /// <summary>
    /// Gathers two balls by hand and lets them rise, so that the release has to supply the missing
    /// third.
    /// </summary>
    [Fact]
    public void A_release_with_two_balls_circling_adds_a_third_and_launches_all_three()
    {
        var boss = Place(ResPath.MagicBossCtn, new Vector3(15f, 0f, 28f));
        boss.gatherOneBall();
        boss.gatherOneBall();
        Step(_b, 60);
        Assert.All(boss.currMagicBall, b => Assert.True(b.transform.position.Y > 4f, "the balls do not rise to their ring"));
        boss.releaseActionInit();
        Assert.Equal(3, boss.currMagicBall.Count);
        // A separate list is needed because releaseEffect empties currMagicBall, and the launched
        // balls are checked after that.
        var balls = boss.currMagicBall.ToList();
        Assert.All(balls, b => Assert.Equal(boss.thp * 0.25f, b.thp, 2));
        boss.releaseEffect();
        Assert.Empty(boss.currMagicBall);
        Assert.All(balls, b => Assert.True(b.attacking));
    }

    /// <summary>
    /// Full circling is reached first, then the middle ball is shot, so the remaining two have a
    /// gap to close.
    /// </summary>
    [Fact]
    public void A_ball_shot_down_while_circling_leaves_the_ring_and_the_others_space_out_again()
    {
        var boss = Place(ResPath.MagicBossCtn, new Vector3(15f, 0f, 28f));
        for (int i = 0; i < 3; i++) boss.gatherOneBall();
        Step(_b, 240);
        var shot = boss.currMagicBall[1];
        shot.df = 0f;
        Assert.True(shot.beenShot(shot.hp + 1f, 0f, 0f));
        Step(_b, 2);
        Assert.Equal(2, boss.currMagicBall.Count);
        Assert.DoesNotContain(shot, _b.Scene.aimables);
        // The balls drift to their new places over many frames, so the angle is measured only
        // after a long wait.
        Step(_b, 600);
        var a = boss.currMagicBall[0].transform.position - boss.transform.position;
        var b = boss.currMagicBall[1].transform.position - boss.transform.position;
        // Two balls sit opposite each other on the ring.
        Assert.True(Vector2.Dot(Vector2.Normalize(new Vector2(a.X, a.Z)), Vector2.Normalize(new Vector2(b.X, b.Z))) < -0.95f);
    }

    /// <summary>
    /// This boss runs on its configured tree because the test never calls the die action itself;
    /// the tree has to carry the boss from the killing hit to its removal.
    /// </summary>
    [Fact]
    public void A_magic_boss_that_dies_takes_its_circling_balls_back_to_the_pool_and_they_stop_being_targets()
    {
        var boss = Place(ResPath.MagicBossCtn, new Vector3(15f, 0f, 28f), GameManager.ins.main.cfg.enimy_boss_human4);
        for (int i = 0; i < 2; i++) boss.gatherOneBall();
        // Copied before the kill, so the balls can still be checked once the boss and its own list
        // are gone.
        var balls = boss.currMagicBall.ToList();
        Assert.True(boss.beenShot(boss.hp + 1f, 0f, 0f));
        var go = boss.gameObject;
        Assert.True(_b.Host.StepUntil(() => GameObject.IsNull(go), 60 * 10), "the dead boss was never removed");
        Assert.All(balls, b => Assert.DoesNotContain(b, _b.Scene.aimables));
        Assert.All(balls, b => Assert.False(b.gameObject.activeInHierarchy));
        // Both balls must be back as spares, which also rules out that they were merely hidden.
        Assert.Equal(2, _b.Scene.projectiles.spareCount(ResPath.MagicBallCtn));
        Assert.Empty(_b.Scene.reqDieEnimies);
        Assert.Empty(_b.UnexpectedErrors());
    }

    /// <summary>
    /// The speed is set to 0 after Init, so nothing Init does to the agent can undo it. The 12 s
    /// limit lies well past the expected 8, so a walk without its own time limit fails the range
    /// check.
    /// </summary>
    [Fact]
    public void A_walk_that_cannot_arrive_ends_after_8_seconds()
    {
        var boss = Place(ResPath.GuardBossCtn, new Vector3(15f, 0f, 28f));
        boss.moveToTargetInit();
        boss.nmAgent.speed = 0f;
        Assert.True(boss.ator.GetCurrentStateInfo().IsName(FighterAnim.Walk));
        float t = 0f;
        while (boss.moveToTargetRunning() == MBTNode.NODE_RUNNING && t < 12f) t += Step(_b);
        Assert.InRange(t, 7.9f, 8.1f);
    }

    /// <summary>
    /// Takes one boss through its whole life on each configured tree: landing, 12 s of fighting, a
    /// reel, the fall and the removal.
    /// </summary>
    [Theory]
    [InlineData(TreePath.enimy_boss_human1, ResPath.GuardBossCtn)]
    [InlineData(TreePath.enimy_boss_human2, ResPath.DaggerBossCtn)]
    [InlineData(TreePath.enimy_boss_human3, ResPath.CowboyBossCtn)]
    [InlineData(TreePath.enimy_boss_subHuman3, ResPath.CowboyBossCtn)]
    [InlineData(TreePath.enimy_boss_human4, ResPath.MagicBossCtn)]
    [InlineData(TreePath.enimy_boss_human5, ResPath.ThiefBossCtn)]
    public void On_its_tree_the_boss_drops_in_fights_reels_after_heavy_damage_and_once_dead_falls_and_is_removed(string tree, string path)
    {
        var cfg = GameManager.ins.main.cfg;
        // The config has no lookup by path here, so its properties are searched for the tree
        // element whose BaseURI is the path. Single throws if no property matches or if two do.
        var element = typeof(zun.data.GameConfig).GetProperties().Select(p => p.GetValue(cfg)).OfType<XmlElement>().Single(e => e.BaseURI == tree);
        var boss = Place(path, new Vector3(15f, 0f, 30f), element, onGround: false);
        Assert.True(_b.Host.StepUntil(() => boss.transform.position.Y == 0f, 120), "the boss did not land");
        var states = new HashSet<string>();
        for (int i = 0; i < 60 * 12; i++)
        {
            _b.Host.Step();
            states.Add(boss.ator.GetCurrentStateInfo().name);
            var plr = _b.Plr;
            // The soldier's health is refilled on each frame, so he outlasts the fight and the
            // battle does not end early.
            plr.hp = plr.thp;
        }
        Assert.Contains(FighterAnim.Walk, states);
        Assert.True(states.Count >= 4, "the boss did little: " + string.Join(",", states));
        // The tree may have raised the guard at this moment, and a hit behind it would cost
        // nothing and cause no reel.
        boss.guarding = false;
        Assert.True(boss.beenShot(boss.maxHurt + 1f, 0f, 0f));
        Assert.True(_b.Host.StepUntil(() => boss.ator.GetCurrentStateInfo().IsName(FighterAnim.Hurt), 10), "the boss did not reel");
        Assert.True(_b.Host.StepUntil(() => !boss.hurting, 120), "the reel never ended");
        boss.guarding = false;
        Assert.True(boss.beenShot(boss.hp + 1f, 0f, 0f));
        Assert.True(_b.Host.StepUntil(() => boss.ator.GetCurrentStateInfo().IsName(FighterAnim.Die), 10), "the boss did not fall");
        // A falling boss stays in this list until its object is removed, so the list cannot become
        // empty while the fall still plays.
        Assert.Contains(boss, _b.Scene.reqDieEnimies);
        var go = boss.gameObject;
        Assert.True(_b.Host.StepUntil(() => GameObject.IsNull(go), 180), "the boss was never removed");
        Assert.DoesNotContain(boss, _b.Scene.reqDieEnimies);
        Assert.DoesNotContain(boss, _b.Scene.aimables);
        Assert.Empty(_b.UnexpectedErrors());
    }
}
