/*
 * Builds the giant's eight animation clips in code and registers them as states on an Animator.
 * AddAnimator is the entry point: it runs one private builder per state, and each builder composes
 * whole-body poses from P() or Stand() and hands them with their times to Poses.Clip. The builders
 * other than Idle then attach named events to the finished clip. They share the Poses object,
 * whose joint paths and rest values have to agree with the hierarchy that GiantRig.Build creates.
 * Times are in seconds and rotations in degrees.
 */
using System.Numerics;
using Duskrun.Engine;
using zun.assets;

namespace zun.content.models;

/// <summary>
/// The giant's animation states over <see cref="GiantRig"/>'s joints, with the key-frame events its component
/// answers: the foot steps of the walk, the rock leaving the hand, the power-up and landing of both heavy blows,
/// the yell's roar and its end, and the ends of the reel and the fall.
/// </summary>
public static class GiantClips
{
    /// <summary>
    /// These paths start at "body", the child of the rig's root, and spell out the node names
    /// GiantRig gives its joints. The strings are the only link between clip and model, so renaming
    /// or re-parenting a joint there needs the same edit here.
    /// </summary>
    const string Hips = "body/hips", Torso = "body/hips/torso", Head = "body/hips/torso/head";
    const string ArmR = "body/hips/torso/shoulderR", ElbowR = "body/hips/torso/shoulderR/elbowR";
    const string ArmL = "body/hips/torso/shoulderL", ElbowL = "body/hips/torso/shoulderL/elbowL";
    const string LegR = "body/hips/legR", KneeR = "body/hips/legR/kneeR", LegL = "body/hips/legL", KneeL = "body/hips/legL/kneeL";

    /// <summary>
    /// The rest values repeat what GiantRig sets when it builds the joints: shoulders rolled 12
    /// degrees outward (+12 for R, -12 for L), elbows at -20, hips at HipsHeight. Change one side
    /// without the other and the animated rest pose departs from the built one.
    /// </summary>
    static readonly KeyPoses Poses = new(new[] { Hips, Torso, Head, ArmR, ElbowR, ArmL, ElbowL, LegR, KneeR, LegL, KneeL }, Hips,
        new Dictionary<string, Vector3>
        {
            [ArmR] = new(0f, 0f, 12f), [ArmL] = new(0f, 0f, -12f), [ElbowR] = new(-20f, 0f, 0f), [ElbowL] = new(-20f, 0f, 0f),
            [KeyPoses.HipsPosition] = new(0f, GiantRig.HipsHeight, 0f),
        });

    static KeyPoses.Pose P() => Poses.P();
    /// <summary>
    /// A slight forward lean. Throw, Atk1, Atk2, Hurt and Yell both open and close on this pose, so
    /// they hand over close to Idle's first key, which differs from it only in the arms.
    /// </summary>
    static KeyPoses.Pose Stand() => P().With(Torso, 6f).Lower(0f);

    /// <summary>
    /// Expects the rig's root object, because the joint paths are relative to it. Only Idle and Run
    /// loop, and that flag is given twice, here and in the builder's call to Poses.Clip, so change
    /// both together.
    /// </summary>
    public static Animator AddAnimator(GameObject root)
    {
        var a = root.AddComponent<Animator>();
        a.AddState(GiantAnim.Idle, Idle(), loop: true);
        a.AddState(GiantAnim.Run, Run(), loop: true);
        a.AddState(GiantAnim.Throw, Throw());
        a.AddState(GiantAnim.Atk1, Atk1());
        a.AddState(GiantAnim.Atk2, Atk2());
        a.AddState(GiantAnim.Hurt, Hurt());
        a.AddState(GiantAnim.Yell, Yell());
        a.AddState(GiantAnim.Die, Die());
        a.defaultState = GiantAnim.Idle;
        return a;
    }

    /// <summary>
    /// One slow breath: pose a at 0 s, b at 1.2 s, a again at 2.4 s. Repeating a at the end keeps
    /// the loop from jumping.
    /// </summary>
    static AnimationClip Idle()
    {
        const float L = 2.4f;
        var a = Stand().With(ArmR, -5f, 0f, 16f).With(ArmL, -5f, 0f, -16f);
        var b = P().With(Torso, 10f, 4f).With(Head, -6f, -8f).With(ArmR, -10f, 0f, 20f).With(ArmL, -10f, 0f, -20f).Lower(-0.02f);
        return Poses.Clip(GiantAnim.Idle, L, true, KeyInterpolation.Smooth, (0f, a), (L * 0.5f, b), (L, a));
    }

    static AnimationClip Run()
    {
        // A heavy, rolling stride: each foot comes down with a shake of the ground.
        const float L = 1.6f;
        // Negative leg pitch swings a leg forward, so here the left leg leads and the right
        // trails, while the right arm swings forward against it. Pose b further down is this one
        // mirrored, with L and R exchanged and the torso's yaw and roll negated.
        var a = P().With(LegL, -28f).With(KneeL, 8f).With(LegR, 22f).With(KneeR, 30f).With(ArmR, -24f, 0f, 16f).With(ArmL, 20f, 0f, -16f)
            .With(Torso, 12f, 10f, 3f).Lower(-0.03f);
        var up = P().With(LegL, 0f).With(KneeL, 10f).With(LegR, -10f).With(KneeR, 55f).With(ArmR, 0f, 0f, 16f).With(ArmL, 0f, 0f, -16f).With(Torso, 12f).Lower(0.04f);
        var b = P().With(LegR, -28f).With(KneeR, 8f).With(LegL, 22f).With(KneeL, 30f).With(ArmL, -24f, 0f, -16f).With(ArmR, 20f, 0f, 16f)
            .With(Torso, 12f, -10f, -3f).Lower(-0.03f);
        var up2 = P().With(LegR, 0f).With(KneeR, 10f).With(LegL, -10f).With(KneeL, 55f).With(ArmR, 0f, 0f, 16f).With(ArmL, 0f, 0f, -16f).With(Torso, 12f).Lower(0.04f);
        // The five keys fall at 0, 0.4, 0.8, 1.2 and 1.6 s, being fractions of L, so a new L
        // stretches the whole stride evenly.
        var c = Poses.Clip(GiantAnim.Run, L, true, KeyInterpolation.Smooth, (0f, a), (L * 0.25f, up), (L * 0.5f, b), (L * 0.75f, up2), (L, a));
        // The step events come 0.05 s after the pose in which that leg is foremost: left at 0.05
        // s, right at 0.85 s, half a cycle apart.
        c.AddEvent(0.05f, GiantAnim.LeftFootStep);
        c.AddEvent(L * 0.5f + 0.05f, GiantAnim.RightFootStep);
        return c;
    }

    static AnimationClip Throw()
    {
        // Reaches down for a rock, heaves it up over the shoulder and hurls it.
        const float L = 1.8f;
        var reach = P().With(Torso, 55f, -15f).With(Head, -20f).With(ArmR, -40f, 0f, 20f).With(ElbowR, -10f).With(ArmL, -20f, 0f, -30f)
            .With(LegR, -45f).With(KneeR, 75f).With(LegL, -30f).With(KneeL, 60f).Lower(-0.22f);
        var heave = P().With(Torso, -18f, 30f).With(Head, -10f).With(ArmR, 60f, 0f, 40f).With(ElbowR, -110f).With(ArmL, -70f, 0f, -30f)
            .With(LegR, 10f).With(LegL, -20f).With(KneeL, 15f).Lower(0.02f);
        var hurl = P().With(Torso, 30f, -30f).With(ArmR, -130f, 0f, 10f).With(ElbowR, -10f).With(ArmL, 25f, 0f, -25f)
            .With(LegR, 20f).With(KneeR, 25f).With(LegL, -35f).With(KneeL, 30f).Lower(-0.08f);
        // The inner keys are absolute seconds, so changing L alters only the recovery after the
        // hurl at 1.15 s. Listing reach twice holds the grab from 0.45 to 0.6 s.
        var c = Poses.Clip(GiantAnim.Throw, L, false, KeyInterpolation.Smooth, (0f, Stand()), (0.45f, reach), (0.6f, reach), (1.0f, heave), (1.15f, hurl), (L, Stand()));
        c.AddEvent(0.55f, GiantAnim.PowerUp);
        // Falls 0.03 s before the hurl pose, when 0.12 of the 0.15 s swing from heave has passed,
        // so the rock leaves while the arm is still moving.
        c.AddEvent(1.12f, GiantAnim.ThrowEft);
        c.AddEvent(L, GiantAnim.AtkFin);
        return c;
    }

    static AnimationClip Atk1()
    {
        // Both fists raised high, then hammered into the ground: the blow lands on the front.
        const float L = 2.2f;
        var raise = P().With(ArmR, -175f, 0f, -10f).With(ArmL, -175f, 0f, 10f).With(ElbowR, -40f).With(ElbowL, -40f).With(Torso, -20f).With(Head, -25f)
            .With(LegR, -10f).With(KneeR, 15f).With(LegL, 10f).Lower(0.06f);
        var slam = P().With(ArmR, -55f, 0f, 15f).With(ArmL, -55f, 0f, -15f).With(ElbowR, 0f).With(ElbowL, 0f).With(Torso, 62f).With(Head, 15f)
            .With(LegR, -65f, 0f, 15f).With(KneeR, 95f).With(LegL, -65f, 0f, -15f).With(KneeL, 95f).Lower(-0.32f);
        // The raised fists hang from 0.7 to 0.95 s as a warning, then drop in 0.2 s. The slam is
        // held until 1.6 s before the giant straightens up.
        var c = Poses.Clip(GiantAnim.Atk1, L, false, KeyInterpolation.Smooth, (0f, Stand()), (0.7f, raise), (0.95f, raise), (1.15f, slam), (1.6f, slam), (L, Stand()));
        c.AddEvent(0.1f, GiantAnim.PowerUp);
        // Both events at 1.15 s share the time of the first slam key; move that key and these two
        // have to move with it.
        c.AddEvent(1.15f, GiantAnim.AtkEft);
        c.AddEvent(1.15f, GiantAnim.BigStep, 1);
        // Throw, Atk1 and Atk2 end on the same AtkFin event, so one handler can serve the three.
        // Tying it to L keeps it at the clip's end if the length changes.
        c.AddEvent(L, GiantAnim.AtkFin);
        return c;
    }

    static AnimationClip Atk2()
    {
        // A crouch, a leap and a crushing head-first dive: the head meets the ground and the blow lands on the front.
        const float L = 2.4f;
        var crouch = P().With(Torso, 35f).With(ArmR, 40f, 0f, 30f).With(ArmL, 40f, 0f, -30f).With(LegR, -60f).With(KneeR, 100f).With(LegL, -60f).With(KneeL, 100f)
            .Lower(-0.35f);
        var leap = P().With(Torso, -10f).With(Head, -20f).With(ArmR, -160f, 0f, 30f).With(ArmL, -160f, 0f, -30f).With(LegR, 15f).With(KneeR, 30f)
            .With(LegL, 10f).With(KneeL, 20f).Lower(0.5f, 0.2f);
        // The pitch goes on the hips, not the torso, so the whole body tips forward, legs
        // included, because the other joints hang below the hips. The head is bent back by 30 to
        // offset part of the 70 degrees.
        var dive = P().With(Hips, 70f).With(Head, -30f).With(ArmR, -120f, 0f, 40f).With(ArmL, -120f, 0f, -40f).With(LegR, -20f).With(KneeR, 40f)
            .With(LegL, -20f).With(KneeL, 40f).Lower(-0.45f, 0.45f);
        // The crouch is reached at 0.6 s, the leap peaks at 0.95 s and the dive lands at 1.25 s,
        // the moment HeadStep and AtkEft are set for. The body then lies still until 1.7 s.
        var c = Poses.Clip(GiantAnim.Atk2, L, false, KeyInterpolation.Smooth, (0f, Stand()), (0.6f, crouch), (0.95f, leap), (1.25f, dive), (1.7f, dive), (L, Stand()));
        c.AddEvent(0.1f, GiantAnim.PowerUp);
        c.AddEvent(1.25f, GiantAnim.HeadStep);
        c.AddEvent(1.25f, GiantAnim.AtkEft);
        c.AddEvent(L, GiantAnim.AtkFin);
        return c;
    }

    static AnimationClip Hurt()
    {
        const float L = 1.3f;
        var hit = P().With(Torso, -28f, 12f).With(Head, -30f, 10f).With(ArmR, -50f, 0f, 70f).With(ArmL, -40f, 0f, -70f)
            .With(LegR, -25f).With(KneeR, 35f).With(LegL, 20f).With(KneeL, 20f).Lower(-0.06f, -0.1f);
        var sag = P().With(Torso, 30f, -6f).With(Head, 20f).With(ArmR, 5f, 0f, 20f).With(ArmL, 5f, 0f, -20f).With(KneeR, 30f).With(KneeL, 30f).Lower(-0.12f);
        // The recoil takes only 0.15 s so the hit reads as sudden; the slump and the return to
        // Stand share the remaining 1.15 s.
        var c = Poses.Clip(GiantAnim.Hurt, L, false, KeyInterpolation.Smooth, (0f, Stand()), (0.15f, hit), (0.6f, sag), (L, Stand()));
        c.AddEvent(L, GiantAnim.HurtFin);
        return c;
    }

    static AnimationClip Yell()
    {
        // Chest thrown out, arms spread wide, head back: a roar that blurs the screen.
        const float L = 2.4f;
        var draw = P().With(Torso, 25f).With(Head, 20f).With(ArmR, 20f, 0f, 30f).With(ArmL, 20f, 0f, -30f).With(ElbowR, -80f).With(ElbowL, -80f)
            .With(KneeR, 25f).With(KneeL, 25f).Lower(-0.08f);
        var roar = P().With(Torso, -22f).With(Head, -35f).With(ArmR, -40f, 0f, 80f).With(ArmL, -40f, 0f, -80f).With(ElbowR, -50f).With(ElbowL, -50f)
            .With(LegR, -10f, 0f, 10f).With(LegL, 10f, 0f, -10f).Lower(0.02f);
        // The roar pose is held from 0.75 to 1.9 s. PowYell marks the start of that hold, but
        // YellOff comes at 2.4 s, after the giant has returned to Stand, so whatever spans the two
        // events lasts 1.65 s.
        var c = Poses.Clip(GiantAnim.Yell, L, false, KeyInterpolation.Smooth, (0f, Stand()), (0.5f, draw), (0.75f, roar), (1.9f, roar), (L, Stand()));
        c.AddEvent(0.75f, GiantAnim.PowYell);
        c.AddEvent(L, GiantAnim.YellOff);
        return c;
    }

    static AnimationClip Die()
    {
        // Down on both knees, then face first into the ground.
        const float L = 2.6f;
        var knees = P().With(Torso, 20f).With(Head, 25f).With(ArmR, 10f, 0f, 25f).With(ArmL, 10f, 0f, -25f)
            .With(LegR, -85f).With(KneeR, 150f).With(LegL, -85f).With(KneeL, 150f).Lower(-0.42f);
        var fallen = P().With(Hips, 80f).With(Head, -20f, 25f).With(ArmR, -160f, 0f, 50f).With(ArmL, -150f, 0f, -60f)
            .With(LegR, -80f).With(KneeR, 120f).With(LegL, -80f).With(KneeL, 120f).Lower(-0.66f, 0.3f);
        // Unlike the other one-shots this one doesn't return to Stand: fallen is keyed at 1.8 s
        // and again at L, leaving the body down for 0.8 s before DieFin.
        var c = Poses.Clip(GiantAnim.Die, L, false, KeyInterpolation.Smooth, (0f, Stand()), (0.7f, knees), (1.1f, knees), (1.8f, fallen), (L, fallen));
        // The knees hit at 0.7 s and the head at 1.8 s, each event matching the first key of its
        // pose. BigStep carries 2 here and 1 in Atk1, so its handler can tell the two apart.
        c.AddEvent(0.7f, GiantAnim.BigStep, 2);
        c.AddEvent(1.8f, GiantAnim.HeadStep);
        c.AddEvent(L, GiantAnim.DieFin);
        return c;
    }
}
