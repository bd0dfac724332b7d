/*
 * Lets the bot play the first level of a fresh game, with its enemy waves, until the second level
 * is running, and does so twice to show that a run is repeatable. Each run has its own fixture and
 * returns frames, kills and coins for comparison. The first run also hands out the analytics lines
 * it wrote, which must tell of the same course of events.
 */
using AdSdk;

namespace Duskrun.Tests.Autoplay;

public sealed class AutoplayLevelTests
{
    /// <summary>
    /// A record compares by value, so two runs are equal only when all three numbers match.
    /// </summary>
    sealed record Outcome(int Frames, int Kills, int Coins);

    /// <summary>The bot plays the first level of a fresh game with its waves until the second level runs.</summary>
    static Outcome PlayLevelOne() => PlayLevelOne(out _);

    static Outcome PlayLevelOne(out string[] analytics)
    {
        using var a = new AutoplayFixture();
        var first = AutoplayFixture.Scene;
        int frames = 0;
        bool SecondLevelRuns() => AutoplayFixture.Gm.currScene != first && AutoplayFixture.Scene.running;
        // The limit is 18,000 frames, five minutes of game time. A bot that gets stuck leaves the
        // loop and fails the check below instead of hanging.
        while (!SecondLevelRuns() && frames < 60 * 300)
        {
            a.Step();
            frames++;
        }
        var lib = AutoplayFixture.Gm.libVal;
        Assert.True(SecondLevelRuns(), "the bot did not win level one and start level two");
        Assert.True(first.winning, "level one was not won");
        Assert.Equal(1, AutoplayFixture.Gm.lvNum);
        Assert.Equal(0, lib.getVal("passNum"));
        Assert.DoesNotContain(AdFormat.Rewarded, a.Shown);
        var sink = Assert.IsType<JsonLinesAnalyticsSink>(AnalyticsManager.sink);
        // Pending events have to be on disk before the file is read, otherwise the last lines
        // could be missing. The flush must report success within 30 seconds.
        Assert.True(sink.Flush(TimeSpan.FromSeconds(30)));
        analytics = File.ReadAllLines(Path.Combine(a.F.DataDir, AnalyticsManager.FileName));
        return new Outcome(frames, lib.getVal("totalKill"), lib.getVal("coin"));
    }

    [Fact]
    public void The_bot_wins_level_one_of_a_fresh_game_records_it_and_plays_it_the_same_way_every_time()
    {
        var once = PlayLevelOne(out var analytics);
        var again = PlayLevelOne();

        // The level's start, its win and the next level's start, in order, each a JSON line with its local time.
        var events = analytics.Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(new[] { "level1", "win1", "level2" }, events.Select(e => e.GetProperty("event").GetString()));
        Assert.All(events, e => Assert.True(DateTimeOffset.TryParseExact(e.GetProperty("time").GetString(), "yyyy-MM-dd'T'HH:mm:sszzz",
            System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.None, out _)));

        Assert.True(once.Kills > 0, "nothing was killed");
        Assert.True(once.Coins > 200, "the win paid nothing");
        // Both fixtures use the same default seed, so a differing number of frames, kills or coins
        // means that something in the run depends on more than the seed and the frames.
        Assert.Equal(once, again);
    }
}
