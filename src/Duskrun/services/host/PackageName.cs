using System.Text.RegularExpressions;

/// <summary>What counts as an app's package name: dot-separated parts of letters, digits and underscores.</summary>
public static partial class PackageName
{
    [GeneratedRegex(@"^[A-Za-z0-9_]+(\.[A-Za-z0-9_]+)*$")]
    private static partial Regex Pattern();

    public static bool IsValid(string? name) => name != null && name.Length <= 255 && Pattern().IsMatch(name);
}
