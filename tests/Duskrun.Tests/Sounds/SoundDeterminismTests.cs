using Duskrun.Tests.Framework;
using zun;
using zun.duskrun.battle;

namespace Duskrun.Tests.Sounds;

/// <summary>
/// Sound draws nothing from the game's random source: the same seeded level (level 4, which the bot wins)
/// played with music and effects on and with both off ends at the same frame and leaves the same save.
/// </summary>
public sealed class SoundDeterminismTests
{
    const int Level = 4;
    const int Seed = 5;
    const int MaxFrames = 60 * 240;
    /// <summary>Frames played after the level ended: the bot goes through the result page and the game saves.</summary>
    const int FramesAfterEnd = 300;

    static (int EndFrame, string Save, int EffectsPlayed) Play(bool sound)
    {
        using var run = new SeededAutoplayRun("duskrun-sound-", Level, Seed);
        int endFrame = -1, effects = 0;
        bool switched = false;
        for (int i = 0; i < MaxFrames && (endFrame < 0 || i < endFrame + FramesAfterEnd); i++)
        {
            run.Frame();
            if (!switched && GameManager.exists)
            {
                // As a player switches it in the settings once the game has started.
                GameManager.ins.libVal.setVal("seState", sound ? 1 : 0);
                GameManager.ins.libVal.setVal("bgmState", sound ? 1 : 0);
                switched = true;
            }
            effects = Math.Max(effects, GameManager.ins.sndMng.ses.Count);
            if (endFrame < 0 && GameManager.ins.currScene is BattleScene { ended: true }) endFrame = i;
        }
        // Both saves hold sound switched on, so that only what the game did can differ.
        GameManager.ins.libVal.setVal("seState", 1);
        GameManager.ins.libVal.setVal("bgmState", 1);
        GameManager.ins.dataMng.currData.saveData();
        return (endFrame, run.SavedBytes(), effects);
    }

    [Fact]
    public void A_seeded_level_plays_and_saves_the_same_with_sound_on_and_off()
    {
        var on = Play(sound: true);
        var off = Play(sound: false);
        Assert.True(on.EndFrame > 0, "the level did not end within " + MaxFrames + " frames");
        Assert.True(on.EffectsPlayed > 0, "no effect played with sound on");
        Assert.Equal(0, off.EffectsPlayed);
        Assert.Equal(on.EndFrame, off.EndFrame);
        Assert.Equal(on.Save, off.Save);
    }
}
