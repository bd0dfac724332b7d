using System.Numerics;

namespace Duskrun.Engine;

/// <summary>
/// Walks its object over the walkable ground to a destination, in a straight line (or by the nearest point of
/// the destination's ground rectangle when the line would leave the area): accelerates up to
/// <see cref="speed"/>, brakes to stop at <see cref="stoppingDistance"/>, and turns towards its motion at
/// <see cref="angularSpeed"/>. Distances are measured on the ground plane; the height is left to the caller.
/// The agent reads its position from the transform every frame, so code may move the object while the agent
/// is off (jumps, dashes, falls), and switching the agent on or off never moves it.
/// </summary>
public sealed class NavMeshAgent : Component
{
    const float ArrivalTolerance = 1e-3f;

    Vector3 _destination;
    bool _isStopped;
    NavigationSystem? _system;

    /// <summary>Top speed in units per second.</summary>
    public float speed = 3.5f;
    /// <summary>Units per second squared, for speeding up, braking and changing direction.</summary>
    public float acceleration = 8f;
    /// <summary>Degrees per second.</summary>
    public float angularSpeed = 120f;
    public float stoppingDistance;
    public float radius = 0.5f;
    /// <summary>Slow down on the approach so as to stop at the destination rather than overshoot.</summary>
    public bool autoBraking = true;
    /// <summary>Turn the object towards its motion.</summary>
    public bool updateRotation = true;

    public bool hasPath { get; private set; }
    public Vector3 velocity { get; private set; }

    /// <summary>While set the agent stands still, keeping its destination for when it is cleared.</summary>
    public bool isStopped
    {
        get => _isStopped;
        set
        {
            _isStopped = value;
            if (value) velocity = Vector3.Zero;
        }
    }

    /// <summary>The walkable point nearest to the last destination asked for.</summary>
    public Vector3 destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    /// <summary>Ground distance left to the destination, valid at once after it is set; 0 without a path.</summary>
    public float remainingDistance => hasPath ? System.PathLength(transform.position, _destination) : 0f;

    /// <summary>Walking, with the object at <paramref name="position"/>: it has somewhere to go, is not stopped, and is not there yet.</summary>
    internal bool IsMovingFrom(Vector3 position)
    {
        if (!hasPath || _isStopped) return false;
        float arrival = stoppingDistance + ArrivalTolerance;
        // The way is never shorter than the straight line to the destination, so from clearly beyond arrival the
        // way's corner (found by sampling the line) is not needed. The factor is well over the few float roundings
        // by which the two sums of lengths can stray, so the answer is the one the way's length gives.
        if (Vec.HorizontalDistance(position, _destination) * StraightLineShare > arrival) return true;
        return System.PathLength(position, _destination) > arrival;
    }

    /// <summary>How much of the straight line a way is sure to be at least, its lengths rounded as floats.</summary>
    const float StraightLineShare = 0.99999f;

    NavigationSystem System => _system ??= world.GetSystem<NavigationSystem>();

    /// <summary>Sets where to walk (moved onto the walkable area if outside it). Always succeeds on this flat ground.</summary>
    public bool SetDestination(Vector3 target)
    {
        _destination = System.ClampToWalkable(target);
        hasPath = true;
        return true;
    }

    /// <summary>Forgets the destination and stands still.</summary>
    public void ResetPath()
    {
        hasPath = false;
        velocity = Vector3.Zero;
    }

    /// <summary>Places the object at <paramref name="position"/> (onto the walkable area) and forgets the path.</summary>
    public bool Warp(Vector3 position)
    {
        transform.position = System.ClampToWalkable(position);
        ResetPath();
        return true;
    }

    internal void Advance(float dt, NavigationSystem nav)
    {
        if (!hasPath || _isStopped) { velocity = Vector3.Zero; return; }
        var t = transform;
        Vector3 pos = t.position;
        // The way's corner is found once: testing the straight line costs samples along it.
        Vector3 aim = nav.NextCorner(pos, _destination);
        float left = NavigationSystem.PathLength(pos, aim, _destination) - stoppingDistance;
        if (left <= ArrivalTolerance) { velocity = Vector3.Zero; return; }
        Vector3 toAim = new(aim.X - pos.X, 0f, aim.Z - pos.Z);
        float toAimDistance = toAim.Length();
        if (toAimDistance < 1e-6f) { velocity = Vector3.Zero; return; }

        Vector3 dir = toAim / toAimDistance;
        float wanted = speed;
        if (autoBraking && acceleration > 0f) wanted = MathF.Min(wanted, MathF.Sqrt(2f * acceleration * left));
        velocity = Vec.MoveTowards(velocity, dir * wanted, MathF.Max(acceleration, 0f) * dt);
        Vector3 step = velocity * dt;
        // The last step lands on the stopping point (or the corner) instead of passing it.
        float reach = aim == _destination ? left : toAimDistance;
        if (Vector3.Dot(step, dir) >= reach) step = dir * reach;
        t.position = nav.ConstrainMove(pos, pos + step);

        if (updateRotation && velocity.LengthSquared() > 1e-6f)
            t.rotation = Rot.RotateTowards(t.rotation, Rot.LookRotation(velocity), angularSpeed * dt);
    }

    protected internal override void OnEnable() => System.Register(this);

    protected internal override void OnDisable()
    {
        _system?.Unregister(this);
        ResetPath();
    }
}
