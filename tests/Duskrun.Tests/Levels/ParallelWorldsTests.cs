using Duskrun.App;
using Duskrun.Engine;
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
        var dir = Directory.CreateTempSubdirectory("duskrun-parallel-").FullName;
        try
        {
            var prefs = new FilePreferenceStore(dir, new MemoryLog());
            using var f = new FrameworkFixture(prefs, seed: Seed);
            var bot = GameComposition.Build(f.Host.World, new AppOptions { Level = Level, Autoplay = true })!;
            int endFrame = -1;
            for (int i = 0; i < MaxFrames && (endFrame < 0 || i < endFrame + FramesAfterEnd); i++)
            {
                bot.BeforeFrame();
                f.Host.Step();
                if (endFrame < 0 && GameManager.exists && GameManager.ins.currScene is BattleScene { ended: true }) endFrame = i;
            }
            Assert.True(prefs.Save());
            return new Run(endFrame, f.Host.World.Time.frameCount, Convert.ToHexString(File.ReadAllBytes(prefs.FilePath)), string.Join("\n", f.Log.Errors));
        }
        finally { Directory.Delete(dir, recursive: true); }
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
