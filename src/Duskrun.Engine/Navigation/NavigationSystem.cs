using System.Numerics;

namespace Duskrun.Engine;

/// <summary>
/// Steps every enabled <see cref="NavMeshAgent"/> once per frame after Update (scaled time), keeps agents on
/// the walkable area and apart from each other. The walkable area is a union of ground rectangles set by the
/// scene; with none, the ground is unbounded.
/// </summary>
public sealed class NavigationSystem : IWorldSystem
{
    const float SegmentSampleSpacing = 0.25f;
    const int MaxSegmentSamples = 128;

    readonly List<NavMeshAgent> _agents = new();
    readonly List<WalkableRect> _walkable = new();
    readonly AgentSeparation _separation = new();

    public IReadOnlyList<WalkableRect> walkableArea => _walkable;
    public int agentCount => _agents.Count;
    /// <summary>The pairs of agents the last step tested for overlap, for measuring.</summary>
    public long separationPairsTested => _separation.PairsTested;

    public void AddWalkableRect(WalkableRect rect) => _walkable.Add(rect);
    public void ClearWalkableArea() => _walkable.Clear();

    public bool IsWalkable(Vector3 p)
    {
        if (_walkable.Count == 0) return true;
        for (int i = 0; i < _walkable.Count; i++) if (_walkable[i].Contains(p)) return true;
        return false;
    }

    /// <summary>The nearest walkable point on the ground plane, keeping the height.</summary>
    public Vector3 ClampToWalkable(Vector3 p)
    {
        if (IsWalkable(p)) return p;
        Vector3 best = p;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < _walkable.Count; i++)
        {
            Vector3 q = _walkable[i].Clamp(p);
            float d = Vec.HorizontalDistance(p, q);
            if (d < bestDistance) { bestDistance = d; best = q; }
        }
        return best;
    }

    /// <summary>
    /// The point an agent at <paramref name="from"/> walks towards on its way to <paramref name="destination"/>:
    /// the destination itself when the straight line stays on the walkable area, otherwise the nearest point
    /// of the rectangle holding the destination, so an agent never stalls against an edge with its goal
    /// round a corner.
    /// </summary>
    internal Vector3 NextCorner(Vector3 from, Vector3 destination)
    {
        if (_walkable.Count == 0 || SegmentIsWalkable(from, destination)) return destination;
        for (int i = 0; i < _walkable.Count; i++)
            if (_walkable[i].Contains(destination)) return _walkable[i].Clamp(from);
        return destination;
    }

    /// <summary>Ground length of the way <see cref="NextCorner"/> leads.</summary>
    internal float PathLength(Vector3 from, Vector3 destination) => PathLength(from, NextCorner(from, destination), destination);

    /// <summary><see cref="PathLength(Vector3, Vector3)"/> by a corner already found.</summary>
    internal static float PathLength(Vector3 from, Vector3 corner, Vector3 destination)
        => Vec.HorizontalDistance(from, corner) + Vec.HorizontalDistance(corner, destination);

    bool SegmentIsWalkable(Vector3 a, Vector3 b)
    {
        float length = Vec.HorizontalDistance(a, b);
        int samples = Math.Clamp((int)MathF.Ceiling(length / SegmentSampleSpacing), 1, MaxSegmentSamples);
        for (int k = 1; k <= samples; k++)
            if (!IsWalkable(Vector3.Lerp(a, b, (float)k / samples))) return false;
        return true;
    }

    /// <summary>
    /// Where a move from <paramref name="from"/> towards <paramref name="to"/> ends on the walkable area. An agent
    /// that stands off the area (placed there by code) walks on freely, so that switching it on never snaps it.
    /// </summary>
    internal Vector3 ConstrainMove(Vector3 from, Vector3 to) => IsWalkable(from) ? ClampToWalkable(to) : to;

    internal void Register(NavMeshAgent agent)
    {
        if (!_agents.Contains(agent)) _agents.Add(agent);
    }

    internal void Unregister(NavMeshAgent agent) => _agents.Remove(agent);

    public void OnAfterUpdate() => Step(Time.deltaTime);

    /// <summary>Moves every agent by <paramref name="dt"/> seconds, then pushes overlapping agents apart.</summary>
    public void Step(float dt)
    {
        if (!(dt > 0f)) return;
        for (int i = 0; i < _agents.Count; i++) _agents[i].Advance(dt, this);
        _separation.Separate(_agents, this);
    }

    public void OnWorldDisposed()
    {
        _agents.Clear();
        _walkable.Clear();
    }
}
