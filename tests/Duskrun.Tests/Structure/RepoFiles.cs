namespace Duskrun.Tests.Structure;

/// <summary>The checkout the tests were built from, for checks that read the game's sources.</summary>
static class RepoFiles
{
    public static string Root { get; } = FindRoot();

    static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Duskrun.slnx"))) return dir.FullName;
        throw new InvalidOperationException("no Duskrun.slnx above " + AppContext.BaseDirectory);
    }

    /// <summary>The C# files under <paramref name="relativeDir"/>, as paths relative to the checkout with '/' separators.</summary>
    public static IEnumerable<string> Sources(string relativeDir)
    {
        var top = Path.Combine(Root, relativeDir);
        foreach (var file in Directory.EnumerateFiles(top, "*.cs", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(Root, file).Replace('\\', '/');
            if (rel.Contains("/obj/", StringComparison.Ordinal) || rel.Contains("/bin/", StringComparison.Ordinal)) continue;
            yield return rel;
        }
    }

    /// <summary>The code of a source line with its // comment cut off (strings that hold "//" are kept whole).</summary>
    public static string CodeOf(string line)
    {
        bool inString = false;
        for (int i = 0; i + 1 < line.Length; i++)
        {
            if (line[i] == '"' && (i == 0 || line[i - 1] != '\\')) inString = !inString;
            else if (!inString && line[i] == '/' && line[i + 1] == '/') return line[..i];
        }
        return line;
    }
}
