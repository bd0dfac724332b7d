using Duskrun.Engine;
using Duskrun.Engine.Tests.Ordering;
using zun.content.sounds;
using zun.sounds;

namespace Duskrun.Tests.Sounds;

/// <summary>
/// What waits for the level music, which goes on being made in the background after the bank is handed over: the
/// loop itself and the mix of the groups (the music among them). Apart from <see cref="SoundBankTests"/>, so that
/// the clips' own tests do not queue behind the wait.
/// </summary>
[RunsLong]
public class MusicAndMixTests
{
    static AudioClip Get(string name) => SoundBankTests.Get(name);

    [Fact]
    public async Task The_level_music_is_a_loop_of_30_to_60_s_in_sections_that_joins_without_a_click()
    {
        var music = Get("level");
        await music.ready;
        Assert.InRange(music.length, 30f, 60f);
        var s = music.samples;
        // The step from the last sample to the first is no larger than any step inside the loop.
        float largest = 0f;
        for (int i = 1; i < s.Length; i++) largest = Math.Max(largest, Math.Abs(s[i] - s[i - 1]));
        Assert.True(Math.Abs(s[0] - s[^1]) <= largest, "loop seam");
        // The verse, the chorus and the breakdown differ: no four seconds of one repeat another.
        int bar = 2 * 44100;
        foreach (var (a, b) in new[] { (0, 8), (0, 16), (8, 16) })
        {
            double diff = 0, energy = 0;
            for (int i = 0; i < 2 * bar; i++)
            {
                double x = s[a * bar + i], y = s[b * bar + i];
                diff += (x - y) * (x - y);
                energy += x * x;
            }
            Assert.True(diff > 0.5 * energy, $"bars {a} and {b} sound alike");
        }
        // It keeps playing throughout: no 10 ms of it, the join included, is quiet, and no stretch is digital silence.
        int window = 441, silent = 0;
        for (int from = 0; from < s.Length; from += window / 2)
        {
            double e = 0;
            for (int i = from; i < from + window; i++) e += s[i % s.Length] * s[i % s.Length];
            Assert.True(10 * Math.Log10(e / window) > -50, $"quiet at {from / 44100f:0.000} s");
        }
        for (int i = 0; i < 2 * s.Length; i++)
        {
            silent = s[i % s.Length] == 0f ? silent + 1 : 0;
            Assert.True(silent <= 88, $"digital silence at {i % s.Length / 44100f:0.000} s");
        }
        // The verse's second half is not its first again: its eight bars differ from each other.
        for (int a = 0; a < 8; a++)
            for (int b = a + 1; b < 8; b++)
            {
                double diff = 0, energy = 0;
                for (int i = 0; i < bar; i++)
                {
                    double x = s[a * bar + i], y = s[b * bar + i];
                    diff += (x - y) * (x - y);
                    energy += x * x;
                }
                Assert.True(diff > 0.2 * energy, $"verse bars {a} and {b} sound alike");
            }
        // Bright enough for small speakers.
        double top = Spectrum.BandShare(s, 44100, 2000f, 22050f);
        Assert.True(top > 0.05, $"{top:0.000} of the music's energy above 2 kHz");
    }

    /// <summary>
    /// A clip's loudest 100 ms as the mixer plays it: as made plus its group's level, less the average cut of a
    /// play that varies.
    /// </summary>
    static float InMix(string name)
    {
        var clip = Get(name);
        return Loudness.LoudestLufs(clip.samples, 44100) + clip.group.levelDb - (clip.group.variedPerPlay ? SoundManagerScript.VariedGainDb : 0f);
    }

    [Theory]
    [InlineData("level", "gun_small", 6f, 12f)]      // the music well under the player's gun
    [InlineData("humanDie", "gun_small", 3f, 8f)]    // an enemy's cry under the gun too
    [InlineData("gun_small", "boom", -1f, 4f)]       // an explosion about as loud as a shot
    [InlineData("boom", "bigBoom", 2f, 6f)]          // and a big one louder
    [InlineData("coin", "uiBtn", -2f, 2f)]           // the interface sounds alike
    public async Task The_groups_set_the_mix(string quieter, string louder, float minDb, float maxDb)
    {
        foreach (var c in SoundBank.all) await c.ready;
        Assert.InRange(InMix(louder) - InMix(quieter), minDb, maxDb);
    }

    [Fact]
    public void As_played_every_player_gun_strikes_at_least_3_dB_over_every_impact_and_the_sub_gun()
    {
        var under = SoundBank.all.Where(c => c.group == SoundGroups.Impacts).Select(c => c.name).Append("elecShoot").ToArray();
        Assert.Contains("bullet_3", under);
        foreach (var gun in SoundBankTests.PlayerGuns)
            foreach (var other in under)
                Assert.True(InMix(gun) - InMix(other) >= 3f, $"{gun} at {InMix(gun):0.0}, {other} at {InMix(other):0.0} LUFS");
    }
}
