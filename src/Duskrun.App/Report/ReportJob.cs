using System.Globalization;

namespace Duskrun.App;

/// <summary>
/// One worker process of a balance report: a fresh battle of one level, or a progression from level 1 to
/// <see cref="Last"/> keeping the rows from <see cref="First"/>. It travels on the worker's command line.
/// </summary>
public sealed record ReportJob(bool Fresh, int Seed, int First, int Last)
{
    public const string WorkerFlag = "--report-worker";

    /// <summary>Rows the job writes when it plays every level.</summary>
    public int Levels => Fresh ? 1 : Last - First + 1;

    public string[] ToArgs() => new[]
    {
        WorkerFlag, Fresh ? "fresh" : "progression", Text(Seed), Text(First), Text(Last),
    };

    /// <summary>The job of a worker's command line; null when it is not one.</summary>
    public static ReportJob? FromArgs(IReadOnlyList<string> args)
    {
        if (args.Count != 5 || args[0] != WorkerFlag || (args[1] != "fresh" && args[1] != "progression")) return null;
        var c = CultureInfo.InvariantCulture;
        if (!int.TryParse(args[2], NumberStyles.None, c, out int seed) || !int.TryParse(args[3], NumberStyles.None, c, out int first)
            || !int.TryParse(args[4], NumberStyles.None, c, out int last) || first < 1 || last < first)
            return null;
        return new ReportJob(args[1] == "fresh", seed, first, last);
    }

    static string Text(int v) => v.ToString(CultureInfo.InvariantCulture);
}
