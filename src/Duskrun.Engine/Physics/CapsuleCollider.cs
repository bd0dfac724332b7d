/*
 * Turns the local capsule settings into a world-space segment and radius, worked out afresh from
 * the transform on each call.
 */
using System.Numerics;

namespace Duskrun.Engine;

/// <summary>
/// A capsule: a cylinder with hemispherical ends, <see cref="height"/> measured end to end along
/// <see cref="axis"/>, in the object's local space.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;
    public float height = 2f;
    public CapsuleAxis axis = CapsuleAxis.Y;

    internal override WorldShape ComputeWorldShape()
    {
        var t = transform;
        Vector3 s = Vector3.Abs(t.lossyScale);
        float axisScale, radiusScale;
        Vector3 localAxis;
        // The round section cannot become an ellipse, so the larger cross scale sets the radius:
        // scale (1, 2, 3) along Y gives 3.
        switch (axis)
        {
            case CapsuleAxis.X: axisScale = s.X; radiusScale = MathF.Max(s.Y, s.Z); localAxis = Vector3.UnitX; break;
            case CapsuleAxis.Z: axisScale = s.Z; radiusScale = MathF.Max(s.X, s.Y); localAxis = Vector3.UnitZ; break;
            default: axisScale = s.Y; radiusScale = MathF.Max(s.X, s.Z); localAxis = Vector3.UnitY; break;
        }
        float r = MathF.Abs(radius) * radiusScale;
        // Half the segment between the cap centres: height 2 and radius 0.5 at scale 1 give 0.5.
        // Zero, when the caps use up the height, leaves a sphere.
        float halfCore = MathF.Max(0f, MathF.Abs(height) * axisScale * 0.5f - r);
        Vector3 c = t.TransformPoint(center);
        Vector3 dir = Vector3.Transform(localAxis, t.rotation);
        return WorldShape.Capsule(c - dir * halfCore, c + dir * halfCore, r);
    }
}
