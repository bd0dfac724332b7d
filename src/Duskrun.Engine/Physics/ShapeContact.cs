using System.Numerics;

namespace Duskrun.Engine;

/// <summary>How two shapes meet: the normal points from the second shape towards the first; a positive depth is penetration, a negative one the gap between them.</summary>
internal struct ContactInfo
{
    public Vector3 normal;
    public float depth;
    public Vector3 point;
}

/// <summary>Contact tests between world shapes (sphere, capsule, oriented box), allocation free.</summary>
internal static class ShapeContact
{
    const int SegmentSearchIterations = 32;

    /// <summary>Fills the contact between a and b; the depth is negative when they are apart.</summary>
    public static void Compute(in WorldShape a, in WorldShape b, out ContactInfo c)
    {
        bool aBox = a.kind == ShapeKind.Box, bBox = b.kind == ShapeKind.Box;
        if (!aBox && !bBox) RoundRound(a, b, out c);
        else if (aBox && bBox) BoxBox(a, b, out c);
        else if (bBox) RoundBox(a, b, out c);
        else
        {
            RoundBox(b, a, out c);
            c.normal = -c.normal;
        }
    }

    public static bool Overlaps(in WorldShape a, in WorldShape b)
    {
        if (!a.AabbOverlaps(b)) return false;
        Compute(a, b, out var c);
        return c.depth > 0f;
    }

    static void RoundRound(in WorldShape a, in WorldShape b, out ContactInfo c)
    {
        ClosestPointsOnSegments(a.p0, a.p1, b.p0, b.p1, out Vector3 ca, out Vector3 cb);
        Vector3 d = ca - cb;
        float dist = d.Length();
        Vector3 n = dist > 1e-6f ? d / dist : FallbackNormal(a.center - b.center);
        c.normal = n;
        c.depth = a.radius + b.radius - dist;
        // Midway between the two surfaces.
        c.point = ((cb + n * b.radius) + (ca - n * a.radius)) * 0.5f;
    }

    /// <summary>A sphere or capsule (a) against a box (b).</summary>
    static void RoundBox(in WorldShape a, in WorldShape box, out ContactInfo c)
    {
        Vector3 p = a.p0;
        if (a.p0 != a.p1) p = DeepestSegmentPoint(a.p0, a.p1, box);
        float sd = BoxSignedDistance(box, p, out Vector3 outward);
        c.normal = outward;
        c.depth = a.radius - sd;
        c.point = p - outward * sd;
    }

    /// <summary>
    /// The point of a segment with the smallest signed distance to a box. That distance is convex along the
    /// segment, so a ternary search finds it.
    /// </summary>
    static Vector3 DeepestSegmentPoint(Vector3 p0, Vector3 p1, in WorldShape box)
    {
        float lo = 0f, hi = 1f;
        Vector3 d = p1 - p0;
        for (int i = 0; i < SegmentSearchIterations; i++)
        {
            float m1 = lo + (hi - lo) / 3f, m2 = hi - (hi - lo) / 3f;
            if (BoxSignedDistance(box, p0 + d * m1, out _) <= BoxSignedDistance(box, p0 + d * m2, out _)) hi = m2;
            else lo = m1;
        }
        return p0 + d * ((lo + hi) * 0.5f);
    }

    /// <summary>Signed distance from p to the box surface (negative inside) and the outward direction there.</summary>
    public static float BoxSignedDistance(in WorldShape box, Vector3 p, out Vector3 outward)
    {
        Vector3 l = box.ToBoxLocal(p);
        Vector3 q = Vector3.Abs(l) - box.halfExtents;
        Vector3 o = Vector3.Max(q, Vector3.Zero);
        float outside = o.Length();
        if (outside > 0f)
        {
            Vector3 g = new Vector3(MathF.CopySign(o.X, l.X), MathF.CopySign(o.Y, l.Y), MathF.CopySign(o.Z, l.Z)) / outside;
            outward = box.axisX * g.X + box.axisY * g.Y + box.axisZ * g.Z;
            return outside;
        }
        if (q.X >= q.Y && q.X >= q.Z) { outward = box.axisX * SignOf(l.X); return q.X; }
        if (q.Y >= q.Z) { outward = box.axisY * SignOf(l.Y); return q.Y; }
        outward = box.axisZ * SignOf(l.Z);
        return q.Z;
    }

    public static Vector3 ClosestPointOnBox(in WorldShape box, Vector3 p)
    {
        Vector3 l = Vector3.Clamp(box.ToBoxLocal(p), -box.halfExtents, box.halfExtents);
        return box.FromBoxLocal(l);
    }

    /// <summary>Separating-axis test over the 15 axes of two boxes; the shallowest axis gives the normal.</summary>
    static void BoxBox(in WorldShape a, in WorldShape b, out ContactInfo c)
    {
        Vector3 delta = a.center - b.center;
        float best = float.PositiveInfinity;
        Vector3 bestAxis = Vector3.UnitY;
        TestAxis(a.axisX, a, b, delta, 1f, ref best, ref bestAxis);
        TestAxis(a.axisY, a, b, delta, 1f, ref best, ref bestAxis);
        TestAxis(a.axisZ, a, b, delta, 1f, ref best, ref bestAxis);
        TestAxis(b.axisX, a, b, delta, 1f, ref best, ref bestAxis);
        TestAxis(b.axisY, a, b, delta, 1f, ref best, ref bestAxis);
        TestAxis(b.axisZ, a, b, delta, 1f, ref best, ref bestAxis);
        // Edge axes must be clearly shallower to win, so resting boxes keep their face normals.
        const float edgeBias = 1.05f;
        TestEdgeAxes(a.axisX, a, b, delta, edgeBias, ref best, ref bestAxis);
        TestEdgeAxes(a.axisY, a, b, delta, edgeBias, ref best, ref bestAxis);
        TestEdgeAxes(a.axisZ, a, b, delta, edgeBias, ref best, ref bestAxis);

        Vector3 n = Vector3.Dot(delta, bestAxis) < 0f ? -bestAxis : bestAxis;
        c.normal = n;
        c.depth = best;
        // The contact lies on whichever box's deepest feature sits inside (or nearest) the other.
        Vector3 supA = Support(a, -n), supB = Support(b, n);
        Vector3 onB = ClosestPointOnBox(b, supA), onA = ClosestPointOnBox(a, supB);
        c.point = Vector3.DistanceSquared(supA, onB) <= Vector3.DistanceSquared(supB, onA) ? onB : onA;
    }

    static void TestEdgeAxes(Vector3 edgeA, in WorldShape a, in WorldShape b, Vector3 delta, float bias, ref float best, ref Vector3 bestAxis)
    {
        TestAxis(Vector3.Cross(edgeA, b.axisX), a, b, delta, bias, ref best, ref bestAxis);
        TestAxis(Vector3.Cross(edgeA, b.axisY), a, b, delta, bias, ref best, ref bestAxis);
        TestAxis(Vector3.Cross(edgeA, b.axisZ), a, b, delta, bias, ref best, ref bestAxis);
    }

    static void TestAxis(Vector3 axis, in WorldShape a, in WorldShape b, Vector3 delta, float bias, ref float best, ref Vector3 bestAxis)
    {
        float len = axis.Length();
        if (len < 1e-4f) return; // parallel edges: covered by the face axes
        axis /= len;
        float overlap = ProjectedRadius(a, axis) + ProjectedRadius(b, axis) - MathF.Abs(Vector3.Dot(delta, axis));
        if (overlap * bias < best)
        {
            best = overlap;
            bestAxis = axis;
        }
    }

    static float ProjectedRadius(in WorldShape box, Vector3 axis)
        => box.halfExtents.X * MathF.Abs(Vector3.Dot(box.axisX, axis))
         + box.halfExtents.Y * MathF.Abs(Vector3.Dot(box.axisY, axis))
         + box.halfExtents.Z * MathF.Abs(Vector3.Dot(box.axisZ, axis));

    /// <summary>The box's farthest feature along dir; an axis nearly square to dir contributes its middle.</summary>
    static Vector3 Support(in WorldShape box, Vector3 dir)
        => box.center + box.axisX * (box.halfExtents.X * SupportSign(Vector3.Dot(box.axisX, dir)))
                      + box.axisY * (box.halfExtents.Y * SupportSign(Vector3.Dot(box.axisY, dir)))
                      + box.axisZ * (box.halfExtents.Z * SupportSign(Vector3.Dot(box.axisZ, dir)));

    static float SupportSign(float d) => d > 1e-3f ? 1f : d < -1e-3f ? -1f : 0f;
    static float SignOf(float v) => v < 0f ? -1f : 1f;

    static Vector3 FallbackNormal(Vector3 centers)
    {
        float len = centers.Length();
        return len > 1e-6f ? centers / len : Vector3.UnitY;
    }

    /// <summary>Closest points of segments p1-q1 and p2-q2 (either may be a point).</summary>
    public static void ClosestPointsOnSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        const float eps = 1e-12f;
        Vector3 d1 = q1 - p1, d2 = q2 - p2, r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= eps && e <= eps) { s = 0f; t = 0f; }
        else if (a <= eps) { s = 0f; t = Mathf.Clamp01(f / e); }
        else
        {
            float cc = Vector3.Dot(d1, r);
            if (e <= eps) { t = 0f; s = Mathf.Clamp01(-cc / a); }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                s = denom > eps ? Mathf.Clamp01((b * f - cc * e) / denom) : 0f;
                t = (b * s + f) / e;
                if (t < 0f) { t = 0f; s = Mathf.Clamp01(-cc / a); }
                else if (t > 1f) { t = 1f; s = Mathf.Clamp01((b - cc) / a); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>Closest point of segment p-q to point x.</summary>
    public static Vector3 ClosestPointOnSegment(Vector3 p, Vector3 q, Vector3 x)
    {
        Vector3 d = q - p;
        float len2 = d.LengthSquared();
        if (len2 < 1e-12f) return p;
        return p + d * Mathf.Clamp01(Vector3.Dot(x - p, d) / len2);
    }
}
