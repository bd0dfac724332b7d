/*
 * Carries out the moves, attacks and death of the soldiers, one pair of Init and Running methods
 * per tree action. Shots, shielding and waits all count on stateCtr, so two of them must not run
 * at once. Throws and rolls end instead through throwFin and dodgeFin, which the clips call.
 * Walking needs the agent on, and haltWalking switches it off; jumps and landings move the
 * transform with the agent off and switch it on when the ground is reached.
 */
using System.Globalization;
using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.battle.guns;
using zun.mbt;
using zun.assets;

namespace zun.duskrun.battle.enimies;

/// <summary>
/// The operations the soldiers' trees call: checks answer at once, timed actions start in Init and answer
/// running until done, switches answer success at once.
/// </summary>
public partial class HumanEnimyScript
{
    public const float FrontMinX = 3f, FrontMaxX = 27f, FrontMinZ = 0.5f, FrontMaxZ = 4f;
    public const float RunSpeed = 6f;
    /// <summary>
    /// From height 25 at 3 units a second, a landing takes about 8.3 s.
    /// </summary>
    public const float LandStartHeight = 25f, LandSpeed = 3f;
    public const float ShieldTime = 2f;
    public const float JumpUpSpeed = 18f;
    public const float FieldMiddleX = 15f;
    /// <summary>
    /// Grenade damage relative to a bullet: with at 20 a grenade gets 50.
    /// </summary>
    public const float GrenadeAtFactor = 2.5f;

    /// <summary>
    /// One is picked at random for each shot, for variety of pose only; the bullet is the same.
    /// </summary>
    static readonly string[] ShootStates = { HumanEnimyAnim.Pos1, HumanEnimyAnim.Pos2, HumanEnimyAnim.Pos3 };

    const int Running = MBTNode.NODE_RUNNING, Success = MBTNode.NODE_SUCCESS, Fail = MBTNode.NODE_FAIL;

    public int isAliveRunning() => die ? Fail : Success;

    /// <summary>
    /// Reading the flag clears it, so one aim gives one success, and the next check fails until the
    /// soldier is aimed at again.
    /// </summary>
    public int isBeingAimedRunning()
    {
        bool aimed = beingAimed;
        beingAimed = false;
        return aimed ? Success : Fail;
    }

    /// <summary>
    /// Only the exact text "1" switches on; anything else switches off.
    /// </summary>
    public int setShieldActiveRunning(string arg) { setShieldActive(arg == "1"); return Success; }
    public int setSanActiveRunning(string arg) { setSanActive(arg == "1"); return Success; }

    // ---- walking ----

    void startWalking(Vector3 destination)
    {
        // The agent may be off after an earlier halt, and it must be on before it can be released
        // and sent anywhere.
        if (!nmAgent.enabled) nmAgent.enabled = true;
        nmAgent.isStopped = false;
        nmAgent.SetDestination(destination);
        ator.Play(HumanEnimyAnim.Run);
    }

    /// <summary>Stops and switches the agent off, and stands at ease.</summary>
    void haltWalking()
    {
        nmAgent.isStopped = true;
        nmAgent.enabled = false;
        ator.Play(HumanEnimyAnim.Idle);
    }

    public void moveToFrontInit()
    {
        // The speed stays on the agent afterwards: moveToTargetInit sets none and walks at
        // whatever was set last.
        nmAgent.speed = RunSpeed;
        var rnd = Platform.Random;
        startWalking(new Vector3(rnd.Range(FrontMinX, FrontMaxX), 0f, rnd.Range(FrontMinZ, FrontMaxZ)));
    }

    public int moveToFrontRunning()
    {
        // Measured on the ground plane, so a height difference between body and destination cannot
        // prevent arrival.
        if (Vec.HorizontalDistance(transform.position, nmAgent.destination) >= nmAgent.radius) return Running;
        haltWalking();
        return Success;
    }

    public void moveToTargetInit(string arg) => startWalking(parsePoint(arg));

    public int moveToTargetRunning(string arg)
    {
        if (nmAgent.remainingDistance >= nmAgent.radius) return Running;
        haltWalking();
        return Success;
    }

    /// <summary>"x,z" as a ground point; a text that does not parse is logged once and read as the field's middle.</summary>
    Vector3 parsePoint(string arg)
    {
        // "12,3.5" becomes (12, 0, 3.5). The comma must not come first, since X would be empty,
        // and both numbers use a point for decimals whatever the machine's culture.
        int comma = arg.IndexOf(',');
        if (comma > 0
            && float.TryParse(arg.AsSpan(0, comma), NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
            && float.TryParse(arg.AsSpan(comma + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out float z))
            return new Vector3(x, 0f, z);
        Platform.Log.Error("moveToTarget needs \"x,z\", got \"" + arg + "\"");
        // The fallback is (15, 0, 4): the middle across the field, but at the far edge of the
        // front strip in depth.
        return new Vector3(FieldMiddleX, 0f, FrontMaxZ);
    }

    public int stopMoveRunning()
    {
        haltWalking();
        return Success;
    }

    // ---- fighting ----

    public void attackActionInit()
    {
        faceToPlayer();
        ator.Play(ShootStates[Platform.Random.Range(0, ShootStates.Length)], 0, 0f);
        // The bullet leaves at once and attackRate is the time until the action ends, so a larger
        // value means slower fire.
        stateCtr.setTo(attackRate, 0f, false);
        attacking = true;
        createBlt();
    }

    public int attackActionRunning()
    {
        if (!stateCtr.countToTime(Time.deltaTime)) return Running;
        attacking = false;
        return Success;
    }

    /// <summary>One bullet from the muzzle towards where the soldier can be hit.</summary>
    public void createBlt()
    {
        // The bullet comes from a pool, so bltInit must set its path and damage for every shot.
        var blt = ProjectilePool.of(this).take<EnimyBltScript>(ResPath.EnimyBltPrefab, masterScene.sceneCtn.transform);
        blt.bltInit(gunHole.transform.position, masterScene.plr.getAimTg(), at);
    }

    public void throwActionInit()
    {
        faceToPlayer();
        ator.Play(HumanEnimyAnim.Throw, 0, 0f);
        // Cleared by throwFin; the grenade itself is created during the clip by throwEft.
        throwing = true;
    }

    public int throwActionRunning() => MBTClipWait.running(throwing, ator, HumanEnimyAnim.Throw);

    public void shieldActionInit()
    {
        ator.Play(HumanEnimyAnim.Shield, 0, 0f);
        // Bracing lasts for this time and not for the clip's length.
        stateCtr.setTo(ShieldTime, 0f, false);
        faceToPlayer();
        shielding = true;
    }

    public int shieldActionRunning()
    {
        if (!stateCtr.countToTime(Time.deltaTime)) return Running;
        shielding = false;
        return Success;
    }

    /// <summary>The shield took a hit: brace again.</summary>
    public void shieldBeenShot()
    {
        // Restarts the clip but not the timer, so hits do not prolong the bracing. A hit outside
        // the shield action changes nothing.
        if (shielding) ator.Play(HumanEnimyAnim.Shield, 0, 0f);
    }

    // ---- jumping, landing, rolling ----

    public void jumpActionInit()
    {
        ator.Play(HumanEnimyAnim.Pos2);
        jumping = true;
        var p = transform.position;
        // Drifts towards the middle at half the dodge speed: rightwards from x below 15, else
        // leftwards.
        jumpVelo = new Vector3(p.X < FieldMiddleX ? dodgeSpd * 0.5f : dodgeSpd * -0.5f, JumpUpSpeed, 0f);
        transform.position = new Vector3(p.X, 0.1f, p.Z);
        // The agent would pull the body back to the ground during the jump.
        if (nmAgent.enabled)
        {
            nmAgent.isStopped = true;
            nmAgent.enabled = false;
        }
    }

    public int jumpActionRunning()
    {
        float dt = Time.deltaTime;
        // Gravity is applied before the step. If grav were 36, the upward speed of 18 would be
        // spent after 0.5 s, some 4.5 units up, and the jump would last about a second.
        jumpVelo.Y -= grav * dt;
        var p = transform.position + jumpVelo * dt;
        if (p.Y >= 0f)
        {
            transform.position = p;
            return Running;
        }
        // The last step ends below the ground, so the height is set to exactly 0 before the agent
        // takes over again.
        transform.position = new Vector3(p.X, 0f, p.Z);
        jumping = false;
        nmAgent.enabled = true;
        return Success;
    }

    public void landActionInit()
    {
        landing = true;
        // Off for the whole descent, since the height is written by hand each frame.
        nmAgent.enabled = false;
        var p = transform.position;
        transform.position = new Vector3(p.X, LandStartHeight, p.Z);
        ator.Play(HumanEnimyAnim.Land);
        BattleSound.play("plane");
    }

    public int landActionRunning()
    {
        var p = transform.position;
        p.Y -= LandSpeed * Time.deltaTime;
        // Touchdown: the height is cut to 0, the agent may walk again and san is hidden, all in
        // the frame that answers success.
        if (p.Y <= 0f)
        {
            p.Y = 0f;
            landing = false;
            nmAgent.enabled = true;
            san.SetActive(false);
            ator.Play(HumanEnimyAnim.Idle);
        }
        transform.position = p;
        return landing ? Running : Success;
    }

    public void onToStageInit()
    {
        // The agent is switched on but held, because the roll moves the transform itself.
        if (!nmAgent.enabled) nmAgent.enabled = true;
        nmAgent.isStopped = true;
        startRoll();
    }

    public int onToStageRunning() => rollRunning();

    public void sideDodgeInit()
    {
        if (nmAgent.enabled) nmAgent.isStopped = true;
        startRoll();
    }

    public int sideDodgeRunning() => rollRunning();

    /// <summary>A roll towards the middle of the field: leftwards from x above 15, else rightwards.</summary>
    void startRoll()
    {
        ator.Play(HumanEnimyAnim.Dodge, 0, 0f);
        dodging = true;
        // The sign sets both travel and facing: from x 20 the soldier rolls left with a yaw of
        // -90.
        dodgeVelo.X = transform.position.X > FieldMiddleX ? -dodgeSpd : dodgeSpd;
        transform.rotation = Rot.Euler(0f, dodgeVelo.X < 0f ? -90f : 90f, 0f);
    }

    /// <summary>
    /// Moves for as long as the roll clip holds, so the distance is dodgeSpd times the time until
    /// dodgeFin.
    /// </summary>
    int rollRunning()
    {
        if (!MBTClipWait.holds(dodging, ator, HumanEnimyAnim.Dodge)) return Success;
        transform.position += new Vector3(dodgeVelo.X * Time.deltaTime, 0f, 0f);
        return Running;
    }

    // ---- waiting and dying ----

    public void waitActionInit(string arg)
    {
        // Unreadable text is logged and treated as no wait, which keeps the tree going.
        if (!float.TryParse(arg, NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds))
        {
            Platform.Log.Error("waitAction needs seconds, got \"" + arg + "\"");
            seconds = 0f;
        }
        stateCtr.setTo(seconds, 0f, false);
    }

    public int waitActionRunning(string arg) => stateCtr.countToTime(Time.deltaTime) ? Success : Running;

    public void dieActionInit()
    {
        // The whole death happens here and not in the Running method, because Enimy_FootMan calls
        // this directly without ticking a tree. The effect is placed before the soldier leaves the
        // battle.
        masterScene.createDieEft(getWorldPosi(), defBodyColor);
        removeFromBattle();
        BattleSound.play("humanDie");
    }

    public int dieActionRunning() => Success;

    // ---- key-frame events of the animation clips ----

    void throwEft() => masterScene.createThrowGrenade(throwNode.transform.position, at * GrenadeAtFactor);
    void throwFin() => throwing = false;
    void dodgeFin() => dodging = false;
    void shieldFin() { }
}
