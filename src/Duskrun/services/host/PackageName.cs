using System.Text.RegularExpressions;

/// <summary>What counts as an app's package name: dot-separated parts of letters, digits and underscores.</summary>
public static partial class PackageName
{
    // \A and \z: "$" would let a name end in a newline.
    [GeneratedRegex(@"\A[A-Za-z0-9_]+(\.[A-Za-z0-9_]+)*\z")]
    private static partial Regex Pattern();

    public static bool IsValid(string? name) => name != null && name.Length <= 255 && Pattern().IsMatch(name);
}
