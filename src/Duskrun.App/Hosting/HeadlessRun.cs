using Duskrun.Engine;

namespace Duskrun.App;

/// <summary>Runs the composition with no window: fixed 60 Hz frames as fast as the machine allows, recording the mixed sound when asked.</summary>
public static class HeadlessRun
{
    public static int Run(AppOptions options, FilePreferenceStore prefs, StopSignals stop, ILog log)
    {
        if (options.ScreenshotPath != null) log.Error("--screenshot needs the window; no picture is written with --headless");
        using var host = new HeadlessHost(ServicesFactory.Create(options, prefs, log));
        var recorder = options.RecordAudioPath != null ? host.RecordAudio() : null;
        var bot = GameComposition.Build(host.World, options);
        // The host's own count: frames under an advert overlay do not advance the world's frame count.
        long frame = 0;
        for (; (options.Frames is not int frames || frame < frames) && !stop.Requested && !host.World.QuitRequested; frame++)
        {
            bot?.BeforeFrame();
            host.Step();
        }
        if (stop.Requested) log.Info(stop.StoppedLine);
        log.Info($"headless run finished after {frame} frames");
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
