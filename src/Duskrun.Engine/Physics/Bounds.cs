/*
 * Keeps a box as its centre and half-size, so containment and overlap each reduce to one distance
 * comparison per axis.
 */
using System.Numerics;

namespace Duskrun.Engine;

/// <summary>An axis-aligned box in world space.</summary>
public readonly struct Bounds
{
    public readonly Vector3 center;
    public readonly Vector3 extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        // Abs lets a negative size, such as from swapped corners in FromMinMax, give the same box:
        // -4 becomes extent 2.
        extents = Vector3.Abs(size) * 0.5f;
    }

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public Vector3 size => extents * 2f;
    public Vector3 min => center - extents;
    public Vector3 max => center + extents;

    public bool Contains(Vector3 p)
        => MathF.Abs(p.X - center.X) <= extents.X && MathF.Abs(p.Y - center.Y) <= extents.Y && MathF.Abs(p.Z - center.Z) <= extents.Z;

    /// <summary>
    /// Boxes that only touch also count, as the centre distance may equal the summed extents.
    /// </summary>
    public bool Intersects(Bounds o)
        => MathF.Abs(center.X - o.center.X) <= extents.X + o.extents.X
        && MathF.Abs(center.Y - o.center.Y) <= extents.Y + o.extents.Y
        && MathF.Abs(center.Z - o.center.Z) <= extents.Z + o.extents.Z;
}
