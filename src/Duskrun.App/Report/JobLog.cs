using Duskrun.Engine;

namespace Duskrun.App;

/// <summary>The log of one job's world in a report worker: its error lines go out as the job's, its information lines are dropped.</summary>
public sealed class JobLog : ILog
{
    readonly Action<WorkerLine> _write;
    readonly int _job;

    public JobLog(int job, Action<WorkerLine> write)
    {
        _job = job;
        _write = write;
    }

    public void Info(string line) { }

    public void Error(string line) => _write(new WorkerLine(WorkerLine.Error, _job, line.ReplaceLineEndings(" | ")));
}
