using System.Diagnostics;
using System.Runtime.InteropServices;
using Duskrun.Engine;

namespace Duskrun.Tests.Reliability;

/// <summary>One run of the game per data folder: a second start on a folder in use says so and exits 1, touching nothing of the first run's.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class DataFolderLockTests
{
    [DllImport("libc", SetLastError = true)] static extern int kill(int pid, int sig);

    [Fact]
    public async Task A_second_start_on_a_folder_in_use_is_refused_and_a_start_after_the_first_ends_plays()
    {
        using var folder = new DataFolder();
        using var first = Process.Start(ChildApp.StartInfo(new[] { "--headless", "--autoplay", "--seed", "3", "--data-dir", folder.Data }, Launch.Plain))!;
        var firstErrors = first.StandardError.ReadToEndAsync();
        // The first run has its folder once it has read the advert settings, after the first save.
        string? line;
        while ((line = first.StandardOutput.ReadLine()) != null && !line.StartsWith("advert settings:", StringComparison.Ordinal)) { }
        var firstRest = first.StandardOutput.ReadToEndAsync();
        try
        {
            var second = ChildApp.Run(new[] { "--headless", "--frames", "60", "--data-dir", folder.Data });
            Assert.True(second.ExitCode == 1, $"exit {second.ExitCode}\n{second.StandardOutput}{second.StandardError}");
            Assert.Contains($"data folder '{folder.Data}' cannot be used: another run of the game is using it ('{DataFolderLock.FileName}' is locked)", second.StandardError);
            Assert.DoesNotContain("values restored", second.StandardOutput);
        }
        finally
        {
            Assert.Equal(0, kill(first.Id, 15));
            Assert.True(first.WaitForExit(TimeSpan.FromSeconds(30)), "the first run did not close");
        }
        Assert.True(first.ExitCode == 0, await firstRest + await firstErrors);

        var third = ChildApp.Run(new[] { "--headless", "--frames", "60", "--data-dir", folder.Data });
        Assert.True(third.ExitCode == 0, third.StandardOutput + third.StandardError);
        Assert.Contains("values restored", third.StandardOutput);
    }
}
