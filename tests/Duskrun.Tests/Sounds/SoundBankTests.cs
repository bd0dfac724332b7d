using Duskrun.Engine;
using zun.content.sounds;

namespace Duskrun.Tests.Sounds;

public class SoundBankTests
{
    static readonly string[] Requested =
    {
        "bigBoom", "bomb", "boom", "boss_cut", "boss_dying", "boss_gather", "boss_hitted", "boss_hurricane", "boss_split",
        "boss_throw", "boss_yell", "call", "coin", "combine", "drop", "elecBallBoom", "elecDie", "elecShoot", "enterPow",
        "exitPow", "gun_rpg", "hbAtkFin", "hbBreak", "hbDie", "hbHurt", "hbReadyAtk", "hbStep", "hbYell", "humanDie", "hurt",
        "level", "lose", "plane", "powing", "rockBroken", "rocket", "uiBtn", "upgrade", "win", "gun_small", "gun_mid",
        "gun_big", "gun_pistal", "gun_shot", "gun_lazer", "bullet_1", "bullet_2", "bullet_3", "bullet_4",
    };

    static AudioClip Get(string name) => SoundBank.all.Single(c => c.name == name);

    [Fact]
    public void Every_requested_name_has_one_audible_clean_clip()
    {
        Assert.Equal(Requested.Distinct().OrderBy(n => n, StringComparer.Ordinal), SoundBank.all.Select(c => c.name).OrderBy(n => n, StringComparer.Ordinal));
        foreach (var clip in SoundBank.all)
        {
            float peak = 0f;
            foreach (var s in clip.samples)
            {
                Assert.True(float.IsFinite(s), clip.name);
                peak = Math.Max(peak, Math.Abs(s));
            }
            Assert.InRange(peak, 0.5f, 1f);
        }
    }

    /// <summary>Zero crossings per second over a stretch: high for hiss and bright tones, low for rumble.</summary>
    static float Brightness(AudioClip clip, float from, float to)
    {
        var s = clip.samples;
        int a = (int)(from * clip.sampleRate), b = Math.Min(s.Length, (int)(to * clip.sampleRate));
        int crossings = 0;
        for (int i = a + 1; i < b; i++) if ((s[i - 1] < 0) != (s[i] < 0)) crossings++;
        return crossings / (to - from);
    }

    static float Energy(AudioClip clip, float from, float to)
    {
        var s = clip.samples;
        int a = (int)(from * clip.sampleRate), b = Math.Min(s.Length, (int)(to * clip.sampleRate));
        double e = 0;
        for (int i = a; i < b; i++) e += s[i] * s[i];
        return (float)(e / Math.Max(1, b - a));
    }

    [Theory]
    [InlineData("gun_small")]
    [InlineData("gun_pistal")]
    [InlineData("gun_mid")]
    [InlineData("gun_big")]
    [InlineData("uiBtn")]
    [InlineData("bullet_1")]
    public void Shots_clicks_and_impacts_are_short_and_strike_at_once(string name)
    {
        var clip = Get(name);
        Assert.True(clip.length <= 0.4f, $"{name} lasts {clip.length}");
        Assert.True(Energy(clip, 0f, clip.length * 0.25f) > 4 * Energy(clip, clip.length * 0.5f, clip.length), name);
    }

    [Fact]
    public void Explosions_are_long_and_low_and_a_big_boom_lasts_longer_than_a_boom()
    {
        Assert.True(Brightness(Get("boom"), 0.1f, 0.6f) < Brightness(Get("gun_small"), 0f, 0.1f) / 3f);
        Assert.True(Get("bigBoom").length > Get("boom").length);
        Assert.True(Energy(Get("bomb"), 0.65f, 0.9f) > Energy(Get("bomb"), 0.2f, 0.5f), "the bomb's blast follows its whistle");
    }

    [Fact]
    public void The_coin_rises_to_a_second_higher_note()
    {
        var coin = Get("coin");
        Assert.True(Brightness(coin, 0.08f, 0.2f) > Brightness(coin, 0f, 0.06f) * 1.2f);
    }

    [Fact]
    public void The_level_music_is_a_loop_of_whole_bars_that_joins_without_a_click()
    {
        var music = Get("level");
        Assert.InRange(music.length, 6f, 10f);
        var s = music.samples;
        // The end flows into the start: both edges are quiet compared with the body of the track.
        float body = MathF.Sqrt(Energy(music, 1f, music.length - 1f));
        Assert.True(Math.Abs(s[^1] - s[0]) < body, "loop seam");
        // It keeps playing throughout: no second of it is silent.
        for (float t = 0; t + 1f <= music.length; t += 1f) Assert.True(Energy(music, t, t + 1f) > 0.001f, $"silent at {t}");
    }
}
