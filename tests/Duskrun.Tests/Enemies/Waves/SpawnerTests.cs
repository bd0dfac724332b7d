/*
 * Tests the level spawner and what may hold up a win: the choice of spawn point, pre-placed
 * soldiers, falling support bags and the saved treasure timer. Most tests take a running battle
 * and its EnimyCreatorScript from begun(). Those about winning call allCreated to mark the spawn
 * list as used up, and then wins() steps frames until LEVEL_WIN arrives or the time is over. After
 * allCreated only what is still in reqDieEnimies should delay the win.
 */
using System.Numerics;
using Duskrun.Engine;
using zun.content.templates.enemies;
using zun;
using zun.duskrun.battle;
using zun.duskrun.battle.enimies;
using zun.message;

namespace Duskrun.Tests.Enemies.Waves;

public sealed class SpawnerTests
{
    /// <summary>The first battle, begun, with its spawner's list already drawn.</summary>
    static (Duskrun.Tests.Battle.BattleFixture b, EnimyCreatorScript creator) begun()
    {
        var b = new Duskrun.Tests.Battle.BattleFixture();
        b.RemoveDrones();
        b.Scene.levelStart();
        // The list is drawn by the time this first frame is over; allCreated reads its length, so
        // it must not run earlier.
        b.Host.Step();
        // The fixture is handed over undisposed, and each caller binds it with using.
        return (b, b.Scene.sceneCtn.GetComponent<EnimyCreatorScript>()!);
    }

    /// <summary>Everything of the list counts as created: from now on only the field decides the win.</summary>
    static void allCreated(EnimyCreatorScript creator)
    {
        // An index equal to the count lies one past the last entry, so nothing more is due to be
        // created.
        creator.currIdx = creator.createList.Count;
        creator.winChecking = true;
    }

    /// <summary>
    /// Listens only while it runs, so a win sent before the call is not noticed. It returns as soon
    /// as the message comes; a false answer costs the full time, for example 5 seconds or 300
    /// frames.
    /// </summary>
    static bool wins(Duskrun.Tests.Battle.BattleFixture b, float seconds)
    {
        bool won = false;
        MessageManager.MMsgCallback onWin = _ => won = true;
        GameManager.ins.msgMng.addMessageListener(MicroMessage.LEVEL_WIN, onWin);
        b.Host.StepUntil(() => won, (int)(seconds * 60f));
        GameManager.ins.msgMng.removeMessageListener(MicroMessage.LEVEL_WIN, onWin);
        return won;
    }

    [Fact]
    public void A_kind_without_its_own_points_comes_from_one_of_all_the_points()
    {
        var (b, creator) = begun();
        using var _ = b;
        // With spt empty the kind has no points of its own, which forces the choice onto allPt.
        b.Scene.spt.Clear();
        int before = b.Scene.reqDieEnimies.Count;
        creator.createDodgeMan1();

        Assert.Equal(before + 1, b.Scene.reqDieEnimies.Count);
        // A new enemy is appended, so the last entry is the one just created.
        var soldier = b.Scene.reqDieEnimies[^1];
        Assert.Contains(b.Scene.allPt, p => Vector3.Distance(p.transform.position, soldier.transform.position) < 0.01f);
    }

    [Fact]
    public void An_arena_without_any_point_logs_and_skips_the_entry()
    {
        var (b, creator) = begun();
        using var _ = b;
        b.Scene.spt.Clear();
        b.Scene.allPt.Clear();
        int before = b.Scene.reqDieEnimies.Count;

        // The two calls look in different lists, spt for the first and allPt for the second, hence
        // the two separate log lines expected below.
        creator.createDodgeMan1();
        creator.createFootMan();

        Assert.Equal(before, b.Scene.reqDieEnimies.Count);
        Assert.Contains("no spawn point for spt: the entry is skipped", b.Log.Errors);
        Assert.Contains("no spawn point for allPt: the entry is skipped", b.Log.Errors);
    }

    /// <summary>A soldier at (20, 0, 12), placed as an arena template places one: wired before it wakes.</summary>
    static Enimy_FootMan placeGuard(Duskrun.Tests.Battle.BattleFixture b)
    {
        // The template is instantiated directly and not through the creator, so the soldier joins
        // the targets without being one the level waits for.
        var template = new Template("objs/PrePlacedSoldier", HumanEnimyTemplate.build<Enimy_FootMan>);
        return template.Instantiate(new Vector3(20f, 0f, 12f), Quaternion.Identity, b.Scene.sceneCtn.transform).GetComponent<Enimy_FootMan>()!;
    }

    [Fact]
    public void A_pre_placed_soldier_is_a_target_but_the_level_is_won_while_he_stands()
    {
        var (b, creator) = begun();
        using var _ = b;
        var soldier = placeGuard(b);
        var go = soldier.gameObject;

        Assert.Contains(soldier, b.Scene.aimables);
        Assert.DoesNotContain(soldier, b.Scene.reqDieEnimies);
        allCreated(creator);
        Assert.True(wins(b, 3f), "the pre-placed soldier held up the win");
        // He must still be alive, or the win could have come from his death.
        Assert.False(soldier.die);
        // His tree never runs: he has not walked to the front.
        Assert.Equal(new Vector3(20f, 0f, 12f), go.transform.position);
    }

    [Fact]
    public void A_killed_pre_placed_soldier_dies_as_the_others_do_and_stops_no_more_bullets_but_still_never_held_up_the_win()
    {
        var (b, creator) = begun();
        using var _ = b;
        var soldier = placeGuard(b);
        var go = soldier.gameObject;
        // A shot down the field through his chest, as the soldier's bullets fly.
        var shot = new Ray(new Vector3(20f, 1.2f, 2f), Vector3.UnitZ);
        int attackable = Layers.GetMask(BattleLayers.Attackable);
        // Confirms that the ray meets him at z = 12 while he lives; without this, a miss after his
        // death would prove nothing.
        Assert.True(Physics.Raycast(shot, out var hit, 30f, attackable, QueryTriggerInteraction.Collide));
        Assert.Same(soldier, hit.collider.GetComponent<zun.tools.SubColliderScript>()?.masterScript);
        int deaths = DeathEffects(b);

        // The hit counts and sets die at once, while the object itself goes away in the frames
        // that follow.
        Assert.True(soldier.beenShot(1e6f, 0f, 0f));
        Assert.True(soldier.die);
        b.Host.Step(2);

        Assert.True(GameObject.IsNull(go), "the dead soldier still stands");
        Assert.DoesNotContain(soldier, b.Scene.aimables);
        Assert.Equal(deaths + 1, DeathEffects(b));
        // The ray may still strike something else on that layer, so the check fails only if what
        // it hits belongs to a foot soldier.
        Assert.False(Physics.Raycast(shot, out hit, 30f, attackable, QueryTriggerInteraction.Collide)
            && hit.collider.GetComponent<zun.tools.SubColliderScript>()?.masterScript is Enimy_FootMan, "his body still stops bullets");
        allCreated(creator);
        Assert.True(wins(b, 3f));
    }

    /// <summary>
    /// Counts the death effects now under the battle's root; a caller compares two counts, so
    /// effects already there do not matter.
    /// </summary>
    static int DeathEffects(Duskrun.Tests.Battle.BattleFixture b)
    {
        var effects = new List<zun.duskrun.battle.effects.DieEftCtnScript>();
        b.Scene.sceneCtn.gameObject.GetComponentsInChildren(effects);
        return effects.Count;
    }

    [Fact]
    public void A_falling_support_bag_holds_the_win_until_it_is_opened()
    {
        var (b, creator) = begun();
        using var _ = b;
        // Marking the list as used up first leaves the bag as the one thing that can delay the
        // win.
        allCreated(creator);
        var bag = b.Scene.createSupportBag(2, new Vector3(15f, 10f, 20f), null)!;

        Assert.False(wins(b, 5f), "won while a bag was falling");
        // The bag is still waited for after those 5 seconds, so it was the bag that held the win
        // and not some other delay.
        Assert.Contains(bag, b.Scene.reqDieEnimies);

        bag.beenShot(10f, 0f, 0f);
        Assert.True(wins(b, 1.5f), "not won after the bag was opened");
    }

    [Fact]
    public void The_treasure_timer_reaches_the_saved_values_with_the_result()
    {
        // Both fixtures share this store, which is the only thing handed from the first run to the
        // second.
        var prefs = new MemoryPreferenceStore();
        using (var b = new Duskrun.Tests.Battle.BattleFixture(prefs))
        {
            b.RemoveDrones();
            b.Scene.levelStart();
            // 330 frames make 5.5 seconds, of which the timer keeps the whole 5; the extra half
            // keeps the reading clear of a second's edge.
            b.Host.Step(60 * 5 + 30);
            // The running count is written out with the level's result, so without this message
            // the second start would not find it.
            b.Send(MicroMessage.LEVEL_WIN);
        }
        // A new start reads only what was saved.
        using var again = new Duskrun.Tests.Battle.BattleFixture(prefs);
        Assert.Equal(5, again.Lib.getVal(EnimyCreatorScript.TBoxCountKey));
    }
}
