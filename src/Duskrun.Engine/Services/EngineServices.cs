namespace Duskrun.Engine;

/// <summary>The platform services a world reaches through interfaces; tests swap in fakes.</summary>
public sealed class EngineServices
{
    public ILog Log { get; init; } = new ConsoleLog();
    public IRandomSource Random { get; init; } = new SeededRandom(Environment.TickCount);
    public IPreferenceStore Prefs { get; init; } = new MemoryPreferenceStore();
    public IClock Clock { get; init; } = new SystemClock();
    public IScreen Screen { get; init; } = new FixedScreen(540, 960);
    public IVibration Vibration { get; init; } = new RecordingVibration();
    /// <summary>Opens web addresses in the desktop's browser; the default only records them.</summary>
    public IUrlOpener UrlOpener { get; init; } = new RecordingUrlOpener();
    public ITextMetrics TextMetrics { get; init; } = new FixedTextMetrics();
    /// <summary>English name of the device's language, such as "English (United States)" or "Chinese (Simplified, China)".</summary>
    public string SystemLanguage { get; init; } = System.Globalization.CultureInfo.CurrentUICulture.EnglishName;
    /// <summary>
    /// Folder for the app's persistent files (preferences, caches, analytics): the app passes the user's data
    /// folder. Null when the world was made without one; then asking for it through <see cref="Platform.DataDir"/> fails.
    /// </summary>
    public string? DataDir { get; init; }
}

/// <summary>Static access to the current world's services, as components use them.</summary>
public static class Platform
{
    static readonly ILog ConsoleFallback = new ConsoleLog();

    static EngineServices S => World.Current?.Services ?? throw new InvalidOperationException("no world");
    /// <summary>The current world's log; the console log while no world exists, so a line is never lost.</summary>
    public static ILog Log => World.Current?.Services.Log ?? ConsoleFallback;
    public static IRandomSource Random => S.Random;
    public static IPreferenceStore Prefs => S.Prefs;
    public static IClock Clock => S.Clock;
    public static IScreen Screen => S.Screen;
    public static IVibration Vibration => S.Vibration;
    public static IUrlOpener UrlOpener => S.UrlOpener;
    public static ITextMetrics TextMetrics => S.TextMetrics;
    public static string SystemLanguage => S.SystemLanguage;
    /// <summary>The current world's data folder; a world made without one has none, and asking is an error saying so.</summary>
    public static string DataDir => S.DataDir ?? throw new InvalidOperationException("this world has no data folder: its services were made without one");
    public static MainThreadDispatcher Dispatcher => World.Current!.GetSystem<MainThreadDispatcher>();
}
