using Duskrun.Engine;

namespace Duskrun.App;

/// <summary>The desktop's services: preferences in the data folder, the seed's random source, the console log.</summary>
public static class ServicesFactory
{
    public static EngineServices Create(AppOptions options, ILog log, IScreen? screen = null, ITextMetrics? textMetrics = null)
    {
        string dataDir = FilePreferenceStore.ResolveFolder(options.DataDir);
        return new EngineServices
        {
            Log = log,
            Random = new SeededRandom(options.Seed ?? Environment.TickCount),
            Prefs = new FilePreferenceStore(dataDir, log),
            DataDir = dataDir,
            Screen = screen ?? new FixedScreen(options.Width ?? 540, options.Height ?? 960),
            TextMetrics = textMetrics ?? new FixedTextMetrics(),
            UrlOpener = new DesktopUrlOpener(log),
        };
    }
}
