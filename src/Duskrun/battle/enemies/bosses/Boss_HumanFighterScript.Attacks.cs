using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.battle.effects;
using zun.mbt;
using zun.assets;

namespace zun.duskrun.battle.enimies;

/// <summary>
/// The fighter bosses' attacks: the dashes onto the shelter (fly kick, hurricane kick, flying head, the two-stage
/// punch), the spinning kick's blade volleys, the dagger throw, the ground slam's rocks, the cowboy's split into
/// copies and the magic boss's circling balls. Which boss uses which is its tree's choice.
/// </summary>
public partial class Boss_HumanFighterScript
{
    public const float DashSpeed = 40f;
    /// <summary>A dash strikes once within this of its ground target; the first stage of the punch stops this short.</summary>
    public const float StrikeReach = 1f, PunchBeginReach = 8f;
    public const float SpinKickTime = 4f, KickInterval = 0.8f;
    public const float SplitSpeed = 2f, SplitHpDivisor = 4.5f;
    public const float BallRingRadius = 5f;
    /// <summary>The ring's height: see <see cref="SceneTuning.MagicBallRingHeight"/> (a higher ring would leave the portrait view).</summary>
    public const float BallRingHeight = SceneTuning.MagicBallRingHeight;

    MBTData data => mroot!._data;

    // ---- dashes ----

    /// <summary>Faces the soldier and sets off level towards his shelter's ground point at the dash speed.</summary>
    void dashStart(string state, string sound)
    {
        dropGuard();
        closeNmAgent();
        faceToPlayer();
        ator.Play(state, 0, 0f);
        var tg = masterScene.plr.getShelterTg();
        tg.Y = 0f;
        var p = transform.position;
        var d = new Vector3(tg.X - p.X, 0f, tg.Z - p.Z);
        velo = d.Normalized() * DashSpeed;
        data.setVal(FighterAnim.FlyTgKey, tg);
        dashing = true;
        BattleSound.play(sound);
    }

    /// <summary>
    /// One step of a dash: the boss moves along its velocity at its height, never past the target (the step is
    /// clamped to the horizontal distance left, so a long frame cannot fling it off the field), and the dash is
    /// over once it is within <paramref name="reach"/> of the target.
    /// </summary>
    bool dashStep(float dt, float reach)
    {
        var tg = data.getVal<Vector3>(FighterAnim.FlyTgKey);
        var p = transform.position;
        float left = Vec.HorizontalDistance(p, tg);
        if (left < reach) return true;
        // A second stage whose first was cut short sets off again towards the stored target.
        if (velo.X * velo.X + velo.Z * velo.Z < 1e-6f) velo = new Vector3(tg.X - p.X, 0f, tg.Z - p.Z).Normalized() * DashSpeed;
        var step = velo * dt;
        float len = MathF.Sqrt(step.X * step.X + step.Z * step.Z);
        if (len > left) step *= left / len;
        p += new Vector3(step.X, 0f, step.Z);
        transform.position = p;
        return Vec.HorizontalDistance(p, tg) < reach;
    }

    /// <summary>The blow at the end of a dash: the soldier if he is up or uncovered, else the shelter.</summary>
    void strike(bool hitSound)
    {
        dashing = false;
        masterScene.plr.checkShot(at);
        if (hitSound) BattleSound.play("boss_hitted");
        sendShake(0.5f);
    }

    public void flyKickActionInit() => dashStart(FighterAnim.FlyKick, "boss_yell");
    public int flyKickActionRunning() => flyKickActionRunning(Time.deltaTime);
    public int flyKickActionRunning(float dt)
    {
        if (!dashStep(dt, StrikeReach)) return MBTNode.NODE_RUNNING;
        strike(true);
        return MBTNode.NODE_SUCCESS;
    }

    public void hurricaneKickInit()
    {
        dashStart(FighterAnim.HurricaneKick, "boss_hurricane");
        if (hurricaneRing != null) hurricaneRing.SetActive(true);
    }

    public int hurricaneKickRunning() => hurricaneKickRunning(Time.deltaTime);
    public int hurricaneKickRunning(float dt)
    {
        if (!dashStep(dt, StrikeReach)) return MBTNode.NODE_RUNNING;
        if (hurricaneRing != null) hurricaneRing.SetActive(false);
        strike(true);
        return MBTNode.NODE_SUCCESS;
    }

    public void flyHeadActionInit() => dashStart(FighterAnim.Fly, "boss_yell");
    public int flyHeadActionRunning() => flyHeadActionRunning(Time.deltaTime);
    public int flyHeadActionRunning(float dt)
    {
        if (!dashStep(dt, StrikeReach)) return MBTNode.NODE_RUNNING;
        strike(true);
        return MBTNode.NODE_SUCCESS;
    }

    public void flyPunchBeginInit() => dashStart(FighterAnim.FlyPunchBegin, "boss_yell");
    public int flyPunchBeginRunning() => flyPunchBeginRunning(Time.deltaTime);
    public int flyPunchBeginRunning(float dt) => dashStep(dt, PunchBeginReach) ? MBTNode.NODE_SUCCESS : MBTNode.NODE_RUNNING;

    /// <summary>The second stage goes on with the first stage's velocity and target.</summary>
    public void flyPunchEndInit()
    {
        dropGuard();
        dashing = true;
        closeNmAgent();
        ator.Play(FighterAnim.FlyPunchEnd, 0, 0f);
        BattleSound.play("boss_cut");
    }

    public int flyPunchEndRunning() => flyPunchEndRunning(Time.deltaTime);
    public int flyPunchEndRunning(float dt)
    {
        if (!dashStep(dt, StrikeReach)) return MBTNode.NODE_RUNNING;
        strike(false);
        return MBTNode.NODE_SUCCESS;
    }

    // ---- spinning kick ----

    public void spinKickActionInit()
    {
        dropGuard();
        closeNmAgent();
        faceToPlayer();
        ator.Play(FighterAnim.SpinKick, 0, 0f);
        mbtCtr.setTo(SpinKickTime, 0f, false);
        data.setVal(FighterAnim.KickCtrKey, KickInterval);
        BattleSound.play("boss_yell");
    }

    public int spinKickActionRunning()
    {
        float dt = Time.deltaTime;
        if (mbtCtr.countToTime(dt)) return MBTNode.NODE_SUCCESS;
        float kick = data.getVal<float>(FighterAnim.KickCtrKey) - dt;
        if (kick <= 0f)
        {
            kickVolley();
            kick = KickInterval;
        }
        data.setVal(FighterAnim.KickCtrKey, kick);
        return MBTNode.NODE_RUNNING;
    }

    /// <summary>Four blades from the boss at knee height: one at the soldier, three out at random around the boss.</summary>
    void kickVolley()
    {
        var p = transform.position;
        var from = new Vector3(p.X, 1f, p.Z);
        kickOneBlade(from, masterScene.plr.getAimTg());
        var rnd = Platform.Random;
        for (int i = 0; i < 3; i++) kickOneBlade(from, p + new Vector3(rnd.Range(-5f, 5f), 1f, rnd.Range(-5f, 5f)));
    }

    public void kickOneBlade(Vector3 vPosi, Vector3 vTgPosi)
    {
        var blade = ProjectilePool.of(this).take<BladeBulletScript>(ResPath.KickBladePrefab, masterScene.sceneCtn.transform);
        blade.bltInit(new Vector3(vPosi.X, 1f, vPosi.Z), vTgPosi, at);
    }

    // ---- dagger and rocks ----

    public void throwActionInit()
    {
        dropGuard();
        closeNmAgent();
        faceToPlayer();
        actionGoing = true;
        ator.Play(FighterAnim.Throw, 0, 0f);
        BattleSound.play("boss_throw");
    }

    public int throwActionRunning() => MBTClipWait.running(actionGoing, ator, FighterAnim.Throw);

    public void turnOverActionInit()
    {
        dropGuard();
        actionGoing = true;
        ator.Play(FighterAnim.TurnOver, 0, 0f);
    }

    public int turnOverActionRunning() => MBTClipWait.running(actionGoing, ator, FighterAnim.TurnOver);

    /// <summary>The dagger leaves the hand towards where the soldier can be hit.</summary>
    public void throwEffect()
    {
        var from = throwPt.transform.position;
        var dagger = masterScene.createEffect(ResPath.FlyDaggerPrefab, from)?.GetComponent<ThunderBallScript>();
        dagger?.bltInit(from, masterScene.plr.getAimTg(), at);
    }

    /// <summary>The ground slam: a burst of rock between the two points and a rock lobbed from each onto the shelter.</summary>
    public void turnOverEffect()
    {
        if (turnPt.Length < 2) return;
        var p0 = turnPt[0].transform.position;
        var p1 = turnPt[1].transform.position;
        masterScene.createEffect(ResPath.BossRockEft, (p0 + p1) * 0.5f);
        masterScene.createBossBlt(p0, at);
        masterScene.createBossBlt(p1, at);
        BattleSound.play("hbStep");
        BattleSound.play("boss_yell");
        sendShake(0.3f);
    }

    // ---- the cowboy's split ----

    public void splitSubInit()
    {
        bool right = Platform.Random.Value01() > 0.5f;
        velo = new Vector3(right ? SplitSpeed : -SplitSpeed, 0f, 0f);
        var template = Resources.TryLoad(ResPath.CowboyBossCtn);
        if (template == null) return;
        var go = masterScene.createBossHumanFighter(template, GameManager.ins.main.cfg.enimy_boss_subHuman3, transform.position);
        var copy = go?.GetComponent<Boss_HumanFighterScript>();
        if (copy == null) return;
        copy.velo = new Vector3(right ? -SplitSpeed : SplitSpeed, 0f, 0f);
        copy.hp = thp / SplitHpDivisor;
    }

    public int splitSubRunning() => MBTNode.NODE_SUCCESS;

    public void splitActionInit()
    {
        dropGuard();
        faceToPlayer();
        closeNmAgent();
        ator.Play(FighterAnim.Yaw, 0, 0f);
        actionGoing = true;
        setHeight(0f);
        BattleSound.play("boss_split");
    }

    public int splitActionRunning()
    {
        var p = transform.position + velo * Time.deltaTime;
        p.X = Math.Clamp(p.X, SlideMinX, SlideMaxX);
        transform.position = p;
        return MBTClipWait.running(actionGoing, ator, FighterAnim.Yaw);
    }

    // ---- the magic boss's balls ----

    public void gatherActionInit()
    {
        dropGuard();
        actionGoing = true;
        faceToPlayer();
        closeNmAgent();
        ator.Play(FighterAnim.Gather, 0, 0f);
        if (gatherEft != null) gatherEft.SetActive(true);
        BattleSound.play("boss_gather");
    }

    public int gatherActionRunning()
    {
        if (MBTClipWait.holds(actionGoing, ator, FighterAnim.Gather)) return MBTNode.NODE_RUNNING;
        hideGatherEft();
        return MBTNode.NODE_SUCCESS;
    }

    public void releaseActionInit()
    {
        dropGuard();
        actionGoing = true;
        faceToPlayer();
        closeNmAgent();
        ator.Play(FighterAnim.Release, 0, 0f);
        gatherOneBall();
    }

    public int releaseActionRunning() => MBTClipWait.running(actionGoing, ator, FighterAnim.Release);

    /// <summary>A new ball at the release point, with the boss's attack and a quarter of its total health.</summary>
    public void gatherOneBall()
    {
        var from = releasePt.transform.position;
        var ball = ProjectilePool.of(this).take<MagicBallScript>(ResPath.MagicBallCtn, masterScene.sceneCtn.transform);
        ball.transform.position = from;
        ball.ballInit(this, at, thp * 0.25f);
        currMagicBall.Add(ball);
    }

    public void gatherEffect()
    {
        gatherOneBall();
        BattleSound.play("hbAtkFin");
        sendShake(0.3f);
    }

    /// <summary>The held balls form an evenly spaced ring of radius 5 at <see cref="BallRingHeight"/> round the boss, ball 0 at −90°.</summary>
    public void updateMagicBallPosi()
    {
        int n = currMagicBall.Count;
        var p = transform.position;
        for (int i = n - 1; i >= 0; i--)
        {
            float a = i * (360f / n) * 0.0174533f - 1.570797f;
            currMagicBall[i].followPosi(new Vector3(p.X + BallRingRadius * MathF.Cos(a), BallRingHeight, p.Z + BallRingRadius * MathF.Sin(a)));
        }
    }

    public void releaseEffect()
    {
        if (currMagicBall.Count == 0) return;
        for (int i = currMagicBall.Count - 1; i >= 0; i--)
        {
            var ball = currMagicBall[i];
            placeFlash(ball.transform.position);
            ball.startAttack();
            currMagicBall.RemoveAt(i);
        }
        BattleSound.play("elecDie");
    }

    public void dropMagicBall(MagicBallScript vBall) => currMagicBall.Remove(vBall);
}
