namespace Duskrun.App;

/// <summary>
/// The jobs waiting for a worker, in order. <see cref="Take"/> waits while the queue is empty but a job still
/// running may queue more (a progression's saves make fresh jobs), and gives null once nothing more can come.
/// </summary>
public sealed class JobQueue
{
    readonly Queue<ReportJob> _waiting;
    int _running;

    public JobQueue(IEnumerable<ReportJob> jobs) => _waiting = new Queue<ReportJob>(jobs);

    public ReportJob? Take()
    {
        lock (_waiting)
        {
            while (_waiting.Count == 0 && _running > 0) Monitor.Wait(_waiting);
            if (_waiting.Count == 0) return null;
            _running++;
            return _waiting.Dequeue();
        }
    }

    public void Add(ReportJob job)
    {
        lock (_waiting)
        {
            _waiting.Enqueue(job);
            Monitor.PulseAll(_waiting);
        }
    }

    /// <summary>A job taken is over.</summary>
    public void Finished()
    {
        lock (_waiting)
        {
            _running--;
            Monitor.PulseAll(_waiting);
        }
    }
}
