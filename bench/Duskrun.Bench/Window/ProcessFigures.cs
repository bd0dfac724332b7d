using System.Globalization;

namespace Duskrun.Bench;

/// <summary>
/// What this process holds of the machine: its resident memory as the kernel counts it, the part of it the
/// garbage collector has committed for the managed heap, and its threads.
/// </summary>
public readonly record struct ProcessFigures(double ResidentMb, double ManagedMb, int Threads)
{
    /// <summary>The figures now, from /proc/self/status and the collector's last count.</summary>
    public static ProcessFigures Now()
    {
        double kb = 0;
        int threads = 0;
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) kb = double.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
            else if (line.StartsWith("Threads:", StringComparison.Ordinal)) threads = int.Parse(line[8..].Trim(), CultureInfo.InvariantCulture);
        }
        return new ProcessFigures(kb / 1024, GC.GetGCMemoryInfo().TotalCommittedBytes / (1024.0 * 1024.0), threads);
    }
}
