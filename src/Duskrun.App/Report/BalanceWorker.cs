using Duskrun.Engine;
using zun.content;
using zun.tools.report;

namespace Duskrun.App;

/// <summary>
/// The worker side of a report: jobs come one per line on the standard input, and each is played in a world of
/// its own, made for it and disposed after it, headless, by the job's bot, from a data folder of its own that is
/// removed afterwards, with silent clips in place of the synthesized sound bank (nobody listens, and the names
/// are all the game looks up). What a job gives goes to the standard output as <see cref="WorkerLine"/>s,
/// ending with its "done" line; a job that throws is a failed job, and the worker goes on with the next.
/// </summary>
public static class BalanceWorker
{
    /// <summary>Plays every job of <paramref name="input"/> until it ends; 2 on a line that is not a job.</summary>
    public static int Run(TextReader input, TextWriter output, TextWriter errors)
    {
        string? line;
        while ((line = input.ReadLine()) != null)
        {
            var job = ReportJob.FromLine(line);
            if (job == null)
            {
                errors.WriteLine("not a report job: " + line);
                return 2;
            }
            Play(job, l => output.WriteLine(l.ToString()));
            output.Flush();
        }
        return 0;
    }

    /// <summary>Plays one job in a new world, telling <paramref name="write"/> what it gives.</summary>
    public static void Play(ReportJob job, Action<WorkerLine> write)
    {
        var dir = Directory.CreateTempSubdirectory("duskrun-report-");
        try
        {
            var options = new AppOptions
            {
                Headless = true, Seed = job.WorldSeed, Level = job.IsFresh ? job.First : null, DataDir = dir.FullName,
                Autoplay = true, AutoplaySpend = BotKind.spends(job.Bot),
            };
            var log = new JobLog(job.Id, write);
            using var host = new HeadlessHost(ServicesFactory.Create(options, new FilePreferenceStore(dir.FullName, log), log));
            GameContent.SilenceSounds(host.World);
            var bot = GameComposition.Build(host.World, options)!;
            var run = new BalanceRun(host, bot, job.Seed);
            BalanceRow? last = null;
            void Emit(BalanceRow row)
            {
                last = row;
                write(new WorkerLine(WorkerLine.Row, job.Id, row.ToCsv()));
                if (run.stopReason.Length > 0) WriteStop(write, job.Id, run, row);
            }
            if (job.IsFresh) run.fresh(job.First, job.Save, Emit);
            else run.progression(job.First, job.Last, job.Mode == ReportJob.Progression, Emit,
                (level, save) => write(new WorkerLine(WorkerLine.Save, job.Id, level.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + save)));
        }
        catch (Exception e)
        {
            write(new WorkerLine(WorkerLine.Fail, job.Id, (e.GetType().Name + ": " + e.Message).ReplaceLineEndings(" | ")));
        }
        finally
        {
            dir.Delete(recursive: true);
            write(new WorkerLine(WorkerLine.Done, job.Id, ""));
        }
    }

    static void WriteStop(Action<WorkerLine> write, int job, BalanceRun run, BalanceRow row)
    {
        var c = System.Globalization.CultureInfo.InvariantCulture;
        write(new WorkerLine(WorkerLine.Stop, job, $"bot {row.bot}, {row.mode}, seed {row.seed.ToString(c)}, level {row.level.ToString(c)} ({row.kind}), try {row.tries.ToString(c)}: {run.stopReason}"));
        if (run.lastBattle != null)
            foreach (var line in FieldReport.describe(run.lastBattle)) write(new WorkerLine(WorkerLine.Stop, job, "  " + line));
    }
}
