using System.Text;
using zun.data;

namespace zun.tools.report;

/// <summary>
/// What a progression holds on reaching a level, carried to the fresh battle of that level: the value store's
/// saved text, in base 64 so that it travels as one word on a worker's line.
/// </summary>
public static class ProgressSave
{
    public static string capture(LibraryValue lib) => Convert.ToBase64String(Encoding.UTF8.GetBytes(lib.toXmlString()));

    /// <summary>Sets every value of <paramref name="save"/> on <paramref name="lib"/>; a text that is not one throws <see cref="FormatException"/>.</summary>
    public static void apply(LibraryValue lib, string save)
    {
        var pairs = SavedValuesText.Parse(Encoding.UTF8.GetString(Convert.FromBase64String(save)));
        foreach (var pair in pairs) lib.setVal(pair.Key, pair.Value);
    }
}
