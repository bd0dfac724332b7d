/*
 * Runs one boss as a set of actions for a behaviour tree. infoInit sets up the battle data and
 * builds the tree, and inGameUpdate then ticks it. A clip-bound action raises a flag and plays its
 * clip in Init; its Running method waits on that flag, which an animation event such as jumpFin
 * clears. Damage arrives outside the tree: afterHpDamaged adds it up and raises hurting, which the
 * tree reads through isHurtRunning. The jump moves the transform itself with the agent disabled,
 * and moveToTargetInit enables the agent again.
 */
using System.Numerics;
using System.Xml;
using Duskrun.Engine;
using zun.duskrun.battle.effects;
using zun.duskrun.battle.guns;
using zun.mbt;
using zun.tools;
using zun.assets;

namespace zun.duskrun.battle.enimies;

/// <summary>
/// The small boss: walks about the field, jumps aside, reels after losing a third of its health and
/// attacks with three blows that launch blades or a thunder ball at the soldier. Its tree (one of
/// "mbt/enimy_smallBoss1".."3") calls the X + "Init" / X + "Running" actions below; its animation calls
/// the launch events and the ends of its moves.
/// </summary>
public class SmallBossScript : BaseEnimyScript
{
    public const float MoveTime = 5f;
    /// <summary>
    /// Limits for X during a jump, when the boss moves without the agent.
    /// </summary>
    const float MinX = 0.5f, MaxX = 29.5f;

    public MeshRenderer? rdr;
    /// <summary>Every renderer of the body (the figure is built from parts); <see cref="rdr"/> is the chest.</summary>
    public MeshRenderer[] bodyRdrs = Array.Empty<MeshRenderer>();
    public Animator ator = null!;
    public NavMeshAgent nmAgent = null!;
    public HurtEftPlayer hePlr = null!;
    public GameObject aimPosi = null!;
    public GameObject counterPosi = null!;
    public GameObject attackPosi = null!;
    /// <summary>Where the health bar floats (set with the template).</summary>
    public GameObject? barPosi;
    public bool dying;
    public bool hurting;
    public bool jumping;
    public bool attacking;
    public bool beingAimed;
    public List<Material> mates = new();
    public MBTRoot? mroot;
    /// <summary>
    /// Times the walk alone; waits count on waitCtr, so neither timer resets the other.
    /// </summary>
    public TimeBasedCounter stateCtr = new(1f, 0f, false);
    public TimeBasedCounter waitCtr = new(1f, 0f, false);
    /// <summary>
    /// Damage needed for a reel; currHurt holds the sum taken since the last one.
    /// </summary>
    public float maxHurt;
    public float currHurt;
    public float jumpSpd = 10f;
    public Vector3 jumpVelo;

    /// <summary>
    /// The order matters: the scene and the enemy data come first, the reel threshold is worked out
    /// from thp, and the tree starts last because its actions use all of these. The current scene
    /// must be a BattleScene, or the cast throws.
    /// </summary>
    public void infoInit(int vEnmID, XmlElement? vAIData, Vector3 vPosi)
    {
        baseInit((BattleScene)GameManager.ins.currScene!);
        enimyInit(vEnmID);
        joinBattleLists(true);
        // An enabled agent keeps a position of its own, so it has to be warped; writing the
        // transform is only for a boss without a working agent.
        if (nmAgent != null && nmAgent.enabled) nmAgent.Warp(vPosi);
        else transform.position = vPosi;
        // Emptied first, so that a second set-up does not list the materials twice for the hurt
        // flash.
        mates.Clear();
        for (int i = 0; i < bodyRdrs.Length; i++) mates.Add(bodyRdrs[i].material);
        currHurt = 0f;
        maxHurt = thp / 3f;
        mbtInit(vAIData);
    }

    /// <summary>
    /// Builds new timers and a new tree, so no progress of an earlier run carries over. The XML
    /// must be read before init.
    /// </summary>
    public void mbtInit(XmlElement? vData)
    {
        stateCtr = new TimeBasedCounter(1f, 0f, false);
        waitCtr = new TimeBasedCounter(1f, 0f, false);
        mroot = new MBTRoot(this);
        mroot.readXmlInfo(vData);
        mroot.init();
    }

    public override void inGameUpdate() => mroot?.update();

    public override Vector3 getWorldPosi() => aimPosi.transform.position;
    public override Vector3 getHpBarPosiInScene() => barPosi != null ? barPosi.transform.position : getWorldPosi();
    /// <summary>
    /// The flag stays up until checkBeingAimedRunning consumes it or checkBeingAimedInit drops it.
    /// </summary>
    public override void beenAimed() => beingAimed = true;

    /// <summary>Flashes the body; a third of the total health lost since the last reel makes it reel (the excess is not carried).</summary>
    protected override void afterHpDamaged(float hpMinusVal)
    {
        hePlr.startPlay(mates);
        // With thp 300 the threshold is 100: hits of 60 and 70 make 130, so the second raises
        // hurting and the sum restarts at 0, not 30.
        currHurt += hpMinusVal;
        if (currHurt < maxHurt) return;
        hurting = true;
        currHurt = 0f;
    }

    /// <summary>
    /// A jump leaves the agent disabled, and a disabled agent must not be given a stop order, hence
    /// the test.
    /// </summary>
    void stopAgent()
    {
        if (nmAgent.enabled) nmAgent.isStopped = true;
    }

    // ---- tree actions ----

    public void onToStageInit() { }
    public int onToStageRunning() => MBTNode.NODE_SUCCESS;
    public int isAliveRunning() => die ? MBTNode.NODE_FAIL : MBTNode.NODE_SUCCESS;
    public int isHurtRunning() => hurting ? MBTNode.NODE_SUCCESS : MBTNode.NODE_FAIL;

    /// <summary>
    /// Forgets aiming from before this check began, so only a new aim ends the wait.
    /// </summary>
    public void checkBeingAimedInit() => beingAimed = false;
    /// <summary>
    /// Waits rather than fails while nobody aims, and uses up the flag on success so that one aim
    /// answers once.
    /// </summary>
    public int checkBeingAimedRunning()
    {
        if (!beingAimed) return MBTNode.NODE_RUNNING;
        beingAimed = false;
        return MBTNode.NODE_SUCCESS;
    }

    public void moveToTargetInit()
    {
        // A jump may have left the agent off; it must be on before it takes a destination.
        if (!nmAgent.enabled) nmAgent.enabled = true;
        nmAgent.isStopped = false;
        var rnd = Platform.Random;
        nmAgent.SetDestination(new Vector3(rnd.Range(3f, 27f), 0f, rnd.Range(5f, 30f)));
        ator.Play(SmallBossAnim.Move);
        stateCtr.setTo(MoveTime, 0f, false);
    }

    /// <summary>
    /// Succeeds on arrival within the agent's radius or after MoveTime, so a blocked walk cannot
    /// hold the tree for good.
    /// </summary>
    public int moveToTargetRunning()
    {
        bool arrived = Vec.HorizontalDistance(transform.position, nmAgent.destination) < nmAgent.radius;
        if (!arrived && !stateCtr.countToTime(Time.deltaTime)) return MBTNode.NODE_RUNNING;
        nmAgent.isStopped = true;
        return MBTNode.NODE_SUCCESS;
    }

    public void jumpDodgeInit()
    {
        jumping = true;
        ator.Play(SmallBossAnim.Jump, 0, 0f);
        // The jump writes the position directly, and an active agent would work against that.
        if (nmAgent.enabled)
        {
            nmAgent.isStopped = true;
            nmAgent.enabled = false;
        }
        // Near a side the jump goes straight inwards: at x 2 it heads right, at x 28 left. Between
        // 3 and 27 the direction is any angle on the ground, always at jumpSpd.
        float x = transform.position.X;
        if (x < 3f) jumpVelo = new Vector3(jumpSpd, 0f, 0f);
        else if (x > 27f) jumpVelo = new Vector3(-jumpSpd, 0f, 0f);
        else
        {
            float a = Platform.Random.Range(0f, 360f) * Mathf.Deg2Rad;
            jumpVelo = new Vector3(MathF.Cos(a) * jumpSpd, 0f, MathF.Sin(a) * jumpSpd);
        }
        var e = transform.eulerAngles;
        // Turns the body with the jump: a velocity along +X gives a yaw of 0, one along +Z gives
        // -90.
        transform.eulerAngles = new Vector3(e.X, MathF.Atan2(-jumpVelo.Z, jumpVelo.X) * Mathf.Rad2Deg, e.Z);
    }

    /// <summary>
    /// Moves by frame time until the clip is over. At speed 10, a jump from x 27 straight to the
    /// right meets the limit after 0.25 s and then stays at 29.5.
    /// </summary>
    public int jumpDodgeRunning()
    {
        var p = transform.position + jumpVelo * Time.deltaTime;
        p.X = Math.Clamp(p.X, MinX, MaxX);
        transform.position = p;
        return MBTClipWait.running(jumping, ator, SmallBossAnim.Jump);
    }

    public void hurtActionInit()
    {
        hurting = true;
        ator.Play(SmallBossAnim.Hurt, 0, 0f);
        stopAgent();
        BattleSound.play("humanDie");
    }

    /// <summary>Ends with the clip; a reel's worth of damage taken after the clip's end leaves <see cref="hurting"/> set, so the tree starts a new reel.</summary>
    public int hurtActionRunning() => MBTClipWait.running(hurting, ator, SmallBossAnim.Hurt);

    /// <summary>
    /// Shared start of the three blows. It only turns the boss and starts the clip; the projectile
    /// leaves later, when the clip calls the matching Eft event.
    /// </summary>
    void attackInit(string state)
    {
        faceToPlayer();
        attacking = true;
        ator.Play(state, 0, 0f);
        stopAgent();
    }

    public void counterAttackInit() => attackInit(SmallBossAnim.CounterAttack);
    public int counterAttackRunning() => MBTClipWait.running(attacking, ator, SmallBossAnim.CounterAttack);
    public void verAttackInit() => attackInit(SmallBossAnim.VerAttack);
    public int verAttackRunning() => MBTClipWait.running(attacking, ator, SmallBossAnim.VerAttack);
    public void horAttackInit() => attackInit(SmallBossAnim.HorAttack);
    public int horAttackRunning() => MBTClipWait.running(attacking, ator, SmallBossAnim.HorAttack);

    public void waitActionInit(string arg)
    {
        // Invariant culture makes "1.5" read the same on every machine; text that does not parse
        // counts as 0 seconds.
        float seconds = float.TryParse(arg, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : 0f;
        waitCtr.setTo(seconds, 0f, false);
    }

    public int waitActionRunning(string arg) => waitCtr.countToTime(Time.deltaTime) ? MBTNode.NODE_SUCCESS : MBTNode.NODE_RUNNING;

    public void idleActionInit()
    {
        stopAgent();
        ator.Play(SmallBossAnim.Idle);
    }

    /// <summary>
    /// Never finishes by itself, so the tree has to leave it by another branch.
    /// </summary>
    public int idleActionRunning() => MBTNode.NODE_RUNNING;

    public void dieActionInit()
    {
        dying = true;
        ator.Play(SmallBossAnim.Die, 0, 0f);
        // Taken off the aim list as the clip starts, so the soldier does not keep aiming at a
        // falling body.
        masterScene.aimables.Remove(this);
        stopAgent();
        BattleSound.play("humanDie");
    }

    /// <summary>
    /// Leaves the battle only once the death clip no longer holds, which keeps the body in place
    /// while it falls.
    /// </summary>
    public int dieActionRunning()
    {
        if (MBTClipWait.holds(dying, ator, SmallBossAnim.Die)) return MBTNode.NODE_RUNNING;
        die = true;
        removeFromBattle();
        return MBTNode.NODE_SUCCESS;
    }

    // ---- animation events ----

    public void dieFin() => dying = false;
    public void hurtFin() => hurting = false;
    public void jumpFin() => jumping = false;
    public void attackFin() => attacking = false;

    public void counterAttackEft()
    {
        attacking = true;
        launchBlade(ResPath.HorBladePrefab);
        placeFlash(attackPosi.transform.position);
        BattleSound.play("elecDie");
        BattleSound.play("rocket");
    }

    public void verAttackEft()
    {
        attacking = true;
        launchBlade(ResPath.VerBladePrefab);
        placeFlash(getWorldPosi());
        BattleSound.play("rocket");
        BattleSound.play("elecDie");
    }

    public void horAttackEft()
    {
        attacking = true;
        var from = attackPosi.transform.position;
        // Unlike the blades, the ball flies from attackPosi to the aim point at its real height.
        // If no effect or script comes back, the ball is skipped but flash and sounds still play.
        masterScene.createEffect(ResPath.ThunderBallPrefab, from)?.GetComponent<ThunderBallScript>()?.bltInit(from, masterScene.plr.getAimTg(), at);
        placeFlash(from);
        BattleSound.play("rocket");
        BattleSound.play("elecDie");
    }

    /// <summary>A blade from the boss at the blade's own flying height towards the soldier's aim point at that height.</summary>
    void launchBlade(string path)
    {
        // Pooled blades are reused, so start, target and damage must be handed over at each
        // launch.
        var blade = ProjectilePool.of(this).take<BladeBulletScript>(path, masterScene.sceneCtn.transform);
        float h = blade.flyHeight;
        var me = transform.position;
        var tg = masterScene.plr.getAimTg();
        blade.bltInit(new Vector3(me.X, h, me.Z), new Vector3(tg.X, h, tg.Z), at);
    }

    void placeFlash(Vector3 posi)
    {
        var go = masterScene.createEffect(ResPath.SubGunAddEft, posi);
        go?.GetComponent<SubGunAddEftScript>()?.posiInit(posi);
    }
}
