/*
 * Builds the small boss's eight clips track by track and registers them as states on an Animator.
 * AddAnimator is the entry point; it calls one builder per state, except that the three blows
 * share Attack, which takes their timing and arm angles as arguments. Each builder creates a clip,
 * gives single joints rotation keys through K and moves the hips with position keys, and the
 * one-shots then add their events. Joint paths and HipsRest have to match what SmallBossRig.Build
 * creates. Times are in seconds and rotations in degrees.
 */
using System.Numerics;
using Duskrun.Engine;
using zun.assets;

namespace zun.content.models;

/// <summary>
/// The small boss's animation states over <see cref="SmallBossRig"/>'s joints, with the key-frame events
/// its component answers: "jumpFin", "hurtFin", "attackFin", "dieFin" at the ends of their clips and the
/// launch events "counterAttackEft", "verAttackEft", "horAttackEft" at the moment of each blow.
/// </summary>
public static class SmallBossClips
{
    /// <summary>
    /// Paths run from the rig's root through node names set in SmallBossRig. A joint renamed there
    /// but not here would leave its tracks without a target.
    /// </summary>
    const string Hips = "body/hips", Torso = "body/hips/torso", Head = "body/hips/torso/head";
    const string ArmR = "body/hips/torso/shoulderR", ElbowR = "body/hips/torso/shoulderR/elbowR";
    const string ArmL = "body/hips/torso/shoulderL", ElbowL = "body/hips/torso/shoulderL/elbowL";
    const string LegR = "body/hips/legR", KneeR = "body/hips/legR/kneeR", LegL = "body/hips/legL", KneeL = "body/hips/legL/kneeL";
    /// <summary>
    /// Repeats the hips offset that SmallBossRig.Build writes as a literal. Position keys hold the
    /// full local position, not an offset, so the clips add their moves to this value; if the two
    /// differ, the boss shifts in height when a clip starts.
    /// </summary>
    static readonly Vector3 HipsRest = new(0f, 0.92f, 0f);

    /// <summary>
    /// Takes the rig's root object. Idle and Move loop, and the flag is also set inside their
    /// builders, so the two places must agree; the other states play once and signal their end by
    /// an event.
    /// </summary>
    public static Animator AddAnimator(GameObject root)
    {
        var a = root.AddComponent<Animator>();
        a.AddState(SmallBossAnim.Idle, Idle(), loop: true);
        a.AddState(SmallBossAnim.Move, Move(), loop: true);
        a.AddState(SmallBossAnim.Jump, Jump());
        a.AddState(SmallBossAnim.Hurt, Hurt());
        // The two vectors give each blow its shape. The counter cuts diagonally, pitch -100 to -20
        // with yaw 30 to -40; the vertical one chops, pitch -170 to -40 with no yaw; the
        // horizontal one keeps pitch at -90 and sweeps yaw from 70 to -60.
        a.AddState(SmallBossAnim.CounterAttack, Attack(SmallBossAnim.CounterAttack, SmallBossAnim.CounterAttackEft, 1.0f, 0.45f, new Vector3(-100f, 30f, 0f), new Vector3(-20f, -40f, 0f)));
        a.AddState(SmallBossAnim.VerAttack, Attack(SmallBossAnim.VerAttack, SmallBossAnim.VerAttackEft, 1.2f, 0.6f, new Vector3(-170f, 0f, 0f), new Vector3(-40f, 0f, 0f)));
        a.AddState(SmallBossAnim.HorAttack, Attack(SmallBossAnim.HorAttack, SmallBossAnim.HorAttackEft, 1.2f, 0.55f, new Vector3(-90f, 70f, 0f), new Vector3(-90f, -60f, 0f)));
        a.AddState(SmallBossAnim.Die, Die());
        a.defaultState = SmallBossAnim.Idle;
        return a;
    }

    /// <summary>
    /// Key from a time and Euler angles, with y and z zero unless given: K(1f, 8f, 4f) means pitch
    /// 8, yaw 4, roll 0 at one second.
    /// </summary>
    static Keyframe K(float t, float x, float y = 0f, float z = 0f) => new(t, new Vector3(x, y, z));

    static AnimationClip Idle()
    {
        // The three keys of each track are at 0, 1 and 2 s with equal first and last values, so
        // the loop closes without a jump. The arms' first key, (-10, 0, ±12), is also where Hurt
        // and the blows end.
        var c = new AnimationClip(SmallBossAnim.Idle, 2f, loop: true);
        c.Euler(Torso, KeyInterpolation.Smooth, K(0f, 4f), K(1f, 8f, 4f), K(2f, 4f));
        c.Euler(Head, KeyInterpolation.Smooth, K(0f, 0f), K(1f, -4f, -10f), K(2f, 0f));
        c.Euler(ArmR, KeyInterpolation.Smooth, K(0f, -10f, 0f, 12f), K(1f, -16f, 0f, 16f), K(2f, -10f, 0f, 12f));
        c.Euler(ArmL, KeyInterpolation.Smooth, K(0f, -10f, 0f, -12f), K(1f, -16f, 0f, -16f), K(2f, -10f, 0f, -12f));
        c.Position(Hips, KeyInterpolation.Smooth, new Keyframe(0f, HipsRest), new Keyframe(1f, HipsRest - new Vector3(0f, 0.03f, 0f)), new Keyframe(2f, HipsRest));
        return c;
    }

    static AnimationClip Move()
    {
        const float L = 1f;
        var c = new AnimationClip(SmallBossAnim.Move, L, loop: true);
        // The legs swing in opposition between -32 (forward) and 32, and each arm swings against
        // the leg of its own side. The first and last keys are equal in each track so the cycle
        // joins.
        c.Euler(LegR, KeyInterpolation.Smooth, K(0f, -32f), K(L / 2, 32f), K(L, -32f));
        c.Euler(LegL, KeyInterpolation.Smooth, K(0f, 32f), K(L / 2, -32f), K(L, 32f));
        c.Euler(KneeR, KeyInterpolation.Smooth, K(0f, 10f), K(L / 4, 45f), K(L / 2, 5f), K(L, 10f));
        // The right knee's track shifted by half a cycle: that knee peaks at 0.25 s, this one at
        // 0.75 s.
        c.Euler(KneeL, KeyInterpolation.Smooth, K(0f, 5f), K(L / 2, 10f), K(L * 0.75f, 45f), K(L, 5f));
        c.Euler(ArmR, KeyInterpolation.Smooth, K(0f, 28f, 0f, 10f), K(L / 2, -28f, 0f, 10f), K(L, 28f, 0f, 10f));
        c.Euler(ArmL, KeyInterpolation.Smooth, K(0f, -28f, 0f, -10f), K(L / 2, 28f, 0f, -10f), K(L, -28f, 0f, -10f));
        c.Euler(Torso, KeyInterpolation.Smooth, K(0f, 10f, 6f), K(L / 2, 10f, -6f), K(L, 10f, 6f));
        // The hips rise twice per cycle, by 0.05 at a quarter and at three quarters, which is when
        // the legs pass each other.
        c.Position(Hips, KeyInterpolation.Smooth, new Keyframe(0f, HipsRest), new Keyframe(L / 4, HipsRest + new Vector3(0f, 0.05f, 0f)),
            new Keyframe(L / 2, HipsRest), new Keyframe(L * 0.75f, HipsRest + new Vector3(0f, 0.05f, 0f)), new Keyframe(L, HipsRest));
        return c;
    }

    static AnimationClip Jump()
    {
        const float L = 1f;
        var c = new AnimationClip(SmallBossAnim.Jump, L);
        // Crouch to 0.72 at 0.15 s, top at 1.82 at 0.5 s, a landing dip to 0.77 at 0.85 s, then
        // rest. Only the hips are lifted, so the root object and the shadow on it don't follow
        // this clip. Under the body scale of 2.4 the 0.9 rise is 2.16 in the world.
        c.Position(Hips, KeyInterpolation.Smooth, new Keyframe(0f, HipsRest), new Keyframe(0.15f, HipsRest - new Vector3(0f, 0.2f, 0f)),
            new Keyframe(0.5f, HipsRest + new Vector3(0f, 0.9f, 0f)), new Keyframe(0.85f, HipsRest - new Vector3(0f, 0.15f, 0f)), new Keyframe(L, HipsRest));
        // The legs share their crouch and landing angles but differ at the top, right tucked to
        // -70 and left at -20, which keeps the leap from looking symmetrical.
        c.Euler(LegR, KeyInterpolation.Smooth, K(0f, 0f), K(0.15f, -50f), K(0.5f, -70f), K(0.85f, -40f), K(L, 0f));
        c.Euler(LegL, KeyInterpolation.Smooth, K(0f, 0f), K(0.15f, -50f), K(0.5f, -20f), K(0.85f, -40f), K(L, 0f));
        c.Euler(KneeR, KeyInterpolation.Smooth, K(0f, 0f), K(0.15f, 80f), K(0.5f, 100f), K(0.85f, 70f), K(L, 0f));
        c.Euler(KneeL, KeyInterpolation.Smooth, K(0f, 0f), K(0.15f, 80f), K(0.5f, 40f), K(0.85f, 70f), K(L, 0f));
        c.Euler(ArmR, KeyInterpolation.Smooth, K(0f, 0f, 0f, 10f), K(0.5f, -40f, 0f, 60f), K(L, 0f, 0f, 10f));
        c.Euler(ArmL, KeyInterpolation.Smooth, K(0f, 0f, 0f, -10f), K(0.5f, -40f, 0f, -60f), K(L, 0f, 0f, -10f));
        c.AddEvent(L, SmallBossAnim.JumpFin);
        return c;
    }

    static AnimationClip Hurt()
    {
        const float L = 0.8f;
        var c = new AnimationClip(SmallBossAnim.Hurt, L);
        // The blow snaps the torso back within 0.12 s, then it sways to the other side and
        // settles. The last keys of torso, head and arms equal the first keys of Idle, so the
        // return to it is smooth.
        c.Euler(Torso, KeyInterpolation.Smooth, K(0f, 0f), K(0.12f, -28f, 12f), K(0.45f, -18f, -6f), K(L, 4f));
        c.Euler(Head, KeyInterpolation.Smooth, K(0f, 0f), K(0.12f, -25f), K(L, 0f));
        c.Euler(ArmR, KeyInterpolation.Smooth, K(0f, 0f, 0f, 10f), K(0.12f, -30f, 0f, 50f), K(L, -10f, 0f, 12f));
        c.Euler(ArmL, KeyInterpolation.Smooth, K(0f, 0f, 0f, -10f), K(0.12f, -30f, 0f, -50f), K(L, -10f, 0f, -12f));
        c.Position(Hips, KeyInterpolation.Smooth, new Keyframe(0f, HipsRest), new Keyframe(0.12f, HipsRest + new Vector3(0f, -0.08f, -0.12f)), new Keyframe(L, HipsRest));
        c.AddEvent(L, SmallBossAnim.HurtFin);
        return c;
    }

    /// <summary>A blow: the right arm winds up to <paramref name="windUp"/>, strikes through <paramref name="strike"/> at the launch moment and recovers.</summary>
    static AnimationClip Attack(string name, string launchEvent, float length, float launch, Vector3 windUp, Vector3 strike)
    {
        // Needs 0 < launch < length, otherwise the keys built below are out of time order.
        var c = new AnimationClip(name, length);
        var rest = new Vector3(-10f, 0f, 12f);
        // The wind-up peaks at 70 % of launch, leaving the last 30 % for the strike. For the
        // vertical attack, launch 0.6 gives a wind-up at 0.42 s, a strike of 0.18 s and a recovery
        // of 0.6 s up to 1.2 s.
        c.Euler(ArmR, KeyInterpolation.Smooth, new Keyframe(0f, rest), new Keyframe(launch * 0.7f, windUp), new Keyframe(launch, strike), new Keyframe(length, rest));
        // The elbow folds to -90 in the wind-up and is almost straight at launch, so the forearm
        // whips out on top of the shoulder's swing.
        c.Euler(ElbowR, KeyInterpolation.Smooth, K(0f, -20f), K(launch * 0.7f, -90f), K(launch, -5f), K(length, -20f));
        c.Euler(ArmL, KeyInterpolation.Smooth, K(0f, -10f, 0f, -12f), K(launch * 0.7f, -40f, 0f, -40f), K(launch, 10f, 0f, -20f), K(length, -10f, 0f, -12f));
        // The torso winds to yaw 30 and unwinds to -25 on the same key times as the arm, which
        // puts the body behind the blow; those times need to stay equal.
        c.Euler(Torso, KeyInterpolation.Smooth, K(0f, 4f), K(launch * 0.7f, -12f, 30f), K(launch, 24f, -25f), K(length, 4f));
        c.Euler(LegR, KeyInterpolation.Smooth, K(0f, 0f), K(launch, 20f), K(length, 0f));
        c.Euler(LegL, KeyInterpolation.Smooth, K(0f, 0f), K(launch, -25f), K(length, 0f));
        // The launch event shares its time with the strike key. Its name is passed in because it
        // differs per attack, while AttackFin is common to the three.
        c.AddEvent(launch, launchEvent);
        c.AddEvent(length, SmallBossAnim.AttackFin);
        return c;
    }

    static AnimationClip Die()
    {
        const float L = 1.6f;
        var c = new AnimationClip(SmallBossAnim.Die, L);
        // The torso first doubles forward for 0.3 s, then topples backwards to -85, nearly flat.
        // The last keys are the lying pose, with no return to rest before DieFin.
        c.Euler(Torso, KeyInterpolation.Smooth, K(0f, 0f), K(0.3f, 20f, 20f), K(0.9f, -70f, 0f, 10f), K(L, -85f, 0f, 10f));
        c.Euler(Head, KeyInterpolation.Smooth, K(0f, 0f), K(0.9f, -30f), K(L, -40f, 20f));
        c.Euler(ArmR, KeyInterpolation.Smooth, K(0f, 0f, 0f, 10f), K(0.9f, -120f, 0f, 60f), K(L, -150f, 0f, 80f));
        c.Euler(ArmL, KeyInterpolation.Smooth, K(0f, 0f, 0f, -10f), K(0.9f, -120f, 0f, -60f), K(L, -150f, 0f, -80f));
        c.Euler(LegR, KeyInterpolation.Smooth, K(0f, 0f), K(0.9f, -60f), K(L, -80f));
        c.Euler(LegL, KeyInterpolation.Smooth, K(0f, 0f), K(0.9f, -40f), K(L, -75f));
        c.Euler(KneeR, KeyInterpolation.Smooth, K(0f, 0f), K(0.9f, 90f), K(L, 10f));
        c.Euler(KneeL, KeyInterpolation.Smooth, K(0f, 0f), K(0.9f, 70f), K(L, 15f));
        // Here the hips keys are plain positions, not offsets from HipsRest. The body sinks from
        // 0.92 to 0.18 and slides 0.5 backwards, so that the tipped torso comes down near the
        // ground instead of hanging at hip height.
        c.Position(Hips, KeyInterpolation.Smooth, new Keyframe(0f, HipsRest), new Keyframe(0.9f, new Vector3(0f, 0.5f, -0.2f)), new Keyframe(L, new Vector3(0f, 0.18f, -0.5f)));
        c.AddEvent(L, SmallBossAnim.DieFin);
        return c;
    }
}
