using System.Text.Json;

namespace Duskrun.Engine;

/// <summary>
/// Preferences kept in a JSON file in the data folder. A save goes through <see cref="SafeFile"/>, so a crash
/// or a failure mid-save leaves the previous save whole.
/// A file that is not JSON, or that gives a section or a key twice, is reported, moved aside (never erased) and the store starts empty; entries that
/// cannot be read in an otherwise readable file are reported and a copy of the file is kept aside, while the
/// other values are read. A folder that cannot be made, a file there that cannot be opened, or unreadable
/// content that cannot be kept aside is not taken for "no save": the constructor throws
/// <see cref="DataFolderException"/> and touches nothing.
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    public const string FileName = "prefs.json";
    /// <summary>A save is tens of kilobytes; a file over this is refused unread, never taken for an empty save.</summary>
    public const long MaxBytes = 16 * 1024 * 1024;
    readonly ILog _log;

    /// <summary>The data folder that holds the file.</summary>
    public string Folder { get; }
    public string FilePath { get; }
    /// <summary>Where an unreadable file, or a copy of one with unreadable entries, was kept, or null.</summary>
    public string? QuarantinedPath { get; private set; }

    /// <exception cref="DataFolderException">The folder cannot be made, or the file in it cannot be opened.</exception>
    public FilePreferenceStore(string folder, ILog log)
    {
        _log = log;
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new DataFolderException(folder, WhyNotMade(folder, e), e);
        }
        Load(folder);
    }

    static string WhyNotMade(string folder, Exception e)
    {
        for (string? p = folder; !string.IsNullOrEmpty(p); p = Path.GetDirectoryName(p))
            if (File.Exists(p)) return p == folder ? "it is a file, not a folder" : $"'{p}' above it is a file, not a folder";
        return $"it cannot be created ({e.Message})";
    }

    /// <summary>
    /// The data folder: <c>--data-dir</c> first, then DUSKRUN_DATA_DIR, then the user's data folder
    /// (XDG_DATA_HOME when it is an absolute path, else HOME's ".local/share").
    /// </summary>
    /// <exception cref="DataFolderException">Only the user's folder is left and HOME is missing, not absolute or no folder: no relative folder is ever taken instead.</exception>
    public static string ResolveFolder(string? commandLineDir)
    {
        if (!string.IsNullOrWhiteSpace(commandLineDir)) return Path.GetFullPath(commandLineDir);
        var env = Environment.GetEnvironmentVariable("DUSKRUN_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolder);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home) || !Directory.Exists(home))
            throw new DataFolderException(Path.Combine(home ?? "", ".local", "share", AppFolder),
                $"HOME ('{home}') is no absolute path of a folder and XDG_DATA_HOME is not set; give --data-dir or DUSKRUN_DATA_DIR");
        return Path.Combine(home, ".local", "share", AppFolder);
    }

    const string AppFolder = "Duskrun";

    void Load(string folder)
    {
        byte[] bytes;
        try
        {
            var read = PlainFile.ReadAllBytes(FilePath, MaxBytes);
            if (read == null) return;
            bytes = read;
        }
        catch (FileNotFoundException) { return; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            string reason = Directory.Exists(FilePath) ? $"'{FilePath}' is a folder, not a file" : $"'{FilePath}' cannot be read: {e.Message}";
            throw new DataFolderException(folder, reason, e);
        }

        var unreadable = new List<string>();
        try
        {
            // A key given twice would leave one of its values unread: such a file is not trusted.
            using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { AllowDuplicateProperties = false });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("root is not an object");
            ReadSection(doc.RootElement, "ints", JsonValueKind.Number, unreadable, p =>
            {
                if (!p.Value.TryGetInt32(out int v)) return false;
                Ints[p.Name] = v;
                return true;
            });
            ReadSection(doc.RootElement, "strings", JsonValueKind.String, unreadable, p =>
            {
                Strings[p.Name] = p.Value.GetString()!;
                return true;
            });
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            // Not JSON, or text that cannot be decoded: nothing in it can be trusted.
            Ints.Clear();
            Strings.Clear();
            SetAside(folder, () => SetAsideFile.Move(FilePath), $"is unreadable ({e.Message})", "starting empty");
            return;
        }
        if (unreadable.Count > 0)
            SetAside(folder, () => SetAsideFile.Copy(FilePath, bytes), "has unreadable entries (" + string.Join(", ", unreadable) + ")",
                "the other values are read");
    }

    /// <summary>Reads the entries of one section; a section that is not an object, or an entry <paramref name="read"/> refuses, is listed.</summary>
    static void ReadSection(JsonElement root, string name, JsonValueKind kind, List<string> unreadable, Func<JsonProperty, bool> read)
    {
        if (!root.TryGetProperty(name, out var section)) return;
        if (section.ValueKind != JsonValueKind.Object) { unreadable.Add(name); return; }
        foreach (var p in section.EnumerateObject())
            if (p.Value.ValueKind != kind || !read(p)) unreadable.Add(name + "." + p.Name);
    }

    /// <summary>
    /// Keeps the unreadable content aside before the store goes on without it. When it cannot be kept, the next
    /// save would erase it, so the folder is refused instead.
    /// </summary>
    void SetAside(string folder, Func<string> keep, string problem, string outcome)
    {
        try { QuarantinedPath = keep(); }
        catch (IOException e)
        {
            throw new DataFolderException(folder, $"'{FilePath}' {problem} and could not be kept aside: {e.Message}", e);
        }
        _log.Error($"preferences file '{FilePath}' {problem}; kept aside as '{QuarantinedPath}', {outcome}");
    }

    /// <summary>Writes the file; false, with an error line saying why, when it could not be written.</summary>
    public override bool Save()
    {
        base.Save();
        try
        {
            SafeFile.Write(FilePath, WriteJson);
            return true;
        }
        catch (IOException e)
        {
            _log.Error($"preferences not saved: {e.Message}");
            return false;
        }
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
