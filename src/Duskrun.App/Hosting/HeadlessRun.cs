using Duskrun.Engine;

namespace Duskrun.App;

/// <summary>Runs the composition with no window: fixed 60 Hz frames as fast as the machine allows.</summary>
public static class HeadlessRun
{
    public static int Run(AppOptions options, ILog log)
    {
        if (options.ScreenshotPath != null) log.Error("--screenshot needs the window; no picture is written with --headless");
        using var host = new HeadlessHost(ServicesFactory.Create(options, log));
        GameComposition.Build(host.World, options);
        if (options.Frames is int frames) host.Step(frames);
        else while (true) host.Step();
        log.Info($"headless run finished after {Time.frameCount} frames");
        return 0;
    }
}
