/// <summary>Where analytics events go: each event is its name and the local time it happened.</summary>
public interface IAnalyticsSink : IDisposable
{
    void Record(DateTimeOffset time, string eventName);
}
