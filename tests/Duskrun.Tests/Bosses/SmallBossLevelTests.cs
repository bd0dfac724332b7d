/*
 * Plays a whole level with the autoplay bot and checks which bosses appeared and that the level
 * was won. The bot acts before each host step, and the enemies are sampled after it, until a win
 * or loss message sets its flag or the frame limit runs out.
 */
using Duskrun.Engine;
using zun;
using zun.duskrun.battle;
using zun.duskrun.battle.enimies;
using zun.message;
using zun.tools.autoplay;
using zun.assets;

namespace Duskrun.Tests.Bosses;

/// <summary>Level 3, the first small-boss level, played by the autoplay bot from a fresh data folder with the fixture's seeded random source.</summary>
public sealed class SmallBossLevelTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "duskrun-boss-level-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Fact]
    public void Level_3_brings_two_small_bosses_on_the_first_tree_and_the_bot_wins_it()
    {
        using var b = new Duskrun.Tests.Battle.BattleFixture(new FilePreferenceStore(_dir, new MemoryLog()));
        // The level number counts from zero, so 2 selects level 3. It is set before the scene is
        // created.
        GameManager.ins.lvNum = 2;
        GameManager.ins.createSceneContent(new BattleScene(), null);
        Assert.True(b.Host.StepUntil(() => b.Scene.sceneCtn != null, 60), "the level 3 battle did not load");
        var scene = b.Scene;
        var hub = GameManager.ins.msgMng;
        bool won = false, lost = false;
        // Held in variables so that the same delegates can be removed after the run.
        MessageManager.MMsgCallback onWin = _ => won = true, onLose = _ => lost = true;
        hub.addMessageListener(MicroMessage.LEVEL_WIN, onWin);
        hub.addMessageListener(MicroMessage.LEVEL_LOSE, onLose);

        var bot = new AutoplayBot(b.Host.World);
        var bosses = new HashSet<SmallBossScript>();
        var trees = new HashSet<string>();
        // At most 14400 frames, or 240 s at 60 frames a second.
        for (int frame = 0; frame < 60 * 240 && !won && !lost; frame++)
        {
            bot.BeforeFrame();
            b.Host.Step();
            // Add is true only the first time a boss is seen, so one that has since died still
            // counts once.
            foreach (var e in scene.reqDieEnimies)
                if (e is SmallBossScript boss && bosses.Add(boss)) trees.Add(boss.mroot!.treeName);
        }
        hub.removeMessageListener(MicroMessage.LEVEL_WIN, onWin);
        hub.removeMessageListener(MicroMessage.LEVEL_LOSE, onLose);

        Assert.True(won, "level 3 was not won: lost " + lost + ", soldier hp " + scene.plr.hp + ", enemies left " + scene.reqDieEnimies.Count);
        Assert.Equal(2, bosses.Count);
        // The set merges equal names, so two bosses on the same tree leave one entry.
        Assert.Equal(new[] { TreePath.enimy_smallBoss1 }, trees);
        Assert.Empty(scene.reqDieEnimies);
        Assert.Empty(b.UnexpectedErrors());
    }
}
