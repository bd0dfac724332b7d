namespace Duskrun.Engine;

/// <summary>Persistent key/value preferences of strings and ints; <see cref="Save"/> makes them durable.</summary>
public interface IPreferenceStore
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    void DeleteKey(string key);
    /// <summary>Writes everything set so far to durable storage; false (reported in the log) when it could not.</summary>
    bool Save();
}
