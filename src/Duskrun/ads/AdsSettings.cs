using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using AdSdk;
using Duskrun.Engine;

/// <summary>
/// The advert settings file "ads.json" in the data folder: the networks' identifiers and the behaviour of
/// the simulated networks. A missing file is written with the defaults; a file that cannot be read or holds
/// unusable values is left as it is, logged, and the defaults are used.
/// </summary>
public sealed class AdsSettings
{
    public const string FileName = "ads.json";

    static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false) },
    };

    public AdsId ids { get; set; } = new();
    public AdSimulationSettings networks { get; set; } = new();

    public static AdsSettings Load(string dataDir, ILog log)
    {
        string path = Path.Combine(dataDir, FileName);
        if (!File.Exists(path))
        {
            var defaults = new AdsSettings();
            try
            {
                Directory.CreateDirectory(dataDir);
                SafeFile.WriteAllText(path, JsonSerializer.Serialize(defaults, Json));
                log.Info("advert settings: wrote the defaults to " + path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error("advert settings: " + e.Message + "; using the defaults");
            }
            return defaults;
        }
        try
        {
            var read = JsonSerializer.Deserialize<AdsSettings>(Utf8Text.ReadStrict(path), Json);
            string? problem = read == null ? "the file is empty" : read.Problem();
            if (problem == null) return read!;
            log.Error("advert settings: " + path + " is not usable (" + problem + "); using the defaults");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException or DecoderFallbackException)
        {
            log.Error("advert settings: could not read " + path + " (" + e.Message + "); using the defaults");
        }
        return new AdsSettings();
    }

    /// <summary>Null when the settings are usable, else what is wrong.</summary>
    public string? Problem()
    {
        if (ids == null) return "ids: missing";
        var missing = ids.MissingId();
        if (missing != null) return "ids." + missing + ": empty";
        if (networks == null) return "networks: missing";
        return networks.Problem();
    }
}
