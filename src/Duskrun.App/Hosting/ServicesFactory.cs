using Duskrun.Engine;

namespace Duskrun.App;

/// <summary>The desktop's services: the opened preferences and their data folder, the seed's random source, the console log, and the window's fullscreen switch when there is a window.</summary>
public static class ServicesFactory
{
    public static EngineServices Create(AppOptions options, FilePreferenceStore prefs, ILog log, IScreen? screen = null, ITextMetrics? textMetrics = null, IWindowMode? windowMode = null)
    {
        int seed = options.Seed ?? Environment.TickCount;
        return new()
        {
            Log = log,
            Random = new SeededRandom(seed),
            Seed = seed,
            Prefs = prefs,
            DataDir = prefs.Folder,
            Screen = screen ?? new FixedScreen(options.Width ?? 540, options.Height ?? 960),
            TextMetrics = textMetrics ?? new FixedTextMetrics(),
            UrlOpener = new DesktopUrlOpener(log),
            WindowMode = windowMode,
        };
    }
}
