using System.Numerics;
using Duskrun.Engine;
using zun.message;
using zun.tools;
using zun.assets;

namespace zun.duskrun.battle;

/// <summary>
/// The wave spawner of a battle: builds the level's creation list, creates one entry every 3 s (the first
/// 1 s after the battle begins) through the battle scene's factories, drops a support bag at every tenth
/// kill and a treasure bag every two minutes of battle time, and sends "levelWin" once everything has been
/// created and the field has been clear of enemies and bags for one second.
/// </summary>
public class EnimyCreatorScript : Component
{
    public delegate void createFunc();

    public const float CreateInterval = 3f, FirstCreateAt = 1f, WinWait = 1f;
    public const string TBoxCountKey = "tBoxCount";

    public BattleScene? scene;
    public createFunc[] cfuncs = System.Array.Empty<createFunc>();
    public List<int> createList = new();
    public int currIdx;
    public TimeBasedCounter createCtr = new(CreateInterval, CreateInterval - FirstCreateAt, false);
    public bool winChecking;
    public TimeBasedCounter tBoxCtr = new(120f, 0f, false);
    public TimeBasedCounter winWaitCtr = new(WinWait, 0f, false);

    readonly MessageSubscriptions _subs = new();
    bool _started;
    bool _listMade;
    readonly MicroMessage _winMsg = new(MicroMessage.LEVEL_WIN, null);

    protected override void Start()
    {
        scene = GameManager.ins.currScene as BattleScene;
        cfuncs = new createFunc[]
        {
            createFootMan, createSanMan, createShieldMan, createDodgeMan1, createDodgeMan2, createJumpMan1,
            createMoto, createJeep, createTank, createSmallBoss1, createBigBoss,
        };
        var gm = GameManager.ins;
        createCtr = new TimeBasedCounter(CreateInterval, CreateInterval - FirstCreateAt, false);
        tBoxCtr = new TimeBasedCounter(gm.main.cfg.tBoxShowTime, storedTBoxCount(gm.libVal.getVal(TBoxCountKey), gm.main.cfg.tBoxShowTime), false);
        winWaitCtr = new TimeBasedCounter(WinWait, 0f, false);
        _subs.add(gm.libVal.msgMng, MicroMessage.LIBRARY_VALUE_CHANGED, onTotalKillChanged);
        _subs.add(gm.msgMng, MicroMessage.LEVEL_WIN, onLevelEnd);
        _subs.add(gm.msgMng, MicroMessage.LEVEL_LOSE, onLevelEnd);
        _started = true;
    }

    /// <summary>The creation order of the level being played (level number = <c>lvNum</c> + 1).</summary>
    public void calcCreateList() => CreationOrder.calcCreateList(GameManager.ins.lvNum + 1, Platform.Random, createList);

    protected override void Update()
    {
        var s = scene;
        if (s == null || !s.running) return;
        // The order is drawn when the battle begins, so that nothing before the first touch uses the random source.
        if (!_listMade)
        {
            _listMade = true;
            calcCreateList();
            winChecking = createList.Count == 0;
        }
        float dt = Time.deltaTime;
        if (tBoxCtr.countToTime(dt)) s.createSupportBag(0, bagPoint(), null);
        if (!winChecking)
        {
            if (createCtr.countToTime(dt))
            {
                cfuncs[createList[currIdx]]();
                currIdx++;
                if (currIdx >= createList.Count) winChecking = true;
            }
        }
        else if (s.reqDieEnimies.Count == 0 && winWaitCtr.countToTime(dt))
        {
            GameManager.ins.msgMng.sendMessage(_winMsg);
        }
        GameManager.ins.calcResoFit();
    }

    /// <summary>Every tenth kill of the game drops a support bag: never the key box while the keys are full.</summary>
    public void onTotalKillChanged(MicroMessage msg)
    {
        if (SubUtils.GetArgFromMessageInfo<string>(msg.info, "key") != "totalKill") return;
        var gm = GameManager.ins;
        if (scene == null || gm.libVal.getVal("totalKill") % gm.main.cfg.supportShowKill != 0) return;
        var rnd = Platform.Random;
        int type = gm.libVal.getVal("keyNum") == 3 ? rnd.Range(1, 4) : rnd.Range(1, 5);
        int info = rnd.Range(0, 3);
        scene.createSupportBag(type, bagPoint(), info);
    }

    /// <summary>The treasure timer goes into the stored values before the level's result is saved.</summary>
    void onLevelEnd(MicroMessage msg) => storeTBoxCount();

    /// <summary>
    /// The carried treasure time as stored, when it is a time within one period. Any other stored number is
    /// read as 0: the timer takes off one period per frame, so a huge one would drop a bag every frame.
    /// </summary>
    static float storedTBoxCount(int stored, float period)
    {
        if (stored >= 0 && stored < period) return stored;
        Platform.Log.Error($"stored \"{TBoxCountKey}\" {stored} is not within 0..{period.ToString(System.Globalization.CultureInfo.InvariantCulture)}: the treasure timer starts from 0");
        return 0f;
    }

    void storeTBoxCount() => GameManager.ins.libVal.setVal(TBoxCountKey, (int)tBoxCtr.ct);

    protected override void OnDestroy()
    {
        _subs.removeAll();
        if (_started && GameManager.exists) storeTBoxCount();
    }

    static Vector3 bagPoint()
    {
        var rnd = Platform.Random;
        return new Vector3(rnd.Range(10f, 20f), 10f, rnd.Range(15f, 25f));
    }

    // ---- the eleven creation operations ----

    void createSoldier(List<GameObject> points, string kind, System.Xml.XmlElement? tree)
    {
        if (scene != null && pickPoint(points, kind, out var p)) scene.createHumanEnimy(0, tree, p.X, p.Y, p.Z, 180f);
    }

    public void createFootMan() => createSoldier(scene!.allPt, "allPt", cfg.enimy_footManMbt);
    public void createShieldMan() => createSoldier(scene!.allPt, "allPt", cfg.enimy_shieldManMbt);
    public void createDodgeMan1() => createSoldier(scene!.spt, "spt", cfg.enimy_dodgeMan1);
    public void createDodgeMan2() => createSoldier(scene!.spt, "spt", cfg.enimy_dodgeMan2);
    public void createJumpMan1() => createSoldier(scene!.spt, "spt", cfg.enimy_jumpMan1);

    /// <summary>The parachutist comes down from 30 units up over a random spot of the front row.</summary>
    public void createSanMan()
    {
        var rnd = Platform.Random;
        scene?.createHumanEnimy(0, cfg.enimy_sanManMbt, rnd.Range(2f, 28f), 30f, rnd.Range(0.5f, 4f), 0f);
    }

    public void createMoto() { if (pickPoint(scene!.bpt, "bpt", out var p)) scene.createMotoEnimy(p.X, p.Y, p.Z); }
    public void createJeep() { if (pickPoint(scene!.bpt, "bpt", out var p)) scene.createJeepEnimy(p.X, p.Y, p.Z); }
    public void createTank() { if (pickPoint(scene!.bpt, "bpt", out var p)) scene.createTankEnimy(p.X, p.Y, p.Z); }

    public void createSmallBoss1()
    {
        if (pickPoint(scene!.spt, "spt", out var p)) scene.createSmallBoss(10, smallBossTree(GameManager.ins.lvNum), p);
    }

    /// <summary>The small boss's tree by level index: the first up to 12, the second from 13 to 25, the third from 26.</summary>
    public static System.Xml.XmlElement? smallBossTree(int lvNum)
    {
        var c = GameManager.ins.main.cfg;
        return smallBossTreeNumber(lvNum) switch { 1 => c.enimy_smallBoss1, 2 => c.enimy_smallBoss2, _ => c.enimy_smallBoss3 };
    }

    /// <summary>Which of the three small-boss trees level index <paramref name="lvNum"/> uses, from 1.</summary>
    public static int smallBossTreeNumber(int lvNum) => lvNum <= 12 ? 1 : lvNum <= 25 ? 2 : 3;

    public void createBigBoss() => checkCreateSpecialBoss();

    static readonly string[] FighterTemplates =
    {
        "", ResPath.GuardBossCtn, ResPath.DaggerBossCtn, ResPath.CowboyBossCtn, ResPath.MagicBossCtn, ResPath.ThiefBossCtn,
    };

    /// <summary>The boss of a boss level: one of the five fighters, or every sixth time the big human boss.</summary>
    public void checkCreateSpecialBoss()
    {
        var s = scene!;
        int kind = CreationOrder.specialBossKind(GameManager.ins.lvNum + 1);
        if (kind == 0)
        {
            s.createBigHumanBoss(cfg.enimy_bigBossMbt);
            return;
        }
        var template = Resources.TryLoad(FighterTemplates[kind]);
        if (template == null) return;
        if (pickPoint(s.bpt, "bpt", out var p)) s.createBossHumanFighter(template, fighterTree(kind), p);
    }

    System.Xml.XmlElement? fighterTree(int kind) => kind switch
    {
        1 => cfg.enimy_boss_human1,
        2 => cfg.enimy_boss_human2,
        3 => cfg.enimy_boss_human3,
        4 => cfg.enimy_boss_human4,
        _ => cfg.enimy_boss_human5,
    };

    /// <summary>
    /// A random point of <paramref name="points"/>; an arena without points of that kind lends one of all its
    /// points, and one without any logs the entry and skips it.
    /// </summary>
    public bool pickPoint(List<GameObject> points, string kind, out Vector3 point)
    {
        var list = points.Count > 0 ? points : scene!.allPt;
        if (list.Count == 0)
        {
            Platform.Log.Error("no spawn point for " + kind + ": the entry is skipped");
            point = default;
            return false;
        }
        point = list[Platform.Random.Range(0, list.Count)].transform.position;
        return true;
    }

    static zun.data.GameConfig cfg => GameManager.ins.main.cfg;
}
