/*
 * Keeps int and string preferences in two dictionaries that the setters hold disjoint: storing a
 * key as one type removes it from the other, so a key has one type at a time.
 */
namespace Duskrun.Engine;

/// <summary>Preferences held in memory only, for tests; counts saves so tests can see them.</summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    protected readonly Dictionary<string, int> Ints = new(StringComparer.Ordinal);
    protected readonly Dictionary<string, string> Strings = new(StringComparer.Ordinal);
    public int SaveCount { get; private set; }

    public bool HasKey(string key) => Ints.ContainsKey(key) || Strings.ContainsKey(key);
    /// <summary>
    /// A key last stored as a string counts as absent here and yields the default; nothing is
    /// converted.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) => Ints.TryGetValue(key, out var v) ? v : defaultValue;
    public void SetInt(string key, int value) { Strings.Remove(key); Ints[key] = value; }
    public string GetString(string key, string defaultValue = "") => Strings.TryGetValue(key, out var v) ? v : defaultValue;
    public void SetString(string key, string value) { Ints.Remove(key); Strings[key] = value; }
    public void DeleteKey(string key) { Ints.Remove(key); Strings.Remove(key); }
    public virtual bool Save()
    {
        SaveCount++;
        return true;
    }
}
