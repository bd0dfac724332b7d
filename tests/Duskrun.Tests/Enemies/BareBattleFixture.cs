using System.Numerics;
using Duskrun.Engine;
using Duskrun.Tests.Mbt;
using zun;
using zun.assets;
using zun.data;
using zun.duskrun.battle;
using zun.duskrun.battle.enimies;

namespace Duskrun.Tests.Enemies;

/// <summary>
/// A battle without an arena: a headless world with the game manager, the default values, the balancing data
/// and a running battle scene whose content root is the real scene content template (the soldier's corner with
/// its camera looking down the field (+z), the scene canvas, the shelter and the soldier), the waves off. The
/// random source is scripted; the soldier and the shelter are not set up for play, so the soldier only keeps
/// count of the power that hits give him.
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

        var root = Resources.Load(ResPath.SceneCtnPrefab).Instantiate();
        var ctn = root.GetComponent<SceneCtnScript>()!;
        // The waves stay off: every enemy of these tests is placed by hand.
        root.GetComponent<EnimyCreatorScript>()!.enabled = false;
        SceneCanvas = ctn.sceneCvs;
        Camera = ctn.sceneMainCam;
        Scene.sceneCtn = ctn;

        Soldier = ctn.plr;
        Soldier.masterScene = Scene;
        Soldier.tpow = 100f;
        Soldier.powChargePar = 1f;
        Scene.plr = Soldier;
        Scene.running = true;
    }

    public LibraryValue Lib => GameManager.ins.libVal;

    /// <summary>The point <paramref name="distance"/> along the camera's view (behind it for a negative distance).</summary>
    public Vector3 AheadOfCamera(float distance) => Camera.transform.position + Camera.transform.forward * distance;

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
