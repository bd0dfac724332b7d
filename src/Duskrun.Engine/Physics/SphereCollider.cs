using System.Numerics;

namespace Duskrun.Engine;

/// <summary>A sphere: <see cref="center"/> in local space; the radius grows with the largest axis of the lossy scale.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;

    internal override WorldShape ComputeWorldShape()
    {
        var t = transform;
        Vector3 s = t.lossyScale;
        return WorldShape.Sphere(t.TransformPoint(center), MathF.Abs(radius) * MaxAbs(s.X, MaxAbs(s.Y, s.Z)));
    }
}
