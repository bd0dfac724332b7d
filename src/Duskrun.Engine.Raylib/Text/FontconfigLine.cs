using System.Globalization;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>Reads one line of fontconfig's answers, "file TAB index" with an optional "TAB weight".</summary>
internal static class FontconfigLine
{
    /// <summary>
    /// The face of the line, whether it names a named instance of a variable font, and its weight when it has one
    /// fixed weight; null for an empty line or a file that <paramref name="exists"/> denies.
    /// </summary>
    public static (FontFace Face, bool Instance, int? Weight)? Parse(string line, Func<string, bool> exists)
    {
        var parts = line.Split('\t', StringSplitOptions.TrimEntries);
        if (parts[0].Length == 0 || !exists(parts[0])) return null;
        int index = parts.Length > 1 && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int i) ? i : 0;
        // A variable font's weight is a range ("[0 210]"), which is no one weight.
        int? weight = parts.Length > 2 && int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out int w) ? w : null;
        // The high bits number the named instances of a variable font; the face is in the low ones.
        return (new FontFace(parts[0], index & 0xFFFF), index > 0xFFFF, weight);
    }
}
