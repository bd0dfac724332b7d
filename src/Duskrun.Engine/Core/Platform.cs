namespace Duskrun.Engine;

/// <summary>Static access to the current world's services, as components use them.</summary>
public static class Platform
{
    static readonly ConsoleLog ConsoleFallback = new();

    static EngineServices S => World.Current?.Services ?? throw new InvalidOperationException("no world");
    /// <summary>The current world's log; the console log while no world exists, so a line is never lost.</summary>
    public static ILog Log => World.Current?.Services.Log ?? ConsoleFallback;
    public static IRandomSource Random => S.Random;
    public static int Seed => S.Seed;
    public static IPreferenceStore Prefs => S.Prefs;
    public static IClock Clock => S.Clock;
    public static IScreen Screen => S.Screen;
    public static IVibration Vibration => S.Vibration;
    public static IUrlOpener UrlOpener => S.UrlOpener;
    public static ITextMetrics TextMetrics => S.TextMetrics;
    /// <summary>The window's fullscreen switch, or null when there is no window.</summary>
    public static IWindowMode? WindowMode => S.WindowMode;
    public static string SystemLanguage => S.SystemLanguage;
    /// <summary>The current world's data folder; a world made without one has none, and asking is an error saying so.</summary>
    public static string DataDir => S.DataDir ?? throw new InvalidOperationException("this world has no data folder: its services were made without one");
    public static MainThreadDispatcher Dispatcher => World.Current!.GetSystem<MainThreadDispatcher>();
}
