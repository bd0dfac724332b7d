using System.Numerics;

namespace zun.duskrun.battle.enimies;

/// <summary>
/// The lob of thrown grenades and boss rocks: a constant horizontal speed towards the target and just the
/// upward speed that brings the projectile back to its start height above the target.
/// </summary>
public static class ShelterArc
{
    /// <summary>Launch velocity from <paramref name="from"/> onto <paramref name="target"/>.</summary>
    public static Vector3 launch(Vector3 from, Vector3 target, float spd, float grav)
    {
        float dx = target.X - from.X, dz = target.Z - from.Z;
        float d = MathF.Sqrt(dx * dx + dz * dz);
        float heading = MathF.Atan2(dz, dx);
        return new Vector3(MathF.Cos(heading) * spd, grav * (d / spd) * 0.5f, MathF.Sin(heading) * spd);
    }

    /// <summary>Yaw in degrees that turns a projectile's forward along its flight.</summary>
    public static float yaw(Vector3 from, Vector3 target)
        => MathF.Atan2(-(target.Z - from.Z), target.X - from.X) * 57.29578f - 90f;

    /// <summary>One frame of flight: gravity first, then the move with the new vertical speed.</summary>
    public static void step(ref Vector3 posi, ref float vx, ref float vy, ref float vz, float grav, float dt)
    {
        vy -= grav * dt;
        posi += new Vector3(vx, vy, vz) * dt;
    }
}
