/*
 * Plays the game or a preview through a HeadlessHost and returns the process exit code: 0, or 1
 * when the sound file cannot be opened or finished. The recorder is attached before
 * GameComposition builds the world, so a bad path ends the run before any game object exists.
 */
using Duskrun.Engine;

namespace Duskrun.App;

/// <summary>Runs the composition with no window: fixed 60 Hz frames as fast as the machine allows, recording the mixed sound when asked.</summary>
public static class HeadlessRun
{
    public static int Run(AppOptions options, FilePreferenceStore prefs, StopRequest stop, ILog log)
    {
        using var host = new HeadlessHost(ServicesFactory.Create(options, prefs, log));
        var driver = host.Driver;
        AudioRecorder? recorder = null;
        if (options.RecordAudioPath != null)
        {
            try { recorder = driver.RecordAudio(options.RecordAudioPath); }
            catch (IOException e)
            {
                log.Error(e.Message);
                return 1;
            }
        }
        using (recorder)
        {
            var bot = GameComposition.Build(host.World, options);
            if (bot != null) driver.BeforeStep = bot.BeforeFrame;
            driver.Run(options.Frames, stop);
            log.Info($"headless run finished after {driver.FramesRun} frames");
            if (recorder == null) return 0;
            // A full recording is logged but does not fail the run: what fitted is still finished,
            // and the exit code stays 0 if that works.
            if (recorder.Full) log.Error($"the recording stopped at {recorder.sampleCount} samples, the most a WAV file holds");
            try
            {
                recorder.Finish();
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
}
