using System.Numerics;

namespace Duskrun.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>The nearest collider on the masked layers that the ray enters within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        if (ray.direction == Vector3.Zero || !(maxDistance >= 0f)) return false;
        bool found = false;
        float best = maxDistance;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!Accepts(c, layerMask, triggers)) continue;
            var s = c.ComputeWorldShape();
            if (!RayMeetsBox(s.aabbMin, s.aabbMax, ray.origin, ray.direction, best)) continue;
            if (ShapeRaycast.Cast(s, ray.origin, ray.direction, best, out float t, out Vector3 n))
            {
                best = t;
                hit = new RaycastHit(c, ray.GetPoint(t), n, t);
                found = true;
            }
        }
        return found;
    }

    /// <summary>
    /// Every collider on the masked layers that the ray enters within <paramref name="maxDistance"/>, nearest
    /// first. <paramref name="results"/> is cleared first; the count is returned.
    /// </summary>
    public int RaycastAll(Ray ray, float maxDistance, int layerMask, List<RaycastHit> results,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        results.Clear();
        if (ray.direction == Vector3.Zero || !(maxDistance >= 0f)) return 0;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!Accepts(c, layerMask, triggers)) continue;
            var s = c.ComputeWorldShape();
            if (!RayMeetsBox(s.aabbMin, s.aabbMax, ray.origin, ray.direction, maxDistance)) continue;
            if (ShapeRaycast.Cast(s, ray.origin, ray.direction, maxDistance, out float t, out Vector3 n))
                results.Add(new RaycastHit(c, ray.GetPoint(t), n, t));
        }
        // A static lambda is cached, and sorting by a Comparison allocates nothing.
        results.Sort(static (x, y) => x.distance.CompareTo(y.distance));
        return results.Count;
    }

    /// <summary>Colliders on the masked layers overlapping the oriented box. <paramref name="results"/> is cleared first.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask, List<Collider> results,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => Overlap(WorldShape.Box(center, Quaternion.Normalize(orientation), halfExtents), layerMask, results, triggers);

    /// <summary>Colliders on the masked layers overlapping the sphere. <paramref name="results"/> is cleared first.</summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => Overlap(WorldShape.Sphere(center, MathF.Abs(radius)), layerMask, results, triggers);

    int Overlap(in WorldShape query, int layerMask, List<Collider> results, QueryTriggerInteraction triggers)
    {
        results.Clear();
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!Accepts(c, layerMask, triggers)) continue;
            var s = c.ComputeWorldShape();
            if (ShapeContact.Overlaps(query, s)) results.Add(c);
        }
        return results.Count;
    }

    bool Accepts(Collider c, int layerMask, QueryTriggerInteraction triggers)
    {
        if ((layerMask & (1 << c.gameObject.layer)) == 0) return false;
        if (!c.isTrigger) return true;
        return triggers == QueryTriggerInteraction.Collide || (triggers == QueryTriggerInteraction.UseGlobal && queriesHitTriggers);
    }

    /// <summary>Slab test of a ray against an axis-aligned box, to skip exact tests that cannot hit.</summary>
    static bool RayMeetsBox(Vector3 min, Vector3 max, Vector3 o, Vector3 d, float maxDistance)
    {
        float tNear = 0f, tFar = maxDistance;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i], di = d[i];
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < min[i] || oi > max[i]) return false;
                continue;
            }
            float inv = 1f / di;
            float t1 = (min[i] - oi) * inv, t2 = (max[i] - oi) * inv;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tNear) tNear = t1;
            if (t2 < tFar) tFar = t2;
            if (tNear > tFar) return false;
        }
        return true;
    }
}
