using zun.assets;

namespace Duskrun.Tests.Structure;

/// <summary>
/// The paths the game asks for whose content is not built yet, each with the feature it belongs to. A
/// missing path fails the tests unless it stands here, and a path that gets built must leave the list.
/// The trees listed are registered but hold one empty node until their feature is built.
/// </summary>
static class PendingContent
{
    public static readonly IReadOnlyDictionary<string, string> Templates = new Dictionary<string, string>(StringComparer.Ordinal)
    {
    };

    public static readonly IReadOnlyDictionary<string, string> PlaceholderTrees = new Dictionary<string, string>(StringComparer.Ordinal)
    {
    };

    /// <summary>True for an error line that reports a missing template of pending content.</summary>
    public static bool IsPendingMiss(string errorLine)
    {
        const string Prefix = "no resource at path \"";
        if (!errorLine.StartsWith(Prefix, StringComparison.Ordinal) || !errorLine.EndsWith('"')) return false;
        return Templates.ContainsKey(errorLine[Prefix.Length..^1]);
    }
}
