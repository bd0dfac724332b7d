using Duskrun.Tests.Framework;
using zun;
using zun.duskrun.battle;

namespace Duskrun.Tests.Levels;

/// <summary>
/// Worlds on two threads at once play as each would alone: the same seeded level (level 4, which the bot wins),
/// started as the app starts it with --level and --autoplay, ends at the same frame and leaves a save file with
/// the same bytes, whether the two worlds run one after the other or side by side.
/// </summary>
public sealed class ParallelWorldsTests
{
    const int Level = 4;
    const int Seed = 5;
    const int MaxFrames = 60 * 240;
    /// <summary>Frames played after the level ended: the bot goes through the result page and the game saves.</summary>
    const int FramesAfterEnd = 300;

    /// <summary>How a run went; <paramref name="Save"/> holds the save file's bytes in hexadecimal.</summary>
    sealed record Run(int EndFrame, int FramesPlayed, string Save, string Errors);

    static Run Play()
    {
        using var run = new SeededAutoplayRun("duskrun-parallel-", Level, Seed);
        int endFrame = -1;
        for (int i = 0; i < MaxFrames && (endFrame < 0 || i < endFrame + FramesAfterEnd); i++)
        {
            run.Frame();
            if (endFrame < 0 && GameManager.exists && GameManager.ins.currScene is BattleScene { ended: true }) endFrame = i;
        }
        return new Run(endFrame, run.Fixture.Host.World.Time.frameCount, run.SavedBytes(), string.Join("\n", run.Fixture.Log.Errors));
    }

    [Fact]
    public void The_same_seeded_level_in_two_worlds_at_once_ends_at_the_same_frame_with_the_same_save_as_one_after_the_other()
    {
        var first = Play();
        var second = Play();
        var sideBySide = WorldThreads.Map(new[] { 1, 2 }, _ => Play(), threads: 2);

        Assert.True(first.EndFrame > 0, "the level did not end within " + MaxFrames + " frames");
        Assert.Equal("", first.Errors);
        Assert.Equal(first, second);
        Assert.Equal(first, sideBySide[0]);
        Assert.Equal(first, sideBySide[1]);
    }
}
