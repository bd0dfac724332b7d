using System.Collections.Frozen;
using System.Reflection;

namespace Duskrun.Engine;

/// <summary>
/// The resources registered when the content boots: templates, scenes, assets made on first use and the
/// assemblies whose embedded texts are loadable by path. Built once (<see cref="Builder"/>) and never changed
/// after, so every world reads it without a lock.
/// </summary>
internal sealed class ResourceTable
{
    public readonly FrozenDictionary<string, Template> Templates;
    public readonly FrozenDictionary<string, Action> Scenes;
    /// <summary>Each asset is made once, on first use from any thread, and kept for the process.</summary>
    public readonly FrozenDictionary<string, Lazy<object>> Assets;
    public readonly Assembly[] TextAssemblies;

    ResourceTable(Builder b)
    {
        Templates = b.Templates.ToFrozenDictionary(StringComparer.Ordinal);
        Scenes = b.Scenes.ToFrozenDictionary(StringComparer.Ordinal);
        Assets = b.Assets.ToFrozenDictionary(StringComparer.Ordinal);
        TextAssemblies = b.TextAssemblies.ToArray();
    }

    /// <summary>What the content boot registers, each path once.</summary>
    public sealed class Builder
    {
        internal readonly Dictionary<string, Template> Templates = new(StringComparer.Ordinal);
        internal readonly Dictionary<string, Action> Scenes = new(StringComparer.Ordinal);
        internal readonly Dictionary<string, Lazy<object>> Assets = new(StringComparer.Ordinal);
        internal readonly List<Assembly> TextAssemblies = new();

        public void AddTemplate(string path, Func<GameObject> build) => AddOnce(Templates, path, new Template(path, build));

        public void AddScene(string name, Action build) => AddOnce(Scenes, name, build);

        public void AddAsset<T>(string path, Func<T> make) where T : class
            => AddOnce(Assets, path, new Lazy<object>(() => make(), LazyThreadSafetyMode.ExecutionAndPublication));

        public void AddTextAssembly(Assembly assembly)
        {
            if (!TextAssemblies.Contains(assembly)) TextAssemblies.Add(assembly);
        }

        public ResourceTable Build() => new(this);

        static void AddOnce<T>(Dictionary<string, T> table, string path, T value)
        {
            if (!table.TryAdd(path, value)) throw new InvalidOperationException($"resource path \"{path}\" is registered twice");
        }
    }
}
