using System.Numerics;

namespace Duskrun.Engine;

/// <summary>A physics body: velocity, gravity, angular velocity, kinematic mode.</summary>
public sealed class Rigidbody : Component
{
    public Vector3 velocity;
    /// <summary>Degrees per second about each world axis.</summary>
    public Vector3 angularVelocity;
    public bool useGravity = true;
    public bool isKinematic;
    public float mass = 1f;
    public float drag;
}
