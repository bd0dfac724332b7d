using AdSdk;

namespace Duskrun.Tests.Autoplay;

public sealed class AutoplayLevelTests
{
    sealed record Outcome(int Frames, int Kills, int Coins);

    /// <summary>The bot plays the first level of a fresh game with its waves until the second level runs.</summary>
    static Outcome PlayLevelOne()
    {
        using var a = new AutoplayFixture();
        var first = AutoplayFixture.Scene;
        int frames = 0;
        bool SecondLevelRuns() => AutoplayFixture.Gm.currScene != first && AutoplayFixture.Scene.running;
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
        return new Outcome(frames, lib.getVal("totalKill"), lib.getVal("coin"));
    }

    [Fact]
    public void The_bot_wins_level_one_of_a_fresh_game_and_plays_it_the_same_way_every_time()
    {
        var once = PlayLevelOne();
        var again = PlayLevelOne();

        Assert.True(once.Kills > 0, "nothing was killed");
        Assert.True(once.Coins > 200, "the win paid nothing");
        Assert.Equal(once, again);
    }
}
