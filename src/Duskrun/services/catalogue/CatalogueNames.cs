using System.Text.RegularExpressions;

/// <summary>How names from the more-games server become addresses and cache file names.</summary>
public static partial class CatalogueNames
{
    // \A and \z: "$" would let a name end in a newline.
    [GeneratedRegex(@"\A[A-Za-z0-9._-]{1,100}\z")]
    private static partial Regex SafeName();

    /// <summary>
    /// The last part of a path: after the last "/" (the whole name when there is none), cut at a "?" that
    /// stands after its first character.
    /// </summary>
    public static string TransURLName(string fileName)
    {
        int slash = fileName.LastIndexOf('/');
        string last = slash >= 0 ? fileName[(slash + 1)..] : fileName;
        int query = last.IndexOf('?');
        return query > 0 ? last[..query] : last;
    }

    /// <summary>
    /// The cache file name of <paramref name="fileName"/>: its last part when that is 1 to 100 letters,
    /// digits, dots, underscores or hyphens and does not start with "."; otherwise null (it is not cached).
    /// </summary>
    public static string? CacheName(string fileName)
    {
        string name = TransURLName(fileName);
        return SafeName().IsMatch(name) && name[0] != '.' ? name : null;
    }

    /// <summary>
    /// The address of <paramref name="name"/>: the name itself when it parses as an absolute http or https
    /// address, otherwise the base followed by the name; null when that is no http or https address either.
    /// </summary>
    public static Uri? Address(string baseUrl, string name)
    {
        if (IsWebAddress(name, out var absolute)) return absolute;
        return IsWebAddress(baseUrl + name, out var relative) ? relative : null;
    }

    /// <summary>Whether <paramref name="text"/> is an absolute http or https address: the one rule for every address asked.</summary>
    public static bool IsWebAddress(string text, out Uri? uri)
        => Uri.TryCreate(text, UriKind.Absolute, out uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
