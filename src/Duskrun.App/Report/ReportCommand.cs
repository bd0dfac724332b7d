using System.Text;
using Duskrun.Engine;
using zun.tools.report;


namespace Duskrun.App;

/// <summary>
/// `--report longplay` goes to <see cref="LongPlayCheck"/>. `--report balance`: one progression per bot and seed,
/// and every level of the range fresh from the save its progression held on reaching it, played by worker
/// processes (`--report-worker`); then balance.csv (one row per battle, sorted by bot, mode, level, seed and try,
/// so the same build, seeds and flags give the same bytes), balance.md and the plots in the output folder.
/// Bad flags exit 2; an output folder that cannot be written exits 1, as does a job that failed (each is named,
/// with its reason, in balance.md and on the standard error).
/// </summary>
public static class ReportCommand
{
    public const string CsvFile = "balance.csv", SummaryFile = "balance.md";

    public static bool Handles(IReadOnlyList<string> args)
        => args.Count > 0 && (args[0] == "--report" || args[0] == ReportJob.WorkerFlag);

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors) => Run(args, output, errors, null);

    /// <param name="workerCommand">How worker processes start; this app when null (tests put other workers in).</param>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors, Func<System.Diagnostics.ProcessStartInfo>? workerCommand)
    {
        if (args[0] == ReportJob.WorkerFlag)
        {
            if (args.Count == 1) return BalanceWorker.Run(Console.In, Console.Out, errors);
            errors.WriteLine("bad worker arguments: " + string.Join(' ', args));
            return 2;
        }
        var options = ReportOptions.Parse(args, out var error);
        if (options == null)
        {
            errors.WriteLine(error);
            errors.WriteLine(ReportOptions.Usage);
            return 2;
        }
        if (options.Kind == ReportOptions.LongPlay) return LongPlayCheck.Run(options, output, workerCommand);
        if (!CanWrite(options.OutDir, out var why))
        {
            errors.WriteLine($"cannot write the report to '{options.OutDir}': {why}");
            return 1;
        }
        var jobs = Progressions(options);
        int lastId = jobs.Count;
        ReportJob? FreshFrom(ReportJob job, int level, string save)
            => job.Mode == ReportJob.Progression && level >= options.FirstLevel && level <= options.LastLevel
                ? new ReportJob(Interlocked.Increment(ref lastId), job.Bot, ReportJob.Fresh, job.Seed, level, level, save)
                : null;
        var bar = new ProgressBar(errors, 2 * jobs.Sum(j => j.Levels));
        bar.Show(0);
        // Levels settled: a fresh battle, a progression's win in the range, and once a progression is over, the
        // level it stalled at and twice each level it never reached (no fresh job follows).
        int settled = 0;
        void Row(BalanceRow r)
        {
            if (r.mode == ReportJob.Fresh || r.won) bar.Show(++settled);
        }
        void Finished(JobOutcome job)
        {
            if (job.Job.IsFresh) return;
            int reached = job.Rows.Count == 0 ? options.FirstLevel - 1 : job.Rows[^1].level;
            settled += (job.Rows.Count > 0 && !job.Rows[^1].won ? 1 : 0) + 2 * (options.LastLevel - Math.Max(reached, options.FirstLevel - 1));
            bar.Show(settled);
        }
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var outcomes = WorkerPool.Run(jobs, FreshFrom, Row, Finished, workerCommand);
        bar.Finish();
        var run = BalanceResults.Of(options, outcomes);
        try
        {
            WriteText(Path.Combine(options.OutDir, CsvFile), BalanceRow.Header + "\n" + string.Concat(run.Rows.Select(r => r.ToCsv() + "\n")));
            WriteText(Path.Combine(options.OutDir, SummaryFile), BalanceSummary.Write(options, run));
            BalancePlots.Write(options.OutDir, run);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"cannot write the report to '{options.OutDir}': {e.Message}");
            return 1;
        }
        foreach (var o in run.Outcomes)
            foreach (var line in o.Stops) errors.WriteLine(line);
        foreach (var f in run.Failed) errors.WriteLine("a report job failed: " + f.Job.Name + ": " + f.Failure);
        output.WriteLine($"balance report of {run.Rows.Count} battles in {run.Outcomes.Count} jobs written to {options.OutDir} in "
            + clock.Elapsed.TotalSeconds.ToString("F0", System.Globalization.CultureInfo.InvariantCulture) + " s"
            + (run.Failed.Count > 0 ? $"; {run.Failed.Count} jobs FAILED" : ""));
        return run.Failed.Count == 0 ? 0 : 1;
    }

    /// <summary>One progression per bot and seed; the fresh jobs follow from their saves.</summary>
    static List<ReportJob> Progressions(ReportOptions o)
    {
        var jobs = new List<ReportJob>();
        foreach (var bot in o.Bots)
            for (int seed = 1; seed <= o.Seeds; seed++)
                jobs.Add(new ReportJob(jobs.Count + 1, bot, ReportJob.Progression, seed, o.FirstLevel, o.LastLevel));
        return jobs;
    }

    /// <summary>Makes the folder and writes a probe file in it, so that a run of minutes does not end in a failed write.</summary>
    static bool CanWrite(string dir, out string why)
    {
        why = "";
        try
        {
            Directory.CreateDirectory(dir);
            string probe = Path.Combine(dir, ".balance-probe");
            SafeFile.Write(probe, s => s.WriteByte(0));
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = e.Message;
            return false;
        }
    }

    static void WriteText(string path, string text)
    {
        byte[] bytes = new UTF8Encoding(false).GetBytes(text);
        SafeFile.Write(path, s => s.Write(bytes));
    }
}
