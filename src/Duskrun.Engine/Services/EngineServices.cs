namespace Duskrun.Engine;

/// <summary>The platform services a world reaches through interfaces; tests swap in fakes.</summary>
public sealed class EngineServices
{
    public ILog Log { get; init; } = new ConsoleLog();
    public IRandomSource Random { get; init; } = new SeededRandom(Environment.TickCount);
    /// <summary>
    /// The run's seed, for random sources of their own (the sound player's variation of its plays), which must
    /// not take draws from <see cref="Random"/>: a seeded run then plays the same whatever they draw.
    /// </summary>
    public int Seed { get; init; }
    public IPreferenceStore Prefs { get; init; } = new MemoryPreferenceStore();
    public IClock Clock { get; init; } = new SystemClock();
    public IScreen Screen { get; init; } = new FixedScreen(540, 960);
    public IVibration Vibration { get; init; } = new RecordingVibration();
    /// <summary>Opens web addresses in the desktop's browser; the default only records them.</summary>
    public IUrlOpener UrlOpener { get; init; } = new RecordingUrlOpener();
    public ITextMetrics TextMetrics { get; init; } = new FixedTextMetrics();
    /// <summary>The window's fullscreen switch; null when the world runs without a window (headless, tests).</summary>
    public IWindowMode? WindowMode { get; init; }
    /// <summary>English name of the device's language, such as "English (United States)" or "Chinese (Simplified, China)".</summary>
    public string SystemLanguage { get; init; } = System.Globalization.CultureInfo.CurrentUICulture.EnglishName;
    /// <summary>
    /// Folder for the app's persistent files (preferences, caches, analytics): the app passes the user's data
    /// folder. Null when the world was made without one; then asking for it through <see cref="Platform.DataDir"/> fails.
    /// </summary>
    public string? DataDir { get; init; }
}
