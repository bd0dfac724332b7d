/// <summary>Keeps the events in memory, in order, for tests.</summary>
public sealed class MemoryAnalyticsSink : IAnalyticsSink
{
    readonly List<string> _events = new();
    public IReadOnlyList<string> Events => _events;
    public void Record(DateTimeOffset time, string eventName) => _events.Add(eventName);
    public void Dispose() { }
}
