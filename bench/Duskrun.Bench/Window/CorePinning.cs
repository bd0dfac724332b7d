using System.Diagnostics;
using System.Globalization;

namespace Duskrun.Bench;

/// <summary>
/// Stands in for a smaller machine: runs this program again pinned to the first N cores (taskset) with the
/// software renderer's thread count set to match (LP_NUM_THREADS), both of which only take effect from a
/// process's start.
/// </summary>
public static class CorePinning
{
    const string RendererThreads = "LP_NUM_THREADS";

    /// <summary>True when this process already runs on <paramref name="cores"/> cores with as many renderer threads.</summary>
    public static bool Holds(int cores)
        => Environment.ProcessorCount == cores && Environment.GetEnvironmentVariable(RendererThreads) == cores.ToString(CultureInfo.InvariantCulture);

    /// <summary>The pinned child's exit code, or 1 when it could not be started.</summary>
    public static int RunSelf(string[] args, int cores)
    {
        var self = new ProcessStartInfo("taskset") { UseShellExecute = false };
        self.ArgumentList.Add("-c");
        self.ArgumentList.Add(FormattableString.Invariant($"0-{cores - 1}"));
        SelfCommand.AppendTo(self, args);
        self.Environment[RendererThreads] = cores.ToString(CultureInfo.InvariantCulture);
        try
        {
            using var child = Process.Start(self)!;
            child.WaitForExit();
            return child.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            Console.Error.WriteLine("cannot pin to " + cores + " cores: taskset did not start (" + e.Message + ")");
            return 1;
        }
    }
}
