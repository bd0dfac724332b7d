using Duskrun.Engine;

namespace Duskrun.App;

/// <summary>Runs the composition with no window: fixed 60 Hz frames as fast as the machine allows, recording the mixed sound when asked.</summary>
public static class HeadlessRun
{
    public static int Run(AppOptions options, ILog log)
    {
        if (options.ScreenshotPath != null) log.Error("--screenshot needs the window; no picture is written with --headless");
        using var host = new HeadlessHost(ServicesFactory.Create(options, log));
        var recorder = options.RecordAudioPath != null ? host.RecordAudio() : null;
        var bot = GameComposition.Build(host.World, options);
        for (long frame = 0; (options.Frames is not int frames || frame < frames) && !host.World.QuitRequested; frame++)
        {
            bot?.BeforeFrame();
            host.Step();
        }
        log.Info($"headless run finished after {Time.frameCount} frames");
        if (recorder == null) return 0;
        try
        {
            recorder.Save(options.RecordAudioPath!);
            log.Info($"recorded {recorder.sampleCount} samples of sound to {options.RecordAudioPath}");
            return 0;
        }
        catch (IOException e)
        {
            log.Error(e.Message);
            return 1;
        }
    }
}
