using Duskrun.Engine;

/// <summary>
/// Appends events as JSON lines to a file, on a writer thread of its own so that a frame only queues the
/// event (the line is formatted on the writer, where the JSON encoder's first use does not hold up a frame).
/// The writer starts when an event is queued and ends once the queue has stayed empty for a while
/// (<see cref="IdleLinger"/>), so a sink nobody disposes (its world never was) leaves no thread behind.
/// When the file would grow past <see cref="MaxBytes"/> it is renamed to its ".1" sibling (replacing the
/// older one) and a new file begins. A line that cannot be written is logged and dropped; the lines
/// already in the file stay whole.
/// </summary>
public sealed class JsonLinesAnalyticsSink : IAnalyticsSink
{
    public const long MaxBytes = 5L * 1024 * 1024;

    readonly string _path;
    readonly string _rolledPath;
    readonly long _maxBytes;
    readonly TimeSpan _idleLinger;
    readonly ILog _log;
    /// <summary>How long the writer waits for another event before it ends, by default: events come in bursts (a level's end).</summary>
    public static readonly TimeSpan IdleLinger = TimeSpan.FromSeconds(1);

    readonly Queue<(DateTimeOffset Time, string Event)> _queue = new();
    readonly object _lock = new();
    /// <summary>The running writer, or null while none is needed.</summary>
    Thread? _writer;
    bool _writing;
    bool _closed;

    public JsonLinesAnalyticsSink(string path, ILog log, long maxBytes = MaxBytes, TimeSpan? idleLinger = null)
    {
        _path = path;
        _rolledPath = Path.ChangeExtension(path, null) + ".1" + Path.GetExtension(path);
        _maxBytes = maxBytes;
        _idleLinger = idleLinger ?? IdleLinger;
        _log = log;
    }

    public string FilePath => _path;
    public string RolledPath => _rolledPath;

    public void Record(DateTimeOffset time, string eventName)
    {
        lock (_lock)
        {
            if (_closed) return;
            _queue.Enqueue((time, eventName));
            Monitor.PulseAll(_lock);
            if (_writer != null) return;
            _writer = new Thread(WriteLoop) { IsBackground = true, Name = "analytics writer" };
            _writer.Start();
        }
    }

    /// <summary>Waits until every queued line has been written (or dropped); false when that took longer than <paramref name="timeout"/>.</summary>
    public bool Flush(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        lock (_lock)
        {
            while (_queue.Count > 0 || _writing)
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(_lock, left)) return false;
            }
            return true;
        }
    }

    void WriteLoop()
    {
        while (true)
        {
            (DateTimeOffset Time, string Event) next;
            lock (_lock)
            {
                if (_queue.Count == 0 && !_closed) Monitor.Wait(_lock, _idleLinger);
                if (_queue.Count == 0)
                {
                    _writer = null;
                    return;
                }
                next = _queue.Dequeue();
                _writing = true;
            }
            Write(AnalyticsLine.Format(next.Time, next.Event));
            lock (_lock)
            {
                _writing = false;
                Monitor.PulseAll(_lock);
            }
        }
    }

    void Write(string line)
    {
        try
        {
            var info = new FileInfo(_path);
            if (info.Exists && info.Length > 0 && info.Length + line.Length > _maxBytes) File.Move(_path, _rolledPath, overwrite: true);
            SafeFile.AppendAllText(_path, line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error("analytics: an event was not recorded: " + e.Message);
        }
    }

    /// <summary>Writes what is queued (waiting a few seconds at most) and stops the writer.</summary>
    public void Dispose()
    {
        Thread? writer;
        lock (_lock)
        {
            if (_closed) return;
            _closed = true;
            writer = _writer;
            Monitor.PulseAll(_lock);
        }
        writer?.Join(TimeSpan.FromSeconds(5));
    }
}
