namespace Duskrun.Engine;

/// <summary>
/// What one world changes of the process's resources: templates, scenes and texts that stand in for the
/// registered ones (or add to them) and paths it hides, so tests and tools can vary content without touching
/// what other worlds see. It also remembers which missing paths this world has already logged.
/// </summary>
public sealed class ResourceOverlay
{
    readonly Dictionary<string, Template?> _templates = new(StringComparer.Ordinal);
    readonly Dictionary<string, Action?> _scenes = new(StringComparer.Ordinal);
    readonly Dictionary<string, string?> _texts = new(StringComparer.Ordinal);
    readonly HashSet<string> _loggedMisses = new(StringComparer.Ordinal);

    /// <summary>This world builds <paramref name="path"/> with <paramref name="build"/>.</summary>
    public void SetTemplate(string path, Func<GameObject> build) => _templates[path] = new Template(path, build);

    /// <summary>This world finds no template at <paramref name="path"/>.</summary>
    public void HideTemplate(string path) => _templates[path] = null;

    public void SetScene(string name, Action build) => _scenes[name] = build;

    /// <summary>This world reads <paramref name="text"/> at <paramref name="path"/>; null makes the path empty.</summary>
    public void SetText(string path, string? text) => _texts[path] = text;

    internal bool TryGetTemplate(string path, out Template? template) => _templates.TryGetValue(path, out template);
    internal bool TryGetScene(string name, out Action? build) => _scenes.TryGetValue(name, out build);
    internal bool TryGetText(string path, out string? text) => _texts.TryGetValue(path, out text);

    /// <summary>True the first time a missing <paramref name="path"/> is reported in this world.</summary>
    internal bool FirstMiss(string path) => _loggedMisses.Add(path);
}
