using System.Diagnostics;
using System.Globalization;
using zun.tools.report;

namespace Duskrun.App;

/// <summary>
/// `--report longplay`: one progression per seed from level 1 to the range's last level, played by the
/// spending bot in worker processes side by side. It prints a line per seed and the verdict, and exits 1
/// when a seed stopped short: a battle that fought past the bound or stopped without a result (with what
/// was left on its field), a level lost too often in a row, or a worker that failed.
/// </summary>
public static class LongPlayCheck
{
    public static int Run(ReportOptions o, TextWriter output, Func<ProcessStartInfo>? workerCommand = null)
    {
        var jobs = new List<ReportJob>();
        for (int seed = 1; seed <= o.Seeds; seed++) jobs.Add(new ReportJob(seed, BotKind.Spend, ReportJob.LongPlay, seed, 1, o.LastLevel));
        var clock = Stopwatch.StartNew();
        var outcomes = WorkerPool.Run(jobs, (_, _, _) => null, _ => { }, _ => { }, workerCommand);
        var rows = outcomes.SelectMany(j => j.Rows).ToList();
        var failures = outcomes.Where(j => j.Failed).Select(j => j.Job.Name + ": " + j.Failure).ToList();
        var stops = outcomes.SelectMany(j => j.Stops).ToList();
        var verdict = LongPlayVerdict.Of(o.Seeds, o.LastLevel, rows, failures, stops);
        foreach (var line in verdict.Lines) output.WriteLine(line);
        output.WriteLine((verdict.Passed ? "long-play check passed" : "long-play check FAILED") + ": " + verdict.Summary
            + " in " + clock.Elapsed.TotalSeconds.ToString("F0", CultureInfo.InvariantCulture) + " s");
        return verdict.Passed ? 0 : 1;
    }
}
