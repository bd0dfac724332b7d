using System.Numerics;
using Duskrun.Engine;
using zun.assets;

namespace zun.content.models.vehicles;

/// <summary>
/// The vehicles' two states over a <see cref="VehicleRig"/>: "moveState" turns every wheel and bobs the sprung
/// body; "attackState" kicks the gun back (the rider's arm up, the machine gun or the cannon back along its
/// barrel), rocks the body and settles.
/// </summary>
public static class VehicleClips
{
    public enum Kind { Moto, Jeep, Tank }

    /// <summary>Wheel turns per second while driving, by kind (smaller wheels turn faster).</summary>
    static float turnsPerSecond(Kind k) => k switch { Kind.Moto => 3f, Kind.Jeep => 2.2f, _ => 2.5f };

    public static Animator AddAnimator(GameObject root, VehicleRig rig, Kind kind)
    {
        var a = root.AddComponent<Animator>();
        a.AddState(VehicleAnim.Move, Move(rig, kind), loop: true);
        a.AddState(VehicleAnim.Attack, Attack(rig, kind));
        a.defaultState = VehicleAnim.Move;
        return a;
    }

    static Keyframe K(float t, Vector3 v) => new(t, v);

    static AnimationClip Move(VehicleRig rig, Kind kind)
    {
        const float L = 1f;
        var c = new AnimationClip(VehicleAnim.Move, L, loop: true);
        float turns = turnsPerSecond(kind) * L;
        foreach (var path in rig.wheelPaths)
            c.Euler(path, KeyInterpolation.Linear, K(0f, Vector3.Zero), K(L, new Vector3(360f * turns, 0f, 0f)));
        float bob = kind == Kind.Tank ? 0.015f : 0.035f;
        float pitch = kind == Kind.Moto ? 1.5f : 0.8f;
        c.Position("model/body", KeyInterpolation.Smooth, K(0f, Vector3.Zero), K(L * 0.25f, new Vector3(0f, bob, 0f)),
            K(L * 0.5f, Vector3.Zero), K(L * 0.75f, new Vector3(0f, bob * 0.6f, 0f)), K(L, Vector3.Zero));
        c.Euler("model/body", KeyInterpolation.Smooth, K(0f, Vector3.Zero), K(L * 0.3f, new Vector3(-pitch, 0f, 0f)),
            K(L * 0.7f, new Vector3(pitch * 0.5f, 0f, 0f)), K(L, Vector3.Zero));
        return c;
    }

    static AnimationClip Attack(VehicleRig rig, Kind kind)
    {
        const float L = 0.7f;
        var c = new AnimationClip(VehicleAnim.Attack, L);
        switch (kind)
        {
            case Kind.Moto:
                // The rider straightens and swings his pistol arm up with the shot.
                c.Euler(rig.recoilPath, KeyInterpolation.Smooth, K(0f, rig.recoilRest), K(0.05f, rig.recoilRest + new Vector3(-22f, 0f, 0f)),
                    K(0.3f, rig.recoilRest + new Vector3(-6f, 0f, 0f)), K(L, rig.recoilRest));
                c.Euler(rig.aimPath, KeyInterpolation.Smooth, K(0f, rig.aimRest), K(0.05f, rig.aimRest + new Vector3(-10f, 0f, 0f)), K(L, rig.aimRest));
                break;
            case Kind.Jeep:
                c.Position(rig.recoilPath, KeyInterpolation.Smooth, K(0f, rig.recoilRest), K(0.04f, rig.recoilRest + new Vector3(0f, 0.03f, -0.16f)),
                    K(0.14f, rig.recoilRest), K(0.2f, rig.recoilRest + new Vector3(0f, 0.02f, -0.1f)), K(0.32f, rig.recoilRest), K(L, rig.recoilRest));
                c.Position(rig.aimPath, KeyInterpolation.Smooth, K(0f, rig.aimRest), K(0.05f, rig.aimRest + new Vector3(0f, 0f, -0.08f)), K(L, rig.aimRest));
                break;
            default:
                // The cannon slams back along its barrel, the hull rocks on its tracks.
                c.Position(rig.recoilPath, KeyInterpolation.Smooth, K(0f, rig.recoilRest), K(0.05f, rig.recoilRest + new Vector3(0f, 0f, -0.6f)),
                    K(0.45f, rig.recoilRest), K(L, rig.recoilRest));
                c.Position(rig.aimPath, KeyInterpolation.Smooth, K(0f, rig.aimRest), K(0.06f, rig.aimRest + new Vector3(0f, 0f, -0.08f)), K(L, rig.aimRest));
                break;
        }
        float rock = kind == Kind.Tank ? -4f : -2.5f;
        c.Euler("model/body", KeyInterpolation.Smooth, K(0f, Vector3.Zero), K(0.07f, new Vector3(rock, 0f, 0f)),
            K(0.3f, new Vector3(-rock * 0.4f, 0f, 0f)), K(L, Vector3.Zero));
        return c;
    }
}
