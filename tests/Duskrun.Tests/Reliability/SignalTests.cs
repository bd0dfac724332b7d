using System.Diagnostics;
using System.Runtime.InteropServices;
using Duskrun.Engine;

namespace Duskrun.Tests.Reliability;

/// <summary>SIGTERM and SIGINT close the game as closing its window does: exit 0, no stack trace, the last save whole.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class SignalTests
{
    [DllImport("libc", SetLastError = true)] static extern int kill(int pid, int sig);

    /// <summary>
    /// A process inherits an ignored SIGINT (as jobs started in the background by a shell without job control
    /// do), and the app rightly leaves it ignored; the SIGINT case can only be seen where it is not.
    /// </summary>
    static bool InterruptIgnoredHere()
    {
        var line = File.ReadLines("/proc/self/status").First(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        return (Convert.ToUInt64(line[7..].Trim(), 16) & (1UL << (2 - 1))) != 0;
    }

    public static TheoryData<int, string> Signals()
    {
        var signals = new TheoryData<int, string> { { 15, "SIGTERM" } };
        if (!InterruptIgnoredHere()) signals.Add(2, "SIGINT");
        return signals;
    }

    [Theory]
    [MemberData(nameof(Signals))]
    public async Task A_signal_closes_the_game_like_the_window_and_keeps_the_last_save_whole(int signal, string name)
    {
        using var folder = new DataFolder();
        var psi = ChildApp.StartInfo(new[] { "--headless", "--autoplay", "--seed", "3", "--data-dir", folder.Data }, Launch.Plain);
        using var p = Process.Start(psi)!;
        var stderr = p.StandardError.ReadToEndAsync();
        var stdout = new System.Text.StringBuilder();
        // Wait until the battle has been saved at least once: the advert settings are read after the first save.
        string? line;
        while ((line = p.StandardOutput.ReadLine()) != null)
        {
            stdout.AppendLine(line);
            if (line.StartsWith("advert settings:", StringComparison.Ordinal)) break;
        }
        Thread.Sleep(300);
        Assert.Equal(0, kill(p.Id, signal));
        var rest = p.StandardOutput.ReadToEndAsync();
        Assert.True(p.WaitForExit(TimeSpan.FromSeconds(30)), $"the app did not close on {name}");
        string output = stdout + await rest + await stderr;

        Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}\n{output}");
        Assert.Contains($"{name} received: closing", output);
        Assert.Contains("headless run finished after", output);
        Assert.DoesNotContain("Unhandled exception", output);
        var prefs = new FilePreferenceStore(folder.Data, new MemoryLog());
        Assert.Null(prefs.QuarantinedPath);
        Assert.True(folder.SavedValues().Count > 100, "the save is not whole");
    }
}
