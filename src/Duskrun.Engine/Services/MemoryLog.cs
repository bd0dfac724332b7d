namespace Duskrun.Engine;

/// <summary>Log that keeps its lines, for tests and for showing recent lines; optionally echoes to another log.</summary>
public sealed class MemoryLog : ILog
{
    readonly ILog? _echo;
    readonly object _lock = new();
    public List<string> Lines { get; } = new();
    public List<string> Errors { get; } = new();

    public MemoryLog(ILog? echo = null) { _echo = echo; }

    public void Info(string line) { lock (_lock) Lines.Add(line); _echo?.Info(line); }
    public void Error(string line) { lock (_lock) { Lines.Add(line); Errors.Add(line); } _echo?.Error(line); }

    public bool Contains(string fragment)
    {
        lock (_lock) return Lines.Exists(l => l.Contains(fragment, StringComparison.Ordinal));
    }

    public void Clear() { lock (_lock) { Lines.Clear(); Errors.Clear(); } }
}
