using System.Numerics;

namespace Duskrun.Engine;

/// <summary>An oriented box: <see cref="center"/> and <see cref="size"/> in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 center;
    public Vector3 size = Vector3.One;

    internal override WorldShape ComputeWorldShape()
    {
        var t = transform;
        return WorldShape.Box(t.TransformPoint(center), t.rotation, size * Vector3.Abs(t.lossyScale) * 0.5f);
    }
}
