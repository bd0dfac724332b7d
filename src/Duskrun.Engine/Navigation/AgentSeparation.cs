using System.Numerics;

namespace Duskrun.Engine;

/// <summary>
/// Pushes overlapping agents apart, pair by pair in the order of the loop over every pair (i before j, each i's
/// partners in order), so that the outcome is the same to the bit; but only the pairs that a grid says may touch
/// are looked at. Each agent's world position is read once per step and again only after it is pushed.
/// An agent sits in the grid at a recorded point, which it never strays from by more than half the largest
/// radius: when a push takes it further, it is filed anew where it stands (and when that agent is the i of the
/// pairs being resolved, its partners still to come are gathered again). Two agents that touch are then at most
/// three largest radii apart by their recorded points, so neighbouring cells that wide hold every pair that matters.
/// </summary>
internal sealed class AgentSeparation
{
    /// <summary>More cells than this for the agents (spread over a vast area) and every pair is looked at instead.</summary>
    const int CellsPerAgent = 8, MinCellLimit = 4096;

    Vector3[] _positions = Array.Empty<Vector3>();
    Vector2[] _filedAt = Array.Empty<Vector2>();
    int[] _cellOf = Array.Empty<int>();
    int[] _nextInCell = Array.Empty<int>();
    int[] _firstInCell = Array.Empty<int>();
    int[] _partners = Array.Empty<int>();
    int _columns, _rows;
    float _minX, _minZ, _cellSize, _maxStray;

    /// <summary>The pairs tested for overlap in the last step, for measuring.</summary>
    public long PairsTested { get; private set; }

    public void Separate(List<NavMeshAgent> agents, NavigationSystem nav)
    {
        int n = agents.Count;
        PairsTested = 0;
        if (n < 2) return;
        Grow(n);
        float largest = 0f;
        bool finite = true, negative = false;
        for (int i = 0; i < n; i++)
        {
            var p = _positions[i] = agents[i].transform.position;
            float r = agents[i].radius;
            largest = MathF.Max(largest, r);
            negative |= r < 0f;
            finite &= float.IsFinite(p.X) && float.IsFinite(p.Z);
        }
        if (!negative && largest <= 0f) return;
        if (!negative && finite && BuildGrid(n, largest)) SeparateNear(agents, nav);
        else SeparateAll(agents, nav);
    }

    void Grow(int n)
    {
        if (_positions.Length >= n) return;
        int size = Math.Max(n, _positions.Length * 2);
        _positions = new Vector3[size];
        _filedAt = new Vector2[size];
        _cellOf = new int[size];
        _nextInCell = new int[size];
        _partners = new int[size];
        // As many cells as the grid may ever use for this many agents, so that a crowd spreading out never
        // makes the grid allocate mid-battle.
        _firstInCell = new int[CellLimit(size)];
    }

    static int CellLimit(int agents) => Math.Max(MinCellLimit, CellsPerAgent * agents);

    /// <summary>Files every agent in square cells three largest radii wide; false when too many cells would be needed.</summary>
    bool BuildGrid(int n, float largestRadius)
    {
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        for (int i = 0; i < n; i++)
        {
            var p = _positions[i];
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minZ = MathF.Min(minZ, p.Z); maxZ = MathF.Max(maxZ, p.Z);
        }
        // The extra margin covers rounding at the cells' edges.
        float cell = largestRadius * 3f * 1.01f + 1e-4f;
        double columns = Math.Floor((maxX - minX) / cell) + 1, rows = Math.Floor((maxZ - minZ) / cell) + 1;
        if (columns * rows > CellLimit(n)) return false;
        _columns = (int)columns;
        _rows = (int)rows;
        _minX = minX;
        _minZ = minZ;
        _cellSize = cell;
        _maxStray = largestRadius * 0.5f;
        int cells = _columns * _rows;
        Array.Fill(_firstInCell, -1, 0, cells);
        for (int i = 0; i < n; i++) File(i);
        return true;
    }

    /// <summary>Files agent <paramref name="i"/> at its present position (outside the grid's bounds, in the edge cell).</summary>
    void File(int i)
    {
        var p = _positions[i];
        _filedAt[i] = new Vector2(p.X, p.Z);
        int column = Math.Clamp((int)((p.X - _minX) / _cellSize), 0, _columns - 1);
        int row = Math.Clamp((int)((p.Z - _minZ) / _cellSize), 0, _rows - 1);
        int c = column + row * _columns;
        _cellOf[i] = c;
        _nextInCell[i] = _firstInCell[c];
        _firstInCell[c] = i;
    }

    void Refile(int i)
    {
        int c = _cellOf[i];
        if (_firstInCell[c] == i) _firstInCell[c] = _nextInCell[i];
        else
        {
            int k = _firstInCell[c];
            while (_nextInCell[k] != i) k = _nextInCell[k];
            _nextInCell[k] = _nextInCell[i];
        }
        File(i);
    }

    bool Strayed(int i)
    {
        var p = _positions[i];
        return Vector2.DistanceSquared(new Vector2(p.X, p.Z), _filedAt[i]) > _maxStray * _maxStray;
    }

    /// <summary>The agents after <paramref name="after"/> filed in the cells around <paramref name="i"/>'s, in order.</summary>
    int GatherPartners(int i, int after)
    {
        int found = 0;
        int cx = _cellOf[i] % _columns, cz = _cellOf[i] / _columns;
        for (int z = Math.Max(cz - 1, 0); z <= Math.Min(cz + 1, _rows - 1); z++)
        for (int x = Math.Max(cx - 1, 0); x <= Math.Min(cx + 1, _columns - 1); x++)
            for (int k = _firstInCell[x + z * _columns]; k >= 0; k = _nextInCell[k])
                if (k > after) _partners[found++] = k;
        Array.Sort(_partners, 0, found);
        return found;
    }

    void SeparateNear(List<NavMeshAgent> agents, NavigationSystem nav)
    {
        for (int i = 0; i < agents.Count; i++)
        {
            int found = GatherPartners(i, i);
            for (int k = 0; k < found; k++)
            {
                int j = _partners[k];
                if (!Resolve(agents, nav, i, j)) continue;
                if (Strayed(j)) Refile(j);
                if (!Strayed(i)) continue;
                Refile(i);
                found = GatherPartners(i, j);
                k = -1;
            }
        }
    }

    void SeparateAll(List<NavMeshAgent> agents, NavigationSystem nav)
    {
        for (int i = 0; i < agents.Count; i++)
        for (int j = i + 1; j < agents.Count; j++)
            Resolve(agents, nav, i, j);
    }

    /// <summary>
    /// Agents closer than the sum of their radii move apart by the overlap. A walking agent gives way to one
    /// standing still; two alike share the push. True when they overlapped.
    /// </summary>
    bool Resolve(List<NavMeshAgent> agents, NavigationSystem nav, int i, int j)
    {
        PairsTested++;
        var a = agents[i];
        var b = agents[j];
        Vector3 pa = _positions[i], pb = _positions[j];
        Vector2 d = new(pa.X - pb.X, pa.Z - pb.Z);
        float minDistance = a.radius + b.radius;
        float distSq = d.LengthSquared();
        if (distSq >= minDistance * minDistance) return false;
        float dist = MathF.Sqrt(distSq);
        // Agents on the same spot part along x, in the order they joined, so the result is repeatable.
        Vector2 n = dist > 1e-5f ? d / dist : Vector2.UnitX;
        float overlap = minDistance - dist;
        bool aMoving = a.IsMovingFrom(pa), bMoving = b.IsMovingFrom(pb);
        float shareA = aMoving == bMoving ? 0.5f : aMoving ? 1f : 0f;
        Push(a, i, n * (overlap * shareA), nav);
        Push(b, j, -n * (overlap * (1f - shareA)), nav);
        return true;
    }

    void Push(NavMeshAgent agent, int index, Vector2 delta, NavigationSystem nav)
    {
        if (delta == Vector2.Zero) return;
        Vector3 from = _positions[index];
        var t = agent.transform;
        t.position = nav.ConstrainMove(from, from + new Vector3(delta.X, 0f, delta.Y));
        // Read back as the next pair would read it, after the round trip through the parent's space.
        _positions[index] = t.position;
    }
}
