using System.Numerics;

namespace Duskrun.Engine;

/// <summary>
/// Base of every collider: a shape on its object's layer that follows the object's world transform and
/// lossy scale, solid or a trigger. It joins the world's <see cref="PhysicsWorld"/> while enabled.
/// </summary>
public abstract class Collider : Component
{
    public bool isTrigger;

    // Bookkeeping of the physics world; valid while registered.
    internal PhysicsWorld? physicsWorld;
    internal int contactId;
    internal WorldShape shape;
    internal Vector3 sweepMin, sweepMax;
    internal Vector3 stepMotion;
    internal Vector3 lastCenter;
    internal bool hasLastCenter;
    internal Rigidbody? stepBody;

    /// <summary>The rigid body on this object or a parent, if any.</summary>
    public Rigidbody? attachedRigidbody => GetComponentInParent<Rigidbody>();

    /// <summary>World-space axis-aligned box around the shape as it is placed now.</summary>
    public Bounds bounds
    {
        get
        {
            var s = ComputeWorldShape();
            return Bounds.FromMinMax(s.aabbMin, s.aabbMax);
        }
    }

    /// <summary>The shape in world space, from the object's current transform.</summary>
    internal abstract WorldShape ComputeWorldShape();

    /// <summary>Casts a ray against this collider alone (whatever its layer).</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        if (ray.direction == Vector3.Zero || !(maxDistance >= 0f)) return false;
        var s = ComputeWorldShape();
        if (!ShapeRaycast.Cast(s, ray.origin, ray.direction, maxDistance, out float t, out Vector3 n)) return false;
        hit = new RaycastHit(this, ray.GetPoint(t), n, t);
        return true;
    }

    /// <summary>The point of the shape nearest to <paramref name="position"/> (the position itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        var s = ComputeWorldShape();
        if (s.kind == ShapeKind.Box) return ShapeContact.ClosestPointOnBox(s, position);
        Vector3 core = ShapeContact.ClosestPointOnSegment(s.p0, s.p1, position);
        Vector3 d = position - core;
        return d.LengthSquared() <= s.radius * s.radius ? position : core + d.Normalized() * s.radius;
    }

    protected internal override void OnEnable() => world.GetSystem<PhysicsWorld>().Register(this);
    protected internal override void OnDisable() => physicsWorld?.Unregister(this);

    /// <summary>Largest absolute component, for radii under non-uniform scale.</summary>
    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
