namespace Duskrun.Engine;

/// <summary>
/// Named layers shared by physics (contact matrix, ray masks) and rendering (camera masks). The game
/// declares its layer names once, before it looks any up; index 0 is "Default" and the declared names follow
/// in order. The table never changes afterwards, so an index or mask worked out once holds in every world,
/// and a name that was never declared (a typo) is an error naming it rather than a new, unrelated layer.
/// </summary>
public static class Layers
{
    const int Max = 32;
    const string Default = "Default";
    static readonly object Lock = new();
    static volatile string[]? _names;

    /// <summary>
    /// Fixes the layer table: "Default" then <paramref name="names"/>. Declaring the same names again is
    /// harmless; any other table is refused, since indices already handed out would change meaning.
    /// </summary>
    public static void Declare(params string[] names)
    {
        var table = Build(names);
        lock (Lock)
        {
            if (_names == null) { _names = table; return; }
            if (_names.AsSpan().SequenceEqual(table)) return;
            throw new InvalidOperationException($"the layers are already declared as {Describe(_names)}; they cannot become {Describe(table)}");
        }
    }

    /// <summary>The index of a declared layer name.</summary>
    /// <exception cref="ArgumentException">The name was never declared.</exception>
    public static int NameToLayer(string name)
    {
        var names = _names;
        if (name == Default) return 0;
        if (names != null)
            for (int i = 1; i < names.Length; i++)
                if (names[i] == name) return i;
        throw new ArgumentException(names == null
            ? $"no layer \"{name}\": no layer names are declared"
            : $"no layer \"{name}\"; the layers are {Describe(names)}", nameof(name));
    }

    /// <summary>The name of a layer index, or "" for an index no name was declared for.</summary>
    public static string LayerToName(int layer)
    {
        if (layer == 0) return Default;
        var names = _names;
        return names != null && (uint)layer < (uint)names.Length ? names[layer] : "";
    }

    /// <summary>Bit mask of the given layer names.</summary>
    public static int GetMask(params string[] names)
    {
        int m = 0;
        foreach (var n in names) m |= 1 << NameToLayer(n);
        return m;
    }

    static string[] Build(string[] names)
    {
        if (names.Length > Max - 1) throw new ArgumentException($"{names.Length} layer names, but there is room for {Max - 1} beside \"{Default}\"", nameof(names));
        var table = new string[names.Length + 1];
        table[0] = Default;
        for (int i = 0; i < names.Length; i++)
        {
            var n = names[i];
            if (string.IsNullOrWhiteSpace(n)) throw new ArgumentException($"layer name {i} is empty", nameof(names));
            if (Array.IndexOf(table, n, 0, i + 1) >= 0) throw new ArgumentException($"layer \"{n}\" is declared twice", nameof(names));
            table[i + 1] = n;
        }
        return table;
    }

    static string Describe(string[] table) => string.Join(", ", table);
}
