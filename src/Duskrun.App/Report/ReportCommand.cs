using System.Text;
using Duskrun.Engine;
using zun.tools.report;

namespace Duskrun.App;

/// <summary>
/// `--report longplay` goes to <see cref="LongPlayCheck"/>. `--report balance`: every level of the range on every seed in fresh mode and one progression per seed,
/// each in a worker process (`--report-worker`); then balance.csv (rows sorted by mode, level and seed, so
/// the same build, seeds and flags give the same bytes), balance.md and the plots in the output folder.
/// Bad flags exit 2; an output folder that cannot be written exits 1, as does a failed worker.
/// </summary>
public static class ReportCommand
{
    public const string CsvFile = "balance.csv", SummaryFile = "balance.md";

    public static bool Handles(IReadOnlyList<string> args)
        => args.Count > 0 && (args[0] == "--report" || args[0] == ReportJob.WorkerFlag);

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        if (args[0] == ReportJob.WorkerFlag)
        {
            var job = ReportJob.FromArgs(args);
            if (job == null)
            {
                errors.WriteLine("bad worker arguments: " + string.Join(' ', args));
                return 2;
            }
            return BalanceWorker.Run(job);
        }
        var options = ReportOptions.Parse(args, out var error);
        if (options == null)
        {
            errors.WriteLine(error);
            errors.WriteLine(ReportOptions.Usage);
            return 2;
        }
        if (options.Kind == ReportOptions.LongPlay) return LongPlayCheck.Run(options, output);
        if (!CanWrite(options.OutDir, out var why))
        {
            errors.WriteLine($"cannot write the report to '{options.OutDir}': {why}");
            return 1;
        }
        var jobs = Jobs(options);
        var bar = new ProgressBar(errors, jobs.Sum(j => j.Levels));
        bar.Show(0);
        var rows = WorkerPool.Run(jobs, bar.Show, out var failures, out var stops);
        bar.Finish();
        var sorted = rows.OrderBy(r => r.mode, StringComparer.Ordinal).ThenBy(r => r.level).ThenBy(r => r.seed).ToList();
        var stats = LevelStats.Of(sorted);
        try
        {
            WriteText(Path.Combine(options.OutDir, CsvFile), BalanceRow.Header + "\n" + string.Concat(sorted.Select(r => r.ToCsv() + "\n")));
            WriteText(Path.Combine(options.OutDir, SummaryFile), BalanceSummary.Write(options, stats, failures, stops));
            BalancePlots.Write(options.OutDir, stats);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"cannot write the report to '{options.OutDir}': {e.Message}");
            return 1;
        }
        foreach (var line in stops) errors.WriteLine(line);
        foreach (var f in failures) errors.WriteLine("a report worker failed: " + f);
        output.WriteLine($"balance report of {sorted.Count} battles written to {options.OutDir}");
        return failures.Count == 0 ? 0 : 1;
    }

    /// <summary>Fresh jobs for every level and seed, and one progression per seed.</summary>
    static List<ReportJob> Jobs(ReportOptions o)
    {
        var jobs = new List<ReportJob>();
        for (int seed = 1; seed <= o.Seeds; seed++)
        {
            jobs.Add(new ReportJob(false, seed, o.FirstLevel, o.LastLevel));
            for (int level = o.FirstLevel; level <= o.LastLevel; level++) jobs.Add(new ReportJob(true, seed, level, level));
        }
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
