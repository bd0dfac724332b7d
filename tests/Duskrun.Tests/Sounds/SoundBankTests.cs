/*
 * Checks the clips of SoundBank by measuring their samples: names and order, peak, loudness and
 * length, energy over stretches of time and shares of energy in frequency bands. Get finds a clip
 * by name, and Energy, Brightness and LevelDb measure a stretch given in seconds, which the tests
 * compare with another stretch or another clip. The first test draws sketches of its own to check
 * how layers add up. Get and PlayerGuns are also used by MusicAndMixTests.
 */
using Duskrun.Engine;
using Duskrun.Engine.Tests.Ordering;
using Duskrun.Engine.Synth;
using zun.content.sounds;
using zun.sounds;

namespace Duskrun.Tests.Sounds;

[RunsLong]
public class SoundBankTests
{
    /// <summary>
    /// The test compares this list with the bank both ways, so a clip added, dropped or renamed
    /// there has to be changed here too.
    /// </summary>
    static readonly string[] Requested =
    {
        "bigBoom", "bomb", "boom", "boss_cut", "boss_dying", "boss_gather", "boss_hitted", "boss_hurricane", "boss_split",
        "boss_throw", "boss_yell", "call", "coin", "combine", "drop", "elecBallBoom", "elecDie", "elecShoot", "enterPow",
        "exitPow", "gun_rpg", "hbAtkFin", "hbBreak", "hbDie", "hbHurt", "hbReadyAtk", "hbStep", "hbYell", "humanDie", "hurt",
        "level", "lose", "plane", "powing", "rockBroken", "rocket", "uiBtn", "upgrade", "win", "gun_small", "gun_mid",
        "gun_big", "gun_pistal", "gun_shot", "gun_lazer", "bullet_1", "bullet_2", "bullet_3", "bullet_4",
    };

    /// <summary>
    /// Single throws on a missing name and on a doubled one, so a misspelt name fails its test.
    /// </summary>
    internal static AudioClip Get(string name) => SoundBank.all.Single(c => c.name == name);

    internal static readonly string[] PlayerGuns = { "gun_pistal", "gun_small", "gun_mid", "gun_big", "gun_shot", "gun_rpg", "gun_lazer" };

    /// <summary>
    /// Each layer of a sketch is drawn afresh, whatever the one before it left where layers are drawn: a sketch of a
    /// long tone, a burst and a short tone is, to the bit, the three drawn in sketches of their own and added up.
    /// </summary>
    [Fact]
    public void A_sketch_is_the_sum_of_its_layers_drawn_alone()
    {
        static SoundSketch Tone(SoundSketch s) => s.Tone(Waveform.Saw, 220f, 180f, 0.6f, 0f, 0.5f, 0.2f);
        static SoundSketch Burst(SoundSketch s) => s.Burst(NoiseColor.Brown, 0.3f, 0.1f, 0.25f, 0.05f);
        static SoundSketch Blip(SoundSketch s) => s.Tone(Waveform.Square, 880f, 880f, 0.2f, 0.3f, 0.05f, 0.02f);
        // The calls nest, so the tone is drawn first, then the burst, then the blip, all into one
        // sketch.
        var together = Blip(Burst(Tone(new SoundSketch("layers", 0.6f)))).Samples.ToArray();
        var tone = Tone(new SoundSketch("layers", 0.6f)).Samples;
        var burst = Burst(new SoundSketch("layers", 0.6f)).Samples;
        var blip = Blip(new SoundSketch("layers", 0.6f)).Samples;
        // The sum is taken in drawing order, because float addition gives other last bits in
        // another order and the comparison has no tolerance.
        for (int i = 0; i < together.Length; i++) Assert.Equal(tone[i] + burst[i] + blip[i], together[i]);
    }

    [Fact]
    public void The_silent_bank_holds_a_silent_clip_under_each_name_the_made_clips_carry_in_their_order()
    {
        var made = SoundBank.all.Select(c => c.name).ToArray();
        // Neither side is sorted: the three lists must agree position by position, not only in the
        // names they hold.
        Assert.Equal(made, SoundBank.names);
        Assert.Equal(made, SoundBank.silent.Select(c => c.name));
        Assert.All(SoundBank.silent, c => Assert.All(c.samples.ToArray(), s => Assert.Equal(0f, s)));
    }

    [Fact]
    public async Task Every_requested_name_has_one_clip_at_44k1_at_its_loudness_never_at_full_scale_and_fading_out()
    {
        Assert.Equal(Requested.Distinct().OrderBy(n => n, StringComparer.Ordinal), SoundBank.all.Select(c => c.name).OrderBy(n => n, StringComparer.Ordinal));
        foreach (var clip in SoundBank.all)
        {
            // The level music is still being made after the bank is handed over, so its samples
            // may be read only after this wait.
            await clip.ready;
            Assert.Equal(44100, clip.sampleRate);
            float peak = 0f, end = 0f;
            var s = clip.samples;
            for (int i = 0; i < s.Length; i++)
            {
                Assert.True(float.IsFinite(s[i]), clip.name);
                peak = Math.Max(peak, Math.Abs(s[i]));
                // The end is the last 2 ms, 88 samples at 44.1 kHz.
                if (i >= s.Length - clip.sampleRate / 500) end = Math.Max(end, Math.Abs(s[i]));
            }
            Assert.True(peak < 0.99f, $"{clip.name} peaks at {peak}");
            // The music loops: its end runs on into its start (see the music's own test).
            if (clip.name != "level") Assert.True(Loudness.Db(end) < -60f, $"{clip.name} ends at {Loudness.Db(end):0.0} dBFS");
            // Made at one loudness; a clip whose peak would pass the cap stays a little under it.
            float strike = Loudness.LoudestLufs(s, clip.sampleRate);
            // The peak cap can hold a clip under the common loudness, hence a band of 4 dB to
            // either side and not one value.
            Assert.True(strike > SoundSketch.ClipLoudnessLufs - 4f && strike < SoundSketch.ClipLoudnessLufs + 4f, $"{clip.name} strikes at {strike:0.0} LUFS");
        }
    }

    /// <summary>Zero crossings per second over a stretch: high for hiss and bright tones, low for rumble.</summary>
    static float Brightness(AudioClip clip, float from, float to)
    {
        var s = clip.samples;
        int a = (int)(from * clip.sampleRate), b = Math.Min(s.Length, (int)(to * clip.sampleRate));
        int crossings = 0;
        // A crossing is a change of sign between neighbours, with zero counted as positive. A 1000
        // Hz sine gives about 2000 a second.
        for (int i = a + 1; i < b; i++) if ((s[i - 1] < 0) != (s[i] < 0)) crossings++;
        return crossings / (to - from);
    }

    static float Energy(AudioClip clip, float from, float to)
    {
        var s = clip.samples;
        int a = (int)(from * clip.sampleRate), b = Math.Min(s.Length, (int)(to * clip.sampleRate));
        double e = 0;
        for (int i = a; i < b; i++) e += s[i] * s[i];
        // This is the mean square per sample, not a sum, so stretches of different lengths can be
        // compared. An empty stretch gives 0 instead of a division by zero.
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
        // A shot's room tail may ring on a little; the strike itself is over within a tenth of a second.
        Assert.True(clip.length <= 0.6f, $"{name} lasts {clip.length}");
        // Ten times the mean power is 10 dB: the first tenth of a second against all that follows
        // it.
        Assert.True(Energy(clip, 0f, 0.1f) > 10 * Energy(clip, 0.1f, clip.length), name);
        // The same idea scaled to the clip's length: the first quarter is at least 6 dB over the
        // second half.
        Assert.True(Energy(clip, 0f, clip.length * 0.25f) > 4 * Energy(clip, clip.length * 0.5f, clip.length), name);
    }

    [Fact]
    public void Explosions_are_long_and_low_and_a_big_boom_lasts_longer_than_a_boom()
    {
        // Deeper than a shot: a blast has far more of its energy under 150 Hz.
        double boomLow = Spectrum.BandShare(Get("boom").samples, 44100, 0f, 150f), shotLow = Spectrum.BandShare(Get("gun_small").samples, 44100, 0f, 150f);
        // Each figure is a share of that clip's own energy, so one clip being louder than the
        // other does not count.
        Assert.True(boomLow > 2 * shotLow, $"under 150 Hz: boom {boomLow:0.00}, gun_small {shotLow:0.00}");
        Assert.True(Get("bigBoom").length > Get("boom").length);
        // The two stretches leave 0.5 to 0.65 s out, so the change from whistle to blast falls in
        // neither.
        Assert.True(Energy(Get("bomb"), 0.65f, 0.9f) > Energy(Get("bomb"), 0.2f, 0.5f), "the bomb's blast follows its whistle");
    }

    [Fact]
    public void The_coin_rises_to_a_second_higher_note()
    {
        var coin = Get("coin");
        // The second note starts at 0.07 s, and the two stretches stop short of it and start after
        // it, so neither mixes the notes.
        Assert.True(Brightness(coin, 0.08f, 0.2f) > Brightness(coin, 0f, 0.06f) * 1.2f);
    }

    [Fact]
    public void The_square_wave_coin_has_no_aliased_partial_within_50_dB_of_its_fundamental()
    {
        // The second note of the coin: a square at note 88 (1318.5 Hz) from 0.07 s on.
        var coin = Get("coin");
        const int size = 8192;
        // The 8192 samples from 0.08 s on last about 0.19 s and lie after the first note. Each bin
        // is about 5.4 Hz wide, fine enough for the 30 and 40 Hz margins below.
        var p = Spectrum.Power(coin.samples[(int)(0.08f * coin.sampleRate)..], size);
        double binHz = (double)coin.sampleRate / size, f0 = PitchSweep.NoteHz(88);
        double fundamental = 0, worst = 0, worstHz = 0;
        for (int k = 1; k < p.Length; k++)
        {
            double hz = k * binHz;
            // The partials of a steady square wave lie on whole multiples of its pitch, so power
            // elsewhere is taken as aliasing. At 4000 Hz the nearest multiple is 3 × 1318.5 =
            // 3955.5 Hz; that is 44.5 Hz away, so the bin counts.
            double nearest = Math.Round(hz / f0) * f0;
            if (Math.Abs(hz - f0) < 30) fundamental = Math.Max(fundamental, p[k]);
            else if (Math.Abs(hz - nearest) > 40 && p[k] > worst) { worst = p[k]; worstHz = hz; }
        }
        // The values are powers, so -50 dB means the worst stray bin has less than a
        // hundred-thousandth of the fundamental's power.
        double db = 10 * Math.Log10(worst / fundamental);
        Assert.True(db < -50, $"a partial at {worstHz:0} Hz is {db:0.0} dB under the fundamental");
    }

    [Fact]
    public void The_seven_gun_clips_are_at_least_8_dB_apart_in_colour()
    {
        // The levels are worked out once per gun and then compared in 21 pairs, so a changed gun
        // has to stay clear of six others.
        var levels = PlayerGuns.Select(g => Spectrum.ThirdOctaveLevels(Get(g).samples, 44100)).ToArray();
        for (int a = 0; a < PlayerGuns.Length; a++)
            for (int b = a + 1; b < PlayerGuns.Length; b++)
            {
                double d = Spectrum.BandDistanceDb(levels[a], levels[b]);
                Assert.True(d >= 8, $"{PlayerGuns[a]} and {PlayerGuns[b]} are {d:0.0} dB apart");
            }
    }

    [Theory]
    [InlineData("gun_small")]
    [InlineData("gun_pistal")]
    [InlineData("gun_mid")]
    [InlineData("gun_big")]
    [InlineData("gun_shot")]
    public void Every_gun_has_a_bright_crack_a_body_a_low_thump_a_room_and_an_outdoor_tail(string name)
    {
        var clip = Get(name);
        var s = clip.samples;
        // The first 5 ms, centred in a window of their own.
        var head = new float[512];
        // 220 samples are 5 ms at 44.1 kHz. With 146 zeros before and after they fill the 512,
        // which keeps the strike away from the edges of the analysed block.
        s[..220].CopyTo(head.AsSpan(146));
        double crack = Spectrum.BandShare(head, 44100, 4000f, 20000f, 512);
        Assert.True(crack > 0.15, $"{name}: {crack:0.00} of the first 5 ms above 4 kHz");
        double body = Spectrum.BandShare(s, 44100, 200f, 5000f);
        Assert.True(body > 0.25, $"{name}: {body:0.00} of its energy in 200 Hz to 5 kHz");
        double thump = Spectrum.BandShare(s, 44100, 0f, 150f);
        Assert.True(thump > 0.03, $"{name}: {thump:0.000} of its energy under 150 Hz");
        float attack = Energy(clip, 0f, 0.03f), room = Energy(clip, 0.1f, 0.15f);
        // Both ends matter: above -12 dB the shot has hardly died down by 100 ms, and below -45 dB
        // there is no room to be heard.
        Assert.InRange(10 * MathF.Log10(room / attack), -45f, -12f);
        // Energy gives a mean, so multiplying by the seconds turns it back into a total; the
        // sample rate left out of both cancels in the ratio.
        float all = Energy(clip, 0f, clip.length) * clip.length, tail = Energy(clip, 0.08f, clip.length) * (clip.length - 0.08f);
        Assert.True(tail / all > 0.02f, $"{name}: {tail / all:0.000} of its energy after 80 ms");
    }

    [Theory]
    [InlineData("boom")]
    [InlineData("bigBoom")]
    [InlineData("bomb")]
    public void Explosions_carry_a_quarter_of_their_energy_in_the_mid_range(string name)
    {
        double mid = Spectrum.BandShare(Get(name).samples, 44100, 150f, 2000f);
        Assert.True(mid > 0.25, $"{name}: {mid:0.00} of its energy in 150 Hz to 2 kHz");
    }

    [Theory]
    [InlineData("hbStep")]
    [InlineData("hbBreak")]
    [InlineData("hbAtkFin")]
    public void The_giants_blows_carry_a_quarter_of_their_energy_between_200_Hz_and_2_kHz_where_small_speakers_play(string name)
    {
        double mid = Spectrum.BandShare(Get(name).samples, 44100, 200f, 2000f);
        Assert.True(mid > 0.25, $"{name}: {mid:0.00} of its energy in 200 Hz to 2 kHz");
    }

    /// <summary>The RMS level (dB) of a stretch of a clip.</summary>
    static float LevelDb(AudioClip clip, float from, float to) => 10f * MathF.Log10(Energy(clip, from, to) + 1e-20f);

    [Theory]
    [InlineData("coin")]
    [InlineData("gun_lazer")]
    [InlineData("enterPow")]
    [InlineData("elecShoot")]
    [InlineData("call")]
    [InlineData("boss_gather")]
    public void A_sound_has_died_away_before_its_clip_fades_out(string name)
    {
        var clip = Get(name);
        float loudest = float.NegativeInfinity;
        // The 30 ms stretches start every 10 ms and so overlap, which keeps a short peak from
        // being halved between two of them.
        for (float t = 0f; t + 0.03f <= clip.length; t += 0.01f) loudest = Math.Max(loudest, LevelDb(clip, t, t + 0.03f));
        // The 30 ms before the clip's own closing fade.
        float last = LevelDb(clip, clip.length - 0.06f, clip.length - 0.03f);
        // 40 dB under the loudest stretch is a ten-thousandth of its power, so the closing fade
        // has next to nothing left to cut off.
        Assert.True(last < loudest - 40f, $"{name} is {loudest - last:0.0} dB under its loudest just before its end");
    }

    [Fact]
    public void Power_modes_hum_replayed_as_the_player_replays_it_joins_without_a_dip()
    {
        // The player starts the hum again every 1.186 s, on the frame that passes it: 71 or 72 frames apart.
        var hum = Get("powing");
        var s = hum.samples;
        var mix = new float[5 * 44100];
        // A frame is 735 samples at 60 a second. After frame 0 the next start is 1.186 × 60 =
        // 71.16 rounded up to frame 72, sample 52,920, and each play is added over what still
        // sounds of the one before.
        for (int frame = 0; frame * 735 < mix.Length; frame = (int)MathF.Ceiling((frame / 60f + 1.186f) * 60f))
            SynthMix.MixInto(mix, s, 1f, frame * 735);
        var steady = new List<float>();
        // Only seconds 1 to 4 of the five are measured, in 300 stretches of 10 ms, so the opening
        // of the first play and the end of the mix do not count as dips.
        for (int from = 44100; from + 441 <= 4 * 44100; from += 441)
        {
            double e = 0;
            for (int i = from; i < from + 441; i++) e += mix[i] * mix[i];
            steady.Add(10f * MathF.Log10((float)(e / 441) + 1e-20f));
        }
        // Sorting puts the quietest stretch first and the median in the middle; a single 10 ms gap
        // at a join is enough to fail.
        steady.Sort();
        float median = steady[steady.Count / 2], lowest = steady[0];
        Assert.True(lowest > median - 8f, $"the hum dips {median - lowest:0.0} dB under its median");
    }

    [Fact]
    public void A_cry_has_the_resonances_of_a_voice()
    {
        // Around the first resonance of "ah" (800 Hz) a cry is stronger than a plain buzz would be there.
        var s = Get("humanDie").samples[..(int)(0.15f * 44100)];
        // The first band is 300 Hz wide and the valley 500 Hz, so four times the share means
        // nearly seven times the energy per hertz.
        double f1 = Spectrum.BandShare(s, 44100, 650f, 950f), valley = Spectrum.BandShare(s, 44100, 1700f, 2200f);
        Assert.True(f1 > 4 * valley, $"F1 share {f1:0.000}, between F2 and F3 {valley:0.000}");
    }
}
