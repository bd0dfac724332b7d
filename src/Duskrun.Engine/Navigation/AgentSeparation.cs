using System.Numerics;

namespace Duskrun.Engine;

/// <summary>
/// Pushes overlapping agents apart, pair by pair in the order of the loop over every pair (i before j, each i's
/// partners in order), so that the outcome is the same to the bit; but only the pairs that a grid of the step's
/// starting positions says may touch are looked at. Each agent's world position is read once per step and again
/// only after it is pushed. The grid holds while no agent has been pushed further than half the largest radius
/// from where it started: should one go further, the step is undone and done again over every pair.
/// </summary>
internal sealed class AgentSeparation
{
    /// <summary>More cells than this for the agents (spread over a vast area) and every pair is looked at instead.</summary>
    const int CellsPerAgent = 8, MinCellLimit = 4096;

    Vector3[] _positions = Array.Empty<Vector3>();
    Vector3[] _startLocal = Array.Empty<Vector3>();
    Vector2[] _start = Array.Empty<Vector2>();
    int[] _cellOf = Array.Empty<int>();
    int[] _cellStart = Array.Empty<int>();
    int[] _byCell = Array.Empty<int>();
    int[] _candidates = Array.Empty<int>();
    int _columns, _rows;
    float _minX, _minZ, _cellSize, _maxDrift;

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
            var t = agents[i].transform;
            _startLocal[i] = t.localPosition;
            var p = _positions[i] = t.position;
            _start[i] = new Vector2(p.X, p.Z);
            float r = agents[i].radius;
            largest = MathF.Max(largest, r);
            negative |= r < 0f;
            finite &= float.IsFinite(p.X) && float.IsFinite(p.Z);
        }
        if (!negative && largest <= 0f) return;
        bool gridded = !negative && finite && BuildGrid(n, largest);
        if (gridded && SeparateNear(agents, nav)) return;
        if (gridded) Restore(agents);
        SeparateAll(agents, nav);
    }

    void Grow(int n)
    {
        if (_positions.Length >= n) return;
        int size = Math.Max(n, _positions.Length * 2);
        _positions = new Vector3[size];
        _startLocal = new Vector3[size];
        _start = new Vector2[size];
        _cellOf = new int[size];
        _byCell = new int[size];
        _candidates = new int[size];
    }

    /// <summary>Sorts the agents into square cells three largest radii wide, by index within a cell; false when too many cells would be needed.</summary>
    bool BuildGrid(int n, float largestRadius)
    {
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        for (int i = 0; i < n; i++)
        {
            var p = _start[i];
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minZ = MathF.Min(minZ, p.Y); maxZ = MathF.Max(maxZ, p.Y);
        }
        // Two agents that may touch during the step started at most their radii and twice the allowed drift
        // apart, at most three largest radii: always in neighbouring cells. The extra margin covers rounding.
        float cell = largestRadius * 3f * 1.01f + 1e-4f;
        double columns = Math.Floor((maxX - minX) / cell) + 1, rows = Math.Floor((maxZ - minZ) / cell) + 1;
        if (columns * rows > Math.Max(MinCellLimit, (double)CellsPerAgent * n)) return false;
        _columns = (int)columns;
        _rows = (int)rows;
        _minX = minX;
        _minZ = minZ;
        _cellSize = cell;
        _maxDrift = largestRadius * 0.5f;
        int cells = _columns * _rows;
        if (_cellStart.Length < cells + 1) _cellStart = new int[Math.Max(cells + 1, _cellStart.Length * 2)];
        Array.Clear(_cellStart, 0, cells + 1);
        for (int i = 0; i < n; i++)
        {
            int c = Column(_start[i].X) + Row(_start[i].Y) * _columns;
            _cellOf[i] = c;
            _cellStart[c + 1]++;
        }
        for (int c = 0; c < cells; c++) _cellStart[c + 1] += _cellStart[c];
        for (int i = 0; i < n; i++) _byCell[_cellStart[_cellOf[i]]++] = i;
        // Filling moved each start to the next cell's; shift them back.
        for (int c = cells; c > 0; c--) _cellStart[c] = _cellStart[c - 1];
        _cellStart[0] = 0;
        return true;
    }

    int Column(float x) => Math.Clamp((int)((x - _minX) / _cellSize), 0, _columns - 1);
    int Row(float z) => Math.Clamp((int)((z - _minZ) / _cellSize), 0, _rows - 1);

    /// <summary>Every pair the grid allows, in the all-pairs order; false as soon as an agent drifts too far.</summary>
    bool SeparateNear(List<NavMeshAgent> agents, NavigationSystem nav)
    {
        int n = agents.Count;
        for (int i = 0; i < n; i++)
        {
            int found = 0;
            int cx = _cellOf[i] % _columns, cz = _cellOf[i] / _columns;
            for (int z = Math.Max(cz - 1, 0); z <= Math.Min(cz + 1, _rows - 1); z++)
            for (int x = Math.Max(cx - 1, 0); x <= Math.Min(cx + 1, _columns - 1); x++)
            {
                int c = x + z * _columns;
                for (int k = _cellStart[c]; k < _cellStart[c + 1]; k++)
                    if (_byCell[k] > i) _candidates[found++] = _byCell[k];
            }
            Array.Sort(_candidates, 0, found);
            for (int k = 0; k < found; k++)
            {
                int j = _candidates[k];
                if (Resolve(agents, nav, i, j) && (Drifted(i) || Drifted(j))) return false;
            }
        }
        return true;
    }

    bool Drifted(int i)
    {
        var p = _positions[i];
        return Vector2.DistanceSquared(new Vector2(p.X, p.Z), _start[i]) > _maxDrift * _maxDrift;
    }

    void Restore(List<NavMeshAgent> agents)
    {
        for (int i = 0; i < agents.Count; i++)
        {
            var t = agents[i].transform;
            t.localPosition = _startLocal[i];
            _positions[i] = t.position;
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
