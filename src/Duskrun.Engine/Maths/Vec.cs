using System.Numerics;

namespace Duskrun.Engine;

/// <summary>
/// Vector helpers for the engine's world: left-handed, y up, yaw 0 faces +z and yaw 90 faces +x.
/// System.Numerics supplies the storage and arithmetic; these add the engine's conventions.
/// </summary>
public static class Vec
{
    public static readonly Vector3 Forward = new(0, 0, 1);
    public static readonly Vector3 Back = new(0, 0, -1);
    public static readonly Vector3 Right = new(1, 0, 0);
    public static readonly Vector3 Left = new(-1, 0, 0);
    public static readonly Vector3 Up = new(0, 1, 0);
    public static readonly Vector3 Down = new(0, -1, 0);

    /// <summary>Unit vector in the direction of v; a zero (or denormal) vector gives zero, never NaN.</summary>
    public static Vector3 Normalized(this Vector3 v)
    {
        float len = v.Length();
        return len > 1e-5f ? v / len : Vector3.Zero;
    }

    public static Vector2 Normalized(this Vector2 v)
    {
        float len = v.Length();
        return len > 1e-5f ? v / len : Vector2.Zero;
    }

    public static float Magnitude(this Vector3 v) => v.Length();

    public static Vector3 ClampMagnitude(Vector3 v, float max)
    {
        float len = v.Length();
        return len > max && len > 0f ? v * (max / len) : v;
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        Vector3 d = target - current;
        float len = d.Length();
        return len <= maxDelta || len == 0f ? target : current + d / len * maxDelta;
    }

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Mathf.Clamp01(t));

    /// <summary>Angle between two directions in degrees (0 when either is zero).</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        float denom = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denom < 1e-15f) return 0f;
        float dot = Mathf.Clamp(Vector3.Dot(from, to) / denom, -1f, 1f);
        return MathF.Acos(dot) * Mathf.Rad2Deg;
    }

    /// <summary>
    /// Spherical interpolation of direction and length: the direction turns along the great circle
    /// while the length moves linearly.
    /// </summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        t = Mathf.Clamp01(t);
        float la = a.Length(), lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f) return Vector3.Lerp(a, b, t);
        Vector3 na = a / la, nb = b / lb;
        float dot = Mathf.Clamp(Vector3.Dot(na, nb), -1f, 1f);
        float theta = MathF.Acos(dot) * t;
        Vector3 rel = nb - na * dot;
        Vector3 dir;
        if (rel.LengthSquared() < 1e-12f)
        {
            if (dot > 0f) dir = na;
            else
            {
                // Opposite directions: turn about any axis perpendicular to a.
                Vector3 axis = MathF.Abs(na.Y) < 0.99f ? Vector3.Cross(na, Up) : Vector3.Cross(na, Right);
                dir = Vector3.Transform(na, Quaternion.CreateFromAxisAngle(axis.Normalized(), MathF.PI * t));
            }
        }
        else
        {
            rel = Vector3.Normalize(rel);
            dir = na * MathF.Cos(theta) + rel * MathF.Sin(theta);
        }
        return dir * Mathf.LerpUnclamped(la, lb, t);
    }

    public static float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);

    /// <summary>Distance on the ground plane (x, z), as agents measure arrival.</summary>
    public static float HorizontalDistance(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
