/*
 * Pairs a start point with a direction normalised on construction, so distances along it are true
 * lengths.
 */
using System.Numerics;

namespace Duskrun.Engine;

public readonly struct Ray
{
    public readonly Vector3 origin;
    /// <summary>Unit direction.</summary>
    public readonly Vector3 direction;
    public Ray(Vector3 origin, Vector3 direction) { this.origin = origin; this.direction = direction.Normalized(); }
    /// <summary>
    /// A negative distance gives a point behind the origin.
    /// </summary>
    public Vector3 GetPoint(float distance) => origin + direction * distance;
}
