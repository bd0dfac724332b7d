using System.Numerics;

namespace Duskrun.Engine;

/// <summary>An axis-aligned rectangle of walkable ground, in world x and z.</summary>
public readonly struct WalkableRect
{
    public readonly float minX, minZ, maxX, maxZ;

    public WalkableRect(float minX, float minZ, float maxX, float maxZ)
    {
        this.minX = MathF.Min(minX, maxX);
        this.maxX = MathF.Max(minX, maxX);
        this.minZ = MathF.Min(minZ, maxZ);
        this.maxZ = MathF.Max(minZ, maxZ);
    }

    public bool Contains(Vector3 p) => p.X >= minX && p.X <= maxX && p.Z >= minZ && p.Z <= maxZ;

    /// <summary>The nearest point of the rectangle, keeping the height.</summary>
    public Vector3 Clamp(Vector3 p) => new(Math.Clamp(p.X, minX, maxX), p.Y, Math.Clamp(p.Z, minZ, maxZ));
}
