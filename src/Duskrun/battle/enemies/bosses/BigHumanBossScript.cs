using System.Globalization;
using System.Numerics;
using System.Xml;
using Duskrun.Engine;
using zun.duskrun.battle.effects;
using zun.mbt;
using zun.message;
using zun.tools;
using zun.assets;

namespace zun.duskrun.battle.enimies;

/// <summary>
/// The giant that ends every sixth boss level: it drops onto the field from the sky, walks about shaking the
/// ground, throws rocks at the shelter, smashes the front with two heavy blows that flash the screen, yells,
/// reels after losing a fifth of its health, and carries the health it has left over to the next attempt when
/// the level is lost ("lastBossHp"). Its tree is "mbt/enimy_bigBoss"; its clips call the events below.
/// </summary>
public class BigHumanBossScript : BaseEnimyScript
{
    public const int TableRow = 8;
    public const string LastBossHpKey = "lastBossHp";
    public static readonly Vector3 DropStart = new(15f, 50f, 40f);
    public const float DropGravity = 50f;
    public const float FieldMinX = 5f, FieldMaxX = 25f, FieldMinZ = 25f, FieldMaxZ = 45f;
    /// <summary>A walk that has not arrived by then ends anyway, so a blocked giant never stands for ever.</summary>
    public const float MoveTimeLimit = 8f;
    public const float DeathDelay = 1f;
    public const float RockLift = 2.5f;

    public GameObject aimNode = null!;
    public GameObject throwNode = null!;
    public GameObject leftFootNode = null!;
    public GameObject rightFootNode = null!;
    public GameObject headNode = null!;
    public Animator ator = null!;
    public NavMeshAgent nmAgent = null!;
    public MeshRenderer? bodyRdr;
    /// <summary>Every renderer of the body (the figure is built from parts); <see cref="bodyRdr"/> is the chest.</summary>
    public MeshRenderer[] bodyRdrs = Array.Empty<MeshRenderer>();
    public HurtEftPlayer? hePlr;
    public List<Material> mates = new();
    public TimeBasedCounter stateCtr = new(1f, 0f, false);
    public MBTRoot? mroot;
    public bool hurting;
    public bool yelling;
    public bool attacking;
    public float totalHurt;
    public float maxHurt;
    public bool dying;
    public float vy;
    public float hh;
    /// <summary>Where the health bar floats, over the head (set with the template).</summary>
    public GameObject? barPosi;
    /// <summary>A heavy blow is wound up and has not landed yet: what a player ducks from.</summary>
    public bool heavyBlowComing;

    /// <summary>Set once the giant starts to die, and never cleared, so a dead giant never comes back to its tree.</summary>
    bool _fallen;
    readonly TimeBasedCounter _moveCtr = new(MoveTimeLimit, 0f, false);
    readonly MessageSubscriptions _subs = new();
    DuskrunMessage? _shakeMsg, _whiteMsg, _blurMsg;

    public void bossInit()
    {
        baseInit((BattleScene)GameManager.ins.currScene!);
        enimyInit(TableRow);
        int last = GameManager.ins.libVal.getVal(LastBossHpKey);
        if (last > 0)
        {
            hp = returningHp(thp, last);
            Platform.Log.Info("big boss returns with " + hp.ToString("0.#", CultureInfo.InvariantCulture) + " of " + thp.ToString("0.#", CultureInfo.InvariantCulture) + " (last " + last + ")");
        }
        mates.Clear();
        for (int i = 0; i < bodyRdrs.Length; i++) mates.Add(bodyRdrs[i].material);
        maxHurt = thp / 5f;
        joinBattleLists(true);
        _subs.add(GameManager.ins.msgMng, MicroMessage.LEVEL_LOSE, onLevelLose);
    }

    public void setMBT(XmlElement? mbtData)
    {
        stateCtr = new TimeBasedCounter(1f, 0f, false);
        mroot = new MBTRoot(this);
        mroot.readXmlInfo(mbtData);
        mroot.init();
    }

    public override void inGameUpdate() => mroot?.update();

    /// <summary>
    /// The level is lost with the giant on the field: its health (at least 1) is kept for the next attempt. A giant
    /// already beaten stores −1 (its die action may not have run yet, and the loss stops the battle): its death wins
    /// over the loss.
    /// </summary>
    public void onLevelLose(MicroMessage msg)
    {
        if (die || _fallen)
        {
            GameManager.ins.libVal.setVal(LastBossHpKey, -1);
            return;
        }
        int left = hpToKeep(hp);
        GameManager.ins.libVal.setVal(LastBossHpKey, left);
        Platform.Log.Info("big boss keeps " + left + " health for the next attempt");
    }

    /// <summary>The health a giant of total <paramref name="totalHp"/> comes back with after a loss that kept <paramref name="lastBossHp"/> (above 0): a tenth of the total more, never above it.</summary>
    public static float returningHp(float totalHp, int lastBossHp) => MathF.Min(totalHp, lastBossHp + totalHp * 0.1f);

    /// <summary>The health kept over a lost level: the giant's health truncated, or 1 below 2 (0 would mean no carry-over).</summary>
    public static int hpToKeep(float hp)
    {
        int left = (int)hp;
        return left < 2 ? 1 : left;
    }

    public override Vector3 getWorldPosi() => aimNode.transform.position;
    public override Vector3 getHpBarPosiInScene() => barPosi != null ? barPosi.transform.position : getWorldPosi();

    protected override void afterHpDamaged(float hpMinusVal)
    {
        totalHurt += hpMinusVal;
        if (totalHurt >= maxHurt)
        {
            hurting = true;
            totalHurt = 0f;
        }
        if (die && !dying) dying = true;
        if (die) _fallen = true;
    }

    public override void baseDestroy()
    {
        base.baseDestroy();
        if (masterScene != null) masterScene.reqDieEnimies.Remove(this);
    }

    protected override void OnDestroy()
    {
        _subs.removeAll();
        base.OnDestroy();
    }

    void stopAgent()
    {
        if (nmAgent.enabled) nmAgent.isStopped = true;
    }

    void send(ref DuskrunMessage? msg, string name, float value)
    {
        msg ??= new DuskrunMessage(name, value);
        System.Runtime.CompilerServices.Unsafe.Unbox<float>(msg.info!) = value;
        GameManager.ins.msgMng.sendMessage(msg);
    }

    void shake(float seconds) => send(ref _shakeMsg, DuskrunMessage.SHAKE_CAMERA, seconds);

    void dust(GameObject node) => masterScene.createEffect(ResPath.BossDirtEft, node.transform.position);

    // ---- tree actions ----

    public void gotoStageInit()
    {
        if (nmAgent.enabled)
        {
            nmAgent.isStopped = true;
            nmAgent.enabled = false;
        }
        ator.Play(GiantAnim.Idle);
        vy = 0f;
        transform.position = DropStart;
    }

    public int gotoStageRunning()
    {
        var p = transform.position;
        if (p.Y < hh)
        {
            vy = 0f;
            transform.position = new Vector3(p.X, hh, p.Z);
            shake(1f);
            BattleSound.play("hbStep");
            dust(rightFootNode);
            dust(leftFootNode);
            return MBTNode.NODE_SUCCESS;
        }
        float dt = Time.deltaTime;
        vy -= DropGravity * dt;
        transform.position = new Vector3(p.X, p.Y + vy * dt, p.Z);
        return MBTNode.NODE_RUNNING;
    }

    /// <summary>Fails once the giant has started to die, also after its fall has ended.</summary>
    public int isAliveRunning() => dying || die || _fallen ? MBTNode.NODE_FAIL : MBTNode.NODE_SUCCESS;
    public int isHurtRunning() => hurting ? MBTNode.NODE_SUCCESS : MBTNode.NODE_FAIL;
    public int findMoveTargetRunning() => MBTNode.NODE_SUCCESS;

    public void moveToTargetInit()
    {
        ator.Play(GiantAnim.Run);
        if (!nmAgent.enabled) nmAgent.enabled = true;
        nmAgent.isStopped = false;
        var rnd = Platform.Random;
        nmAgent.SetDestination(new Vector3(rnd.Range(FieldMinX, FieldMaxX), 0f, rnd.Range(FieldMinZ, FieldMaxZ)));
        _moveCtr.setTo(MoveTimeLimit, 0f, false);
    }

    public int moveToTargetRunning()
    {
        bool arrived = Vec.HorizontalDistance(transform.position, nmAgent.destination) < nmAgent.radius;
        bool over = _moveCtr.countToTime(Time.deltaTime);
        if (!arrived && !nmAgent.isStopped && !over) return MBTNode.NODE_RUNNING;
        if (nmAgent.enabled)
        {
            nmAgent.isStopped = true;
            nmAgent.enabled = false;
        }
        return MBTNode.NODE_SUCCESS;
    }

    void attackInit(string state, bool heavy)
    {
        attacking = true;
        heavyBlowComing = heavy;
        faceToPlayer();
        ator.Play(state, 0, 0f);
    }

    public void throwActionInit() => attackInit(GiantAnim.Throw, false);
    public int throwActionRunning() => MBTClipWait.running(attacking, ator, GiantAnim.Throw);
    public void attack1ActionInit() => attackInit(GiantAnim.Atk1, true);
    public int attack1ActionRunning() => MBTClipWait.running(attacking, ator, GiantAnim.Atk1);
    public void attack2ActionInit() => attackInit(GiantAnim.Atk2, true);
    public int attack2ActionRunning() => MBTClipWait.running(attacking, ator, GiantAnim.Atk2);

    public void hurtActionInit()
    {
        stopAgent();
        attacking = false;
        heavyBlowComing = false;
        hurting = true;
        ator.Play(GiantAnim.Hurt, 0, 0f);
        BattleSound.play("hbBreak");
        BattleSound.play("hbHurt");
        masterScene.createEffect(ResPath.BossHurtEft, getWorldPosi());
    }

    /// <summary>Ends with the clip; a reel's worth of damage taken after the clip's end leaves <see cref="hurting"/> set, so the tree starts a new reel.</summary>
    public int hurtActionRunning() => MBTClipWait.running(hurting, ator, GiantAnim.Hurt);

    public void yellActionInit()
    {
        stopAgent();
        yelling = true;
        ator.Play(GiantAnim.Yell, 0, 0f);
    }

    public int yellActionRunning() => MBTClipWait.running(yelling, ator, GiantAnim.Yell);

    public void dieActionInit()
    {
        stopAgent();
        attacking = false;
        heavyBlowComing = false;
        ator.Play(GiantAnim.Die, 0, 0f);
        dying = true;
        _fallen = true;
        stateCtr.setTo(DeathDelay, 0f, false);
        BattleSound.play("hbDie");
        masterScene.aimables.Remove(this);
        GameManager.ins.libVal.setVal(LastBossHpKey, -1);
    }

    /// <summary>Once the fall has ended, one more second, then the giant is gone; the action never ends by itself.</summary>
    public int dieActionRunning()
    {
        if (MBTClipWait.holds(dying, ator, GiantAnim.Die) || !stateCtr.countToTime(Time.deltaTime)) return MBTNode.NODE_RUNNING;
        die = true;
        masterScene.reqDieEnimies.Remove(this);
        baseDestroy();
        GameObject.Destroy(gameObject);
        return MBTNode.NODE_RUNNING;
    }

    // ---- animation events ----

    public void throwEft()
    {
        shake(0.5f);
        BattleSound.play("bomb");
        var at3 = throwNode.transform.position;
        masterScene.createEffect(ResPath.BossDirtEft, at3);
        masterScene.createEffect(ResPath.BossRockEft, at3);
        masterScene.createBossBlt(at3 + new Vector3(0f, RockLift, 0f), at);
    }

    public void atkEft()
    {
        heavyBlowComing = false;
        send(ref _whiteMsg, DuskrunMessage.WHITE_SCREEN, 1f);
        BattleSound.play("hbAtkFin");
        masterScene.plr.checkShot(at);
    }

    public void atkFin()
    {
        attacking = false;
        heavyBlowComing = false;
    }

    public void bigStep(int info)
    {
        shake(0.5f);
        BattleSound.play("hbStep");
    }

    void footStep(GameObject node)
    {
        shake(0.3f);
        BattleSound.play("hbStep");
        dust(node);
    }

    public void leftFootStep() => footStep(leftFootNode);
    public void rightFootStep() => footStep(rightFootNode);
    public void headStep() => footStep(headNode);
    public void powerUp() => BattleSound.play("hbReadyAtk");

    public void powYell()
    {
        BattleSound.play("hbYell");
        send(ref _blurMsg, DuskrunMessage.SHOW_BLUR, 2f);
        shake(2f);
    }

    public void yellOff() => yelling = false;
    public void hurtFin() => hurting = false;
    public void dieFin() => dying = false;
}
