/*
 * Checks the state in which a battle comes up, once through the battle fixture and once through
 * the framework fixture, whose StartGame returns while the battle is still loading.
 */
using Duskrun.Engine;
using zun;
using zun.duskrun.battle;

namespace Duskrun.Tests.Battle;

public sealed class BattleLoadTests
{
    [Fact]
    public void A_fresh_start_loads_scene11g_with_the_soldier_and_waits_for_the_first_touch()
    {
        using var b = new BattleFixture();
        Assert.Equal("scene11g", b.Host.World.Scenes.ActiveSceneName);
        Assert.Equal(0, GameManager.ins.lvNum);
        Assert.False(b.Scene.running);
        Assert.NotNull(b.Plr.currGun);
        Assert.Equal(150f, b.Plr.hp);
        var errors = b.UnexpectedErrors();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    [Fact]
    public void The_advert_mediation_leaves_the_title_only_once_the_battle_scene_has_loaded()
    {
        using var f = new Framework.FrameworkFixture();
        f.StartGame();
        var scene = (BattleScene)GameManager.ins.currScene!;
        Assert.Null(scene.sceneCtn);
        // sceneCtn stays null until the load is done, so isInit is read on both sides of that
        // moment: false before it, true after it.
        Assert.False(AdsManager.instance.isInit);
        Assert.True(f.Host.StepUntil(() => scene.sceneCtn != null, 60), "the battle did not load");
        Assert.True(AdsManager.instance.isInit);
    }
}
