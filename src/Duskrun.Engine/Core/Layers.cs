namespace Duskrun.Engine;

/// <summary>
/// Named layers shared by physics (contact matrix, ray masks) and rendering (camera masks). Names are
/// registered on first use; index 0 is "Default".
/// </summary>
public static class Layers
{
    const int Max = 32;
    static readonly string?[] Names = new string?[Max];
    static readonly object Lock = new();

    static Layers() { Names[0] = "Default"; }

    /// <summary>The index of a layer name, registering it if new.</summary>
    public static int NameToLayer(string name)
    {
        lock (Lock)
        {
            for (int i = 0; i < Max; i++) if (Names[i] == name) return i;
            for (int i = 0; i < Max; i++)
                if (Names[i] == null) { Names[i] = name; return i; }
        }
        throw new InvalidOperationException("too many layers");
    }

    public static string LayerToName(int layer) { lock (Lock) return (uint)layer < Max ? Names[layer] ?? "" : ""; }

    /// <summary>Bit mask of the given layer names.</summary>
    public static int GetMask(params string[] names)
    {
        int m = 0;
        foreach (var n in names) m |= 1 << NameToLayer(n);
        return m;
    }
}
