/*
 * Opens the window, plays the game or a preview in it, and returns the process exit code: 1 when
 * the window cannot open or the screenshot fails, otherwise 0. The world borrows the window's
 * screen and text metrics, so it is nested inside the window and disposed first. The placement is
 * saved last, while the window is still open to be asked for it.
 */
using Duskrun.Engine;
using Duskrun.Engine.RaylibBackend;
using zun.content;

namespace Duskrun.App;

/// <summary>Runs the composition in the desktop window.</summary>
public static class WindowRun
{
    public static int Run(AppOptions options, FilePreferenceStore prefs, StopRequest stop, ILog log)
    {
        if (options.Preview == null) GameContent.PrepareInBackground(log);
        // The window opens as the last one closed, in size, place and fullscreen; --size still sets the size.
        var remembered = WindowMemory.Load(prefs.Folder, log);
        RaylibWindow window;
        try
        {
            window = new RaylibWindow(Opening(options, remembered), log);
        }
        catch (InvalidOperationException e)
        {
            log.Error(e.Message);
            return 1;
        }
        using (window)
        {
            bool saved = true;
            using (var world = new World(ServicesFactory.Create(options, prefs, log, window.Screen, window.TextMetrics, window)))
            {
                var driver = new FrameDriver(window, world);
                var bot = GameComposition.Build(world, options);
                if (bot != null) driver.BeforeStep = bot.BeforeFrame;
                driver.Run(options.Frames, stop);
                // A failed screenshot only changes the exit code; the window's placement is still
                // saved below.
                if (options.ScreenshotPath != null) saved = window.SaveScreenshot(options.ScreenshotPath);
            }
            WindowMemory.Save(prefs.Folder, window.Placement, log);
            return saved ? 0 : 1;
        }
    }

    /// <summary>
    /// Width and height each fall back from --size to the last window to the default, while
    /// position and fullscreen come from the last window alone.
    /// </summary>
    static WindowOptions Opening(AppOptions options, WindowPlacement? remembered) => new()
    {
        Width = options.Width ?? remembered?.Width ?? WindowOptions.DefaultWidth,
        Height = options.Height ?? remembered?.Height ?? WindowOptions.DefaultHeight,
        Position = remembered is { } place ? (place.X, place.Y) : null,
        Fullscreen = remembered?.Fullscreen ?? false,
        FixedStep = options.FixedStep,
        RoundParts = options.RoundParts,
    };
}
