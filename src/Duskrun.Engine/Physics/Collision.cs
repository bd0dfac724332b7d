using System.Numerics;

namespace Duskrun.Engine;

/// <summary>
/// A contact between two solid colliders, as reported to the one receiving the callback. The physics world
/// reuses one instance for every report, so read it during the callback and do not keep it.
/// </summary>
public sealed class Collision
{
    /// <summary>The other collider.</summary>
    public Collider collider { get; internal set; } = null!;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public Rigidbody? rigidbody => collider.attachedRigidbody;
    public Vector3 contactPoint { get; internal set; }
    /// <summary>Contact normal pointing from the other collider towards the receiver.</summary>
    public Vector3 contactNormal { get; internal set; }
    /// <summary>The receiver's velocity minus the other's at the moment of contact (a rock landing on the ground sees it pointing down).</summary>
    public Vector3 relativeVelocity { get; internal set; }
}
