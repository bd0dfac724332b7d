/*
 * Finds where a ray first enters a sphere, capsule or box, with the distance and outward surface
 * normal there. Cast picks the routine by shape kind and applies the range limit last. CastRound
 * treats a shape as a core segment grown by a radius and keeps the nearest of the cylinder side
 * and the end spheres, which SphereEntry folds into one running minimum. CastBox clips the ray
 * against three slabs along the box's own axes.
 */
using System.Numerics;

namespace Duskrun.Engine;

/// <summary>
/// Ray tests against world shapes. A ray hits where it enters a shape; a ray starting inside a shape does not
/// hit that shape.
/// </summary>
internal static class ShapeRaycast
{
    /// <summary>
    /// dir must be unit length: the round tests leave its squared length out of their quadratics. A
    /// hit beyond maxDistance returns false with distance and normal still filled in.
    /// </summary>
    public static bool Cast(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        bool hit = s.kind == ShapeKind.Box
            ? CastBox(s, origin, dir, out distance, out normal)
            : CastRound(s, origin, dir, out distance, out normal);
        return hit && distance <= maxDistance;
    }

    static bool CastRound(in WorldShape s, Vector3 o, Vector3 d, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        float r2 = s.radius * s.radius;
        // An origin exactly on the surface counts as inside and misses.
        if (Vector3.DistanceSquared(ShapeContact.ClosestPointOnSegment(s.p0, s.p1, o), o) <= r2) return false;

        float best = float.PositiveInfinity;
        Vector3 ba = s.p1 - s.p0, oa = o - s.p0;
        float baba = Vector3.Dot(ba, ba);
        if (baba > 1e-12f)
        {
            // Side of the capsule: an infinite cylinder cut to the segment's length.
            float bard = Vector3.Dot(ba, d), baoa = Vector3.Dot(ba, oa);
            float a = baba - bard * bard;
            // Near zero the ray runs along the core, so it can enter through an end sphere but not
            // the side.
            if (a > 1e-9f)
            {
                float b = baba * Vector3.Dot(d, oa) - baoa * bard;
                float c = baba * Vector3.Dot(oa, oa) - baoa * baoa - r2 * baba;
                float h = b * b - a * c;
                if (h >= 0f)
                {
                    // The smaller root is the entry. Core (0,0,0) to (0,2,0), radius 0.5, ray from
                    // (-3,1,0) along +X: a = 4, b = -12, h = 4, so t = 2.5.
                    float t = (-b - MathF.Sqrt(h)) / a;
                    // Position along the core times its length, hence the limits 0 and baba;
                    // beyond them the end spheres decide.
                    float y = baoa + t * bard;
                    if (t >= 0f && y > 0f && y < baba) best = t;
                }
            }
        }
        SphereEntry(s.p0, r2, o, d, ref best);
        if (s.p1 != s.p0) SphereEntry(s.p1, r2, o, d, ref best);
        if (float.IsPositiveInfinity(best)) return false;
        distance = best;
        Vector3 p = o + d * best;
        normal = (p - ShapeContact.ClosestPointOnSegment(s.p0, s.p1, p)).Normalized();
        return true;
    }

    static void SphereEntry(Vector3 c, float r2, Vector3 o, Vector3 d, ref float best)
    {
        Vector3 m = o - c;
        float b = Vector3.Dot(m, d);
        float cc = Vector3.Dot(m, m) - r2;
        // Outside the sphere and heading away, so both roots lie behind the origin.
        if (cc > 0f && b > 0f) return;
        float disc = b * b - cc;
        if (disc < 0f) return;
        float t = -b - MathF.Sqrt(disc);
        if (t >= 0f && t < best) best = t;
    }

    static bool CastBox(in WorldShape s, Vector3 o, Vector3 d, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        Vector3 lo = s.ToBoxLocal(o);
        Vector3 ld = new(Vector3.Dot(d, s.axisX), Vector3.Dot(d, s.axisY), Vector3.Dot(d, s.axisZ));
        float tEnter = float.NegativeInfinity, tExit = float.PositiveInfinity;
        int enterAxis = -1;
        for (int i = 0; i < 3; i++)
        {
            float oi = lo[i], di = ld[i], hi = s.halfExtents[i];
            if (MathF.Abs(di) < 1e-9f)
            {
                if (MathF.Abs(oi) > hi) return false;
                continue;
            }
            float t1 = (-hi - oi) / di, t2 = (hi - oi) / di;
            if (t1 > t2) (t1, t2) = (t2, t1);
            // The ray is in the box once it has entered all three slabs, so the latest entry wins
            // and its axis gives the face. On a tie the earlier axis stays.
            if (t1 > tEnter) { tEnter = t1; enterAxis = i; }
            if (t2 < tExit) tExit = t2;
            if (tEnter > tExit) return false;
        }
        if (enterAxis < 0 || tEnter < 0f) return false; // starts inside, or the box is behind
        distance = tEnter;
        Vector3 axis = enterAxis == 0 ? s.axisX : enterAxis == 1 ? s.axisY : s.axisZ;
        normal = ld[enterAxis] > 0f ? -axis : axis;
        return true;
    }
}
