/*
 * Checks the fixed enemy posts of the arenas: where blockers and guards stand, how many arenas use
 * them, and that blockers do not delay a win. The placement test runs once per arena title,
 * compares the theme's posts with fixed bounds, then loads the arena's scene to measure their
 * distance from the real spawn points. The last test plays the first arena in a battle fixture and
 * forces the end of its waves.
 */
using System.Numerics;
using Duskrun.Engine;
using zun;
using zun.content.scenes;
using zun.duskrun.battle.enimies;
using zun.duskrun.battle;
using zun.message;

namespace Duskrun.Tests.Content;

public class EnimyPostTests
{
    /// <summary>
    /// Cases carry only the title, which keeps test names readable; the test looks the theme up
    /// again through theme(), which throws on an unknown title.
    /// </summary>
    public static TheoryData<string> ArenaTitles()
    {
        var data = new TheoryData<string>();
        foreach (var t in ArenaThemes.All) data.Add(t.title);
        return data;
    }

    static ArenaTheme theme(string title)
    {
        foreach (var t in ArenaThemes.All) if (t.title == title) return t;
        throw new ArgumentException(title);
    }

    [Theory]
    [MemberData(nameof(ArenaTitles))]
    public void Blockers_are_cover_inside_the_field_and_guards_stand_at_the_back_off_the_spawn_points(string title)
    {
        var t = theme(title);
        foreach (var b in t.blockers)
        {
            // X is the blocker's centre, so half its width is kept free at each side and both
            // edges stay within 0 to 30.
            Assert.InRange(b.X, EnimyPostBuilder.BlockerWidth * 0.5f, 30f - EnimyPostBuilder.BlockerWidth * 0.5f);
            // Between the front row and the spawn area, clear of the side points' rolling lines (z 12 and 24, ±2).
            Assert.InRange(b.Z, 15f, 21f);
        }
        foreach (var g in t.guards)
        {
            Assert.InRange(g.X, 0.5f, 29.5f);
            Assert.InRange(g.Z, SpawnLayout.GroundMinZ + 5f, SpawnLayout.GroundMaxZ);
        }
        using var w = new ContentWorld();
        w.World.Scenes.LoadScene(t.sceneName);
        foreach (var pt in GameObject.Find(SpawnLayout.RootName)!.transform.children)
        {
            // Distances are taken on the ground plane, leaving height out. Blockers need 3 units
            // of clearance, guards 1.5.
            var p = new Vector2(pt.position.X, pt.position.Z);
            foreach (var g in t.guards) Assert.True(Vector2.Distance(p, new Vector2(g.X, g.Z)) >= 1.5f, $"a guard stands on {pt.gameObject.name}");
            foreach (var b in t.blockers) Assert.True(Vector2.Distance(p, new Vector2(b.X, b.Z)) >= 3f, $"a blocker stands on {pt.gameObject.name}");
        }
    }

    [Fact]
    public void Some_arenas_place_blockers_and_others_guards()
    {
        int withBlockers = 0, withGuards = 0;
        foreach (var t in ArenaThemes.All)
        {
            if (t.blockers.Length > 0) withBlockers++;
            if (t.guards.Length > 0) withGuards++;
        }
        // Both bounds are inclusive and count arenas, not posts; an arena with both kinds adds to
        // both counts.
        Assert.InRange(withBlockers, 2, 9);
        Assert.InRange(withGuards, 2, 9);
    }

    [Fact]
    public void The_first_arena_s_blockers_take_fire_but_never_hold_up_the_win()
    {
        using var b = new Duskrun.Tests.Battle.BattleFixture();
        b.RemoveDrones();
        b.Scene.levelStart();
        b.Host.Step();
        var blockers = new List<Enimy_BlockerScript>();
        GameObject.Find("enimyPosts")!.GetComponentsInChildren(blockers);
        // The count check comes first, so the loop below cannot pass merely because no blocker was
        // found.
        Assert.Equal(ArenaThemes.All[0].blockers.Length, blockers.Count);
        foreach (var blocker in blockers)
        {
            Assert.DoesNotContain(blocker, b.Scene.reqDieEnimies);
            Assert.True(blocker.beenShot(5f, 0f, 0f), "a blocker swallowed no hit");
        }
        var creator = b.Scene.sceneCtn.GetComponent<EnimyCreatorScript>()!;
        // Moves the creator past its last entry and turns win checking on, so only the enemies
        // already standing are left to beat.
        creator.currIdx = creator.createList.Count;
        creator.winChecking = true;
        // Loops over a copy, so a death that changes the list cannot break the enumeration.
        foreach (var e in b.Scene.reqDieEnimies.ToArray()) if (e is HumanEnimyScript h) h.beenShot(1e6f, 0f, 0f);
        bool won = false;
        MessageManager.MMsgCallback onWin = _ => won = true;
        GameManager.ins.msgMng.addMessageListener(MicroMessage.LEVEL_WIN, onWin);
        b.Host.StepUntil(() => won, 600);
        // Removal uses the same delegate variable as the registration, and comes before the assert
        // so that a failed win does not leave the listener behind.
        GameManager.ins.msgMng.removeMessageListener(MicroMessage.LEVEL_WIN, onWin);
        Assert.True(won, "the standing blockers held up the win");
    }
}
