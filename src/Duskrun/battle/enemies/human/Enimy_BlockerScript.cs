using Duskrun.Engine;
using zun.message;
using zun.tools;

namespace zun.duskrun.battle.enimies;

/// <summary>
/// A barricade placed with a scene: it can be shot to pieces like an enemy but pays nothing for it and
/// stands whole again with full health 15 s later. It is in no battle list: the soldier finds it only by
/// aiming straight at it.
/// </summary>
public class Enimy_BlockerScript : BaseEnimyScript
{
    public const int TableRow = 11;
    public const float RebuildTime = 15f;

    public GameObject fragObj = null!;
    public GameObject visibleObj = null!;
    public TimeBasedCounter ctr = new(RebuildTime, 0f, false);

    readonly MessageSubscriptions _subs = new();

    protected override void Awake()
    {
        ctr = new TimeBasedCounter(RebuildTime, 0f, false);
        _subs.add(GameManager.ins.msgMng, DuskrunMessage.BATTLE_BEGIN, onBattleBegin);
    }

    protected override void OnDestroy()
    {
        _subs.removeAll();
        base.OnDestroy();
    }

    public void onBattleBegin(MicroMessage msg)
    {
        if (GameManager.ins.currScene is not BattleScene scene) return;
        baseInit(scene);
        enimyInit(TableRow);
        leaveBattleLists();
    }

    /// <summary>
    /// The enemy hit rule without the pay: the base rule runs with the death flag held, so the hit that
    /// breaks the blocker adds no score, no kill and no kill power; the blocker then only falls apart.
    /// </summary>
    public override bool addDamage(float at, float burstRate, float burstDmg)
    {
        bool wasBroken = die;
        die = true;
        bool taken = base.addDamage(at, burstRate, burstDmg);
        die = wasBroken;
        if (taken && !die && hp <= 0f) breakDown();
        return taken;
    }

    void breakDown()
    {
        die = true;
        ctr.setTo(RebuildTime, 0f, false);
        visibleObj.SetActive(false);
        fragObj.SetActive(true);
    }

    public override void inGameUpdate()
    {
        if (!die || !ctr.countToTime(Time.deltaTime)) return;
        die = false;
        hp = thp;
        visibleObj.SetActive(true);
        fragObj.SetActive(false);
    }
}
