using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Duskrun.Engine;

/// <summary>
/// A JSON settings file in the data folder, the one reader of every settings file. A missing file is written
/// with the defaults; a file that cannot be read, is not a JSON object or is empty is left as it is, logged, and
/// the defaults are used. In a readable file each field is taken on its own: a field of the wrong type or one
/// that <see cref="ICheckedSettings.Problem"/> finds unusable is logged with the file and the field and takes its
/// default, and every other field keeps the file's value. The file itself is never rewritten. Every log line
/// starts with the file's label ("advert settings: ").
/// </summary>
public sealed class JsonSettingsFile<T> where T : class, ICheckedSettings, new()
{
    /// <summary>A settings file is a few hundred bytes; anything over this is refused unread.</summary>
    public const long MaxBytes = 1024 * 1024;
    static readonly JsonDocumentOptions DocumentOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
    readonly string _fileName;
    readonly string _label;
    readonly JsonSerializerOptions _json;

    public JsonSettingsFile(string fileName, string label, JsonSerializerOptions json)
    {
        _fileName = fileName;
        _label = label + ": ";
        _json = json;
    }

    /// <summary>
    /// Readies the JSON reader and writer for <typeparamref name="T"/> (their first use costs tens of milliseconds);
    /// safe on any thread, so that it can be done while the window opens. Options that may still change describe a
    /// type afresh on every request and keep nothing, so they are fixed first: then the description is made once,
    /// with those of the types it holds, and kept for the file's first read or write.
    /// </summary>
    public void Prepare()
    {
        _json.MakeReadOnly();
        _json.GetTypeInfo(typeof(T));
    }

    public T Load(string dataDir, ILog log)
    {
        string path = Path.Combine(dataDir, _fileName);
        if (!File.Exists(path))
        {
            var defaults = new T();
            try
            {
                Directory.CreateDirectory(dataDir);
                SafeFile.WriteAllText(path, JsonSerializer.Serialize(defaults, _json));
                log.Info(_label + "wrote the defaults to " + path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error(_label + e.Message + "; using the defaults");
            }
            return defaults;
        }
        try
        {
            string text = Utf8Text.ReadStrict(path, MaxBytes);
            if (JsonNode.Parse(text, documentOptions: DocumentOptions) is not JsonObject file)
            {
                log.Error(_label + path + " is not usable (" + (text.Trim() == "null" ? "the file is empty" : "not a JSON object") + "); using the defaults");
                return new T();
            }
            return FieldByField(file, path, log);
        }
        catch (JsonException e)
        {
            log.Error(_label + "could not read " + path + " (" + e.Message + "); using the defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or DecoderFallbackException or InvalidOperationException or ArgumentException)
        {
            log.Error(_label + "could not read " + path + " (" + e.Message + "); using the defaults");
        }
        return new T();
    }

    /// <summary>Lays the file's fields one by one over the defaults, keeping each that leaves the settings readable and usable.</summary>
    T FieldByField(JsonObject file, string path, ILog log)
    {
        try
        {
            if (file.Deserialize<T>(_json) is { } whole && whole.Problem() == null) return whole;
        }
        catch (JsonException) { }
        var kept = (JsonObject)JsonSerializer.SerializeToNode(new T(), _json)!;
        var fields = new List<(string name, JsonNode? value)>();
        Leaves(file, "", fields);
        foreach (var (name, value) in fields)
        {
            var trial = (JsonObject)kept.DeepClone();
            Place(trial, name, value?.DeepClone());
            string? problem;
            try
            {
                var read = trial.Deserialize<T>(_json);
                problem = read == null ? "missing" : read.Problem();
            }
            catch (JsonException e)
            {
                log.Error(_label + "could not read " + path + " at " + name + " (" + e.Message + "); that field takes its default");
                continue;
            }
            if (problem == null) kept = trial;
            else log.Error(_label + path + " field " + name + " is not usable (" + problem + "); that field takes its default");
        }
        return kept.Deserialize<T>(_json)!;
    }

    /// <summary>The fields of <paramref name="node"/> that are not objects themselves, by their dotted names.</summary>
    static void Leaves(JsonObject node, string prefix, List<(string, JsonNode?)> into)
    {
        foreach (var (key, value) in node)
        {
            string name = prefix + key;
            if (value is JsonObject inner) Leaves(inner, name + ".", into);
            else into.Add((name, value));
        }
    }

    /// <summary>Sets the field <paramref name="name"/> (dotted) of <paramref name="root"/>, making the objects on its way.</summary>
    static void Place(JsonObject root, string name, JsonNode? value)
    {
        var parts = name.Split('.');
        var at = root;
        for (int i = 0; i < parts.Length - 1; i++)
        {
            if (at[parts[i]] is not JsonObject next)
            {
                next = new JsonObject();
                at[parts[i]] = next;
            }
            at = next;
        }
        at[parts[^1]] = value;
    }
}
