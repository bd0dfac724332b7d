namespace Duskrun.Engine;

/// <summary>The enabled canvases of a world in draw order (see <see cref="Canvas"/>), read by drawing and hit testing.</summary>
public sealed class CanvasRegistry : IWorldSystem
{
    readonly List<Canvas> _canvases = new();
    long _nextSequence;

    /// <summary>The world the canvases live in; set when the first canvas is enabled.</summary>
    public World? World { get; private set; }

    internal long NextSequence() => ++_nextSequence;

    internal void Add(Canvas c, World world)
    {
        World = world;
        if (!_canvases.Contains(c)) _canvases.Add(c);
        world.GetSystem<EventSystem>().Bind(world);
    }

    internal void Remove(Canvas c) => _canvases.Remove(c);

    /// <summary>Enabled canvases, bottom first. Sorted on each call (the sorting order may change at any time).</summary>
    public IReadOnlyList<Canvas> InDrawOrder
    {
        get
        {
            // Insertion sort: stable, allocation-free and nearly free on an already ordered handful of canvases.
            for (int i = 1; i < _canvases.Count; i++)
            {
                var c = _canvases[i];
                int j = i - 1;
                while (j >= 0 && Before(c, _canvases[j])) { _canvases[j + 1] = _canvases[j]; j--; }
                _canvases[j + 1] = c;
            }
            return _canvases;
        }
    }

    static bool Before(Canvas a, Canvas b) => a.sortingOrder != b.sortingOrder ? a.sortingOrder < b.sortingOrder : a.sequence < b.sequence;
}
