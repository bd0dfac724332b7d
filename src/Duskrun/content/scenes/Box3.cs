using System.Numerics;
using Duskrun.Engine;

namespace zun.content.scenes;

/// <summary>An axis-aligned box in world space: the space a prop takes, for keeping sight lines clear.</summary>
public readonly record struct Box3(Vector3 min, Vector3 max)
{
    public static readonly Box3 Empty = new(new Vector3(float.MaxValue), new Vector3(float.MinValue));

    public bool isEmpty => min.X > max.X;

    public Box3 Encapsulate(Vector3 p) => new(Vector3.Min(min, p), Vector3.Max(max, p));

    public Box3 Offset(Vector3 d) => new(min + d, max + d);

    /// <summary>The world box around every mesh under <paramref name="t"/> (unit primitives fit in a unit cube).</summary>
    public static Box3 Around(Transform t) => Measure(t, Matrix4x4.Identity);

    /// <summary>The box around every mesh under <paramref name="t"/> in <paramref name="t"/>'s own space, unscaled by it.</summary>
    public static Box3 AroundLocal(Transform t) => Measure(t, t.worldToLocalMatrix);

    static Box3 Measure(Transform t, Matrix4x4 worldToSpace)
    {
        var renderers = new List<MeshRenderer>();
        t.gameObject.GetComponentsInChildren(renderers, includeInactive: true);
        var box = Empty;
        foreach (var r in renderers)
        {
            var m = r.transform.localToWorldMatrix * worldToSpace;
            if (r.mesh.shape == PrimitiveShape.Custom)
            {
                foreach (var v in r.mesh.vertices) box = box.Encapsulate(Vector3.Transform(v, m));
                continue;
            }
            for (int i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
                box = box.Encapsulate(Vector3.Transform(corner, m));
            }
        }
        return box;
    }

    /// <summary>True when the segment from <paramref name="a"/> to <paramref name="b"/> passes through the box (slab test).</summary>
    public bool SegmentHits(Vector3 a, Vector3 b)
    {
        Vector3 d = b - a;
        float t0 = 0f, t1 = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = Get(a, axis), dir = Get(d, axis), lo = Get(min, axis), hi = Get(max, axis);
            if (MathF.Abs(dir) < 1e-9f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            float u = (lo - o) / dir, v = (hi - o) / dir;
            if (u > v) (u, v) = (v, u);
            t0 = MathF.Max(t0, u);
            t1 = MathF.Min(t1, v);
            if (t0 > t1) return false;
        }
        return true;
    }

    static float Get(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
}
