using System.Numerics;
using Duskrun.Engine;
using zun.assets;

namespace zun.content.models;

/// <summary>
/// The soldier's animation: per gun hold 1..3 a looping ducked state "idle" + hold + "State" (tag "hide":
/// kneeling, breathing, glancing about) and a one-shot firing state "shoot" + hold + "State" (tag
/// "shoot": the kick of one shot settling into the aim pose, which it then holds). Restarting the
/// firing state at every shot gives the recoil. Clips are built once and shared by every soldier.
/// </summary>
public static class SoldierClips
{
    const float IdleLength = 2.4f;
    const float ShootLength = 0.35f;

    static readonly Lazy<AnimationClip[]> IdleClips = new(() => new[] { BuildIdle(1), BuildIdle(2), BuildIdle(3) });
    static readonly Lazy<AnimationClip[]> ShootClips = new(() => new[] { BuildShoot(1), BuildShoot(2), BuildShoot(3) });

    public static string IdleState(int hold) => PoseNames.of(PoseNames.Idle, Index(hold) + 1);
    public static string ShootState(int hold) => PoseNames.of(PoseNames.Shoot, Index(hold) + 1);
    public static AnimationClip Idle(int hold) => IdleClips.Value[Index(hold)];
    public static AnimationClip Shoot(int hold) => ShootClips.Value[Index(hold)];

    /// <summary>Adds the soldier's animator to the rig's root with all six states; it starts ducked with the first hold.</summary>
    public static Animator AddAnimator(SoldierRig rig)
    {
        var animator = rig.root.AddComponent<Animator>();
        for (int hold = 1; hold <= SoldierPoses.HoldCount; hold++)
        {
            animator.AddState(IdleState(hold), Idle(hold), 1f, PoseNames.HideTag, loop: true);
            animator.AddState(ShootState(hold), Shoot(hold), 1f, PoseNames.ShootTag, loop: false);
        }
        animator.defaultState = IdleState(1);
        return animator;
    }

    static int Index(int hold)
    {
        if (hold < 1 || hold > SoldierPoses.HoldCount) throw new ArgumentOutOfRangeException(nameof(hold), hold, "holds run from 1 to 3");
        return hold - 1;
    }

    static AnimationClip BuildIdle(int hold)
    {
        var rest = SoldierPoses.Idle(hold);
        // Breathing lifts the chest and bows the head; halfway through he glances to one side, then the other.
        var breathIn = rest.Plus(new SoldierPose("breath", 0.012f)
            .With(SoldierJoint.Torso, 0, 0, 3).With(SoldierJoint.Head, 0, 10, -3)
            .With(SoldierJoint.ShoulderR, 0, 0, -2).With(SoldierJoint.ShoulderL, 0, 0, -2), "idleIn" + hold);
        var glance = rest.Plus(new SoldierPose("glance", 0f).With(SoldierJoint.Head, 0, -12, 2), "idleGlance" + hold);
        var clip = new AnimationClip(IdleState(hold), IdleLength, loop: true);
        AddPoseTracks(clip, (0f, rest), (IdleLength * 0.3f, breathIn), (IdleLength * 0.6f, glance), (IdleLength, rest));
        return clip;
    }

    static AnimationClip BuildShoot(int hold)
    {
        var aim = SoldierPoses.Aim(hold);
        var kick = SoldierPoses.Kick(hold);
        // Heavier holds settle faster so rapid fire still shows every shot.
        float settle = hold == 1 ? 0.16f : hold == 2 ? 0.12f : 0.09f;
        var clip = new AnimationClip(ShootState(hold), ShootLength, loop: false);
        AddPoseTracks(clip, (0f, kick), (settle, aim), (ShootLength, aim));
        return clip;
    }

    /// <summary>One rotation track per joint and one position track for the hips, keyed at the given poses.</summary>
    static void AddPoseTracks(AnimationClip clip, params (float time, SoldierPose pose)[] keys)
    {
        for (int j = 0; j < SoldierPose.JointCount; j++)
        {
            var rotations = new RotationKeyframe[keys.Length];
            for (int k = 0; k < keys.Length; k++) rotations[k] = new RotationKeyframe(keys[k].time, Rot.Euler(keys[k].pose[(SoldierJoint)j]));
            clip.Rotation(SoldierRig.JointPath((SoldierJoint)j), KeyInterpolation.Smooth, rotations);
        }
        var hips = new Keyframe[keys.Length];
        for (int k = 0; k < keys.Length; k++) hips[k] = new Keyframe(keys[k].time, new Vector3(keys[k].pose.hipsForward, keys[k].pose.hipsHeight, 0));
        clip.Position(SoldierRig.JointPath(SoldierJoint.Hips), KeyInterpolation.Smooth, hips);
    }
}
