using System.Numerics;
using Duskrun.Engine;
using zun;
using zun.duskrun.battle;
using zun.duskrun.battle.enimies;

namespace Duskrun.Bench;

/// <summary>The battle scenes the benchmark runs: the whole game headless, as a fresh save plays it (drones included).</summary>
public static class BattleBenchScenes
{
    public const int SteadyLvNum = 0, CrowdedLvNum = 60, CrowdSize = 30;
    /// <summary>Level 102: the thief, the fifth fighter boss, with a mix of every ordinary kind behind it, vehicles included.</summary>
    public const int BossVehiclesLvNum = 101;
    /// <summary>Fighting before the measure: long enough for the pools and lists to reach their steady size.</summary>
    public const int BattleWarmupFrames = 60 * 30;
    /// <summary>
    /// The crowd's fight before the measure: thirty soldiers throwing grenades take about a minute and a quarter
    /// to reach the most projectiles ever in flight at once, after which the pools stop growing.
    /// </summary>
    public const int CrowdWarmupFrames = 60 * 80;
    /// <summary>The boss fight before the measure: the vehicles' bullets and rockets take two minutes to reach their most in flight.</summary>
    public const int BossWarmupFrames = 60 * 120;
    /// <summary>A boss alone before the measure: two minutes bring every attack and a few reels, and most pools to their size.</summary>
    public const int BossFightWarmupFrames = 60 * 120;

    /// <summary>The boss levels the benchmark and the allocation tests fight: each fighter kind, then the giant's three.</summary>
    public static readonly (int Level, string Boss)[] BossLevels =
    {
        (6, "guard"), (12, "dagger"), (18, "cowboy"), (24, "magic"), (30, "thief"), (36, "giant"), (72, "giant"), (108, "giant"),
    };

    /// <summary>Where the soldier's target stands in the first level: mid-field, in the open.</summary>
    public static readonly Vector3 SteadyTargetPoint = new(15f, 1f, 14f);
    /// <summary>The soldier holds his aim here in the crowded level: near the front, where the soldiers walking in pass under the reticle.</summary>
    public static readonly Vector3 CrowdAimPoint = new(15f, 1f, 8f);

    /// <summary>The first level with no waves: the soldier holds his aim on a target that takes every hit and never falls.</summary>
    public static FrameBenchmark.Staged SteadyFire()
    {
        var run = new BattleRun(SteadyLvNum);
        run.StopWaves();
        run.BeginAsPlayer();
        var target = PlaceTarget(run.Scene, SteadyTargetPoint);
        var aim = new SoldierAim(run.Scene, target.getWorldPosi());
        return new FrameBenchmark.Staged(run.Host, aim.Hold, null, run, BattleWarmupFrames);
    }

    /// <summary>A late level (<see cref="CrowdedLvNum"/>) with <see cref="CrowdSize"/> soldiers of every kind fighting at once.</summary>
    public static FrameBenchmark.Staged Crowded()
    {
        var run = new BattleRun(CrowdedLvNum);
        var aim = StageCrowd(run, new List<BaseEnimyScript>());
        return new FrameBenchmark.Staged(run.Host, () => { run.HealSoldier(); aim.Hold(); }, null, run, CrowdWarmupFrames);
    }

    /// <summary>
    /// Places the crowd with the battle's factory, cycling the six soldier kinds along the far field, and starts
    /// the fight: nobody can end it (the soldiers and the shelter cannot be worn down, and the caller heals the
    /// soldier with <see cref="BattleRun.HealSoldier"/> every frame), and the soldier fires into the crowd from
    /// the first frame. The placed soldiers are added to <paramref name="crowd"/>.
    /// </summary>
    public static SoldierAim StageCrowd(BattleRun run, List<BaseEnimyScript> crowd)
        => StageSoldiers(run, CrowdSize, crowd, static i => (3f + i * 0.8f, 22f + i % 3 * 3f));

    /// <summary>
    /// Places <paramref name="count"/> soldiers with the battle's factory, cycling the six soldier kinds, soldier
    /// <c>i</c> at the (x, z) that <paramref name="place"/> gives it, and starts the fight as <see cref="StageCrowd"/> does.
    /// </summary>
    public static SoldierAim StageSoldiers(BattleRun run, int count, List<BaseEnimyScript> crowd, Func<int, (float X, float Z)> place)
    {
        run.StopWaves();
        run.MakeSoldierUnbeatable();
        var scene = run.Scene;
        run.BeginAsPlayer();
        var cfg = GameManager.ins.main.cfg;
        System.Xml.XmlElement?[] trees =
        {
            cfg.enimy_footManMbt, cfg.enimy_shieldManMbt, cfg.enimy_sanManMbt,
            cfg.enimy_dodgeMan1, cfg.enimy_dodgeMan2, cfg.enimy_jumpMan1,
        };
        for (int i = 0; i < count; i++)
        {
            var (x, z) = place(i);
            var soldier = scene.createHumanEnimy(0, trees[i % trees.Length], x, 0f, z, 180f)
                          ?? throw new InvalidOperationException("no soldier template");
            // Large enough to last the run, small enough that a float still counts every hit.
            soldier.hp = soldier.thp = 1e6f;
            crowd.Add(soldier);
        }
        return new SoldierAim(scene, CrowdAimPoint);
    }

    /// <summary>Level 102 with its fighter boss and all of its waves on the field at once, the three vehicles among them.</summary>
    public static FrameBenchmark.Staged BossAndVehicles()
    {
        var run = new BattleRun(BossVehiclesLvNum);
        var aim = StageBossAndVehicles(run, new List<BaseEnimyScript>());
        return new FrameBenchmark.Staged(run.Host, () => { run.HealSoldier(); run.HealShelter(); aim.Hold(); }, null, run, BossWarmupFrames);
    }

    /// <summary>The boss of level <paramref name="level"/> alone on the field, fought through its attacks and reels (<see cref="BossFight"/>).</summary>
    public static FrameBenchmark.Staged BossAlone(int level)
    {
        var run = new BattleRun(level - 1);
        var fight = new BossFight(run);
        return new FrameBenchmark.Staged(run.Host, fight.BeforeStep, null, run, BossFightWarmupFrames);
    }

    /// <summary>
    /// Creates every entry of the level's creation list at once with the wave spawner's own operations (the fighter
    /// boss first, then the mix of soldiers and vehicles, with at least one motorcycle, jeep and tank), makes them
    /// last the run and starts the fight, the soldier firing into the front as in the crowded scene; the caller heals
    /// the soldier and the shelter every frame (<see cref="BattleRun.HealSoldier"/>, <see cref="BattleRun.HealShelter"/>).
    /// The enemies are added to <paramref name="crowd"/>.
    /// </summary>
    public static SoldierAim StageBossAndVehicles(BattleRun run, List<BaseEnimyScript> crowd)
    {
        var scene = run.Scene;
        run.MakeBlowsCostOne();
        run.BeginAsPlayer();
        var creator = run.LendSpawner();
        creator.calcCreateList();
        var fill = new EnimyCreatorScript.createFunc[] { creator.createMoto, creator.createJeep, creator.createTank };
        foreach (int kind in creator.createList) creatorOp(creator, kind)();
        foreach (var op in fill) op();
        foreach (var e in scene.reqDieEnimies)
        {
            e.hp = e.thp = 1e6f;
            crowd.Add(e);
        }
        return new SoldierAim(scene, CrowdAimPoint);
    }

    static EnimyCreatorScript.createFunc creatorOp(EnimyCreatorScript creator, int kind) => kind switch
    {
        0 => creator.createFootMan, 1 => creator.createSanMan, 2 => creator.createShieldMan, 3 => creator.createDodgeMan1,
        4 => creator.createDodgeMan2, 5 => creator.createJumpMan1, 6 => creator.createMoto, 7 => creator.createJeep,
        8 => creator.createTank, 9 => creator.createSmallBoss1, _ => creator.createBigBoss,
    };

    /// <summary>A target on the enemy side that stays put: hits on it show numbers, a health bar and sparks.</summary>
    static BaseEnimyScript PlaceTarget(BattleScene scene, Vector3 position)
    {
        var go = new GameObject("benchTarget");
        go.transform.SetParent(scene.sceneCtn.transform, false);
        go.transform.position = position;
        var target = go.AddComponent<BaseEnimyScript>();
        target.baseInit(scene);
        target.hp = target.thp = 1e6f;
        target.linkAttackableColliders(BaseEnimyScript.DefaultBodyCenter, BaseEnimyScript.DefaultBodySize);
        target.joinBattleLists(false);
        return target;
    }
}
