using System.Numerics;

namespace Duskrun.Engine;

/// <summary>
/// A physics body moving its object each fixed step: velocity with gravity and drag, angular velocity in
/// degrees per second about the world axes. A kinematic body is moved only by code (transform or
/// <see cref="MovePosition"/>) and still reports contacts. Colliders on the object and its children belong to it.
/// </summary>
public sealed class Rigidbody : Component
{
    Vector3 _velocity;
    Vector3 _angularVelocity;
    bool _sleeping;

    public bool useGravity = true;
    public bool isKinematic;
    public float mass = 1f;
    /// <summary>Fraction of linear velocity lost per second.</summary>
    public float drag;
    /// <summary>Fraction of angular velocity lost per second.</summary>
    public float angularDrag = 0.05f;

    // Bookkeeping of the physics world.
    internal PhysicsWorld? physicsWorld;
    internal Vector3 accumulatedAcceleration;
    internal Vector3 stepCorrection;
    /// <summary>How far this step's integration and pending moves carried the body.</summary>
    internal Vector3 stepDisplacement;
    internal bool teleported;
    internal bool hasPendingPosition, hasPendingRotation;
    internal Vector3 pendingPosition;
    internal Quaternion pendingRotation;

    public Vector3 velocity
    {
        get => _velocity;
        set { _velocity = value; _sleeping = false; }
    }

    /// <summary>Degrees per second about each world axis.</summary>
    public Vector3 angularVelocity
    {
        get => _angularVelocity;
        set { _angularVelocity = value; _sleeping = false; }
    }

    /// <summary>World position of the body. Setting it places the body at once, with no sweep from where it was.</summary>
    public Vector3 position
    {
        get => transform.position;
        set { transform.position = value; teleported = true; }
    }

    public Quaternion rotation
    {
        get => transform.rotation;
        set => transform.rotation = value;
    }

    internal float inverseMass => mass > 0f ? 1f / mass : 1f;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: accumulatedAcceleration += force * inverseMass; break;
            case ForceMode.Acceleration: accumulatedAcceleration += force; break;
            case ForceMode.Impulse: _velocity += force * inverseMass; break;
            case ForceMode.VelocityChange: _velocity += force; break;
        }
        _sleeping = false;
    }

    /// <summary>Moves the body to <paramref name="target"/> at the next fixed step, sweeping along the way (for kinematic bodies).</summary>
    public void MovePosition(Vector3 target)
    {
        pendingPosition = target;
        hasPendingPosition = true;
    }

    public void MoveRotation(Quaternion target)
    {
        pendingRotation = target;
        hasPendingRotation = true;
    }

    /// <summary>Stops the body and leaves it out of integration until it is woken, pushed or given a velocity.</summary>
    public void Sleep()
    {
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        accumulatedAcceleration = Vector3.Zero;
        _sleeping = true;
    }

    public void WakeUp() => _sleeping = false;
    public bool IsSleeping() => _sleeping;

    /// <summary>Advances a dynamic body by one fixed step: pending moves, forces, gravity, drag, spin.</summary>
    internal void Integrate(float dt, Vector3 gravity)
    {
        stepCorrection = Vector3.Zero;
        var t = transform;
        Vector3 start = t.position;
        IntegrateMotion(dt, gravity, t);
        stepDisplacement = t.position - start;
    }

    void IntegrateMotion(float dt, Vector3 gravity, Transform t)
    {
        if (hasPendingPosition) { t.position = pendingPosition; hasPendingPosition = false; }
        if (hasPendingRotation) { t.rotation = pendingRotation; hasPendingRotation = false; }
        if (isKinematic || _sleeping)
        {
            accumulatedAcceleration = Vector3.Zero;
            return;
        }
        Vector3 a = accumulatedAcceleration + (useGravity ? gravity : Vector3.Zero);
        accumulatedAcceleration = Vector3.Zero;
        Vector3 v0 = _velocity;
        Vector3 v1 = (v0 + a * dt) * MathF.Max(0f, 1f - drag * dt);
        _velocity = v1;
        // The mean of the step's velocities: exact for constant acceleration, so free flight follows the parabola.
        Vector3 move = (v0 + v1) * (0.5f * dt);
        if (move != Vector3.Zero) t.position += move;

        _angularVelocity *= MathF.Max(0f, 1f - angularDrag * dt);
        float degPerSecond = _angularVelocity.Length();
        if (degPerSecond > 1e-4f)
            t.rotation = Rot.AngleAxis(degPerSecond * dt, _angularVelocity / degPerSecond) * t.rotation;
    }

    /// <summary>Pushes the body during contact resolution; colliders of the body follow within the same step.</summary>
    internal void Displace(Vector3 delta)
    {
        transform.position += delta;
        stepCorrection += delta;
    }

    internal void SetVelocityFromContact(Vector3 v, float spinDamping)
    {
        _velocity = v;
        _angularVelocity *= spinDamping;
    }

    protected internal override void OnEnable() => world.GetSystem<PhysicsWorld>().Register(this);
    protected internal override void OnDisable() => physicsWorld?.Unregister(this);
}
