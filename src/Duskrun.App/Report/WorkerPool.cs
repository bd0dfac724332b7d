using System.Diagnostics;
using zun.tools.report;

namespace Duskrun.App;

/// <summary>
/// Runs report jobs in worker processes of this app, as many at once as the machine has cores, longest jobs
/// first; collects their rows and the lines their workers wrote about a battle that stopped without a result,
/// and reports every finished level to <c>progress</c>.
/// </summary>
public static class WorkerPool
{
    /// <summary>
    /// The rows of all jobs; <paramref name="failures"/> names the jobs whose worker did not end well, and
    /// <paramref name="stops"/> holds the workers' lines about stopped battles, each job's lines together.
    /// </summary>
    public static List<BalanceRow> Run(IReadOnlyList<ReportJob> jobs, Action<int> progress, out List<string> failures, out List<string> stops)
    {
        var rows = new List<BalanceRow>();
        var failed = new List<string>();
        var stopLines = new List<string>();
        int done = 0;
        var gate = new object();
        var order = jobs.OrderByDescending(j => j.Fresh ? 0 : j.Last).ThenBy(j => j.Fresh ? j.First : 0).ThenBy(j => j.Seed).ToList();
        Parallel.ForEach(order, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, job =>
        {
            int reported = 0;
            var jobStops = new List<string>();
            bool ok = RunOne(job, jobStops, row =>
            {
                lock (gate)
                {
                    rows.Add(row);
                    reported++;
                    progress(++done);
                }
            });
            lock (gate)
            {
                if (!ok) failed.Add(string.Join(' ', job.ToArgs()));
                stopLines.AddRange(jobStops);
                // Levels a progression never reached count as done, so that the bar ends full.
                done += job.Levels - Math.Min(reported, job.Levels);
                progress(done);
            }
        });
        failures = failed;
        stops = stopLines;
        return rows;
    }

    static bool RunOne(ReportJob job, List<string> stops, Action<BalanceRow> row)
    {
        var start = WorkerCommand();
        foreach (var a in job.ToArgs()) start.ArgumentList.Add(a);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        using var process = Process.Start(start) ?? throw new InvalidOperationException("cannot start a report worker");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        string? line;
        while ((line = process.StandardOutput.ReadLine()) != null)
        {
            if (line.StartsWith(BalanceWorker.StopPrefix, StringComparison.Ordinal)) stops.Add(line[BalanceWorker.StopPrefix.Length..]);
            if (!line.StartsWith(BalanceWorker.RowPrefix, StringComparison.Ordinal)) continue;
            var parsed = BalanceRow.FromCsv(line[BalanceWorker.RowPrefix.Length..]);
            if (parsed != null) row(parsed);
        }
        process.WaitForExit();
        return process.ExitCode == 0;
    }

    /// <summary>This app again: its own launcher beside the assembly, else the dotnet host with the assembly.</summary>
    static ProcessStartInfo WorkerCommand()
    {
        string dll = typeof(WorkerPool).Assembly.Location;
        string launcher = Path.Combine(Path.GetDirectoryName(dll)!, Path.GetFileNameWithoutExtension(dll) + (OperatingSystem.IsWindows() ? ".exe" : ""));
        if (File.Exists(launcher)) return new ProcessStartInfo(launcher);
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet");
        start.ArgumentList.Add(dll);
        return start;
    }
}
