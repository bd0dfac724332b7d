using System.Reflection;

namespace Duskrun.Engine;

/// <summary>
/// Resources addressed by path, as an engine's asset folder would be: object templates built in code, named
/// scenes, assets made on first use (pictures, sound folders) and text resources embedded in assemblies
/// (logical name = path, such as "mbt/playerAI"). The registry is filled once, while the game's content boots
/// (<see cref="Boot"/>), and never changes after; a path cannot be registered twice. A world's
/// <see cref="ResourceOverlay"/> can stand in for or hide a path for that world only. Lookups ask the current
/// world's overlay first.
/// A missing resource fails one of two ways, chosen by the caller: Load, LoadAsset and LoadText (and
/// Instantiate) throw a <see cref="MissingResourceException"/> naming the path, for what the caller cannot do
/// without; TryLoad, TryLoadAsset and TryLoadText log an error line naming the path at every miss and give
/// null, for what the caller can go on without.
/// </summary>
public static class Resources
{
    /// <summary>The registered resources: none until the content boots, then the one table it made.</summary>
    static volatile ResourceTable? s_table;
    static readonly object BootLock = new();
    /// <summary>The table being filled, on the thread running the boot only.</summary>
    [ThreadStatic] static ResourceTable.Builder? t_booting;

    static ResourceOverlay? Overlay => World.Current?.ResourceOverlay;

    // ---- registration (the content boot) ----

    /// <summary>
    /// Runs <paramref name="register"/>, whose registrations make the table every world reads from then on. It
    /// runs once per process: a second boot is refused, and nothing can be registered outside one.
    /// </summary>
    public static void Boot(Action register)
    {
        lock (BootLock)
        {
            if (s_table != null) throw new InvalidOperationException("the content has booted already: resources are registered once per process");
            var table = new ResourceTable.Builder();
            t_booting = table;
            try { register(); }
            finally { t_booting = null; }
            s_table = table.Build();
        }
    }

    static ResourceTable.Builder Booting => t_booting ?? throw new InvalidOperationException("resources are registered only while the content boots");

    public static void RegisterTemplate(string path, Func<GameObject> build) => Booting.AddTemplate(path, build);

    /// <summary>Registers a scene builder under a name; the builder creates the scene's top-level objects.</summary>
    public static void RegisterScene(string name, Action build) => Booting.AddScene(name, build);

    /// <summary>Registers an asset made on first use and kept for the process (a picture, a folder of clips).</summary>
    public static void RegisterAsset<T>(string path, Func<T> make) where T : class => Booting.AddAsset(path, make);

    /// <summary>Makes the embedded text resources of <paramref name="assembly"/> loadable by path.</summary>
    public static void RegisterTextAssembly(Assembly assembly) => Booting.AddTextAssembly(assembly);

    // ---- lookups ----

    /// <summary>Every registered template path, in no particular order (the world's overlay aside).</summary>
    public static IReadOnlyCollection<string> TemplatePaths => s_table?.Templates.Keys ?? (IReadOnlyCollection<string>)Array.Empty<string>();

    public static bool HasTemplate(string path) => FindTemplate(path) != null;

    static Template? FindTemplate(string path)
    {
        var overlay = Overlay;
        if (overlay != null && overlay.TryGetTemplate(path, out var own)) return own;
        return s_table is { } table && table.Templates.TryGetValue(path, out var t) ? t : null;
    }

    /// <summary>The template at <paramref name="path"/>.</summary>
    /// <exception cref="MissingResourceException">There is none.</exception>
    public static Template Load(string path) => FindTemplate(path) ?? throw new MissingResourceException(path);

    /// <summary>The template at <paramref name="path"/>, or null with an error line naming the path.</summary>
    public static Template? TryLoad(string path) => FindTemplate(path) ?? Missed<Template>(MissingResourceException.MessageFor(path));

    public static GameObject Instantiate(string path, Transform? parent = null, bool worldPositionStays = false)
        => Load(path).Instantiate(parent, worldPositionStays);

    public static bool HasScene(string name) => FindScene(name) != null;

    internal static Action? FindScene(string name)
    {
        var overlay = Overlay;
        if (overlay != null && overlay.TryGetScene(name, out var own)) return own;
        return s_table is { } table && table.Scenes.TryGetValue(name, out var s) ? s : null;
    }

    /// <summary>Whether an asset is at <paramref name="path"/>, without making it.</summary>
    public static bool HasAsset(string path)
    {
        var overlay = Overlay;
        if (overlay != null && overlay.TryGetAsset(path, out var own)) return own != null;
        return s_table?.Assets.ContainsKey(path) == true;
    }

    static object? FindAsset(string path)
    {
        var overlay = Overlay;
        if (overlay != null && overlay.TryGetAsset(path, out var own)) return own;
        return s_table is { } table && table.Assets.TryGetValue(path, out var entry) ? entry.Value : null;
    }

    /// <summary>The asset at <paramref name="path"/>, made on first use.</summary>
    /// <exception cref="MissingResourceException">There is none, or it is not a <typeparamref name="T"/>.</exception>
    public static T LoadAsset<T>(string path) where T : class => FindAsset(path) switch
    {
        T asset => asset,
        null => throw new MissingResourceException(path),
        var other => throw MissingResourceException.OfType(path, typeof(T), other),
    };

    /// <summary>The asset at <paramref name="path"/>, or null with an error line naming the path (and the type when another is there).</summary>
    public static T? TryLoadAsset<T>(string path) where T : class => FindAsset(path) switch
    {
        T asset => asset,
        null => Missed<T>(MissingResourceException.MessageFor(path)),
        var other => Missed<T>(MissingResourceException.OfTypeMessage(path, typeof(T), other)),
    };

    static string? FindText(string path)
    {
        var overlay = Overlay;
        if (overlay != null && overlay.TryGetText(path, out var own)) return own;
        foreach (var asm in s_table?.TextAssemblies ?? Array.Empty<Assembly>())
        {
            using var s = asm.GetManifestResourceStream(path);
            if (s == null) continue;
            using var r = new StreamReader(s);
            return r.ReadToEnd();
        }
        return null;
    }

    /// <summary>The text resource at <paramref name="path"/>.</summary>
    /// <exception cref="MissingResourceException">There is none.</exception>
    public static string LoadText(string path) => FindText(path) ?? throw new MissingResourceException(path);

    /// <summary>The text resource at <paramref name="path"/>, or null with an error line naming the path.</summary>
    public static string? TryLoadText(string path) => FindText(path) ?? Missed<string>(MissingResourceException.MessageFor(path));

    /// <summary>Reports a miss of a resource the caller can go on without; every miss is a line of its own.</summary>
    static T? Missed<T>(string line) where T : class
    {
        Platform.Log.Error(line);
        return null;
    }
}
