using Duskrun.Engine;
using zun.tools.report;

namespace Duskrun.App;

/// <summary>
/// The worker side of a balance report: one world in this process, played headless by the spending bot from
/// a data folder of its own that is removed afterwards; each measured battle goes to the standard output as
/// one line, <see cref="RowPrefix"/> and the row of balance.csv.
/// </summary>
public static class BalanceWorker
{
    public const string RowPrefix = "row ";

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
            void Emit(BalanceRow row)
            {
                output.WriteLine(RowPrefix + row.ToCsv());
                output.Flush();
            }
            if (job.Fresh) run.fresh(job.First, Emit);
            else run.progression(job.First, job.Last, Emit);
            return 0;
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
