using System.Text.Json;

namespace Duskrun.Engine;

/// <summary>
/// Preferences kept in a JSON file in the data folder. A save goes through <see cref="SafeFile"/>, so a crash
/// or a failure mid-save leaves the previous save whole.
/// A file that cannot be read is reported, moved aside (never erased) and the store starts empty.
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    public const string FileName = "prefs.json";
    readonly ILog _log;

    public string FilePath { get; }
    /// <summary>Where an unreadable file was moved, or null.</summary>
    public string? QuarantinedPath { get; private set; }

    public FilePreferenceStore(string folder, ILog log)
    {
        _log = log;
        Directory.CreateDirectory(folder);
        FilePath = Path.Combine(folder, FileName);
        Load();
    }

    /// <summary>The data folder: <c>--data-dir</c> first, then DUSKRUN_DATA_DIR, then the user's data folder.</summary>
    public static string ResolveFolder(string? commandLineDir)
    {
        if (!string.IsNullOrWhiteSpace(commandLineDir)) return Path.GetFullPath(commandLineDir);
        var env = Environment.GetEnvironmentVariable("DUSKRUN_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
        var baseDir = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(baseDir)) baseDir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseDir, "Duskrun");
    }

    void Load()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(FilePath));
            var ints = new Dictionary<string, int>(StringComparer.Ordinal);
            var strings = new Dictionary<string, string>(StringComparer.Ordinal);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("root is not an object");
            if (doc.RootElement.TryGetProperty("ints", out var ie))
                foreach (var p in ie.EnumerateObject()) ints[p.Name] = p.Value.GetInt32();
            if (doc.RootElement.TryGetProperty("strings", out var se))
                foreach (var p in se.EnumerateObject()) strings[p.Name] = p.Value.GetString() ?? "";
            foreach (var kv in ints) Ints[kv.Key] = kv.Value;
            foreach (var kv in strings) Strings[kv.Key] = kv.Value;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException)
        {
            QuarantinedPath = FilePath + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
            try { File.Move(FilePath, QuarantinedPath, overwrite: true); }
            catch (IOException) { QuarantinedPath = null; }
            _log.Error($"preferences file '{FilePath}' is unreadable ({e.Message}); kept aside as '{QuarantinedPath}', starting empty");
        }
    }

    public override void Save()
    {
        base.Save();
        try { SafeFile.Write(FilePath, WriteJson); }
        catch (IOException e) { _log.Error($"preferences not saved: {e.Message}"); }
    }

    void WriteJson(Stream stream)
    {
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteStartObject("ints");
        foreach (var kv in Ints.OrderBy(k => k.Key, StringComparer.Ordinal)) w.WriteNumber(kv.Key, kv.Value);
        w.WriteEndObject();
        w.WriteStartObject("strings");
        foreach (var kv in Strings.OrderBy(k => k.Key, StringComparer.Ordinal)) w.WriteString(kv.Key, kv.Value);
        w.WriteEndObject();
        w.WriteEndObject();
    }
}
