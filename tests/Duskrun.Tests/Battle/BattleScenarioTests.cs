using System.Numerics;
using Duskrun.Engine;
using zun.assets;
using zun;
using zun.duskrun.battle;
using zun.duskrun.battle.enimies;
using zun.message;

namespace Duskrun.Tests.Battle;

/// <summary>Whole battles from a fresh data folder: a kill under the held reticle, and a loss by damage.</summary>
public sealed class BattleScenarioTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "duskrun-battle-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    /// <summary>
    /// An enemy of table row 0 on the base class, standing in the field in front of the soldier. The base
    /// class aims at the object's position, so the body box is centred on it, standing on the ground.
    /// </summary>
    static BaseEnimyScript PlaceFootEnemy(BattleScene scene, Vector3 feet)
    {
        var go = new GameObject("enemy") { layer = Layers.NameToLayer(BattleLayers.Attackable) };
        go.transform.SetParent(scene.sceneCtn.transform, false);
        go.transform.position = feet + new Vector3(0f, 0.9f, 0f);
        var body = go.AddComponent<BoxCollider>();
        body.isTrigger = true;
        body.size = new Vector3(0.8f, 1.8f, 0.8f);
        var enemy = go.AddComponent<BaseEnimyScript>();
        enemy.baseInit(scene);
        enemy.enimyInit(0);
        return enemy;
    }

    /// <summary>The reticle position over <paramref name="world"/>: its screen point in the reticle's frame.</summary>
    static Vector3 ReticleOver(BattleFixture b, Vector3 world)
    {
        var screen = b.Scene.sceneCtn.sceneMainCam.WorldToScreenPoint(world);
        var layout = b.Scene.sceneCtn.sceneCvs.ScreenToCanvasPoint(new Vector2(screen.X, screen.Y));
        return new Vector3(layout, 0f);
    }

    [Fact]
    public void Holding_the_aim_on_an_enemy_raises_the_soldier_who_fires_and_kills_it_and_releasing_ducks()
    {
        using var b = new BattleFixture(new FilePreferenceStore(_dir, new MemoryLog()));
        Assert.Equal("scene11g", b.Host.World.Scenes.ActiveSceneName);
        b.RemoveDrones();
        var enemy = PlaceFootEnemy(b.Scene, new Vector3(15f, 0f, 16f));
        int kills = b.Lib.getVal("totalKill");
        b.Host.Step(5);
        Assert.Equal(enemy.thp, enemy.hp);

        b.Scene.levelStart();
        var reticle = ReticleOver(b, enemy.getWorldPosi());
        b.Send(DuskrunMessage.AIM_BEGIN, reticle);
        bool rose = false;
        for (int frame = 0; frame < 600 && !enemy.die; frame++)
        {
            b.Send(DuskrunMessage.AIM_MOVING, reticle);
            b.Host.Step();
            rose |= b.Plr.ator.GetCurrentStateInfo().IsTag(PoseNames.ShootTag);
        }
        Assert.True(rose);
        Assert.True(enemy.die, "the enemy under the reticle was not killed");
        Assert.True(b.Lib.getVal("lvScore") > 0);
        Assert.Equal(kills + 1, b.Lib.getVal("totalKill"));

        b.Send(DuskrunMessage.AIM_END);
        b.Host.Step(6);
        Assert.True(b.Plr.ator.GetCurrentStateInfo().IsTag(PoseNames.HideTag));
    }

    [Fact]
    public void A_death_with_the_revive_declined_loses_and_the_loss_payout_is_saved()
    {
        var prefs = new FilePreferenceStore(_dir, new MemoryLog());
        using var b = new BattleFixture(prefs);
        int coins = b.Lib.getVal("coin");
        b.Scene.levelStart();
        b.Host.Step(3);
        for (int i = 0; i < 200 && !b.Plr.die; i++)
        {
            b.Plr.beenShot(40f);
            b.Host.Step(3);
        }
        Assert.True(b.Plr.die);
        b.Host.Step(5);
        Assert.False(b.Scene.running);
        // The revive page's decline; without a revive page the soldier's death counts as declined.
        if (!b.Scene.losing) b.Plr.rebirthFail();
        b.Host.Step(3);

        Assert.True(b.Scene.losing);
        Assert.Equal(-6, b.Lib.getVal("lvOffset"));
        var losePage = GameManager.ins.acMng.acs.Find(p => p is zun.duskrun.uiPages.LosePadScript) as zun.duskrun.uiPages.LosePadScript;
        Assert.NotNull(losePage);
        losePage!.btnClicked("continueBtn");
        var saved = new FilePreferenceStore(_dir, new MemoryLog());
        string text = saved.GetString(GameManager.ins.dataMng.currData.valuesKey, "");
        Assert.Contains("<k>lvOffset</k><v>-6</v>", text, StringComparison.Ordinal);
        Assert.Contains("<k>coin</k><v>" + (coins + 50).ToString(System.Globalization.CultureInfo.InvariantCulture) + "</v>", text, StringComparison.Ordinal);
    }
}
