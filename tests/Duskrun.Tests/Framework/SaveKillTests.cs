using System.Diagnostics;
using Duskrun.Engine;
using zun;

namespace Duskrun.Tests.Framework;

/// <summary>A process killed while it saves in a loop leaves a save that the next start restores whole.</summary>
public class SaveKillTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "duskrun-kill-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>Runs the soak program until it has reported <paramref name="saves"/> saves, kills it, and returns the last value it reported saved.</summary>
    int RunAndKill(int saves)
    {
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Duskrun.SaveSoak.dll"));
        psi.ArgumentList.Add(_dir);
        using var p = Process.Start(psi)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        int last = -1, seen = 0;
        var watch = Stopwatch.StartNew();
        string? line;
        while ((line = p.StandardOutput.ReadLine()) != null)
        {
            if (line.StartsWith("saved ", StringComparison.Ordinal))
            {
                last = int.Parse(line.AsSpan(6), System.Globalization.CultureInfo.InvariantCulture);
                if (++seen >= saves) break;
            }
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(60), "the soak program did not save in time");
        }
        // Kill sends SIGKILL: no handler, no flush, possibly in the middle of writing the file.
        p.Kill();
        p.WaitForExit();
        Assert.True(last > 0, "the soak program reported no save");
        return last;
    }

    [Fact]
    public void Killing_the_game_while_it_saves_keeps_the_last_complete_save()
    {
        int last = 0;
        for (int round = 0; round < 3; round++)
        {
            int before = last;
            last = RunAndKill(40 + round * 17);
            Assert.True(last > before, "each run starts from what the killed run saved");
        }

        var log = new MemoryLog();
        var prefs = new FilePreferenceStore(_dir, log);
        Assert.Null(prefs.QuarantinedPath);
        using var f = new FrameworkFixture(prefs);
        f.StartGame();
        int coin = GameManager.ins.libVal.getVal("coin");
        // The program may have saved more than it reported before the kill landed (its output is read
        // through a pipe), but never less than the last save it reported complete.
        Assert.True(coin >= last, $"restored coin {coin} is below the last reported save {last}");
        Assert.Equal(121, GameManager.ins.libVal.lib.Count);
        Assert.Contains(f.Log.Lines, l => l.Contains("values restored", StringComparison.Ordinal));
        Assert.DoesNotContain(f.Log.Errors, l => l.Contains("unreadable", StringComparison.Ordinal));
    }
}
