using Duskrun.Engine.RaylibBackend;
using Duskrun.Engine.Tests.Ordering;

namespace Duskrun.Engine.Tests.Window;

/// <summary>
/// The app's window closed and opened again on one data folder. Its windows take the input focus (a window going
/// fullscreen focuses itself), and a window that loses the focus pauses its game, so they open on a display of
/// their own: the smoke runs on the shared display, which compare frames a pause would shift, never see them.
/// </summary>
[RunsLong]
public class WindowRestartTests : IDisposable
{
    readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("duskrun-window-restart-");
    readonly Dictionary<string, string> _env;
    readonly PrivateDisplay? _display;

    public WindowRestartTests()
    {
        var home = Directory.CreateDirectory(Path.Combine(_dir.FullName, "home"));
        File.WriteAllText(Path.Combine(home.FullName, ".asoundrc"), "pcm.!default { type null }\nctl.!default { type null }\n");
        _env = new Dictionary<string, string> { ["HOME"] = home.FullName };
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        _display = new PrivateDisplay();
        _env["DISPLAY"] = _display.Name;
    }

    public void Dispose()
    {
        _display?.Dispose();
        _dir.Delete(true);
    }

    /// <summary>
    /// The window opens as the last one closed: its size and place come back, --size still sets the size, and a
    /// window closed fullscreen opens covering the monitor with the picture letterboxed in it, keeping the
    /// windowed size and place it goes back to.
    /// </summary>
    [DisplayFact]
    public void TheWindowOpensAsTheLastOneClosed()
    {
        string data = Path.Combine(_dir.FullName, "remembering");
        string memory = Path.Combine(data, WindowMemory.FileName);
        AppProcess.Result Open(params string[] flags)
        {
            var run = AppProcess.Run(flags.Concat(new[] { "--data-dir", data }).ToArray(), TimeSpan.FromSeconds(120), _env);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.StandardOutput}\n{run.StandardError}");
            return run;
        }

        Open("--size", "300x500", "--frames", "5");
        var closed = WindowMemory.Load(data, new MemoryLog());
        Assert.Equal((300, 500, false), (closed?.Width, closed?.Height, closed?.Fullscreen));

        WindowMemory.Save(data, new WindowPlacement(50, 40, 360, 640, false), new MemoryLog());
        Assert.Contains("window 360x640 at 50,40,", Open("--frames", "5").StandardOutput);
        Assert.Contains("window 270x480 at 50,40,", Open("--size", "270x480", "--frames", "5").StandardOutput);

        WindowMemory.Save(data, new WindowPlacement(50, 40, 360, 640, true), new MemoryLog());
        string path = Path.Combine(_dir.FullName, "shots", "fullscreen.png");
        var run = Open("--frames", "10", "--screenshot", path);
        var monitor = System.Text.RegularExpressions.Regex.Match(run.StandardOutput, @"fullscreen (\d+)x(\d+)");
        Assert.True(monitor.Success, run.StandardOutput);
        var box = Letterbox.Fit(int.Parse(monitor.Groups[1].Value), int.Parse(monitor.Groups[2].Value));
        Assert.True(File.Exists(path), "no screenshot was written");
        var png = PngImage.Read(File.ReadAllBytes(path));
        Assert.Equal((box.Width, box.Height), (png.Width, png.Height));
        Assert.Equal(new WindowPlacement(50, 40, 360, 640, true), WindowMemory.Load(data, new MemoryLog()));
    }
}
