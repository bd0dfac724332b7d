namespace Duskrun.Engine;

/// <summary>
/// What one world changes of the process's resources: templates, scenes, assets and texts that stand in for the
/// registered ones (or add to them) and paths it hides, so tests and tools can vary content without touching
/// what other worlds see.
/// </summary>
public sealed class ResourceOverlay
{
    readonly Dictionary<string, Template?> _templates = new(StringComparer.Ordinal);
    readonly Dictionary<string, Action?> _scenes = new(StringComparer.Ordinal);
    readonly Dictionary<string, string?> _texts = new(StringComparer.Ordinal);
    readonly Dictionary<string, object?> _assets = new(StringComparer.Ordinal);

    /// <summary>This world builds <paramref name="path"/> with <paramref name="build"/>.</summary>
    public void SetTemplate(string path, Func<GameObject> build) => _templates[path] = new Template(path, build);

    /// <summary>This world finds no template at <paramref name="path"/>.</summary>
    public void HideTemplate(string path) => _templates[path] = null;

    public void SetScene(string name, Action build) => _scenes[name] = build;

    /// <summary>This world finds <paramref name="asset"/> at <paramref name="path"/>; null makes the path empty.</summary>
    public void SetAsset(string path, object? asset) => _assets[path] = asset;

    /// <summary>This world reads <paramref name="text"/> at <paramref name="path"/>; null makes the path empty.</summary>
    public void SetText(string path, string? text) => _texts[path] = text;

    internal bool TryGetTemplate(string path, out Template? template) => _templates.TryGetValue(path, out template);
    internal bool TryGetScene(string name, out Action? build) => _scenes.TryGetValue(name, out build);
    internal bool TryGetText(string path, out string? text) => _texts.TryGetValue(path, out text);

    internal bool TryGetAsset(string path, out object? asset) => _assets.TryGetValue(path, out asset);
}
