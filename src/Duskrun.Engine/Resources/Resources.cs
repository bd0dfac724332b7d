using System.Reflection;

namespace Duskrun.Engine;

/// <summary>
/// Resources addressed by path, as an engine's asset folder would be: object templates built in code and
/// text resources embedded in assemblies (logical name = path, such as "mbt/playerAI").
/// </summary>
public static class Resources
{
    static readonly Dictionary<string, Template> Templates = new(StringComparer.Ordinal);
    static readonly List<Assembly> TextAssemblies = new();
    static readonly Dictionary<string, string> TextOverrides = new(StringComparer.Ordinal);
    static readonly object Lock = new();

    public static void RegisterTemplate(string path, Func<GameObject> build)
    {
        lock (Lock) Templates[path] = new Template(path, build);
    }

    /// <summary>Forgets a template (tests that stand in for a template of later work put it back this way).</summary>
    public static void RemoveTemplate(string path)
    {
        lock (Lock) Templates.Remove(path);
    }

    public static bool HasTemplate(string path) { lock (Lock) return Templates.ContainsKey(path); }

    /// <summary>The template at <paramref name="path"/>; an unknown path is an error naming it.</summary>
    public static Template Load(string path)
    {
        lock (Lock)
        {
            if (Templates.TryGetValue(path, out var t)) return t;
        }
        throw new KeyNotFoundException($"no resource at path \"{path}\"");
    }

    /// <summary>The template at <paramref name="path"/>, or null with an error line naming the path.</summary>
    public static Template? TryLoad(string path)
    {
        lock (Lock)
        {
            if (Templates.TryGetValue(path, out var t)) return t;
        }
        World.Current?.Services.Log.Error($"no resource at path \"{path}\"");
        return null;
    }

    public static GameObject Instantiate(string path, Transform? parent = null, bool worldPositionStays = false)
        => Load(path).Instantiate(parent, worldPositionStays);

    /// <summary>Makes the embedded text resources of <paramref name="assembly"/> loadable by path.</summary>
    public static void RegisterTextAssembly(Assembly assembly)
    {
        lock (Lock) if (!TextAssemblies.Contains(assembly)) TextAssemblies.Add(assembly);
    }

    /// <summary>Replaces a text resource in memory (tests and tools); null removes the replacement.</summary>
    public static void OverrideText(string path, string? text)
    {
        lock (Lock)
        {
            if (text == null) TextOverrides.Remove(path);
            else TextOverrides[path] = text;
        }
    }

    /// <summary>The text resource at <paramref name="path"/>, or null when there is none.</summary>
    public static string? LoadText(string path)
    {
        lock (Lock)
        {
            if (TextOverrides.TryGetValue(path, out var o)) return o;
            foreach (var asm in TextAssemblies)
            {
                using var s = asm.GetManifestResourceStream(path);
                if (s == null) continue;
                using var r = new StreamReader(s);
                return r.ReadToEnd();
            }
        }
        return null;
    }
}
