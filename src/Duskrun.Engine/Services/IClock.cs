namespace Duskrun.Engine;

/// <summary>Wall clock: local time for days and sign-in, UTC for expiry times.</summary>
public interface IClock
{
    DateTime LocalNow { get; }
    DateTime UtcNow { get; }
}

public sealed class SystemClock : IClock
{
    public DateTime LocalNow => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>A clock that stands still until moved, for tests.</summary>
public sealed class ManualClock : IClock
{
    public DateTime LocalNow { get; set; }
    public DateTime UtcNow => DateTime.SpecifyKind(LocalNow, DateTimeKind.Utc);
    public ManualClock(DateTime start) { LocalNow = start; }
    public void Advance(TimeSpan span) => LocalNow += span;
}
