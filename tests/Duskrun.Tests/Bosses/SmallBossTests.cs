/*
 * Runs the small boss prefab in the battle scene of BareBattleFixture, where frames pass only when
 * a test steps the host. Place creates the boss with a behaviour tree and a position. With the
 * idle tree, the tests call the jump and aim-check actions themselves, first the Init method and
 * then the Running method, which reports a node status. With a configured tree, they hit the boss
 * through beenShot and step until the tree has answered with a reel or a death. Tests that need
 * exact damage set the defence to zero before the first hit.
 */
using System.Numerics;
using System.Xml;
using Duskrun.Engine;
using Duskrun.Tests.Enemies;
using zun;
using zun.duskrun.battle.enimies;
using zun.mbt;
using zun.assets;

namespace Duskrun.Tests.Bosses;

/// <summary>The small boss on its real template in a running battle: reel, jump, aim check, death and the tree's reactions.</summary>
public sealed class SmallBossTests : IDisposable
{
    readonly BareBattleFixture _b = new();

    public void Dispose() => _b.Dispose();

    /// <summary>A tree that only stands still, for tests that drive the actions by hand.</summary>
    static XmlElement IdleTree()
    {
        // The root node is named idle and its one child calls idleAction by method name, so the
        // tree starts no jump or aim check of its own while a test drives those actions.
        var doc = new XmlDocument();
        doc.LoadXml("<bn><nodeName>idle</nodeName><bn bt=\"executeMethod\"><methodName>idleAction</methodName></bn></bn>");
        return doc.DocumentElement!;
    }

    SmallBossScript Place(Vector3 posi, XmlElement? tree = null)
    {
        var go = Resources.Load(ResPath.SmallBossPrefab).Instantiate(_b.Scene.sceneCtn.transform, false);
        var boss = go.GetComponent<SmallBossScript>()!;
        // infoInit comes before the first host step, so the boss already has its health, tree and
        // position when that frame runs. The step then lets the scene take it in before a test
        // looks at it.
        boss.infoInit(10, tree ?? IdleTree(), posi);
        _b.Host.Step();
        return boss;
    }

    /// <summary>Hits the boss (defence 0, so each hit loses exactly its attack).</summary>
    static void Hit(SmallBossScript boss, float loss) => Assert.True(boss.beenShot(loss, 0f, 0f));

    /// <summary>
    /// With 300 health the reel is due at 100. Losses of 60 and 39 leave 99 on the counter, while
    /// 60 and 40 reach exactly 100 and reset it to 0. A single 250 also leaves 0, not 150, and a
    /// further 50 then counts from zero although the boss is still reeling.
    /// </summary>
    [Theory]
    [InlineData(new[] { 60f, 39f }, false, 99f)]
    [InlineData(new[] { 60f, 40f }, true, 0f)]
    [InlineData(new[] { 250f }, true, 0f)]
    [InlineData(new[] { 250f, 50f }, true, 50f)]
    public void A_third_of_the_total_health_lost_since_the_last_reel_sets_the_reel_and_no_excess_is_carried(float[] losses, bool reeling, float left)
    {
        var boss = Place(new Vector3(15f, 0f, 20f));
        // infoInit has already set health and reel threshold from the level, so all three values
        // are replaced together to keep the threshold at a third of the total.
        boss.hp = boss.thp = 300f;
        boss.maxHurt = boss.thp / 3f;
        boss.df = 0f;
        foreach (var loss in losses) Hit(boss, loss);
        Assert.Equal(reeling, boss.hurting);
        Assert.Equal(left, boss.currHurt, 3);
    }

    [Fact]
    public void Set_up_joins_both_lists_at_its_point_with_a_third_of_its_health_as_the_reel_and_the_hit_capsule_links_to_it()
    {
        var boss = Place(new Vector3(12f, 0f, 22f));
        Assert.Contains(boss, _b.Scene.aimables);
        Assert.Contains(boss, _b.Scene.reqDieEnimies);
        Assert.Equal(new Vector3(12f, 0f, 22f), boss.transform.position);
        Assert.Equal(boss.thp / 3f, boss.maxHurt, 3);
        Assert.True(boss.getWorldPosi().Y > 2f, "the aim point is not on the chest");
        // The ray starts 12 units in front of the boss at height 2 and runs along z, so with a
        // length of 30 it passes through the body. Only the Attackable layer is tested, and
        // trigger colliders count as hits.
        Assert.True(Physics.Raycast(new Ray(new Vector3(12f, 2f, 10f), Vector3.UnitZ), out var hit, 30f,
            Layers.GetMask(zun.duskrun.battle.BattleLayers.Attackable), QueryTriggerInteraction.Collide));
        Assert.Same(boss, hit.collider.GetComponent<zun.tools.SubColliderScript>()?.masterScript);
    }

    /// <summary>
    /// At x 2 the queued 0.5 alone would send the boss left, yet the jump must go right, which
    /// shows that the edge overrides the draw. The last column is the x where a limit stops the
    /// jump, or null where it runs its full length.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.5f, 1f, null)]     // near the left edge: straight towards larger x, whatever the draw
    [InlineData(28f, 0.5f, -1f, null)]   // near the right edge: towards smaller x
    [InlineData(26.9f, 0f, 1f, 29.5f)]   // drawn angle 0 from the middle: runs into the right limit
    [InlineData(3.1f, 0.5f, -1f, 0.5f)]  // drawn angle 180: runs into the left limit
    public void A_jump_goes_away_from_a_near_edge_and_never_leaves_the_field(float startX, float angleT, float dirX, float? limitX)
    {
        var boss = Place(new Vector3(startX, 0f, 15f));
        // The draw must be queued before jumpDodgeInit, which fixes the jump's direction and
        // speed.
        _b.Random.QueueRangeT(angleT);
        boss.jumpDodgeInit();
        Assert.Equal(MathF.Sign(dirX), MathF.Sign(boss.jumpVelo.X));
        Assert.Equal(0f, boss.jumpVelo.Z, 3);
        Assert.Equal(boss.jumpSpd, boss.jumpVelo.Length(), 3);
        Assert.False(boss.nmAgent.enabled);
        float minX = float.MaxValue, maxX = float.MinValue;
        int status = MBTNode.NODE_RUNNING;
        // The idle tree does not run the jump, so the loop calls it once after each host step. The
        // limit of 300 frames turns a jump that never ends into a failed status check instead of a
        // hang. Both extremes are recorded in each frame, so leaving the field halfway would show
        // even if the landing point were inside.
        for (int frame = 0; frame < 300 && status == MBTNode.NODE_RUNNING; frame++)
        {
            _b.Host.Step();
            status = boss.jumpDodgeRunning();
            minX = MathF.Min(minX, boss.transform.position.X);
            maxX = MathF.Max(maxX, boss.transform.position.X);
        }
        Assert.Equal(MBTNode.NODE_SUCCESS, status);
        Assert.False(boss.jumping);
        Assert.True(minX >= 0.5f && maxX <= 29.5f, minX + ".." + maxX);
        float endX = boss.transform.position.X;
        // Unhindered, the jump covers its speed times the one-second clip.
        if (limitX is float limit) Assert.Equal(limit, endX, 3);
        else Assert.InRange(MathF.Abs(endX - startX), boss.jumpSpd * 0.95f, boss.jumpSpd * 1.05f);
    }

    [Fact]
    public void Only_an_aim_after_the_check_started_counts()
    {
        var boss = Place(new Vector3(15f, 0f, 20f));
        // This aim comes before the check starts, and checkBeingAimedInit must forget it, or the
        // first poll would succeed at once.
        boss.beenAimed();
        boss.checkBeingAimedInit();
        Assert.Equal(MBTNode.NODE_RUNNING, boss.checkBeingAimedRunning());
        boss.beenAimed();
        Assert.Equal(MBTNode.NODE_SUCCESS, boss.checkBeingAimedRunning());
        Assert.False(boss.beingAimed);
    }

    [Theory]
    [InlineData(TreePath.enimy_smallBoss1)]
    [InlineData(TreePath.enimy_smallBoss2)]
    [InlineData(TreePath.enimy_smallBoss3)]
    public void Heavy_damage_breaks_off_the_fight_into_a_reel_after_which_the_boss_walks_on(string treePath)
    {
        var boss = Place(new Vector3(15f, 0f, 20f), Tree(treePath));
        // Thirty frames let the tree get into its normal fight, so the reel seen later comes from
        // the hit and not from the start.
        _b.Host.Step(30);
        Assert.False(boss.ator.GetCurrentStateInfo().IsName("hurtState"));
        boss.df = 0f;
        // A loss equal to maxHurt is just enough for a reel, and as a third of the total health it
        // leaves the boss alive.
        Hit(boss, boss.maxHurt);
        Assert.True(boss.hurting);
        // The hit sets the hurting flag at once, but the animation changes only when the tree next
        // reacts, so it is awaited for up to 10 frames.
        Assert.True(_b.Host.StepUntil(() => boss.ator.GetCurrentStateInfo().IsName("hurtState"), 10), "the tree did not reel");
        Assert.True(_b.Host.StepUntil(() => !boss.hurting, 120), "the reel never ended");
        Assert.True(_b.Host.StepUntil(() => boss.ator.GetCurrentStateInfo().IsName("moveState"), 10), "the boss did not walk on after the reel");
        Assert.True(boss.nmAgent.enabled && !boss.nmAgent.isStopped);
    }

    [Fact]
    public void At_its_death_the_boss_stops_being_a_target_at_once_but_holds_up_the_level_until_it_has_fallen()
    {
        var boss = Place(new Vector3(15f, 0f, 20f), Tree(TreePath.enimy_smallBoss1));
        _b.Host.Step(10);
        boss.df = 0f;
        Hit(boss, boss.hp + 1f);
        // No frame has passed since the fatal hit, so the refusal depends on the health being used
        // up and not on the tree having begun the death.
        Assert.False(boss.beenShot(10f, 0f, 0f));
        Assert.True(_b.Host.StepUntil(() => boss.dying, 10), "the tree did not start the death");
        Assert.DoesNotContain(boss, _b.Scene.aimables);
        Assert.Contains(boss, _b.Scene.reqDieEnimies);
        Assert.True(boss.ator.GetCurrentStateInfo().IsName("dieState"));
        // The object is kept here because the last check needs it after the boss has been removed.
        var go = boss.gameObject;
        Assert.True(_b.Host.StepUntil(() => !_b.Scene.reqDieEnimies.Contains(boss), 180), "the boss never left the enemies that must die");
        _b.Host.Step();
        Assert.True(GameObject.IsNull(go));
    }

    /// <summary>
    /// Reads the trees from the running game manager, so the battle fixture must exist first. A
    /// path other than the first two gives the third tree.
    /// </summary>
    static XmlElement Tree(string path)
    {
        var cfg = GameManager.ins.main.cfg;
        return path switch
        {
            TreePath.enimy_smallBoss1 => cfg.enimy_smallBoss1!,
            TreePath.enimy_smallBoss2 => cfg.enimy_smallBoss2!,
            _ => cfg.enimy_smallBoss3!,
        };
    }
}
