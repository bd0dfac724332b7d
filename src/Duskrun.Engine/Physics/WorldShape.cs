using System.Numerics;

namespace Duskrun.Engine;

internal enum ShapeKind { Sphere, Capsule, Box }

/// <summary>
/// A collider's shape placed in the world. Spheres and capsules are a core segment (a point for a sphere)
/// grown by a radius; a box is an oriented box with no radius. Every contact test works on this form.
/// </summary>
internal struct WorldShape
{
    public ShapeKind kind;
    public Vector3 center;
    /// <summary>Ends of the core segment of a sphere (both the centre) or capsule.</summary>
    public Vector3 p0, p1;
    public float radius;
    /// <summary>Unit axes and half sizes of a box.</summary>
    public Vector3 axisX, axisY, axisZ;
    public Vector3 halfExtents;
    public Vector3 aabbMin, aabbMax;

    public static WorldShape Sphere(Vector3 center, float radius)
    {
        var s = new WorldShape { kind = ShapeKind.Sphere, center = center, p0 = center, p1 = center, radius = radius };
        s.ComputeBounds();
        return s;
    }

    public static WorldShape Capsule(Vector3 p0, Vector3 p1, float radius)
    {
        var s = new WorldShape { kind = ShapeKind.Capsule, center = (p0 + p1) * 0.5f, p0 = p0, p1 = p1, radius = radius };
        s.ComputeBounds();
        return s;
    }

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        var s = new WorldShape
        {
            kind = ShapeKind.Box,
            center = center,
            p0 = center,
            p1 = center,
            axisX = Vector3.Transform(Vector3.UnitX, rotation),
            axisY = Vector3.Transform(Vector3.UnitY, rotation),
            axisZ = Vector3.Transform(Vector3.UnitZ, rotation),
            halfExtents = Vector3.Abs(halfExtents),
        };
        s.ComputeBounds();
        return s;
    }

    void ComputeBounds()
    {
        if (kind == ShapeKind.Box)
        {
            Vector3 e = Vector3.Abs(axisX) * halfExtents.X + Vector3.Abs(axisY) * halfExtents.Y + Vector3.Abs(axisZ) * halfExtents.Z;
            aabbMin = center - e;
            aabbMax = center + e;
        }
        else
        {
            Vector3 r = new(radius);
            aabbMin = Vector3.Min(p0, p1) - r;
            aabbMax = Vector3.Max(p0, p1) + r;
        }
    }

    public readonly WorldShape Translated(Vector3 d)
    {
        var s = this;
        s.center += d; s.p0 += d; s.p1 += d; s.aabbMin += d; s.aabbMax += d;
        return s;
    }

    /// <summary>The thinnest extent of the shape, which bounds how far it may move between sweep samples.</summary>
    public readonly float Thickness => kind == ShapeKind.Box
        ? 2f * MathF.Min(halfExtents.X, MathF.Min(halfExtents.Y, halfExtents.Z))
        : 2f * radius;

    /// <summary>A point in box coordinates (along the box axes, from its centre).</summary>
    public readonly Vector3 ToBoxLocal(Vector3 p)
    {
        Vector3 d = p - center;
        return new Vector3(Vector3.Dot(d, axisX), Vector3.Dot(d, axisY), Vector3.Dot(d, axisZ));
    }

    public readonly Vector3 FromBoxLocal(Vector3 l) => center + axisX * l.X + axisY * l.Y + axisZ * l.Z;

    public readonly bool AabbOverlaps(in WorldShape o)
        => aabbMin.X <= o.aabbMax.X && aabbMax.X >= o.aabbMin.X
        && aabbMin.Y <= o.aabbMax.Y && aabbMax.Y >= o.aabbMin.Y
        && aabbMin.Z <= o.aabbMax.Z && aabbMax.Z >= o.aabbMin.Z;
}
