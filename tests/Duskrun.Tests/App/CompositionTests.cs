/*
 * Checks that GameComposition.Build turns the command-line options into the right first battle
 * and, with autoplay on, into a bot. Both tests build into a headless fixture's world and then
 * step the host themselves, because the battle loads over the following frames.
 */
using Duskrun.App;
using Duskrun.Engine;
using Duskrun.Tests.Framework;
using zun;
using zun.duskrun.battle;

namespace Duskrun.Tests.App;

public sealed class CompositionTests
{
    /// <summary>A save that has passed level index 9, so that the game on its own would go on with index 10.</summary>
    static MemoryPreferenceStore SaveAfterLevelTen()
    {
        var prefs = new MemoryPreferenceStore();
        // This game is disposed on return; only the store outlives it and carries the save into
        // the next fixture.
        using var f = new FrameworkFixture(prefs);
        f.StartGame();
        GameManager.ins.libVal.setVal("passNum", 9);
        GameManager.ins.dataMng.currData.saveData();
        return prefs;
    }

    /// <summary>
    /// Levels on the command line count from 1 and lvNum from 0, so 5 plays index 4; null leaves
    /// the choice to the save, whose passNum of 9 leads to 10.
    /// </summary>
    [Theory]
    [InlineData(null, 10)]
    [InlineData(5, 4)]
    [InlineData(1, 0)]
    public void The_first_battle_plays_the_level_of_the_command_line_whatever_the_save_says(int? level, int lvNum)
    {
        var prefs = SaveAfterLevelTen();
        using var f = new FrameworkFixture(prefs);
        var bot = GameComposition.Build(f.Host.World, new AppOptions { Level = level });
        f.Host.Step();

        Assert.Null(bot);
        Assert.Equal(lvNum, GameManager.ins.lvNum);
        var scene = Assert.IsType<BattleScene>(GameManager.ins.currScene);
        Assert.True(f.Host.StepUntil(() => scene.sceneCtn != null, 60), "the battle did not load");
        Assert.Equal(BattleScene.sceneNameFor(lvNum), f.Host.World.Scenes.ActiveSceneName);
        Assert.Equal(9, GameManager.ins.libVal.getVal("passNum"));
    }

    [Fact]
    public void Autoplay_gives_the_host_a_bot_that_starts_the_battle_by_touch()
    {
        using var f = new FrameworkFixture();
        var bot = GameComposition.Build(f.Host.World, new AppOptions { Autoplay = true });
        Assert.NotNull(bot);
        // The exists check comes first because the loop asks before the first step, when there may
        // be no manager yet.
        bool Running() => GameManager.exists && GameManager.ins.currScene is BattleScene { running: true };
        for (int i = 0; i < 300 && !Running(); i++)
        {
            bot!.BeforeFrame();
            f.Host.Step();
        }
        Assert.True(Running(), "the bot did not start the battle");
    }
}
