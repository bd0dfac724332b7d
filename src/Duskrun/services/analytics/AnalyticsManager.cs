using Duskrun.Engine;

/// <summary>
/// Named analytics events without parameters. Start-up opens the events file "analytics.jsonl" in the data
/// folder as the current world's sink (tests may install their own). Events of the first frames, before the
/// sink is open (the first level's start), are kept and handed to it when it opens.
/// </summary>
public static class AnalyticsManager
{
    public const string FileName = "analytics.jsonl";

    /// <summary>Opens the events file of the data folder as the world's sink.</summary>
    public static void init() => Use(new JsonLinesAnalyticsSink(Path.Combine(Platform.DataDir, FileName), Platform.Log));

    /// <summary>Makes <paramref name="sink"/> the world's sink; the previous one is closed. The world closes it when it ends.</summary>
    public static void Use(IAnalyticsSink sink)
    {
        var world = World.Current ?? throw new InvalidOperationException("no world");
        world.GetSystem<AnalyticsSinkSlot>().Replace(sink);
    }

    /// <summary>The world's sink, or null.</summary>
    public static IAnalyticsSink? sink => World.Current?.FindSystem<AnalyticsSinkSlot>()?.sink;

    /// <summary>Records <paramref name="eventName"/> at the local time of the platform clock.</summary>
    public static void LogEvent(string eventName)
    {
        var world = World.Current;
        if (world == null) return;
        var now = Platform.Clock.LocalNow;
        world.GetSystem<AnalyticsSinkSlot>().Record(new DateTimeOffset(DateTime.SpecifyKind(now, DateTimeKind.Unspecified), TimeZoneInfo.Local.GetUtcOffset(now)), eventName);
    }

    sealed class AnalyticsSinkSlot : IWorldSystem
    {
        /// <summary>Events kept before a sink opens; more than this are dropped.</summary>
        const int MaxEarly = 64;

        public IAnalyticsSink? sink;
        readonly List<(DateTimeOffset time, string name)> _early = new();

        public void Record(DateTimeOffset time, string eventName)
        {
            if (sink != null) sink.Record(time, eventName);
            else if (_early.Count < MaxEarly) _early.Add((time, eventName));
        }

        public void Replace(IAnalyticsSink next)
        {
            sink?.Dispose();
            sink = next;
            foreach (var (time, name) in _early) next.Record(time, name);
            _early.Clear();
        }

        void IWorldSystem.OnWorldDisposed() => sink?.Dispose();
    }
}
