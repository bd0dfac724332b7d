using Duskrun.Engine;

namespace Duskrun.App;

/// <summary>Runs the composition with no window: fixed 60 Hz frames as fast as the machine allows.</summary>
public static class HeadlessRun
{
    public static int Run(AppOptions options, ILog log)
    {
        if (options.ScreenshotPath != null) log.Error("--screenshot needs the window; no picture is written with --headless");
        using var host = new HeadlessHost(ServicesFactory.Create(options, log));
        var bot = GameComposition.Build(host.World, options);
        for (long frame = 0; (options.Frames is not int frames || frame < frames) && !host.World.QuitRequested; frame++)
        {
            bot?.BeforeFrame();
            host.Step();
        }
        log.Info($"headless run finished after {Time.frameCount} frames");
        return 0;
    }
}
