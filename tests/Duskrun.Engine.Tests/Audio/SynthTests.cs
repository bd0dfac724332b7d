/*
 * Tests the sound building blocks: oscillators, noise, envelopes, filters, mixing and loudness.
 * Make chains them into short example sounds, adding waves into a buffer, shaping it and
 * normalizing last, and one theory checks the length and peak of each. The other tests take one
 * block at a time and compare it with a closed formula, a count or, for the loudest window, a slow
 * direct calculation. Buffers are changed in place, so the order of calls decides the result.
 */
using Duskrun.Engine.Synth;

namespace Duskrun.Engine.Tests.Audio;

public class SynthTests
{
    const int Rate = SynthMix.DefaultSampleRate;

    /// <summary>Sounds of the kinds a game makes, built only from the building blocks.</summary>
    static float[] Make(string kind)
    {
        switch (kind)
        {
            case "shot":
            {
                // Add sums into the buffer, so the noise and the falling square tone share one
                // envelope and one filter.
                var b = SynthMix.Silence(0.25f);
                Noise.Add(b, NoiseColor.White, 1f, seed: 7);
                Oscillator.Add(b, Rate, Waveform.Square, new PitchSweep(900f, 120f), 0.8f);
                new ExponentialEnvelope(0.03f).Apply(b, Rate);
                OnePoleFilter.LowPass(b, Rate, 4000f);
                // Normalizing comes last because the envelope and the filter both change the peak;
                // done earlier, the result would no longer match the 0.95 that the theory expects.
                SynthMix.Normalize(b, 0.95f);
                return b;
            }
            case "boom":
            {
                var b = SynthMix.Silence(1.2f);
                Noise.Add(b, NoiseColor.Brown, 1f, seed: 3);
                Oscillator.Add(b, Rate, Waveform.Sine, new PitchSweep(80f, 30f), 1f);
                new AdsrEnvelope(0.005f, 0.3f, 0.4f, 0.8f).Apply(b, Rate);
                SynthMix.Normalize(b);
                return b;
            }
            case "coin":
            {
                var b = SynthMix.Silence(0.3f);
                var second = SynthMix.Silence(0.2f);
                // The first note fills only the first 0.1 s. The second is 0.2 s long and mixed in
                // at 0.1 s, so it ends exactly with the 0.3 s buffer.
                Oscillator.Add(b.AsSpan(0, SynthMix.SampleAt(0.1f)), Rate, Waveform.Square, PitchSweep.Constant(PitchSweep.NoteHz(83)), 0.5f);
                Oscillator.Add(second, Rate, Waveform.Square, PitchSweep.Constant(PitchSweep.NoteHz(88)), 0.5f);
                // Only the second note decays, which is why it is built in a buffer of its own
                // before the mix.
                new ExponentialEnvelope(0.06f).Apply(second, Rate);
                SynthMix.MixInto(b, second, 1f, SynthMix.SampleAt(0.1f));
                SynthMix.Normalize(b, 0.8f);
                return b;
            }
            case "click":
            {
                var b = SynthMix.Silence(0.04f);
                Oscillator.Add(b, Rate, Waveform.Triangle, new PitchSweep(2000f, 800f), 1f);
                OnePoleFilter.HighPass(b, Rate, 300f);
                new ExponentialEnvelope(0.005f).Apply(b, Rate);
                SynthMix.Normalize(b, 0.7f);
                return b;
            }
            default:
            {
                // Two bars of four beats at 120 bpm: a bass line and a saw chord stacked far past full scale.
                var b = SynthMix.Silence(4f);
                int[] bass = { 45, 45, 48, 43, 45, 45, 52, 50 };
                for (int beat = 0; beat < 8; beat++)
                {
                    // Each beat gets a fresh buffer, so that its envelope shapes that note alone;
                    // the notes are as long as a beat and follow one another without overlap.
                    var note = SynthMix.Silence(0.5f);
                    Oscillator.Add(note, Rate, Waveform.Saw, PitchSweep.Constant(PitchSweep.NoteHz(bass[beat])), 1f);
                    Oscillator.Add(note, Rate, Waveform.Sine, PitchSweep.Constant(PitchSweep.NoteHz(bass[beat] + 12)), 1f);
                    new AdsrEnvelope(0.01f, 0.1f, 0.7f, 0.1f).Apply(note, Rate);
                    // Two waves of amplitude 1 mixed at gain 2 can come near 4, so the mix must
                    // carry values past full scale without clipping until Normalize brings it down
                    // to 0.9.
                    SynthMix.MixInto(b, note, 2f, SynthMix.SampleAt(beat * 0.5f));
                }
                SynthMix.Normalize(b, 0.9f);
                return b;
            }
        }
    }

    [Theory]
    [InlineData("shot", 0.25f, 0.95f)]
    [InlineData("boom", 1.2f, 0.9f)]
    [InlineData("coin", 0.3f, 0.8f)]
    [InlineData("click", 0.04f, 0.7f)]
    [InlineData("music", 4f, 0.9f)]
    public void SynthesizedSoundsHaveTheirLengthAndStayWithinTheirPeak(string kind, float seconds, float peak)
    {
        var samples = Make(kind);
        var clip = SynthMix.ToClip(kind, samples);
        Assert.Equal(seconds, clip.length, 3);
        Assert.Equal(Rate, clip.sampleRate);
        // The peak must be reached as well as not exceeded, so a sound that comes out too quiet
        // fails too.
        Assert.Equal(peak, SynthMix.Peak(samples), 3);
        Assert.All(samples, s => Assert.True(s >= -1f && s <= 1f && float.IsFinite(s)));
    }

    [Fact]
    public void TheSameSeedMakesTheSameNoiseAndAnotherSeedAnother()
    {
        float[] a = new float[256], b = new float[256], c = new float[256];
        Noise.Add(a, NoiseColor.White, 1f, 5);
        Noise.Add(b, NoiseColor.White, 1f, 5);
        Noise.Add(c, NoiseColor.White, 1f, 6);
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }

    /// <summary>
    /// Phase counts in cycles and only its fraction matters: 1.75 reads the triangle at 0.75, on
    /// its way down through 0. At 30 Hz so many partials fit below Nyquist that the values come
    /// within two decimals of the ideal shapes.
    /// </summary>
    [Theory]
    [InlineData(Waveform.Sine, 0.25, 1f)]
    [InlineData(Waveform.Square, 0.75, -1f)]
    [InlineData(Waveform.Saw, 0.75, 0.5f)]
    [InlineData(Waveform.Triangle, 1.75, 0f)]
    public void WaveformsHaveTheirShape(Waveform waveform, double phase, float expected)
        => Assert.Equal(expected, BandLimitedWave.Sample(waveform, phase, 30f, Rate), 2);

    [Theory]
    [InlineData(Waveform.Square, 8000f, 4f / MathF.PI)]      // the third harmonic would pass Nyquist
    [InlineData(Waveform.Saw, 12000f, -2f / MathF.PI)]       // the second would
    [InlineData(Waveform.Triangle, 9000f, -8f / (MathF.PI * MathF.PI))]
    public void AHighToneKeepsOnlyThePartialsBelowNyquist(Waveform waveform, float hz, float fundamental)
    {
        // Nothing but the fundamental fits: the wave is exactly its first Fourier term (a cosine for the triangle).
        for (int i = 0; i < 200; i++)
        {
            double phase = i * hz / Rate;
            // The phase runs on over many cycles, so the fraction is taken before the angle. The
            // negative factors above fit waves that begin a cycle low: the saw climbs from -1 and
            // the triangle starts at its lowest point.
            double angle = 2 * Math.PI * (phase - Math.Floor(phase));
            float expected = fundamental * (float)(waveform == Waveform.Triangle ? Math.Cos(angle) : Math.Sin(angle));
            Assert.Equal(expected, BandLimitedWave.Sample(waveform, phase, hz, Rate), 3);
        }
    }

    [Fact]
    public void AnEndFadeLeavesTheLastSamplesSilentAndTheRestAlone()
    {
        var b = new float[1000];
        Array.Fill(b, 0.8f);
        // At 1000 samples a second, 0.1 s is the last 100 samples, so index 899 is the last one
        // that must keep its value.
        SynthMix.FadeEnd(b, 1000, 0.1f);
        Assert.Equal(0.8f, b[899]);
        Assert.True(b[950] < 0.8f && b[950] > 0.1f);
        Assert.True(Math.Abs(b[^2]) < 1e-3f && b[^1] == 0f);
        // The fade may never rise again on its way down, whatever its curve.
        for (int i = 901; i < 1000; i++) Assert.True(b[i] <= b[i - 1]);
    }

    /// <summary>
    /// In the second row a plain RMS over the whole second would read 6 dB lower, about -15 dB,
    /// because three quarters of it is silence; the gate leaves that part out. With no sound above
    /// the gate the result is negative infinity.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, -9.03f)]     // a sine of amplitude 0.5: −6 dB for the amplitude, −3 for sine's RMS
    [InlineData(0.5f, 0.25f, -9.03f)]  // the same tone followed by silence measures the same
    [InlineData(0.001f, 1f, float.NegativeInfinity)] // under the gate
    public void LoudnessIsTheRmsOfWhatSoundsAboveTheGate(float amplitude, float soundingShare, float expectedDb)
    {
        var b = new float[Rate];
        int sounding = (int)(soundingShare * Rate);
        for (int i = 0; i < sounding; i++) b[i] = amplitude * MathF.Sin(2f * MathF.PI * 1000f * i / Rate);
        float db = Loudness.GatedRmsDb(b, Rate);
        if (float.IsNegativeInfinity(expectedDb)) Assert.True(float.IsNegativeInfinity(db));
        else Assert.Equal(expectedDb, db, 1);
    }

    /// <summary>
    /// The loudest window is the one a direct sum over every window (ending each millisecond, and at the sound's
    /// end) finds, wherever the loud stretch lies: at the start, in the middle, in the last part of a hop, and in
    /// sounds shorter than, as long as and a little longer than the 100 ms window.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 100)]
    [InlineData(4410, 0, 4410)]
    [InlineData(4427, 4420, 7)]
    [InlineData(44100, 0, 300)]
    [InlineData(44100, 0, 44100)]
    [InlineData(44100, 20000, 900)]
    [InlineData(44100, 44080, 20)]
    public void TheLoudestWindowIsFoundWhereverItLies(int length, int burstAt, int burstLength)
    {
        var b = new float[length];
        for (int i = 0; i < length; i++) b[i] = 0.01f * MathF.Sin(0.05f * i);
        // The burst replaces the quiet background instead of adding to it, and is about 38 dB
        // louder, so the loudest window is decided by where the burst lies.
        for (int i = burstAt; i < burstAt + burstLength; i++) b[i] = 0.8f * MathF.Sin(0.3f * i);
        Assert.Equal(DirectLoudestLufs(b), Loudness.LoudestLufs(b, Rate), 1e-4f);
    }

    /// <summary>
    /// The slow reference: it weights the whole sound once, then sums the squares of every window
    /// afresh, with no running sum that could drift or miss an edge.
    /// </summary>
    static float DirectLoudestLufs(float[] b)
    {
        int window = (int)(Loudness.StrikeSeconds * Rate), hop = Rate / 1000;
        // The filter carries state from sample to sample, so one instance must see the sound in
        // order from its start; a new one for each window would give other values.
        var weighting = new KWeighting(Rate);
        var squares = new double[b.Length];
        for (int i = 0; i < b.Length; i++)
        {
            double y = weighting.Process(b[i]);
            squares[i] = y * y;
        }
        double loudest = 0;
        // The first window ends at the window length, or at the sound's end if that comes sooner.
        // Each later end moves on by one hop and is capped at the length, so the last window
        // touches the final sample even when the hops do not.
        for (int end = Math.Min(window, b.Length); ; end = Math.Min(end + hop, b.Length))
        {
            double e = 0;
            for (int i = Math.Max(0, end - window); i < end; i++) e += squares[i];
            loudest = Math.Max(loudest, e);
            if (end == b.Length) break;
        }
        // The sum is divided by the full window even for a shorter sound, which therefore counts
        // as if silence filled the rest.
        return (float)(-0.691 + 10 * Math.Log10(loudest / window));
    }

    [Fact]
    public void ASweptToneEndsAtItsTargetFrequency()
    {
        // Count zero crossings of the last 0.1 s of a sweep from 200 Hz to 1000 Hz: about 2 per cycle at 1000 Hz.
        var b = SynthMix.Silence(1f);
        Oscillator.Add(b, Rate, Waveform.Sine, new PitchSweep(200f, 1000f, SweepCurve.Linear));
        int crossings = 0;
        // The linear sweep passes from 920 to 1000 Hz in this stretch, 960 on average, which makes
        // 96 cycles and about 192 crossings.
        for (int i = b.Length - Rate / 10; i < b.Length; i++) if (Math.Sign(b[i - 1]) != Math.Sign(b[i])) crossings++;
        Assert.InRange(crossings, 190, 200);
    }

    [Fact]
    public void AnAdsrEnvelopeRisesHoldsAndFadesToSilence()
    {
        // For a sound of 1 s the gain climbs to 1 at 0.1 s, falls to 0.5 by 0.2 s, holds until 0.8
        // s and reaches 0 at 1 s. The release thus lies inside the length, and 0.9 s is halfway
        // through it, at 0.25.
        var env = new AdsrEnvelope(0.1f, 0.1f, 0.5f, 0.2f);
        Assert.Equal(0f, env.GainAt(0f, 1f));
        Assert.Equal(1f, env.GainAt(0.1f, 1f), 4);
        Assert.Equal(0.5f, env.GainAt(0.5f, 1f), 4);
        Assert.Equal(0.25f, env.GainAt(0.9f, 1f), 4);
        Assert.Equal(0f, env.GainAt(1f, 1f), 4);
    }

    [Theory]
    [InlineData(true, 50f, 0.0f, 0.2f)]    // low-pass keeps a slow wave, removes a fast one
    [InlineData(false, 50f, 0.8f, 1.0f)]  // high-pass the other way round
    public void OnePoleFiltersPassOneSideOfTheirCutoff(bool lowPass, float slowHz, float minFastShare, float maxFastShare)
    {
        var slow = SynthMix.Silence(1f);
        var fast = SynthMix.Silence(1f);
        Oscillator.Add(slow, Rate, Waveform.Sine, PitchSweep.Constant(slowHz));
        Oscillator.Add(fast, Rate, Waveform.Sine, PitchSweep.Constant(5000f));
        foreach (var b in new[] { slow, fast })
        {
            if (lowPass) OnePoleFilter.LowPass(b, Rate, 500f);
            else OnePoleFilter.HighPass(b, Rate, 500f);
        }
        // Only the second half is measured, after the filter's start has died away. The share is
        // fast / (fast + slow): with the low-pass at 500 Hz, the 5000 Hz wave keeps about a tenth
        // and the 50 Hz one nearly all, which gives about 0.09; the high-pass turns that into
        // about 0.91.
        float fastShare = SynthMix.Peak(fast.AsSpan(Rate / 2)) / (SynthMix.Peak(fast.AsSpan(Rate / 2)) + SynthMix.Peak(slow.AsSpan(Rate / 2)));
        Assert.InRange(fastShare, minFastShare, maxFastShare);
    }
}
