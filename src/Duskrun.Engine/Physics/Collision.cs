using System.Numerics;

namespace Duskrun.Engine;

/// <summary>A contact between two solid colliders, as reported to the one receiving the callback.</summary>
public sealed class Collision
{
    public Collider collider { get; internal set; } = null!;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public Vector3 contactPoint { get; internal set; }
    /// <summary>Contact normal pointing from the other collider towards the receiver.</summary>
    public Vector3 contactNormal { get; internal set; }
    public Vector3 relativeVelocity { get; internal set; }
}
