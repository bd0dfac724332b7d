using Duskrun.Engine;
using zun.tools.report;

namespace Duskrun.App;

/// <summary>
/// The worker side of a balance report: one world in this process, played headless by the spending bot from
/// a data folder of its own that is removed afterwards; each measured battle goes to the standard output as
/// one line, <see cref="RowPrefix"/> and the row of balance.csv. A battle that stopped without a result is
/// followed by lines of <see cref="StopPrefix"/>: why it stopped, then what was left on its field.
/// </summary>
public static class BalanceWorker
{
    public const string RowPrefix = "row ", StopPrefix = "stop ";

    public static int Run(ReportJob job)
    {
        var dir = Directory.CreateTempSubdirectory("duskrun-report-");
        try
        {
            var options = new AppOptions
            {
                Headless = true, Seed = job.Seed, Level = job.Fresh ? job.First : null, DataDir = dir.FullName,
                Autoplay = true, AutoplaySpend = true,
            };
            var log = new SilentLog();
            using var host = new HeadlessHost(ServicesFactory.Create(options, new FilePreferenceStore(dir.FullName, log), log));
            var bot = GameComposition.Build(host.World, options)!;
            var run = new BalanceRun(host, bot, job.Seed);
            var output = Console.Out;
            BalanceRow? last = null;
            void Emit(BalanceRow row)
            {
                last = row;
                output.WriteLine(RowPrefix + row.ToCsv());
                output.Flush();
            }
            if (job.Fresh) run.fresh(job.First, Emit);
            else run.progression(job.First, job.Last, Emit);
            if (last != null && run.stopReason.Length > 0) WriteStop(output, run, last);
            return 0;
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    static void WriteStop(TextWriter output, BalanceRun run, BalanceRow row)
    {
        var c = System.Globalization.CultureInfo.InvariantCulture;
        output.WriteLine($"{StopPrefix}seed {row.seed.ToString(c)}, level {row.level.ToString(c)} ({row.kind}): {run.stopReason}");
        if (run.lastBattle != null)
            foreach (var line in FieldReport.describe(run.lastBattle)) output.WriteLine(StopPrefix + "  " + line);
        output.Flush();
    }
}
