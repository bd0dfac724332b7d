namespace zun.message;

/// <summary>
/// An ordered list that is walked from the last entry to the first, as the message hubs and the looper list
/// deliver (the most recent registration first). Entries may be added or removed while walks are in
/// progress, also from walks nested inside a call: an added entry is not visited by the running walks, a
/// removed entry is not visited any more, and every other entry is visited exactly once.
/// </summary>
public sealed class ReverseWalkList<T> where T : class
{
    readonly List<T> _items = new();
    // Index of the entry each running walk is visiting, innermost walk last.
    readonly List<int> _cursors = new();

    public int Count => _items.Count;
    public T this[int index] => _items[index];

    /// <summary>Position of the first entry equal to <paramref name="item"/> (delegates compare by target and method), or −1.</summary>
    public int IndexOf(T item) => _items.IndexOf(item);
    public bool Contains(T item) => _items.IndexOf(item) >= 0;
    public void Add(T item) => _items.Add(item);

    /// <summary>Removes the first equal entry; false when there is none.</summary>
    public bool Remove(T item)
    {
        int index = _items.IndexOf(item);
        if (index < 0) return false;
        _items.RemoveAt(index);
        // Entries below a walk's position keep their index; the visited entry and those above it move down.
        for (int i = 0; i < _cursors.Count; i++)
            if (index < _cursors[i]) _cursors[i]--;
        return true;
    }

    public void Clear()
    {
        _items.Clear();
        for (int i = 0; i < _cursors.Count; i++) _cursors[i] = 0;
    }

    /// <summary>Starts a walk; pass the handle to <see cref="Next"/> and, in a finally block, to <see cref="EndWalk"/>.</summary>
    public int BeginWalk()
    {
        _cursors.Add(_items.Count);
        return _cursors.Count - 1;
    }

    /// <summary>The next entry of the walk, going from the last towards the first; false when the walk is over.</summary>
    public bool Next(int walk, out T item)
    {
        int position = _cursors[walk] - 1;
        if (position < 0)
        {
            item = null!;
            return false;
        }
        _cursors[walk] = position;
        item = _items[position];
        return true;
    }

    public void EndWalk(int walk)
    {
        if (walk != _cursors.Count - 1) throw new InvalidOperationException("walks must end innermost first");
        _cursors.RemoveAt(walk);
    }
}
