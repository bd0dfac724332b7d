using Duskrun.Engine;

/// <summary>
/// Named analytics events without parameters. Start-up opens the events file "analytics.jsonl" in the data
/// folder for the current world; until then (and in tests that install their own sink) events go to the
/// world's sink, or nowhere when it has none.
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
        var s = sink;
        if (s == null) return;
        var now = Platform.Clock.LocalNow;
        s.Record(new DateTimeOffset(DateTime.SpecifyKind(now, DateTimeKind.Unspecified), TimeZoneInfo.Local.GetUtcOffset(now)), eventName);
    }

    sealed class AnalyticsSinkSlot : IWorldSystem
    {
        public IAnalyticsSink? sink;

        public void Replace(IAnalyticsSink next)
        {
            sink?.Dispose();
            sink = next;
        }

        void IWorldSystem.OnWorldDisposed() => sink?.Dispose();
    }
}
