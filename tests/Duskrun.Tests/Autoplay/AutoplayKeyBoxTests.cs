/*
 * Lets the bot play 60,000 frames on a fixed seed and watches the key box page from outside,
 * noting how many keys are left whenever it goes away.
 */
using AdSdk;
using zun.duskrun.uiPages.gochaBox;

namespace Duskrun.Tests.Autoplay;

public sealed class AutoplayKeyBoxTests
{
    /// <summary>A seed whose run collects three keys before a win within the frames played.</summary>
    const int KeyBoxSeed = 2;

    [Fact]
    public void A_long_run_spends_its_keys_in_the_key_box_and_never_asks_for_a_missing_page()
    {
        using var a = new AutoplayFixture(seed: KeyBoxSeed);
        var lib = AutoplayFixture.Gm.libVal;
        GochaBoxPadScript? keyBox = null;
        var keysLeftAtClose = new List<int>();
        for (int i = 0; i < 60_000; i++)
        {
            a.Step();
            var open = AutoplayFixture.Gm.acMng.acs.Find(p => p is GochaBoxPadScript) as GochaBoxPadScript;
            // Last frame's page is compared with this frame's, so a closing is recorded once, on
            // the first frame without that page.
            if (keyBox != null && open != keyBox) keysLeftAtClose.Add(lib.getVal("keyNum"));
            keyBox = open;
        }

        // Needed because Assert.All passes on an empty list, which would hide a run that never
        // opened the box.
        Assert.NotEmpty(keysLeftAtClose);
        Assert.All(keysLeftAtClose, keys => Assert.Equal(0, keys));
        Assert.InRange(lib.getVal("keyNum"), 0, 2);
        Assert.DoesNotContain(a.F.Log.Errors, l => l.Contains("\"activeContents/", StringComparison.Ordinal));
        Assert.DoesNotContain(AdFormat.Rewarded, a.Shown);
    }
}
