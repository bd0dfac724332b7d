using System.Numerics;
using Duskrun.Engine;

namespace zun.content.models;

/// <summary>
/// The soldier's still poses for each of the three gun holds: 1 pistol (both arms out at eye level),
/// 2 shouldered long gun, 3 heavy gun braced at the chest. Each hold has a ducked pose (kneeling low
/// behind the shelter, gun held up), an aim pose (standing, gun level along the rig's +x) and the kick
/// of one shot, which is added to the aim pose at the moment of firing.
/// </summary>
public static class SoldierPoses
{
    public const int HoldCount = 3;

    /// <summary>The hold each gun id 0..12 uses.</summary>
    static readonly int[] GunHold = { 1, 2, 2, 2, 2, 2, 2, 2, 2, 3, 2, 3, 3 };

    public static int GunCount => GunHold.Length;

    /// <summary>The hold (1..3) for a gun id; the animation states are "idle"/"shoot" + hold + "State".</summary>
    public static int HoldForGun(int gunId)
    {
        if ((uint)gunId >= (uint)GunHold.Length) throw new ArgumentOutOfRangeException(nameof(gunId), gunId, "gun ids run from 0 to 12");
        return GunHold[gunId];
    }

    static readonly SoldierPose[] Idles = { BuildIdle(1), BuildIdle(2), BuildIdle(3) };
    static readonly SoldierPose[] Aims = { BuildAim(1), BuildAim(2), BuildAim(3) };
    static readonly SoldierPose[] Kicks = { BuildKick(1), BuildKick(2), BuildKick(3) };

    /// <summary>Ducked pose of a hold (1..3).</summary>
    public static SoldierPose Idle(int hold) => Idles[HoldIndex(hold)];
    /// <summary>Standing aim pose of a hold (1..3).</summary>
    public static SoldierPose Aim(int hold) => Aims[HoldIndex(hold)];
    /// <summary>The aim pose at the instant of a shot: body and gun kicked back and up.</summary>
    public static SoldierPose Kick(int hold) => Kicks[HoldIndex(hold)];

    static int HoldIndex(int hold)
    {
        if (hold < 1 || hold > HoldCount) throw new ArgumentOutOfRangeException(nameof(hold), hold, "holds run from 1 to 3");
        return hold - 1;
    }

    static SoldierPose BuildAim(int hold)
    {
        // Standing tall and leaning into the shelter, so head and gun clear its top.
        var p = new SoldierPose("aim" + hold, 0.9f) { hipsForward = 0.04f }
            .With(SoldierJoint.LegR, 5, 0, -12).With(SoldierJoint.KneeR, 0, 0, -6)
            .With(SoldierJoint.LegL, -5, 0, 10).With(SoldierJoint.KneeL, 0, 0, -12);
        switch (hold)
        {
            case 1:
                p.With(SoldierJoint.Torso, 0, 0, -10).With(SoldierJoint.Head, 0, 0, 8)
                 .With(SoldierJoint.ShoulderR, 0, -12, 92).With(SoldierJoint.ElbowR, 0, 0, 8)
                 .With(SoldierJoint.ShoulderL, 0, 38, 88).With(SoldierJoint.ElbowL, 0, 0, 14);
                break;
            case 2:
                p.With(SoldierJoint.Torso, 0, 0, -10).With(SoldierJoint.Head, 0, 0, 8)
                 .With(SoldierJoint.ShoulderR, 0, -15, 22).With(SoldierJoint.ElbowR, 0, 0, 118)
                 .With(SoldierJoint.ShoulderL, 0, 40, 82).With(SoldierJoint.ElbowL, 0, 0, 16);
                break;
            default:
                p.hipsHeight = 0.88f;
                p.With(SoldierJoint.Torso, 0, 0, -2).With(SoldierJoint.Head, 0, 0, 0)
                 .With(SoldierJoint.ShoulderR, 0, -5, 22).With(SoldierJoint.ElbowR, 0, 0, 122)
                 .With(SoldierJoint.ShoulderL, 0, 30, 60).With(SoldierJoint.ElbowL, 0, 0, 55)
                 .With(SoldierJoint.LegR, 9, 0, -14).With(SoldierJoint.LegL, -9, 0, 14);
                break;
        }
        return LevelHands(p, 0f, 0f);
    }

    static SoldierPose BuildIdle(int hold)
    {
        // Right knee on the ground, left knee up, sitting back on the heel with the chest bowed and the
        // gun held upright against it: the whole figure stays below the shelter's top and behind it.
        var p = new SoldierPose("idle" + hold, 0.34f) { hipsForward = -0.32f }
            .With(SoldierJoint.LegR, 4, 0, 50).With(SoldierJoint.KneeR, 0, 0, -140)
            .With(SoldierJoint.LegL, -6, 0, 100).With(SoldierJoint.KneeL, 0, 0, -125)
            .With(SoldierJoint.Torso, 0, 0, -42).With(SoldierJoint.Head, 0, 0, 22);
        if (hold == 1)
        {
            // The pistol is short enough to hold upright at the chest.
            p.With(SoldierJoint.ShoulderR, 0, -20, 10).With(SoldierJoint.ElbowR, 0, 0, 125)
             .With(SoldierJoint.ShoulderL, 0, 30, 20).With(SoldierJoint.ElbowL, 0, 0, 110);
            return LevelHands(p, 0f, 80f);
        }
        // Long and heavy guns lie across the thighs, muzzle to the soldier's left, so they stay low.
        p.With(SoldierJoint.ShoulderR, 0, -25, 0).With(SoldierJoint.ElbowR, 0, 0, 60)
         .With(SoldierJoint.ShoulderL, 0, -10, 35).With(SoldierJoint.ElbowL, 0, 0, 45);
        return LevelHands(p, hold == 2 ? -70f : -80f, 12f);
    }

    static SoldierPose BuildKick(int hold)
    {
        // Lighter guns flick the wrists; heavy ones shove the whole upper body.
        float body = hold == 1 ? 2f : hold == 2 ? 4f : 6f;
        float wrist = hold == 1 ? 14f : hold == 2 ? 8f : 5f;
        var delta = new SoldierPose("kick", 0f) { hipsForward = -0.006f * body }
            .With(SoldierJoint.Torso, 0, 0, body).With(SoldierJoint.Head, 0, 0, body * 0.5f)
            .With(SoldierJoint.ShoulderR, 0, 0, -body).With(SoldierJoint.ElbowR, 0, 0, body * 1.5f)
            .With(SoldierJoint.ShoulderL, 0, 0, -body).With(SoldierJoint.ElbowL, 0, 0, body);
        var kicked = Aim(hold).Plus(delta, "kick" + hold);
        return LevelHands(kicked, 0f, wrist);
    }

    /// <summary>
    /// Turns both hands so that, whatever the arms do, the gun lies along the rig's +x turned by
    /// <paramref name="yaw"/> (negative towards the soldier's left) and tipped up by <paramref name="tiltUp"/>
    /// degrees: the hand's rotation undoes the chain above it.
    /// </summary>
    static SoldierPose LevelHands(SoldierPose p, float yaw, float tiltUp)
    {
        var target = Rot.Euler(0, yaw, tiltUp);
        p[SoldierJoint.HandR] = LevelHand(p, SoldierJoint.ShoulderR, SoldierJoint.ElbowR, target);
        p[SoldierJoint.HandL] = LevelHand(p, SoldierJoint.ShoulderL, SoldierJoint.ElbowL, target);
        return p;
    }

    static Vector3 LevelHand(SoldierPose p, SoldierJoint shoulder, SoldierJoint elbow, Quaternion target)
    {
        Quaternion chain = Rot.Euler(p[SoldierJoint.Hips]) * Rot.Euler(p[SoldierJoint.Torso]) * Rot.Euler(p[shoulder]) * Rot.Euler(p[elbow]);
        return Rot.ToEuler(Quaternion.Inverse(chain) * target);
    }
}
