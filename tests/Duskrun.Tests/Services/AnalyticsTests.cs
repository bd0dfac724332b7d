/*
 * Follows a game event from GameLog through AnalyticsManager into a sink, either one in memory or
 * the one that writes JSON lines to a file. The constructor starts a headless game world with a
 * memory log, a fixed clock and a temporary data folder, which the manager then works with. The
 * file sink writes on a thread of its own, so the tests call Flush before they read the file. Some
 * tests create that sink directly to choose its size limit, its path or its idle time.
 */
using Duskrun.Engine;

namespace Duskrun.Tests.Services;

/// <summary>The event names and log lines of the analytics logger, and the events file with its roll-over.</summary>
public sealed class AnalyticsTests : IDisposable
{
    /// <summary>
    /// Shared by the world and the sinks built in the tests, so errors from either show up here.
    /// </summary>
    readonly MemoryLog _log = new();
    readonly string _dir = Directory.CreateTempSubdirectory("duskrun-analytics-").FullName;
    readonly HeadlessHost _host;

    public AnalyticsTests()
    {
        // The fixed clock lets a test compare the whole time stamp as text.
        _host = TestGame.Host(new EngineServices { Log = _log, DataDir = _dir, Clock = new ManualClock(new DateTime(2026, 12, 24, 19, 30, 0)) });
    }

    public void Dispose()
    {
        // Disposing the world closes its events file, so this comes before the folder is deleted.
        _host.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Each row holds the call, the event name and the log line; null means that the call logs
    /// nothing.
    /// </summary>
    public static TheoryData<string, string, string?> Events => new()
    {
        { "toLevel 7", "level7", "======level7" },
        { "gameWin 7", "win7", null },
        { "gameLose 12", "lose12", null },
        { "videoAD 5", "reward5", null },
        { "unlockGun 3 0", "unlockGun3_0", "unlockGun 3,0" },
        { "unlockGun 11 1", "unlockGun11_1", "unlockGun 11,1" },
        { "equipGun 4", "equipGun4", "equipGun 4" },
        { "gunUpgrade 2 10", "gunUpgrade2_10", "gunUpgrade 2,10" },
        { "abilityUpgrade 1 3", "abilityUpgrade1_3", "abilityUpgrade 1,3" },
    };

    static void Call(GameLog log, string call)
    {
        // 'gunUpgrade 2 10' becomes gunUpgrade(2, 10). With one number b stays 0 and is not used.
        // A name missing from the switch calls nothing, and the test then fails on its empty event
        // list.
        var p = call.Split(' ');
        int a = int.Parse(p[1]), b = p.Length > 2 ? int.Parse(p[2]) : 0;
        switch (p[0])
        {
            case "toLevel": log.toLevel(a); break;
            case "gameWin": log.gameWin(a); break;
            case "gameLose": log.gameLose(a); break;
            case "videoAD": log.videoAD(a); break;
            case "unlockGun": log.unlockGun(a, b); break;
            case "equipGun": log.equipGun(a); break;
            case "gunUpgrade": log.gunUpgrade(a, b); break;
            case "abilityUpgrade": log.abilityUpgrade(a, b); break;
        }
    }

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_operation_records_its_event_name_and_writes_its_log_line(string call, string eventName, string? logLine)
    {
        var sink = new MemoryAnalyticsSink();
        AnalyticsManager.Use(sink);
        Call(new GameLog(), call);
        // Both lists are compared whole, so a second event or an additional log line, even one
        // from starting the world, fails the test.
        Assert.Equal(new[] { eventName }, sink.Events);
        Assert.Equal(logLine == null ? Array.Empty<string>() : new[] { logLine }, _log.Lines);
    }

    [Fact]
    public void Events_are_json_lines_with_the_local_time_and_its_offset()
    {
        AnalyticsManager.init();
        AnalyticsManager.LogEvent("win7");
        var sink = Assert.IsType<JsonLinesAnalyticsSink>(AnalyticsManager.sink);
        // The event is still in the writer's hands after LogEvent; the file may be read once Flush
        // has returned true.
        Assert.True(sink.Flush(TimeSpan.FromSeconds(30)));
        // The offset is taken for the clock's date, not for today, because daylight saving can
        // make the two differ.
        var offset = TimeZoneInfo.Local.GetUtcOffset(new DateTime(2026, 12, 24, 19, 30, 0));
        // A TimeSpan format prints no sign, so it is put in front: an offset of minus 3:30 gives
        // '-03:30'.
        string zone = (offset < TimeSpan.Zero ? "-" : "+") + offset.ToString("hh\\:mm");
        Assert.Equal(new[] { "{\"time\": \"2026-12-24T19:30:00" + zone + "\", \"event\": \"win7\"}" },
            File.ReadAllLines(Path.Combine(_dir, AnalyticsManager.FileName)));
    }

    [Fact]
    public void A_full_file_rolls_over_to_its_older_sibling_and_no_line_is_split_or_lost()
    {
        string path = Path.Combine(_dir, "a.jsonl");
        // The names e0 to e7 are equally long, so one line's length serves for all eight.
        int lineBytes = AnalyticsLine.Format(DateTimeOffset.UnixEpoch, "e0").Length;
        // The limit holds three lines: e3 moves e0 to e2 into the sibling, and e6 replaces them
        // there with e3 to e5. That leaves e6 and e7 in the current file.
        using (var sink = new JsonLinesAnalyticsSink(path, _log, maxBytes: lineBytes * 3))
        {
            for (int i = 0; i < 8; i++) sink.Record(DateTimeOffset.UnixEpoch, "e" + i);
            Assert.True(sink.Flush(TimeSpan.FromSeconds(30)));
        }
        // Parsing each line as JSON makes a line split between the two files fail the test.
        string[] Events(string file) => File.ReadAllLines(file).Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()!).ToArray();
        Assert.Equal(new[] { "e3", "e4", "e5" }, Events(Path.Combine(_dir, "a.1.jsonl")));
        Assert.Equal(new[] { "e6", "e7" }, Events(path));
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void A_line_that_cannot_be_written_is_logged_and_the_game_goes_on()
    {
        // The folder 'missing' does not exist, so the writer cannot open its file.
        using var sink = new JsonLinesAnalyticsSink(Path.Combine(_dir, "missing", "a.jsonl"), _log);
        sink.Record(DateTimeOffset.UnixEpoch, "e0");
        // An event that could not be written still counts as dealt with; otherwise Flush would
        // wait out its time.
        Assert.True(sink.Flush(TimeSpan.FromSeconds(30)));
        Assert.Contains(_log.Errors, e => e.StartsWith("analytics: an event was not recorded", StringComparison.Ordinal));
    }

    [Fact]
    public void A_writer_that_ended_when_idle_starts_again_for_the_next_event_and_a_flush_waits_for_it()
    {
        string path = Path.Combine(_dir, "a.jsonl");
        // With no linger the writer ends as soon as it has nothing to do, so later events need a
        // new one.
        using var sink = new JsonLinesAnalyticsSink(path, _log, idleLinger: TimeSpan.Zero);
        for (int i = 0; i < 3; i++)
        {
            sink.Record(DateTimeOffset.UnixEpoch, "e" + i);
            Assert.True(sink.Flush(TimeSpan.FromSeconds(30)));
            // The growing count shows that a restarted writer appends to the file, and that Flush
            // waited for it.
            Assert.Equal(i + 1, File.ReadAllLines(path).Length);
            // Long enough for a writer with no linger to have ended.
            Thread.Sleep(50);
        }
        Assert.Empty(_log.Errors);
    }

    /// <summary>
    /// A world that is never disposed never closes its events file: once its events are written and the writer has
    /// waited its while, nothing is left running that holds the sink (a writer thread still waiting would).
    /// </summary>
    [Fact]
    public void The_sink_of_a_world_never_disposed_is_held_by_no_thread_once_its_events_are_written()
    {
        var sink = SinkOfAWorldNeverDisposed();
        // The writer lingers before it ends, so the sink cannot be expected to go at the first
        // collection. The loop tries again for up to 30 seconds of real time.
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (sink.IsAlive && DateTime.UtcNow < until)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            Thread.Sleep(100);
        }
        Assert.False(sink.IsAlive, "the analytics writer of a world never disposed still holds its sink");
    }

    /// <summary>Starts a game world on a thread of its own, records an event, and lets the thread end with the world undisposed.</summary>
    WeakReference SinkOfAWorldNeverDisposed()
    {
        // The strong references stay on a thread that ends, and the test gets a weak one, so no
        // local variable of its own keeps the sink alive.
        WeakReference? sink = null;
        bool flushed = false;
        string dir = Directory.CreateDirectory(Path.Combine(_dir, "never disposed")).FullName;
        var thread = new Thread(() =>
        {
            // The host is dropped without Dispose on purpose: that is the case under test.
            TestGame.Host(new EngineServices { Log = new MemoryLog(), DataDir = dir });
            AnalyticsManager.init();
            AnalyticsManager.LogEvent("win7");
            var open = (JsonLinesAnalyticsSink)AnalyticsManager.sink!;
            flushed = open.Flush(TimeSpan.FromSeconds(30));
            sink = new WeakReference(open);
        });
        thread.Start();
        thread.Join();
        // Checked after Join and outside the thread, where a failed assertion fails the test; an
        // unhandled exception on the thread would end the whole test process.
        Assert.True(flushed);
        Assert.Single(File.ReadAllLines(Path.Combine(dir, AnalyticsManager.FileName)));
        return sink!;
    }
}
