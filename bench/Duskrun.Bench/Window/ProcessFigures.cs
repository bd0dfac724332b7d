using System.Globalization;

namespace Duskrun.Bench;

/// <summary>What this process holds of the machine, as the kernel counts it.</summary>
public static class ProcessFigures
{
    /// <summary>The process's resident memory in megabytes and its thread count, from /proc/self/status.</summary>
    public static (double ResidentMb, int Threads) Now()
    {
        double kb = 0;
        int threads = 0;
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) kb = double.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
            else if (line.StartsWith("Threads:", StringComparison.Ordinal)) threads = int.Parse(line[8..].Trim(), CultureInfo.InvariantCulture);
        }
        return (kb / 1024, threads);
    }
}
