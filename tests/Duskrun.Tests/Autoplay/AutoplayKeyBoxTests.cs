using AdSdk;
using zun.duskrun.uiPages.gochaBox;

namespace Duskrun.Tests.Autoplay;

public sealed class AutoplayKeyBoxTests
{
    /// <summary>A seed whose first battle drops a key and is won.</summary>
    const int KeyBoxSeed = 2;
    /// <summary>Keys the save holds as the run starts: the key the battle drops is the third, so the win opens the key box.</summary>
    const int KeysSaved = 2;
    const int MaxFrames = 20_000;
    /// <summary>Frames played on after the box closed, into the next battle.</summary>
    const int FramesAfterClose = 1_200;

    [Fact]
    public void A_run_that_collects_its_third_key_spends_them_in_the_key_box_and_never_asks_for_a_missing_page()
    {
        using var a = new AutoplayFixture(seed: KeyBoxSeed);
        var lib = AutoplayFixture.Gm.libVal;
        lib.setVal("keyNum", KeysSaved);
        GochaBoxPadScript? keyBox = null;
        var keysLeftAtClose = new List<int>();
        int collected = 0, closedAt = -1;
        for (int i = 0; i < MaxFrames && (closedAt < 0 || i < closedAt + FramesAfterClose); i++)
        {
            int before = lib.getVal("keyNum");
            a.Step();
            if (lib.getVal("keyNum") > before) collected++;
            var open = AutoplayFixture.Gm.acMng.acs.Find(p => p is GochaBoxPadScript) as GochaBoxPadScript;
            if (keyBox != null && open != keyBox)
            {
                keysLeftAtClose.Add(lib.getVal("keyNum"));
                if (closedAt < 0) closedAt = i;
            }
            keyBox = open;
        }

        Assert.True(closedAt >= 0, "the key box never closed");
        Assert.True(collected >= 1, "no key was collected in battle");
        Assert.All(keysLeftAtClose, keys => Assert.Equal(0, keys));
        Assert.InRange(lib.getVal("keyNum"), 0, 2);
        Assert.DoesNotContain(a.F.Log.Errors, l => l.Contains("\"activeContents/", StringComparison.Ordinal));
        Assert.DoesNotContain(AdFormat.Rewarded, a.Shown);
    }
}
