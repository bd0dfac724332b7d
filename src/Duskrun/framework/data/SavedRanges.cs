using System.Globalization;
using Duskrun.Engine;

namespace zun.data;

/// <summary>
/// The stored counters that pick rows of the level tables, with the values they may hold: a restored save
/// outside them (edited by hand, or from a run that overflowed) would play a level that cannot be built.
/// </summary>
public static class SavedRanges
{
    /// <summary>The last level index a save may stand at: level numbers go up to 100,000.</summary>
    public const int LastLevelIndex = 99_999;

    static readonly (string key, int min, int max)[] Ranges =
    {
        // The levels won: -1 before the first win.
        ("passNum", -1, LastLevelIndex),
        // Only ever lowered, by the lost battles: never by more than a level count.
        ("lvOffset", -LastLevelIndex - 1, 0),
    };

    /// <summary>Moves every stored counter outside its range to the nearest end, with a line each; the other values stay.</summary>
    public static void Clamp(LibraryValue store)
    {
        foreach (var (key, min, max) in Ranges)
        {
            if (!store.lib.TryGetValue(key, out int stored) || (stored >= min && stored <= max)) continue;
            int kept = Math.Clamp(stored, min, max);
            Platform.Log.Error(string.Create(CultureInfo.InvariantCulture,
                $"stored \"{key}\" {stored} is not within {min}..{max}: it is read as {kept}"));
            store.setVal(key, kept);
        }
    }
}
