using Duskrun.Engine;

namespace Duskrun.App;

/// <summary>Runs the composition with no window: fixed 60 Hz frames as fast as the machine allows, recording the mixed sound when asked.</summary>
public static class HeadlessRun
{
    public static int Run(AppOptions options, FilePreferenceStore prefs, StopRequest stop, ILog log)
    {
        if (options.ScreenshotPath != null) log.Error("--screenshot needs the window; no picture is written with --headless");
        using var host = new HeadlessHost(ServicesFactory.Create(options, prefs, log));
        var driver = host.Driver;
        var recorder = options.RecordAudioPath != null ? driver.RecordAudio() : null;
        var bot = GameComposition.Build(host.World, options);
        if (bot != null) driver.BeforeStep = bot.BeforeFrame;
        driver.Run(options.Frames, stop);
        log.Info($"headless run finished after {driver.FramesRun} frames");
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
