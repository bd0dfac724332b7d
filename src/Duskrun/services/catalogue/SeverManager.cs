using System.Globalization;
using Duskrun.Engine;

/// <summary>
/// The more-games catalogue: one instance per world on an object "SeverManagerGO" kept across scene loads. The
/// catalogue (the apps, their icons and the least seconds between interstitial adverts) is downloaded from
/// the server of the service settings at the first start of a local day and cached in the data folder with
/// its icons; later starts that day read the cache. Downloads run off the main thread; their completion
/// steps run on it in a later frame.
/// </summary>
public sealed class SeverManager : Component
{
    public const string MORE_GAMES_NAME = "json/moregamesandroid.json";
    public const int IMG_WIDTH = 300;
    public const int IMG_HEIGHT = 300;
    public const long MaxCatalogueBytes = 1024 * 1024;
    public const long MaxIconBytes = IconImage.MaxBytes;
    const string IconFolder = "imgs";
    const string LoadedDayKey = "loadedImgTime";
    const string UpdateTimeKey = "updateTime";

    public delegate void LoadJSONCallbackDelegate();
    /// <summary>Receives an icon (or null when it could not be had) and the slot it belongs to.</summary>
    public delegate void ImageCallback(Texture? image, int index);

    /// <summary>The catalogue: the apps and the least seconds between interstitial adverts (-1: not given).</summary>
    public sealed class MoreGamesData
    {
        public int updateTime;
        public int adTime = -1;
        public GameItem[] list = Array.Empty<GameItem>();
    }

    public sealed class GameItem
    {
        public string appid = "";
        public string packageName = "";
        public string imgURL = "";
    }

    /// <summary>Called once the catalogue is loaded; several callbacks may be combined.</summary>
    public LoadJSONCallbackDelegate? loadJSONCallback;
    /// <summary>The app's persistent data folder, where the catalogue and the icon folder are cached.</summary>
    public string savePath = "";
    /// <summary>The loaded catalogue, or null until it arrives.</summary>
    public MoreGamesData? data;
    /// <summary>Downloads started and not yet completed on the main thread.</summary>
    public int downloadsInFlight { get; private set; }

    public static SeverManager Instance
    {
        get
        {
            var alive = Existing;
            if (alive != null) return alive;
            var go = new GameObject("SeverManagerGO");
            GameObject.DontDestroyOnLoad(go);
            return WorldSlot<SeverManager>.OfCurrent.Value = go.AddComponent<SeverManager>();
        }
    }

    /// <summary>The instance of the current world when one is alive, without making one.</summary>
    public static SeverManager? Existing => WorldSlot<SeverManager>.Find is { IsDestroyed: false } alive ? alive : null;

    /// <summary>The server's base address ("…/app/"), from the service settings; empty when none is set.</summary>
    public string SEVER_URL => ServicesSettings.Current.serverBaseUrl;

    string iconFolder => Path.Combine(savePath, IconFolder);

    /// <summary>Reads the cached catalogue when it was loaded today already, else downloads it.</summary>
    public void Init()
    {
        savePath = Platform.DataDir;
        try { Directory.CreateDirectory(savePath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Platform.Log.Error("more games: no data folder " + savePath + ": " + e.Message); }
        string loaded = Platform.Prefs.GetString(LoadedDayKey, "");
        if (loaded.Length > 0 && loaded == today) LoadMoreGamesListFromLocal();
        else LoadMoreGamesListFromNet();
    }

    static string today => Platform.Clock.LocalNow.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>Downloads the catalogue; with no server configured nothing is asked.</summary>
    public void LoadMoreGamesListFromNet()
    {
        if (SEVER_URL.Length == 0)
        {
            Platform.Log.Info("more games: no server set (serverBaseUrl in " + ServicesSettings.FileName + "); nothing is downloaded");
            return;
        }
        LoadAndSaveJSONFromNet(SEVER_URL, MORE_GAMES_NAME, LoadJsonComplete);
    }

    /// <summary>Loads the cached catalogue; a cache that cannot be read as a catalogue is downloaded again.</summary>
    public void LoadMoreGamesListFromLocal()
    {
        string? text = ReadJSONStr(MORE_GAMES_NAME);
        if (text == null)
        {
            Platform.Log.Info("more games: no cached catalogue today; nothing is loaded");
            return;
        }
        var parsed = CatalogueJson.Parse(text, out var problem);
        if (parsed != null)
        {
            LoadJsonComplete(parsed);
            return;
        }
        Platform.Log.Error("more games: the cached catalogue is not usable (" + problem + "); downloading it again");
        LoadMoreGamesListFromNet();
    }

    /// <summary>The cached file of <paramref name="fileName"/>, or null when there is none or it cannot be read.</summary>
    public string? ReadJSONStr(string fileName)
    {
        string? name = CatalogueNames.CacheName(fileName);
        if (name == null) return null;
        string path = Path.Combine(savePath, name);
        try { return File.Exists(path) ? Utf8Text.ReadStrict(path, MaxCatalogueBytes) : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.DecoderFallbackException)
        {
            Platform.Log.Error("more games: could not read " + path + ": " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// Downloads the catalogue <paramref name="fileName"/> from <paramref name="sever"/>; a good one is cached
    /// (whole, or not at all) and handed to <paramref name="callback"/>, a failed one hands it null.
    /// </summary>
    public void LoadAndSaveJSONFromNet(string sever, string fileName, Action<MoreGamesData?> callback)
    {
        var address = CatalogueNames.Address(sever, fileName);
        if (address == null)
        {
            Platform.Log.Error("===================load url no: " + LogText.Escaped(sever + fileName) + " is no http or https address");
            callback(null);
            return;
        }
        var timeout = ServicesSettings.Current.downloadTimeout;
        Download(address, MaxCatalogueBytes, timeout, result =>
        {
            MoreGamesData? parsed = null;
            string? problem = result.error;
            string text = "";
            if (result.body != null)
            {
                // Decoded as strictly as the cache is read back: bytes that are not UTF-8 are refused, not replaced.
                try
                {
                    text = Utf8Text.Decode(result.body);
                    parsed = CatalogueJson.Parse(text, out problem);
                }
                catch (System.Text.DecoderFallbackException e) { problem = "the body is not UTF-8 (" + e.Message + ")"; }
            }
            if (parsed == null)
            {
                Platform.Log.Error("===================load url no: " + LogText.Escaped(address.ToString()) + ": " + problem);
                callback(null);
                return;
            }
            Platform.Log.Info("===================load url yes");
            SaveCatalogue(fileName, text);
            callback(parsed);
        });
    }

    void SaveCatalogue(string fileName, string text)
    {
        string? name = CatalogueNames.CacheName(fileName);
        if (name == null) return;
        string path = Path.Combine(savePath, name);
        try
        {
            SafeFile.WriteAllText(path, text);
            Platform.Log.Info("more games: cached the catalogue in " + path);
        }
        catch (IOException e) { Platform.Log.Error("more games: " + e.Message); }
    }

    /// <summary>
    /// Takes a loaded catalogue: stamps today, empties the icon folder when the icon set changed, and runs the
    /// loaded callbacks. Without a catalogue nothing changes, so a failed download is tried again at the next start.
    /// </summary>
    public void LoadJsonComplete(MoreGamesData? loaded)
    {
        if (loaded == null) return;
        data = loaded;
        var prefs = Platform.Prefs;
        prefs.SetString(LoadedDayKey, today);
        if (prefs.GetInt(UpdateTimeKey, -1) != loaded.updateTime)
        {
            prefs.SetInt(UpdateTimeKey, loaded.updateTime);
            DeleteIconFolder();
        }
        prefs.Save();
        try { Directory.CreateDirectory(iconFolder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Platform.Log.Error("more games: no icon folder: " + e.Message); }
        loadJSONCallback?.Invoke();
    }

    /// <summary>Deletes the icon folder with its files; a folder that would lie outside the data folder is left alone.</summary>
    void DeleteIconFolder()
    {
        string folder = Path.GetFullPath(iconFolder);
        string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Platform.DataDir)) + Path.DirectorySeparatorChar;
        if (!folder.StartsWith(root, StringComparison.Ordinal))
        {
            Platform.Log.Error("more games: refused to delete " + folder + ", which is outside the data folder");
            return;
        }
        try
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Platform.Log.Error("more games: could not empty " + folder + ": " + e.Message); }
    }

    /// <summary>Hands the icons of <paramref name="list"/> to <paramref name="callback"/> one after another, in list order, with their positions.</summary>
    public void LoadMoreGamesImgs(IReadOnlyList<GameItem> list, ImageCallback callback)
    {
        var names = new List<string>(list.Count);
        for (int i = 0; i < list.Count; i++) names.Add(list[i].imgURL);
        if (names.Count > 0) GetLocalTexture2D(names, names.Count, callback);
    }

    /// <summary>
    /// Takes the icons that are cached, in order, until one is not: that one and the rest are downloaded. An
    /// icon whose cached file cannot be decoded is passed on as null and its file deleted.
    /// </summary>
    public void GetLocalTexture2D(List<string> imgNames, int num, ImageCallback callback)
    {
        while (imgNames.Count > 0)
        {
            if (ownerGone(callback)) return;
            string? name = CatalogueNames.CacheName(imgNames[0]);
            string? path = name == null ? null : Path.Combine(iconFolder, name);
            if (path == null || !File.Exists(path))
            {
                LoadAndSaveImgFromNet(imgNames, num, callback);
                return;
            }
            string taken = imgNames[0];
            imgNames.RemoveAt(0);
            int slot = num - imgNames.Count - 1;
            byte[]? pixels = null;
            try { pixels = PlainFile.ReadAllBytes(path, MaxIconBytes) is { } bytes ? IconImage.Decode(bytes, IMG_WIDTH, IMG_HEIGHT) : null; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Platform.Log.Error("more games: could not read " + path + ": " + e.Message); }
            if (pixels == null)
            {
                Platform.Log.Error("more games: the cached icon " + path + " is not a picture; it is deleted");
                TryDelete(path);
            }
            callback(pixels == null ? null : IconImage.ToTexture(taken, pixels, IMG_WIDTH, IMG_HEIGHT), slot);
        }
    }

    /// <summary>Downloads the first icon of <paramref name="imgNames"/>, caches it as PNG when its name is safe, hands it on, then goes on with the rest.</summary>
    public void LoadAndSaveImgFromNet(List<string> imgNames, int num, ImageCallback callback)
    {
        string name = imgNames[0];
        imgNames.RemoveAt(0);
        int slot = num - imgNames.Count - 1;
        var address = CatalogueNames.Address(SEVER_URL, name);
        string? cacheName = CatalogueNames.CacheName(name);
        Platform.Log.Info("more games: icon " + (cacheName ?? "(not cached)") + " from " + LogText.Escaped(address?.ToString() ?? "no address: " + name));

        void done(byte[]? pixels)
        {
            if (ownerGone(callback)) return;
            callback(pixels == null ? null : IconImage.ToTexture(name, pixels, IMG_WIDTH, IMG_HEIGHT), slot);
            if (imgNames.Count > 0) GetLocalTexture2D(imgNames, num, callback);
        }

        if (address == null)
        {
            done(null);
            return;
        }
        string? path = cacheName == null ? null : Path.Combine(iconFolder, cacheName);
        var log = Platform.Log;
        // Decoding, resizing and caching happen on the download's thread; the main thread only makes the texture.
        Download(address, MaxIconBytes, ServicesSettings.Current.downloadTimeout, result => done(result.body), result =>
        {
            if (result.body == null)
            {
                log.Error("more games: icon " + LogText.Escaped(address.ToString()) + " not loaded: " + result.error);
                return result;
            }
            var pixels = IconImage.DecodeInTime(result.body, IMG_WIDTH, IMG_HEIGHT);
            if (pixels == null)
            {
                log.Error("more games: icon " + LogText.Escaped(address.ToString()) + " is not a picture that decodes within " + IconImage.MaxDecodeTime.TotalSeconds + " s");
                return new Downloader.Result(null, "not a picture");
            }
            if (path != null) SaveIcon(path, pixels, log);
            return new Downloader.Result(pixels, null);
        });
    }

    static void SaveIcon(string path, byte[] pixels, ILog log)
    {
        try
        {
            byte[] png = IconImage.EncodePng(pixels, IMG_WIDTH, IMG_HEIGHT);
            SafeFile.Write(path, s => s.Write(png));
        }
        catch (IOException e) { log.Error("more games: " + e.Message); }
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Platform.Log.Error("more games: could not delete " + path + ": " + e.Message); }
    }

    /// <summary>A callback of a destroyed component wants nothing more.</summary>
    static bool ownerGone(Delegate callback) => callback.Target is Component c && c.IsDestroyed;

    /// <summary>
    /// Runs the download on the thread pool, then <paramref name="background"/> there (if given: it may turn
    /// the body into what the completion wants) and
    /// <paramref name="complete"/> on the main thread in a later frame, unless this manager is gone by then.
    /// A download or background step that throws is logged, and completes as a failed download.
    /// </summary>
    void Download(Uri address, long maxBytes, TimeSpan timeout, Action<Downloader.Result> complete, Func<Downloader.Result, Downloader.Result>? background = null)
    {
        var dispatcher = Platform.Dispatcher;
        downloadsInFlight++;
        BackgroundWork.Run("more games: downloading " + address, Platform.Log, async () =>
        {
            var result = new Downloader.Result(null, "the download failed");
            try
            {
                var got = await Downloader.Get(address, maxBytes, timeout).ConfigureAwait(false);
                result = background != null ? background(got) : got;
            }
            finally
            {
                var taken = result;
                dispatcher.Post(() =>
                {
                    downloadsInFlight--;
                    if (!IsDestroyed) complete(taken);
                });
            }
        });
    }
}
