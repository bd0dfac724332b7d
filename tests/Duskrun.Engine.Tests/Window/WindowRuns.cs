namespace Duskrun.Engine.Tests.Window;

/// <summary>
/// The window smoke tests' runs of the app and the probe, all started at once when the first smoke test begins,
/// so that their processes share the display and the cores instead of waiting for one another. Each run writes
/// its picture to its own file; the children get a HOME whose ALSA default is the null device, so the real audio
/// path runs on machines without a sound card. With no display nothing is started (the tests are skipped).
///
/// The app's windows open aside, to the right of the display's middle where the pointer rests: a window that
/// regains the focus shows a splash advert (as the game does on coming back to the foreground), and with many
/// windows opening and closing at once the focus would come back to whichever window lies under the pointer.
/// Aside, an app window may lose the focus to a newer window but never gets it back, so its frames do not depend
/// on when the other runs open and close.
/// </summary>
public sealed class WindowRuns : IDisposable
{
    /// <summary>Stands in an argument list for the run's picture file.</summary>
    const string Picture = "{picture}";
    /// <summary>Stands in an argument list for the run's own data folder.</summary>
    const string Data = "{data}";

    static readonly (string name, string program, string[] args)[] Table =
    {
        ("frame", AppProcess.Probe, new[] { "30", Picture }),
        ("traced", AppProcess.Probe, new[] { "5", Picture, "traced" }),
        ("meshes", AppProcess.Probe, new[] { "5", Picture, "meshes" }),
        ("lamp", AppProcess.Probe, new[] { "5", Picture, "lamp" }),
        ("dark", AppProcess.Probe, new[] { "5", Picture, "dark" }),
        ("edges", AppProcess.Probe, new[] { "5", Picture, "edges" }),
        ("rescale", AppProcess.Probe, new[] { "5", Picture, "rescale" }),
        ("owners", AppProcess.Probe, new[] { "5", Picture, "owners" }),
        ("glyphs", AppProcess.Probe, new[] { "10", Picture, "glyphs" }),
        ("parts-traced", AppProcess.App, new[] { "--preview", "scene13g:up:gun3", "--fixed-step", "--frames", "60", "--round-parts", "traced", "--screenshot", Picture, "--data-dir", Data }),
        ("parts-meshes", AppProcess.App, new[] { "--preview", "scene13g:up:gun3", "--fixed-step", "--frames", "60", "--round-parts", "meshes", "--screenshot", Picture, "--data-dir", Data }),
        ("app", AppProcess.App, new[] { "--frames", "120", "--screenshot", Picture, "--data-dir", Data, "--seed", "1" }),
        ("fixed-a", AppProcess.App, new[] { "--fixed-step", "--autoplay", "--seed", "3", "--frames", "240", "--screenshot", Picture, "--data-dir", Data }),
        ("fixed-b", AppProcess.App, new[] { "--fixed-step", "--autoplay", "--seed", "3", "--frames", "240", "--screenshot", Picture, "--data-dir", Data }),
    };

    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    /// <summary>The app's remembered window (<c>window.json</c>): its default size, clear of the display's middle.</summary>
    const string AsidePlacement = """{ "x": 720, "y": 40, "width": 540, "height": 960, "fullscreen": false }""";

    readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("duskrun-window-");
    readonly Dictionary<string, Task<AppProcess.Result>> _runs = new();

    public WindowRuns()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        var home = Directory.CreateDirectory(Path.Combine(_dir.FullName, "home"));
        File.WriteAllText(Path.Combine(home.FullName, ".asoundrc"), "pcm.!default { type null }\nctl.!default { type null }\n");
        var env = new Dictionary<string, string> { ["HOME"] = home.FullName };
        foreach (var (name, program, args) in Table)
        {
            string data = Path.Combine(_dir.FullName, "data-" + name);
            if (args.Contains(Data))
            {
                Directory.CreateDirectory(data);
                File.WriteAllText(Path.Combine(data, "window.json"), AsidePlacement);
            }
            var psi = AppProcess.StartInfo(program, args.Select(a => a switch
            {
                Picture => PicturePath(name),
                Data => data,
                _ => a,
            }).ToArray(), env);
            _runs[name] = Task.Factory.StartNew(() => AppProcess.Collect(psi, Timeout), TaskCreationOptions.LongRunning);
        }
    }

    /// <summary>Where run <paramref name="name"/> writes its picture.</summary>
    public string PicturePath(string name) => Path.Combine(_dir.FullName, name + ".png");

    /// <summary>How run <paramref name="name"/> ended, once it has.</summary>
    public AppProcess.Result Result(string name) => _runs[name].GetAwaiter().GetResult();

    public void Dispose()
    {
        // Every run has ended (or been killed at its time-out) before the folder goes.
        foreach (var run in _runs.Values) run.ContinueWith(static _ => { }).Wait();
        _dir.Delete(true);
    }
}
