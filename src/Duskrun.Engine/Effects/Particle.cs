using System.Numerics;

namespace Duskrun.Engine;

/// <summary>
/// One live particle in world space. <see cref="position"/>, <see cref="size"/> (world units across),
/// <see cref="color"/> and <see cref="additive"/> are what a backend draws as a camera-facing billboard;
/// the rest is the simulation's.
/// </summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float size;
    public Color color;
    public bool additive;

    public float age;
    public float lifetime;
    public float gravity;
    public float startSize, endSize;
    public Color startColor, endColor;
    public bool unscaled;

    /// <summary>Fraction of its life gone, 0 at birth and 1 at death.</summary>
    public readonly float normalizedAge => lifetime > 0f ? age / lifetime : 1f;
}
