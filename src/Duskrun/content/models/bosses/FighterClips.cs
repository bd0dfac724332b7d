/*
 * Poses the fighter bosses by giving joint angles at a few key moments and turning them into the
 * clips of one Animator. AddAnimator is the way in: it calls the clip methods, registers their
 * results under the FighterAnim constants and makes Walk the default. A clip method builds its
 * poses from P(), hands them with their times to Clip, and adds events where the component must
 * act at a given moment. Stand, Tuck, PunchFlight and ArmsUp are shared between clips so that one
 * can follow another from the same posture. Joints are addressed by path, so the node names in
 * FighterRig and the constants here must change together.
 */
using System.Numerics;
using Duskrun.Engine;
using zun.assets;

namespace zun.content.models;

/// <summary>
/// The fighter bosses' animation states over <see cref="FighterRig"/>'s joints, made of key poses, with the
/// key-frame events the component answers: "actionFin" at the end of every animation-bound action, "dodgeEffect"
/// as the dodge sets off, and "throwEffect", "turnOverEffect", "gatherEffect" (twice) and "releaseEffect" at the
/// moments the dagger leaves the hand, the slam lands, a ball appears and the balls are launched.
/// </summary>
public static class FighterClips
{
    /// <summary>
    /// Paths start below the object that carries the Animator and repeat the node names and nesting
    /// FighterRig builds. A joint renamed or moved there no longer matches its path here. R is the
    /// +x side and L the −x side.
    /// </summary>
    const string Body = "body", Hips = "body/hips", Torso = "body/hips/torso", Head = "body/hips/torso/head";
    const string ArmR = "body/hips/torso/shoulderR", ElbowR = "body/hips/torso/shoulderR/elbowR";
    const string ArmL = "body/hips/torso/shoulderL", ElbowL = "body/hips/torso/shoulderL/elbowL";
    const string LegR = "body/hips/legR", KneeR = "body/hips/legR/kneeR", LegL = "body/hips/legL", KneeL = "body/hips/legL/kneeL";
    const string HipsPos = KeyPoses.HipsPosition;

    /// <summary>
    /// The joints the poses may turn. Points such as throwPt and aimTg are not listed because they
    /// simply ride on their parent joint.
    /// </summary>
    static readonly string[] Joints = { Body, Hips, Torso, Head, ArmR, ElbowR, ArmL, ElbowL, LegR, KneeR, LegL, KneeL };

    /// <summary>The rest pose of the rig: arms hanging a little out, elbows slightly bent.</summary>
    static readonly KeyPoses Poses = new(Joints, Hips, new Dictionary<string, Vector3>
    {
        [ArmR] = new(0f, 0f, 8f), [ArmL] = new(0f, 0f, -8f), [ElbowR] = new(-15f, 0f, 0f), [ElbowL] = new(-15f, 0f, 0f),
        [HipsPos] = new(0f, FighterRig.HipsHeight, 0f),
    });

    /// <summary>
    /// Starting point of the poses below: a joint that a pose does not mention keeps its rest
    /// angle, so the elbows stay bent by 15 degrees unless a pose straightens them with an explicit
    /// 0.
    /// </summary>
    static KeyPoses.Pose P() => Poses.P();

    /// <summary>
    /// Key times are in seconds. The callers give a first key at 0 and a last key at the clip's
    /// length; keep both when retiming, so that the whole clip is covered.
    /// </summary>
    static AnimationClip Clip(string name, float length, bool loop, KeyInterpolation interp, params (float t, KeyPoses.Pose pose)[] keys)
        => Poses.Clip(name, length, loop, interp, keys);

    /// <summary>
    /// Expects the root of a built FighterRig, because the joint paths begin at its child "body".
    /// Looping is stated twice, here for the state and again inside the clip method, and the two
    /// have to agree: a clip built to loop ends on its opening posture, while the others do not
    /// wrap.
    /// </summary>
    public static Animator AddAnimator(GameObject root)
    {
        var a = root.AddComponent<Animator>();
        a.AddState(FighterAnim.Walk, Walk(), loop: true);
        a.AddState(FighterAnim.JumpBegin, JumpBegin());
        a.AddState(FighterAnim.JumpEnd, JumpEnd());
        a.AddState(FighterAnim.Dodge, Dodge());
        a.AddState(FighterAnim.Hurt, Hurt());
        a.AddState(FighterAnim.Guard, Guard(), loop: true);
        a.AddState(FighterAnim.Die, Die());
        a.AddState(FighterAnim.FlyKick, FlyKick(), loop: true);
        a.AddState(FighterAnim.SpinKick, SpinKick(), loop: true);
        a.AddState(FighterAnim.FlyPunchBegin, FlyPunchBegin(), loop: true);
        a.AddState(FighterAnim.FlyPunchEnd, FlyPunchEnd());
        a.AddState(FighterAnim.HurricaneKick, HurricaneKick(), loop: true);
        a.AddState(FighterAnim.Fly, Fly(), loop: true);
        a.AddState(FighterAnim.Throw, Throw());
        a.AddState(FighterAnim.TurnOver, TurnOver());
        a.AddState(FighterAnim.Yaw, Yaw());
        a.AddState(FighterAnim.Gather, Gather());
        a.AddState(FighterAnim.Release, Release());
        // Walk needs no request from the component: it is the state the figure is in until another
        // one is played.
        a.defaultState = FighterAnim.Walk;
        return a;
    }

    /// <summary>
    /// The neutral posture that most one-shot actions open from and return to. Lower takes an
    /// offset from the rest height, so 0 leaves the hips at HipsHeight.
    /// </summary>
    static KeyPoses.Pose Stand() => P().Lower(0f);

    /// <summary>
    /// Airborne posture, used as the last key of JumpBegin and the first of JumpEnd. Changing it in
    /// one clip alone would make the figure snap at the handover. On limbs a negative x angle
    /// swings forward and a positive knee angle folds the shin back; on the arms z opens outward,
    /// positive on the right and negative on the left.
    /// </summary>
    static KeyPoses.Pose Tuck() => P().With(LegR, -70f).With(KneeR, 100f).With(LegL, -45f).With(KneeL, 80f)
        .With(ArmR, -150f, 0f, 25f).With(ArmL, -150f, 0f, -25f).With(Torso, 12f).Lower(0.05f);

    /// <summary>
    /// Landing crouch. The hips drop by 0.38 from 0.95 to 0.57, and the thighs and knees fold at
    /// the same time so that the feet stay near the ground instead of sinking through it.
    /// </summary>
    static KeyPoses.Pose Squat() => P().With(LegR, -75f, 0f, 10f).With(KneeR, 120f).With(LegL, -75f, 0f, -10f).With(KneeL, 120f)
        .With(Torso, 32f).With(ArmR, -30f, 0f, 60f).With(ArmL, -30f, 0f, -60f).Lower(-0.38f);

    static AnimationClip Walk()
    {
        // One cycle is two steps. Pose b is a with left and right exchanged, and mid2 mirrors mid
        // in the same way, so an edit to one of a pair belongs in the other too. The arms swing
        // against the legs, and the hips rise by 0.05 in the passing poses, giving two bobs per
        // cycle.
        const float L = 1f;
        var a = P().With(LegR, -30f).With(KneeR, 10f).With(LegL, 28f).With(KneeL, 35f).With(ArmR, 28f, 0f, 10f).With(ArmL, -28f, 0f, -10f)
            .With(Torso, 8f, 6f).Lower(0f);
        var mid = P().With(LegR, 0f).With(KneeR, 40f).With(LegL, 0f).With(KneeL, 5f).With(ArmR, 0f, 0f, 10f).With(ArmL, 0f, 0f, -10f).With(Torso, 8f).Lower(0.05f);
        var b = P().With(LegR, 28f).With(KneeR, 35f).With(LegL, -30f).With(KneeL, 10f).With(ArmR, -28f, 0f, 10f).With(ArmL, 28f, 0f, -10f)
            .With(Torso, 8f, -6f).Lower(0f);
        var mid2 = P().With(LegR, 0f).With(KneeR, 5f).With(LegL, 0f).With(KneeL, 40f).With(ArmR, 0f, 0f, 10f).With(ArmL, 0f, 0f, -10f).With(Torso, 8f).Lower(0.05f);
        return Clip(FighterAnim.Walk, L, true, KeyInterpolation.Smooth, (0f, a), (L * 0.25f, mid), (L * 0.5f, b), (L * 0.75f, mid2), (L, a));
    }

    /// <summary>
    /// Stops in the tuck instead of returning to Stand, and carries no event, so the clip itself
    /// does not announce that the rise is over. JumpEnd picks up from the same tuck.
    /// </summary>
    static AnimationClip JumpBegin() => Clip(FighterAnim.JumpBegin, 0.4f, false, KeyInterpolation.Smooth, (0f, Stand()), (0.4f, Tuck()));

    static AnimationClip JumpEnd()
    {
        // Takes 0.12 seconds to drop into the crouch and 0.48 to stand up again, which gives the
        // landing its weight.
        var c = Clip(FighterAnim.JumpEnd, 0.6f, false, KeyInterpolation.Smooth, (0f, Tuck()), (0.12f, Squat()), (0.6f, Stand()));
        // Fires just before the deepest point of the crouch at 0.12, so the effect appears with
        // the impact. Move it together with that key.
        c.AddEvent(0.1f, FighterAnim.JumpEffect);
        c.AddEvent(0.6f, FighterAnim.ActionFin);
        return c;
    }

    static AnimationClip Dodge()
    {
        const float L = 0.8f;
        // A low slide to the figure's left (−x): the hips drop and shift, the body leans into it, the legs spread.
        var slide = P().With(Torso, 10f, 0f, 24f).With(LegL, -10f, 0f, -40f).With(KneeL, 30f).With(LegR, 0f, 0f, 25f).With(KneeR, 70f)
            .With(ArmL, -40f, 0f, -70f).With(ArmR, -20f, 0f, 50f).With(Head, 0f, 0f, -15f).Lower(-0.3f);
        // The same pose at 0.15 and 0.6 holds the slide for 0.45 seconds; with a single key the
        // figure would start rising at once.
        var c = Clip(FighterAnim.Dodge, L, false, KeyInterpolation.Smooth, (0f, Stand()), (0.15f, slide), (0.6f, slide), (L, Stand()));
        // About halfway into the drop, when the sideways movement is already visible but the slide
        // is not yet reached.
        c.AddEvent(0.08f, FighterAnim.DodgeEffect);
        // Placed at L, the time of the last key, so the action is reported finished only when the
        // figure stands again. A changed length carries the event along.
        c.AddEvent(L, FighterAnim.ActionFin);
        return c;
    }

    static AnimationClip Hurt()
    {
        const float L = 0.9f;
        // The blow throws torso and head back within 0.1 seconds; the sag that follows tips them
        // forward (torso from −32 to 25 degrees) before the slower recovery to Stand.
        var hit = P().With(Torso, -32f, 10f).With(Head, -30f).With(ArmR, -40f, 0f, 70f).With(ArmL, -30f, 0f, -75f)
            .With(LegR, -20f).With(KneeR, 30f).With(LegL, 15f).With(KneeL, 20f).Lower(-0.08f, -0.15f);
        var sag = P().With(Torso, 25f, -8f).With(Head, 20f).With(ArmR, 10f, 0f, 20f).With(ArmL, 10f, 0f, -20f).With(KneeR, 25f).With(KneeL, 25f).Lower(-0.12f);
        var c = Clip(FighterAnim.Hurt, L, false, KeyInterpolation.Smooth, (0f, Stand()), (0.1f, hit), (0.45f, sag), (L, Stand()));
        c.AddEvent(L, FighterAnim.ActionFin);
        return c;
    }

    static AnimationClip Guard()
    {
        const float L = 1f;
        // The left forearm is brought up in front of the body, which is the arm FighterRig hangs
        // the riot shield on, while the right stays folded behind it.
        var guard = P().With(ArmL, -85f, 0f, 25f).With(ElbowL, -95f).With(ArmR, -70f, 0f, -20f).With(ElbowR, -105f)
            .With(LegR, -20f, 0f, 8f).With(KneeR, 35f).With(LegL, 15f, 0f, -8f).With(KneeL, 30f).With(Torso, 12f).With(Head, -8f).Lower(-0.1f);
        // A variation on a copy, because guard itself is needed unchanged as both the first and
        // last key. The deeper hips at half time make the held stance breathe.
        var bob = guard.Copy().Lower(-0.14f);
        return Clip(FighterAnim.Guard, L, true, KeyInterpolation.Smooth, (0f, guard), (L * 0.5f, bob), (L, guard));
    }

    static AnimationClip Die()
    {
        const float L = 1.8f;
        var buckle = P().With(Torso, 30f, 20f).With(Head, 25f).With(KneeR, 50f).With(KneeL, 40f).With(ArmR, 20f, 0f, 30f).With(ArmL, 20f, 0f, -30f).Lower(-0.2f);
        // The hips pitch back by 82 degrees, laying the whole upper body and the legs on the back.
        // Lowering by 0.7 brings the hips to 0.25 above the ground before the look's scale;
        // without it the body would lie in the air.
        var down = P().With(Hips, -82f).With(Head, -20f, 20f).With(ArmR, -160f, 0f, 60f).With(ArmL, -150f, 0f, -70f)
            .With(LegR, 10f, 0f, 10f).With(KneeR, 15f).With(LegL, -10f, 0f, -12f).With(KneeL, 25f).Lower(-0.7f, -0.5f);
        // The last two keys are the same pose, so the body lies still from 1.1 seconds on. There
        // is no return to Stand: actionFin arrives with the boss still down.
        var c = Clip(FighterAnim.Die, L, false, KeyInterpolation.Smooth, (0f, Stand()), (0.4f, buckle), (1.1f, down), (L, down));
        c.AddEvent(L, FighterAnim.ActionFin);
        return c;
    }

    static AnimationClip FlyKick()
    {
        const float L = 0.4f;
        // The right leg is stretched straight ahead at −95 degrees with its knee at 0, the left
        // folded under. The clip has no travel of its own, since it only poses joints below the
        // root.
        var kick = P().With(Torso, -25f).With(LegR, -95f).With(KneeR, 0f).With(LegL, -25f).With(KneeL, 110f)
            .With(ArmR, 45f, 0f, 55f).With(ArmL, 45f, 0f, -55f).With(Head, 15f).Lower(0.35f);
        // A slight tremble of the kicking leg and torso, so the held kick does not look frozen
        // while it loops.
        var shake = kick.Copy().With(LegR, -88f).With(Torso, -30f).Lower(0.4f);
        return Clip(FighterAnim.FlyKick, L, true, KeyInterpolation.Smooth, (0f, kick), (L * 0.5f, shake), (L, kick));
    }

    static AnimationClip SpinKick()
    {
        const float L = 0.5f;
        var spin = P().With(LegR, -10f, 0f, 85f).With(KneeR, 0f).With(LegL, 0f, 0f, -6f).With(KneeL, 15f)
            .With(Torso, 0f, 0f, -18f).With(ArmR, -20f, 0f, 85f).With(ArmL, -20f, 0f, -85f).Lower(0.05f);
        // Turning Body swings the whole figure while the root keeps its facing, so points parented
        // to the root, such as the release and turn-over points, do not spin with it. 0 and 360
        // degrees look alike, which closes the loop.
        var a = spin.Copy().With(Body, 0f, 0f);
        var b = spin.Copy().With(Body, 0f, 180f);
        var c2 = spin.Copy().With(Body, 0f, 360f);
        // Linear keys keep the turn even, at 360 degrees in 0.5 seconds or 720 a second; easing
        // would slow the spin at each key.
        return Clip(FighterAnim.SpinKick, L, true, KeyInterpolation.Linear, (0f, a), (L * 0.5f, b), (L, c2));
    }

    /// <summary>
    /// Flat flight with the right fist leading. Angles add up along the joints: the hips' 70 and
    /// the arm's −170 give −100, where −90 is straight ahead, and the head's −55 leaves the face
    /// only 15 degrees below level.
    /// </summary>
    static KeyPoses.Pose PunchFlight() => P().With(Hips, 70f).With(Head, -55f).With(ArmR, -170f, 0f, -5f).With(ElbowR, 0f).With(ArmL, 35f, 0f, -20f)
        .With(LegR, 15f).With(KneeR, 40f).With(LegL, 25f).With(KneeL, 20f).Lower(0.5f);

    /// <summary>
    /// Loops in spite of its name, so the flight can last as long as needed. The legs trade places
    /// by 10 degrees at half time as a small flutter.
    /// </summary>
    static AnimationClip FlyPunchBegin()
    {
        const float L = 0.5f;
        var a = PunchFlight();
        var b = PunchFlight().With(LegR, 25f).With(LegL, 15f).Lower(0.56f);
        return Clip(FighterAnim.FlyPunchBegin, L, true, KeyInterpolation.Smooth, (0f, a), (L * 0.5f, b), (L, a));
    }

    static AnimationClip FlyPunchEnd()
    {
        const float L = 0.5f;
        var wind = PunchFlight().With(ArmR, -60f, 0f, 30f).With(ElbowR, -110f).With(Torso, 0f, 35f);
        var hit = PunchFlight().With(Hips, 40f).With(ArmR, -95f, 0f, 0f).With(ElbowR, 0f).With(Torso, 0f, -30f).With(Head, -30f).Lower(0.3f);
        // Opens on the flight pose the loop starts and ends with, draws the fist back by 0.12 and
        // strikes by 0.22. The strike is then held to the end, with no return to Stand and no
        // actionFin event from this clip.
        return Clip(FighterAnim.FlyPunchEnd, L, false, KeyInterpolation.Smooth, (0f, PunchFlight()), (0.12f, wind), (0.22f, hit), (L, hit));
    }

    static AnimationClip HurricaneKick()
    {
        const float L = 0.35f;
        // Like the spin kick but lifted by 0.6 and with both legs spread, the right nearly level
        // at 88 degrees. One turn takes 0.35 seconds, a little over 1000 degrees a second, again
        // linear so that the speed does not pulse.
        var spin = P().With(LegR, -15f, 0f, 88f).With(KneeR, 0f).With(LegL, -30f, 0f, -55f).With(KneeL, 20f)
            .With(Torso, 0f, 0f, -12f).With(ArmR, -10f, 0f, 70f).With(ArmL, -10f, 0f, -70f).Lower(0.6f);
        return Clip(FighterAnim.HurricaneKick, L, true, KeyInterpolation.Linear,
            (0f, spin.Copy().With(Body, 0f, 0f)), (L * 0.5f, spin.Copy().With(Body, 0f, 180f)), (L, spin.Copy().With(Body, 0f, 360f)));
    }

    static AnimationClip Fly()
    {
        const float L = 0.4f;
        // Head first, flat out like a missile: the body along the flight, arms swept back, legs together.
        var fly = P().With(Hips, 85f).With(Head, -65f).With(ArmR, 10f, 0f, 12f).With(ArmL, 10f, 0f, -12f).With(ElbowR, 0f).With(ElbowL, 0f)
            .With(LegR, 5f, 0f, 3f).With(LegL, 5f, 0f, -3f).Lower(0.2f);
        // The torso twists by 12 degrees and back, which keeps the long flat pose alive without
        // bending it off the flight line.
        var roll = fly.Copy().With(Torso, 0f, 12f).Lower(0.26f);
        return Clip(FighterAnim.Fly, L, true, KeyInterpolation.Smooth, (0f, fly), (L * 0.5f, roll), (L, fly));
    }

    static AnimationClip Throw()
    {
        const float L = 0.8f;
        var wind = P().With(ArmR, 70f, 0f, 25f).With(ElbowR, -70f).With(Torso, -8f, 30f).With(ArmL, -60f, 0f, -20f)
            .With(LegR, 15f).With(LegL, -25f).With(KneeL, 20f).Lower(-0.05f);
        var release = P().With(ArmR, -115f, 0f, 5f).With(ElbowR, -5f).With(Torso, 22f, -25f).With(ArmL, 30f, 0f, -25f)
            .With(LegR, 20f).With(KneeR, 25f).With(LegL, -35f).With(KneeL, 30f).Lower(-0.12f);
        // The arm whips from 70 degrees behind to 115 in front between 0.3 and 0.42 seconds, and
        // the torso's turn flips from 30 to −25 with it.
        var c = Clip(FighterAnim.Throw, L, false, KeyInterpolation.Smooth, (0f, Stand()), (0.3f, wind), (0.42f, release), (L, Stand()));
        // Falls 0.1 seconds into the 0.12 second swing, when the hand is almost fully forward. The
        // rig's throwPt rides on that forearm, so moving this event also moves where the hand is
        // when it fires.
        c.AddEvent(0.4f, FighterAnim.ThrowEffect);
        c.AddEvent(L, FighterAnim.ActionFin);
        return c;
    }

    static AnimationClip TurnOver()
    {
        const float L = 1.2f;
        var raise = P().With(ArmR, -170f, 0f, 15f).With(ArmL, -170f, 0f, -15f).With(ElbowR, -20f).With(ElbowL, -20f).With(Torso, -15f).With(Head, -20f).Lower(0.1f);
        var slam = P().With(ArmR, -45f, 0f, 25f).With(ArmL, -45f, 0f, -25f).With(ElbowR, 0f).With(ElbowL, 0f).With(Torso, 48f)
            .With(LegR, -60f, 0f, 15f).With(KneeR, 100f).With(LegL, -60f, 0f, -15f).With(KneeL, 100f).Lower(-0.38f);
        // A slow raise to 0.45 and a drop in 0.15 seconds make the slam readable; it is then held
        // until 0.9.
        var c = Clip(FighterAnim.TurnOver, L, false, KeyInterpolation.Smooth, (0f, Stand()), (0.45f, raise), (0.6f, slam), (0.9f, slam), (L, Stand()));
        // Same time as the first slam key, so the effect and the hands arrive together. Retime
        // both or neither.
        c.AddEvent(0.6f, FighterAnim.TurnOverEffect);
        c.AddEvent(L, FighterAnim.ActionFin);
        return c;
    }

    static AnimationClip Yaw()
    {
        const float L = 2f;
        // The split: a low sideways gunfighter's stance, both arms out, a turn to each side as the copies part.
        var stance = P().With(ArmR, -85f, 0f, 30f).With(ElbowR, 0f).With(ArmL, -85f, 0f, -30f).With(ElbowL, 0f)
            .With(LegR, -15f, 0f, 20f).With(KneeR, 40f).With(LegL, -15f, 0f, -20f).With(KneeL, 40f).Lower(-0.2f);
        // The keys differ only in Body's turn, so each takes its own copy of the stance. The
        // figure swings to −35 degrees, then through 70 degrees to the other side, and faces front
        // again by 1.8 before standing up.
        var c = Clip(FighterAnim.Yaw, L, false, KeyInterpolation.Smooth, (0f, Stand()), (0.25f, stance.Copy().With(Body, 0f, 0f)),
            (0.8f, stance.Copy().With(Body, 0f, -35f)), (1.4f, stance.Copy().With(Body, 0f, 35f)), (1.8f, stance.Copy().With(Body, 0f, 0f)), (L, Stand()));
        c.AddEvent(L, FighterAnim.ActionFin);
        return c;
    }

    /// <summary>
    /// Both hands joined overhead; the z signs are reversed from the usual ones, so the arms lean
    /// inward. Gather holds this pose and Release winds up through it, which makes the two read as
    /// one gesture.
    /// </summary>
    static KeyPoses.Pose ArmsUp() => P().With(ArmR, -165f, 0f, -12f).With(ArmL, -165f, 0f, 12f).With(ElbowR, -25f).With(ElbowL, -25f)
        .With(Torso, -12f).With(Head, -25f).Lower(0.05f);

    static AnimationClip Gather()
    {
        const float L = 1.5f;
        var up = ArmsUp();
        var pulse = ArmsUp().With(Torso, -18f).Lower(0.12f);
        // Two pulses, at 0.5 and 1.0 seconds, each arching the back further; the two gather events
        // below share those times so that a ball appears on a pulse.
        var c = Clip(FighterAnim.Gather, L, false, KeyInterpolation.Smooth, (0f, Stand()), (0.3f, up), (0.5f, pulse), (0.75f, up), (1.0f, pulse), (1.25f, up), (L, Stand()));
        c.AddEvent(0.5f, FighterAnim.GatherEffect);
        c.AddEvent(1.0f, FighterAnim.GatherEffect);
        c.AddEvent(L, FighterAnim.ActionFin);
        return c;
    }

    static AnimationClip Release()
    {
        const float L = 1f;
        var thrust = P().With(ArmR, -95f, 0f, 10f).With(ArmL, -95f, 0f, -10f).With(ElbowR, 0f).With(ElbowL, 0f).With(Torso, 20f)
            .With(LegR, -30f).With(KneeR, 30f).With(LegL, 20f).With(KneeL, 15f).Lower(-0.1f);
        // The arms pass through the overhead pose at 0.35 and are thrust forward by 0.5, when the
        // release event fires; the thrust is held to 0.75 so the launch can be seen.
        var c = Clip(FighterAnim.Release, L, false, KeyInterpolation.Smooth, (0f, Stand()), (0.35f, ArmsUp()), (0.5f, thrust), (0.75f, thrust), (L, Stand()));
        c.AddEvent(0.5f, FighterAnim.ReleaseEffect);
        c.AddEvent(L, FighterAnim.ActionFin);
        return c;
    }
}
