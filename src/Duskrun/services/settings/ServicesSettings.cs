using System.Text.Json;
using System.Text.Json.Serialization;
using Duskrun.Engine;

/// <summary>
/// The platform-service settings file "services.json" in the data folder: where the more-games server is,
/// whether store pages are opened in the browser and at which address, and how long a download may take.
/// A missing file is written with harmless defaults (no server, no store pages); a file that cannot be read
/// is logged and the defaults are used, and an unusable field is logged and takes its default alone.
/// </summary>
public sealed class ServicesSettings : ICheckedSettings
{
    public const string FileName = "services.json";
    const string PackagePlaceholder = "{package}";

    static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        // Generated at build time: describing the class by reflection would cost the first battle frame ~60 ms.
        TypeInfoResolver = ServicesSettingsJson.Default,
    };

    /// <summary>Base address of the more-games server, ending in "app/"; empty: nothing is downloaded.</summary>
    public string serverBaseUrl { get; set; } = "";
    /// <summary>Whether a tapped icon opens the app's store page in the browser (otherwise it is only logged).</summary>
    public bool openStorePages { get; set; }
    /// <summary>The store page address, with "{package}" where the package name goes.</summary>
    public string storePageUrl { get; set; } = "https://play.google.com/store/apps/details?id={package}";
    /// <summary>Seconds a download may take before it is given up.</summary>
    public double downloadTimeoutSeconds { get; set; } = 10;

    static readonly JsonSettingsFile<ServicesSettings> SettingsFile = new(FileName, "service settings", Json);

    public static ServicesSettings Load(string dataDir, ILog log) => SettingsFile.Load(dataDir, log);

    /// <summary>Readies the file's JSON reader, on any thread.</summary>
    public static void PrepareReader() => SettingsFile.Prepare();

    /// <summary>Null when the settings are usable, else the field that is not and why.</summary>
    public string? Problem()
    {
        if (serverBaseUrl == null) return "serverBaseUrl: missing";
        if (serverBaseUrl.Length > 0)
        {
            if (!Uri.TryCreate(serverBaseUrl, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
                return "serverBaseUrl: not an http or https address";
            if (!serverBaseUrl.EndsWith('/')) return "serverBaseUrl: does not end in \"/\"";
        }
        if (storePageUrl == null || !storePageUrl.Contains(PackagePlaceholder, StringComparison.Ordinal))
            return "storePageUrl: has no " + PackagePlaceholder;
        if (!Uri.TryCreate(storePageUrl.Replace(PackagePlaceholder, "x", StringComparison.Ordinal), UriKind.Absolute, out var store)
            || (store.Scheme != Uri.UriSchemeHttp && store.Scheme != Uri.UriSchemeHttps))
            return "storePageUrl: not an http or https address";
        if (!double.IsFinite(downloadTimeoutSeconds) || downloadTimeoutSeconds <= 0 || downloadTimeoutSeconds > 600)
            return "downloadTimeoutSeconds: not between 0 and 600 seconds";
        return null;
    }

    /// <summary>The store page of <paramref name="packageName"/> (a name already checked to be a package name).</summary>
    public string StorePageFor(string packageName) => storePageUrl.Replace(PackagePlaceholder, packageName, StringComparison.Ordinal);

    /// <summary>Derived from <see cref="downloadTimeoutSeconds"/>, so not a field of the file.</summary>
    [JsonIgnore]
    public TimeSpan downloadTimeout => TimeSpan.FromSeconds(downloadTimeoutSeconds);

    /// <summary>The settings the current world's services use: the defaults until start-up loads the file.</summary>
    public static ServicesSettings Current
    {
        get => CurrentWorld.GetSystem<Slot>().value;
        set => CurrentWorld.GetSystem<Slot>().value = value;
    }

    static World CurrentWorld => World.Current ?? throw new InvalidOperationException("no world");

    sealed class Slot : IWorldSystem
    {
        public ServicesSettings value = new();
    }
}

[JsonSerializable(typeof(ServicesSettings))]
internal sealed partial class ServicesSettingsJson : JsonSerializerContext;
