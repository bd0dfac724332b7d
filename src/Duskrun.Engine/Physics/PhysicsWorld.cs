using System.Numerics;

namespace Duskrun.Engine;

/// <summary>
/// The world's physics: registered colliders and bodies, gravity, the layer contact matrix, the fixed-step
/// simulation with contact callbacks, and ray and overlap queries. Obtain it with
/// <c>world.GetSystem&lt;PhysicsWorld&gt;()</c> or use the static <see cref="Physics"/> facade.
/// The step and the queries allocate nothing once their lists have grown.
/// </summary>
public sealed partial class PhysicsWorld : IWorldSystem
{
    /// <summary>Every layer, for masks.</summary>
    public const int AllLayers = ~0;
    /// <summary>A collider that moves farther than this in one step was placed, not moved: it is not swept.</summary>
    public const float MaxSweepDistance = 10f;

    readonly List<Collider> _colliders = new();
    readonly List<Rigidbody> _bodies = new();
    int _nextContactId;

    public Vector3 gravity = new(0f, -9.81f, 0f);
    /// <summary>Whether queries report triggers unless a query says otherwise.</summary>
    public bool queriesHitTriggers = true;
    public LayerCollisionMatrix layerCollisions { get; } = new();

    public int colliderCount => _colliders.Count;
    public int bodyCount => _bodies.Count;

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => layerCollisions.SetIgnore(layerA, layerB, ignore);
    public bool GetIgnoreLayerCollision(int layerA, int layerB) => layerCollisions.IsIgnored(layerA, layerB);

    internal void Register(Collider c)
    {
        if (c.physicsWorld == this) return;
        c.physicsWorld = this;
        // A fresh id per registration, so a collider shown again enters anew what it overlaps.
        c.contactId = ++_nextContactId;
        c.hasLastCenter = false;
        _colliders.Add(c);
    }

    internal void Unregister(Collider c)
    {
        if (c.physicsWorld != this) return;
        c.physicsWorld = null;
        c.stepBody = null;
        _colliders.Remove(c);
    }

    internal void Register(Rigidbody b)
    {
        if (b.physicsWorld == this) return;
        b.physicsWorld = this;
        b.teleported = true;
        _bodies.Add(b);
    }

    internal void Unregister(Rigidbody b)
    {
        if (b.physicsWorld != this) return;
        b.physicsWorld = null;
        b.stepCorrection = Vector3.Zero;
        _bodies.Remove(b);
    }

    public void OnFixedStep(float dt) => Simulate(dt);

    /// <summary>Advances bodies by <paramref name="dt"/> seconds, resolves contacts and calls the enter callbacks.</summary>
    public void Simulate(float dt)
    {
        if (!(dt > 0f)) return;
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].Integrate(dt, gravity);
        PrepareColliders();
        SortByMinX();
        FindContacts(dt);
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            c.lastCenter = c.shape.center + Correction(c);
            c.hasLastCenter = true;
        }
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].teleported = false;
        (_touching, _touchingNext) = (_touchingNext, _touching);
        _touchingNext.Clear();
        DispatchEvents();
    }

    /// <summary>Places every shape for this step, with its motion since the last step and the box it swept.</summary>
    void PrepareColliders()
    {
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            var body = c.attachedRigidbody;
            c.stepBody = body;
            c.shape = c.ComputeWorldShape();
            // Motion since the last step; a collider new to the world or a body just placed sweeps only what
            // the step itself moved it, so a bullet spawned in front of a target still meets it.
            Vector3 motion;
            if (c.hasLastCenter && !(body != null && body.teleported)) motion = c.shape.center - c.lastCenter;
            else motion = body != null && body.physicsWorld == this ? body.stepDisplacement : Vector3.Zero;
            if (motion.LengthSquared() > MaxSweepDistance * MaxSweepDistance) motion = Vector3.Zero;
            c.stepMotion = motion;
            c.sweepMin = Vector3.Min(c.shape.aabbMin, c.shape.aabbMin - motion);
            c.sweepMax = Vector3.Max(c.shape.aabbMax, c.shape.aabbMax - motion);
        }
    }

    /// <summary>Insertion sort on the swept boxes' lower x: nearly sorted from the last step, so close to linear.</summary>
    void SortByMinX()
    {
        for (int i = 1; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            float key = c.sweepMin.X;
            int j = i - 1;
            while (j >= 0 && _colliders[j].sweepMin.X > key)
            {
                _colliders[j + 1] = _colliders[j];
                j--;
            }
            _colliders[j + 1] = c;
        }
    }

    static Vector3 Correction(Collider c) => c.stepBody != null && c.stepBody.physicsWorld != null ? c.stepBody.stepCorrection : Vector3.Zero;

    public void OnWorldDisposed()
    {
        for (int i = 0; i < _colliders.Count; i++) _colliders[i].physicsWorld = null;
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].physicsWorld = null;
        _colliders.Clear();
        _bodies.Clear();
        _touching.Clear();
        _touchingNext.Clear();
        _events.Clear();
    }
}
