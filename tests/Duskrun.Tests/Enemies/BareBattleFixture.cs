using System.Numerics;
using Duskrun.Engine;
using Duskrun.Tests.Mbt;
using zun;
using zun.data;
using zun.duskrun.battle;
using zun.duskrun.battle.enimies;

namespace Duskrun.Tests.Enemies;

/// <summary>
/// A battle assembled by hand, without an arena or the scene content template: a headless world with the game
/// manager, the default values, the balancing data and a running battle scene whose content root has a canvas
/// and a camera at the soldier's corner looking down the field (+z). The random source is scripted, and a
/// bare soldier stands in the scene so power gains can be read.
/// </summary>
public sealed class BareBattleFixture : IDisposable
{
    public readonly MemoryLog Log = new();
    public readonly ScriptedRandom Random = new();
    public readonly FixedScreen Screen = new(540, 960);
    public readonly HeadlessHost Host;
    public readonly BattleScene Scene;
    public readonly Player Soldier;
    public readonly Camera Camera;
    public readonly Canvas SceneCanvas;

    public BareBattleFixture()
    {
        Host = TestGame.Host(new EngineServices { Log = Log, Random = Random, Screen = Screen, Prefs = new MemoryPreferenceStore() });
        TestGame.StartManager("duskrun_test");
        Scene = new BattleScene();
        GameManager.ins.currScene = Scene;

        var root = new GameObject("SceneCtn");
        var ctn = root.AddComponent<SceneCtnScript>();
        var canvasGo = new GameObject("sceneCvs", ui: true);
        SceneCanvas = canvasGo.AddComponent<Canvas>();
        ctn.sceneCvs = SceneCanvas;
        var camGo = new GameObject("sceneMainCam");
        camGo.transform.SetParent(root.transform, false);
        camGo.transform.position = new Vector3(15f, 3f, -4f);
        Camera = camGo.AddComponent<Camera>();
        ctn.sceneMainCam = Camera;
        ctn.camCtn = camGo;
        Scene.sceneCtn = ctn;

        Soldier = new GameObject("soldier").AddComponent<Player>();
        Soldier.masterScene = Scene;
        Soldier.tpow = 100f;
        Soldier.powChargePar = 1f;
        Scene.plr = Soldier;
        Scene.running = true;
    }

    public LibraryValue Lib => GameManager.ins.libVal;

    /// <summary>A plain enemy of table row <paramref name="row"/> at <paramref name="position"/>, set up as a factory would.</summary>
    public BaseEnimyScript PlaceEnemy(Vector3 position, int row = 0)
    {
        var go = new GameObject("enemy");
        go.transform.position = position;
        var enemy = go.AddComponent<BaseEnimyScript>();
        enemy.baseInit(Scene);
        enemy.enimyInit(row);
        return enemy;
    }

    /// <summary>An enemy with the given attributes (a projectile-like target: not from the table, in no list).</summary>
    public BaseEnimyScript PlaceTarget(float hp, float df, float reward = 0f, Vector3 position = default)
    {
        var go = new GameObject("target");
        go.transform.position = position == default ? new Vector3(15f, 1f, 20f) : position;
        var enemy = go.AddComponent<BaseEnimyScript>();
        enemy.baseInit(Scene);
        enemy.hp = enemy.thp = hp;
        enemy.df = df;
        enemy.reward = reward;
        return enemy;
    }

    public void Dispose()
    {
        GameManager.destroy();
        Host.Dispose();
    }
}
