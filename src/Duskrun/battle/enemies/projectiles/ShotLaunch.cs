using System.Numerics;
using Duskrun.Engine;

namespace zun.duskrun.battle.enimies;

/// <summary>Sets a projectile off in a straight line: placed at its start, flying at its speed, nose first.</summary>
public static class ShotLaunch
{
    public static void straight(Transform shot, Rigidbody body, Vector3 from, Vector3 to, float speed)
    {
        Vector3 dir = (to - from).Normalized();
        shot.position = from;
        body.position = from;
        body.velocity = dir * speed;
        if (dir != Vector3.Zero) shot.rotation = Rot.LookRotation(dir);
    }
}
