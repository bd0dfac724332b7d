using System.Text;
using System.Text.Json;
using Duskrun.Engine;

/// <summary>
/// A JSON settings file in the data folder. A missing file is written with the defaults; a file that cannot be
/// read, is empty or holds settings whose <see cref="ICheckedSettings.Problem"/> is not null is left as it is,
/// logged, and the defaults are used. Every log line starts with the file's label ("advert settings: ").
/// </summary>
public sealed class JsonSettingsFile<T> where T : class, ICheckedSettings, new()
{
    /// <summary>A settings file is a few hundred bytes; anything over this is refused unread.</summary>
    public const long MaxBytes = 1024 * 1024;
    readonly string _fileName;
    readonly string _label;
    readonly JsonSerializerOptions _json;
    readonly bool _namesBadField;

    /// <param name="namesBadField">Whether a JSON error names the place in the file where reading stopped.</param>
    public JsonSettingsFile(string fileName, string label, JsonSerializerOptions json, bool namesBadField)
    {
        _fileName = fileName;
        _label = label + ": ";
        _json = json;
        _namesBadField = namesBadField;
    }

    /// <summary>
    /// Readies the JSON reader and writer for <typeparamref name="T"/> (their first use costs tens of milliseconds);
    /// safe on any thread, so that it can be done while the window opens.
    /// </summary>
    public void Prepare() => _json.GetTypeInfo(typeof(T));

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
            var read = JsonSerializer.Deserialize<T>(Utf8Text.ReadStrict(path, MaxBytes), _json);
            string? problem = read == null ? "the file is empty" : read.Problem();
            if (problem == null) return read!;
            log.Error(_label + path + " is not usable (" + problem + "); using the defaults");
        }
        catch (JsonException e)
        {
            string field = !_namesBadField || string.IsNullOrEmpty(e.Path) ? "" : " at " + e.Path;
            log.Error(_label + "could not read " + path + field + " (" + e.Message + "); using the defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or DecoderFallbackException)
        {
            log.Error(_label + "could not read " + path + " (" + e.Message + "); using the defaults");
        }
        return new T();
    }
}
