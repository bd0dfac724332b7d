using System.Diagnostics;
using zun.tools.report;

namespace Duskrun.App;

/// <summary>
/// Runs report jobs in worker processes of this app, as many at once as the machine has cores, each worker
/// playing job after job. Progressions go first (they are the longest, and each gives the saves that fresh
/// jobs start from); a job that a save makes is queued at once, so the fresh battles overlap the progressions.
/// Every row is told to <c>row</c> as it comes, and every job to <c>finished</c> once it is over (both under one lock).
/// </summary>
public static class WorkerPool
{
    /// <param name="fromSave">The job to queue for the save a job held on reaching a level; null for none.</param>
    /// <param name="command">How a worker process starts; this app with <see cref="ReportJob.WorkerFlag"/> when null.</param>
    public static List<JobOutcome> Run(IReadOnlyList<ReportJob> jobs, Func<ReportJob, int, string, ReportJob?> fromSave,
        Action<BalanceRow> row, Action<JobOutcome> finished, Func<ProcessStartInfo>? command = null, int workers = 0)
    {
        var queue = new JobQueue(jobs.Where(j => !j.IsFresh).OrderByDescending(j => j.Last).Concat(jobs.Where(j => j.IsFresh)));
        var outcomes = new List<JobOutcome>();
        var gate = new object();
        int count = workers > 0 ? workers : Environment.ProcessorCount;
        var threads = new Thread[count];
        for (int i = 0; i < count; i++)
        {
            threads[i] = new Thread(() =>
            {
                using var worker = new WorkerProcess(command ?? WorkerCommand);
                while (queue.Take() is { } job)
                {
                    var outcome = worker.Play(job,
                        r => { lock (gate) row(r); },
                        (level, save) => { if (fromSave(job, level, save) is { } next) queue.Add(next); });
                    lock (gate)
                    {
                        outcomes.Add(outcome);
                        finished(outcome);
                    }
                    queue.Finished();
                }
            }) { IsBackground = true, Name = "report worker " + i };
            threads[i].Start();
        }
        foreach (var t in threads) t.Join();
        return outcomes.OrderBy(o => o.Job.Id).ToList();
    }

    /// <summary>This app again, as a worker: its own launcher beside the assembly, else the dotnet host with the assembly.</summary>
    static ProcessStartInfo WorkerCommand()
    {
        string dll = typeof(WorkerPool).Assembly.Location;
        string launcher = Path.Combine(Path.GetDirectoryName(dll)!, Path.GetFileNameWithoutExtension(dll) + (OperatingSystem.IsWindows() ? ".exe" : ""));
        ProcessStartInfo start;
        if (File.Exists(launcher)) start = new ProcessStartInfo(launcher);
        else
        {
            start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet");
            start.ArgumentList.Add(dll);
        }
        start.ArgumentList.Add(ReportJob.WorkerFlag);
        return start;
    }
}
