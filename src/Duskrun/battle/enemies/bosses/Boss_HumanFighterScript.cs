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
/// The five fighter bosses (guard, dagger, cowboy, magic, thief) and the cowboy's split copies: one component on
/// five templates, each with its own tree. The boss drops onto the field from height 40, walks, dodges, leaps
/// back, raises a guard that answers every hit with a counter bullet, reels after losing a quarter of its health
/// and, once dead, plays its fall before its tree removes it. Its attacks are in the other part of this class.
/// </summary>
public partial class Boss_HumanFighterScript : BaseEnimyScript, IMagicBallOwner
{
    public const int TableRow = 8;
    public const float EntranceHeight = 40f, Gravity = 40f;
    public const float FieldMinX = 4f, FieldMaxX = 26f, FieldMinZ = 20f, FieldMaxZ = 40f;
    /// <summary>A walk that has not arrived by then ends anyway, so a blocked boss never stands for ever.</summary>
    public const float MoveTimeLimit = 8f;
    public const float GuardTime = 3f, DodgeSpeed = 10f;
    public const float SlideMinX = 1f, SlideMaxX = 29f;
    public const float CounterAtFactor = 0.5f;

    public Animator ator = null!;
    public NavMeshAgent nmAgent = null!;
    public HurtEftPlayer? hePlr;
    public MeshRenderer[] bodyRdr = Array.Empty<MeshRenderer>();
    public GameObject aimTg = null!;
    public GameObject throwPt = null!;
    public GameObject? hurricaneRing;
    public GameObject releasePt = null!;
    public GameObject? gatherEft;
    public GameObject[] turnPt = Array.Empty<GameObject>();
    /// <summary>Where the health bar floats, over the head (set with the template).</summary>
    public GameObject? barPosi;
    public List<Material> bodyMates = new();
    public MBTRoot? mroot;
    public TimeBasedCounter mbtCtr = new(1f, 0f, false);
    public bool actionGoing;
    public bool hurting;
    public bool guarding;
    public TimeBasedCounter waitCtr = new(1f, 0f, false);
    public Vector3 velo;
    public float maxHurt;
    public float currHurt;
    public List<MagicBallScript> currMagicBall = new();
    /// <summary>A dash is carrying the boss onto the shelter (from its start to its strike): what a player ducks from.</summary>
    public bool dashing;

    readonly TimeBasedCounter _moveCtr = new(MoveTimeLimit, 0f, false);
    readonly MessageSubscriptions _subs = new();
    DuskrunMessage? _shakeMsg;

    public override void baseInit(BattleScene vMasterScene)
    {
        base.baseInit(vMasterScene);
        enimyInit(TableRow);
        joinBattleLists(true);
        bodyMates.Clear();
        for (int i = 0; i < bodyRdr.Length; i++) bodyMates.Add(bodyRdr[i].material);
        var hub = GameManager.ins.msgMng;
        _subs.add(hub, MicroMessage.LEVEL_WIN, onLevelEnd);
        _subs.add(hub, MicroMessage.LEVEL_LOSE, onLevelEnd);
    }

    /// <summary>The battle is over and the field stands still: a gather it cut short leaves no glow.</summary>
    public void onLevelEnd(MicroMessage msg) => hideGatherEft();

    public void MbtInit(XmlElement? vAIData)
    {
        currHurt = 0f;
        maxHurt = thp * 0.25f;
        transform.rotation = Rot.Euler(0f, 180f, 0f);
        var p = transform.position;
        transform.position = new Vector3(p.X, EntranceHeight, p.Z);
        velo = Vector3.Zero;
        mbtCtr = new TimeBasedCounter(1f, 0f, false);
        waitCtr = new TimeBasedCounter(1f, 0f, false);
        actionGoing = false;
        currMagicBall.Clear();
        mroot = new MBTRoot(this);
        mroot.readXmlInfo(vAIData);
        mroot.init();
    }

    public override void inGameUpdate()
    {
        mroot?.update();
        if (currMagicBall.Count > 0) updateMagicBallPosi();
    }

    public override Vector3 getWorldPosi() => aimTg.transform.position;
    public override Vector3 getHpBarPosiInScene() => barPosi != null ? barPosi.transform.position : getWorldPosi();

    protected override void afterHpDamaged(float hpMinusVal)
    {
        if (hePlr != null) hePlr.startPlay(bodyMates);
        currHurt += hpMinusVal;
        if (currHurt < maxHurt) return;
        hurting = true;
        currHurt = 0f;
    }

    /// <summary>Open to hits while the guard is down; while it is up a hit takes nothing and is answered with a counter bullet.</summary>
    public override bool isDamageable()
    {
        if (!guarding) return true;
        var blt = ProjectilePool.of(this).take<EnimyBltScript>(ResPath.EnimyBltPrefab, masterScene.sceneCtn.transform);
        blt.bltInit(getWorldPosi(), masterScene.plr.getAimTg(), at * CounterAtFactor);
        placeFlash(releasePt.transform.position);
        BattleSound.play("elecBallBoom");
        return false;
    }

    public void closeNmAgent()
    {
        if (!nmAgent.enabled) return;
        nmAgent.isStopped = true;
        nmAgent.enabled = false;
    }

    public void openNmAgent()
    {
        if (!nmAgent.enabled) nmAgent.enabled = true;
        nmAgent.isStopped = false;
    }

    void setHeight(float y)
    {
        var p = transform.position;
        transform.position = new Vector3(p.X, y, p.Z);
    }

    /// <summary>The yaw turned to, keeping the other two angles.</summary>
    void setYaw(float yaw)
    {
        var e = transform.eulerAngles;
        transform.eulerAngles = new Vector3(e.X, yaw, e.Z);
    }

    /// <summary>
    /// Every action starts by ending what an interrupted one may have left going: no dash is under way (the dashes
    /// set it again) and the gather's glow is out (the gather shows it again).
    /// </summary>
    void breakOff()
    {
        dashing = false;
        hideGatherEft();
    }

    /// <summary>Every action but the guard also starts with the guard down, so an interrupted guard never stays up.</summary>
    void dropGuard()
    {
        guarding = false;
        breakOff();
    }

    void hideGatherEft()
    {
        if (gatherEft != null) gatherEft.SetActive(false);
    }

    void sendShake(float seconds)
    {
        _shakeMsg ??= new DuskrunMessage(DuskrunMessage.SHAKE_CAMERA, seconds);
        System.Runtime.CompilerServices.Unsafe.Unbox<float>(_shakeMsg.info!) = seconds;
        GameManager.ins.msgMng.sendMessage(_shakeMsg);
    }

    void placeFlash(Vector3 posi)
    {
        var go = masterScene.createEffect(ResPath.SubGunAddEft, posi);
        if (go == null) return;
        go.GetComponent<SubGunAddEftScript>()?.posiInit(posi);
        go.transform.localScale = new Vector3(3f, 3f, 3f);
    }

    static float parseSeconds(string arg)
        => float.TryParse(arg, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) ? s : 0f;

    // ---- checks and switches ----

    public int isAliveRunning() => die ? MBTNode.NODE_FAIL : MBTNode.NODE_SUCCESS;
    public int isHurtRunning() => hurting ? MBTNode.NODE_SUCCESS : MBTNode.NODE_FAIL;

    public int setRewardRunning(string arg)
    {
        if (int.TryParse(arg, NumberStyles.Integer, CultureInfo.InvariantCulture, out int r)) reward = r;
        return MBTNode.NODE_SUCCESS;
    }

    public void playAnimationInit(string arg) => ator.Play(arg, 0, 0f);
    public int playAnimationRunning(string arg) => MBTNode.NODE_SUCCESS;

    public int faceToPlayerRunning()
    {
        faceToPlayer();
        return MBTNode.NODE_SUCCESS;
    }

    // ---- entrance, leaps and walks ----

    public void onToStageInit()
    {
        dropGuard();
        ator.Play(FighterAnim.JumpBegin, 0, 1f);
        closeNmAgent();
    }

    public int onToStageRunning()
    {
        float dt = Time.deltaTime;
        velo.Y -= Gravity * dt;
        var p = transform.position + velo * dt;
        p.X = Math.Clamp(p.X, SlideMinX, SlideMaxX);
        if (p.Y >= 0f)
        {
            transform.position = p;
            return MBTNode.NODE_RUNNING;
        }
        transform.position = new Vector3(p.X, 0f, p.Z);
        velo = Vector3.Zero;
        sendShake(0.5f);
        masterScene.createEffect(ResPath.BossDirtEft, transform.position);
        BattleSound.play("hbStep");
        return MBTNode.NODE_SUCCESS;
    }

    public void jumpLandingInit()
    {
        dropGuard();
        actionGoing = true;
        ator.Play(FighterAnim.JumpEnd, 0, 0f);
    }

    public int jumpLandingRunning() => MBTClipWait.running(actionGoing, ator, FighterAnim.JumpEnd);

    public void flyBackInit()
    {
        dropGuard();
        closeNmAgent();
        faceToPlayer();
        ator.Play(FighterAnim.JumpBegin, 0, 1f);
        velo = new Vector3(0f, 10f, 40f);
        setHeight(0.1f);
    }

    public int flyBackRunning()
    {
        float dt = Time.deltaTime;
        velo.Y -= Gravity * dt;
        var p = transform.position + velo * dt;
        if (p.Y > 0f)
        {
            transform.position = p;
            return MBTNode.NODE_RUNNING;
        }
        transform.position = new Vector3(p.X, 0f, p.Z);
        velo = Vector3.Zero;
        return MBTNode.NODE_SUCCESS;
    }

    public void moveToTargetInit()
    {
        dropGuard();
        openNmAgent();
        var rnd = Platform.Random;
        nmAgent.SetDestination(new Vector3(rnd.Range(FieldMinX, FieldMaxX), 0f, rnd.Range(FieldMinZ, FieldMaxZ)));
        ator.Play(FighterAnim.Walk);
        _moveCtr.setTo(MoveTimeLimit, 0f, false);
    }

    public int moveToTargetRunning()
    {
        if (nmAgent.remainingDistance >= 0.1f && !_moveCtr.countToTime(Time.deltaTime)) return MBTNode.NODE_RUNNING;
        return MBTNode.NODE_SUCCESS;
    }

    public void dodgeActionInit()
    {
        dropGuard();
        closeNmAgent();
        actionGoing = true;
        ator.Play(FighterAnim.Dodge, 0, 0f);
        velo = Vector3.Zero;
        setYaw(transform.position.X > 15f ? 0f : 180f);
    }

    public int dodgeActionRunning()
    {
        var p = transform.position + velo * Time.deltaTime;
        p.X = Math.Clamp(p.X, SlideMinX, SlideMaxX);
        transform.position = p;
        return MBTClipWait.running(actionGoing, ator, FighterAnim.Dodge);
    }

    // ---- reel, guard, wait, death ----

    public void hurtActionInit()
    {
        dropGuard();
        closeNmAgent();
        actionGoing = true;
        ator.Play(FighterAnim.Hurt, 0, 0f);
        setHeight(0f);
        if (hurricaneRing != null) hurricaneRing.SetActive(false);
        BattleSound.play("humanDie");
    }

    public int hurtActionRunning()
    {
        if (MBTClipWait.holds(actionGoing, ator, FighterAnim.Hurt)) return MBTNode.NODE_RUNNING;
        hurting = false;
        return MBTNode.NODE_SUCCESS;
    }

    public void guardActionInit()
    {
        breakOff();
        faceToPlayer();
        closeNmAgent();
        mbtCtr.setTo(GuardTime, 0f, false);
        ator.Play(FighterAnim.Guard);
        guarding = true;
    }

    public int guardActionRunning()
    {
        if (!mbtCtr.countToTime(Time.deltaTime)) return MBTNode.NODE_RUNNING;
        guarding = false;
        return MBTNode.NODE_SUCCESS;
    }

    public void waitActionInit(string arg)
    {
        dropGuard();
        waitCtr.setTo(parseSeconds(arg), 0f, false);
    }

    public int waitActionRunning(string arg) => waitCtr.countToTime(Time.deltaTime) ? MBTNode.NODE_SUCCESS : MBTNode.NODE_RUNNING;

    public void dieActionInit()
    {
        dropGuard();
        closeNmAgent();
        actionGoing = true;
        ator.Play(FighterAnim.Die, 0, 0f);
        setHeight(0f);
        if (hurricaneRing != null) hurricaneRing.SetActive(false);
        dropAllMagicBalls();
        BattleSound.play("boss_dying");
    }

    public int dieActionRunning() => MBTClipWait.running(actionGoing, ator, FighterAnim.Die);

    public int selfDestroyRunning()
    {
        dropAllMagicBalls();
        removeFromBattle();
        return MBTNode.NODE_SUCCESS;
    }

    /// <summary>The balls still circling a boss that dies go with it (back to the battle's pool) and stop being targets.</summary>
    void dropAllMagicBalls()
    {
        for (int i = currMagicBall.Count - 1; i >= 0; i--)
        {
            var ball = currMagicBall[i];
            if (ball == null || GameObject.IsNull(ball.gameObject)) continue;
            ball.master = null;
            ball.baseDestroy();
            EffectRecycler.remove(ball.gameObject);
        }
        currMagicBall.Clear();
    }

    protected override void OnDestroy()
    {
        _subs.removeAll();
        dropAllMagicBalls();
        base.OnDestroy();
    }

    // ---- animation events ----

    public void actionFin() => actionGoing = false;
    public void dodgeEffect() => velo.X = transform.position.X > 15f ? -DodgeSpeed : DodgeSpeed;
    public void jumpEffect() { }
}
