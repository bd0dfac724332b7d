using System.Text.RegularExpressions;

namespace Duskrun.Tests.Structure;

/// <summary>The folder of the engine project each of its types is declared in, read from the engine's sources.</summary>
static partial class EngineFolders
{
    public const string ProjectDir = "src/Duskrun.Engine";

    // Top-level declarations start their line; nested ones are indented and count as their outer type.
    [GeneratedRegex(@"^(?:(?:public|internal|file|sealed|static|abstract|partial|readonly|ref|unsafe)\s+)*(?:class|struct|interface|enum|record(?:\s+struct|\s+class)?)\s+(\w+)(?:<([^>]*)>)?")]
    private static partial Regex TopLevelType();

    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*;")]
    private static partial Regex FileNamespace();

    /// <summary>Full metadata name of each top-level type (with its generic arity, as "Name`1") → its folder.</summary>
    public static Dictionary<string, string> Read()
    {
        var folders = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in RepoFiles.Sources(ProjectDir))
        {
            var inProject = file[(ProjectDir.Length + 1)..];
            int slash = inProject.IndexOf('/');
            string folder = slash < 0 ? "" : inProject[..slash];
            string ns = "";
            foreach (var line in File.ReadLines(Path.Combine(RepoFiles.Root, file)))
            {
                var n = FileNamespace().Match(line);
                if (n.Success) { ns = n.Groups[1].Value; continue; }
                var t = TopLevelType().Match(line);
                if (!t.Success) continue;
                string name = ns + "." + t.Groups[1].Value;
                if (t.Groups[2].Success) name += "`" + t.Groups[2].Value.Split(',').Length;
                folders[name] = folder;
            }
        }
        return folders;
    }
}
