using System.Text.Json;
using System.Text.Json.Serialization;
using AdSdk;
using Duskrun.Engine;

/// <summary>
/// The advert settings file "ads.json" in the data folder: the networks' identifiers and the behaviour of
/// the simulated networks. A missing file is written with the defaults; a file that cannot be read is logged
/// and the defaults are used, and an unusable value is logged and takes its default alone.
/// </summary>
public sealed class AdsSettings : ICheckedSettings
{
    public const string FileName = "ads.json";

    static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false) },
        // Generated at build time: describing the classes by reflection would cost the first battle frame ~30 ms.
        TypeInfoResolver = AdsSettingsJson.Default,
    };

    public AdsId ids { get; set; } = new();
    public AdSimulationSettings networks { get; set; } = new();

    static readonly JsonSettingsFile<AdsSettings> SettingsFile = new(FileName, "advert settings", Json);

    public static AdsSettings Load(string dataDir, ILog log) => SettingsFile.Load(dataDir, log);

    /// <summary>Readies the file's JSON reader, on any thread.</summary>
    public static void PrepareReader() => SettingsFile.Prepare();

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

[JsonSerializable(typeof(AdsSettings))]
internal sealed partial class AdsSettingsJson : JsonSerializerContext;
