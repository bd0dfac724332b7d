/*
 * Drives an AudioMixer by hand and inspects the samples it renders. The tests start voices, call
 * Render and compare peaks or single samples with the clip's level times AudioMixer.Headroom,
 * which scales the whole output. Update separates one frame's starts from the next, so tests that
 * need voices from different frames call it between starts. The last two tests go through a
 * TestWorld instead, where sources play through the AudioSystem into a mixer or a recorder.
 */
using Duskrun.Engine.Tests.Core;

namespace Duskrun.Engine.Tests.Audio;

/// <summary>
/// Classes in one xunit collection do not run in parallel with each other, so the tests that count
/// allocations take turns.
/// </summary>
[Collection(AllocationCounts.Name)]
public class AudioMixerTests
{
    const int Rate = AudioMixer.DefaultSampleRate;

    /// <summary>
    /// A flat clip turns level checks into arithmetic: once the stream has settled, the output is
    /// the value times the gains, with no wave shape to allow for.
    /// </summary>
    static AudioClip Constant(string name, float value, int samples, AudioGroup? group = null)
    {
        var s = new float[samples];
        Array.Fill(s, value);
        return new AudioClip(name, s, Rate, group);
    }

    /// <summary>
    /// Successive calls continue the same stream, so a test can render a lead-in, change a voice
    /// and then look at what follows.
    /// </summary>
    static float[] Render(AudioMixer mixer, int samples)
    {
        var b = new float[samples];
        mixer.Render(b);
        return b;
    }

    static float Peak(ReadOnlySpan<float> b)
    {
        float p = 0f;
        foreach (var s in b) p = Math.Max(p, Math.Abs(s));
        return p;
    }

    /// <summary>The limiter's look-ahead delays the stream by a few samples; comparisons skip past it.</summary>
    const int Settle = 200;

    [Fact]
    public void ALoopingVoiceRepeatsItsClipSampleForSampleAcrossTheSeam()
    {
        // A ramp whose end runs into its start: any dropped, doubled or shifted sample at the seam shows.
        int n = 1000;
        var ramp = new float[n];
        // Three whole cycles fit in n samples, so sample n would equal sample 0 and the wave runs
        // on smoothly through the seam.
        for (int i = 0; i < n; i++) ramp[i] = 0.4f * MathF.Sin(2f * MathF.PI * 3f * i / n);
        var mixer = new AudioMixer();
        var clip = new AudioClip("level", ramp, Rate);
        mixer.StartVoice(1, clip, 0f, loop: true, 1f, 1f);
        var output = Render(mixer, 5 * n + Settle);
        // What the clip holds, in its 16-bit steps.
        var held = clip.samples.ToArray();
        // The delay is measured from the output instead of being assumed, so the comparison holds
        // for any look-ahead shorter than Settle samples.
        int delay = FindDelay(output, held);
        // Five passes of the clip are rendered, so i % n crosses the seam several times and a
        // shift at any of them breaks all later samples.
        for (int i = Settle; i + delay < output.Length; i++)
            Assert.Equal(held[i % n] * AudioMixer.Headroom, output[i + delay], 4);
    }

    /// <summary>
    /// Finds the offset at which clip samples 10 and 11 both appear in the output. It avoids the
    /// clip's first sample, which is 0 and would match the silence before the sound, and it needs
    /// two neighbours so that a single equal value on another slope is not taken for the start.
    /// </summary>
    static int FindDelay(float[] output, float[] clip)
    {
        for (int d = 0; d < Settle; d++)
            if (Math.Abs(output[d + 10] - clip[10] * AudioMixer.Headroom) < 1e-5f && Math.Abs(output[d + 11] - clip[11] * AudioMixer.Headroom) < 1e-5f) return d;
        throw new Xunit.Sdk.XunitException("the clip does not appear in the output");
    }

    [Fact]
    public void ACrowdOfLoudVoicesStaysUnderFullScaleWhileAQuietOneIsLeftAlone()
    {
        var mixer = new AudioMixer();
        var rng = new Random(3);
        for (int v = 0; v < 24; v++)
        {
            var noise = new float[Rate / 2];
            for (int i = 0; i < noise.Length; i++) noise[i] = (float)(rng.NextDouble() * 2 - 1);
            // Each voice gets its own noise clip, and the Update after it puts the next start in a
            // new frame, so the duplicate rule that spreads and softens equal clips plays no part
            // in the level.
            mixer.StartVoice(v + 1, new AudioClip("boom" + v, noise, Rate), 0f, false, 1f, 1f);
            mixer.Update();
        }
        var loud = Render(mixer, Rate / 2);
        Assert.True(Peak(loud) <= SoftLimiter.Ceiling, $"peak {Peak(loud)}");
        // The ceiling alone would also pass for a silent output, so the peak needs a lower bound
        // too.
        Assert.True(Peak(loud) > 0.75f, "limited, not silenced");

        var quiet = new AudioMixer();
        var tone = new float[Rate];
        for (int i = 0; i < tone.Length; i++) tone[i] = 0.5f * MathF.Sin(2f * MathF.PI * 440f * i / Rate);
        quiet.StartVoice(1, new AudioClip("coin", tone, Rate), 0f, false, 1f, 1f);
        var passed = Render(quiet, Rate / 2);
        // Only the headroom may change the quiet tone: a crest of 0.5 must come out between 0.499
        // and 0.5 times Headroom, which leaves room for samples that miss the crest.
        Assert.InRange(Peak(passed.AsSpan(Settle)), 0.499f * AudioMixer.Headroom, 0.5f * AudioMixer.Headroom);
    }

    [Fact]
    public void A_loud_stream_whose_wave_peaks_between_its_samples_stays_under_minus_1_dB_true_peak()
    {
        // A tone at a quarter of the rate sampled 45 degrees off its crests: every sample is at 0.707 of a
        // crest that lies between two of them, so only a meter of the rebuilt wave sees how loud it is.
        var mixer = new AudioMixer();
        var tone = new float[Rate];
        for (int i = 0; i < tone.Length; i++) tone[i] = 0.95f * MathF.Sin(MathF.PI / 2f * i + MathF.PI / 4f);
        for (int v = 0; v < 3; v++)
        {
            mixer.StartVoice(v + 1, new AudioClip("tone" + v, tone, Rate), 0f, true, 1f, 1f);
            mixer.Update();
        }
        var output = Render(mixer, Rate / 2);
        float samplePeak = Peak(output.AsSpan(Settle)), truePeak = TruePeakMeter.Of(output.AsSpan(Settle));
        // The samples sit at sin 45° = 0.707 of the crest, so the true peak should be about 1.41
        // times the sample peak; asking for 1.3 shows that the meter looks between samples before
        // its reading is used against the ceiling.
        Assert.True(truePeak > samplePeak * 1.3f, $"the meter sees between the samples: {truePeak} over {samplePeak}");
        Assert.True(truePeak <= SoftLimiter.TruePeakCeiling, $"true peak {Loudness.Db(truePeak):0.00} dB");
        Assert.True(truePeak > 0.75f, "limited, not silenced");
    }

    [Theory]
    [InlineData(true, 2.76f, 2.78f)]  // five in one frame: 1 + 0.7 + 0.49 + 0.34 + 0.24, spread apart
    [InlineData(false, 4.9f, 5.0f)]   // five in five frames add up as they come
    public void IdenticalClipsStartedInOneFrameAreSpreadAndSofter(bool sameFrame, float minSum, float maxSum)
    {
        var mixer = new AudioMixer();
        // Small enough that the limiter does not act; long enough that the voices overlap.
        var clip = Constant("bullet_1", 0.1f, Rate / 10);
        for (int v = 1; v <= 5; v++)
        {
            mixer.StartVoice(v, clip, 0f, false, 1f, 1f);
            if (!sameFrame) mixer.Update();
        }
        var output = Render(mixer, Rate / 10);
        // Dividing by the sample the clip holds, not by 0.1, cancels the 16-bit rounding, so the
        // sum is counted in whole voices: 5 for five equal ones.
        float sum = Peak(output) / (clip.samples[0] * AudioMixer.Headroom);
        Assert.InRange(sum, minSum, maxSum);
        // Five full voices of 0.1 reach 0.5 and pass the 0.45 mark soon after the start; the
        // softened ones reach only about 0.277 and must never pass it.
        int firstLoud = Array.FindIndex(output, s => s > 0.45f * AudioMixer.Headroom);
        Assert.True(sameFrame ? firstLoud < 0 : firstLoud < Settle, $"first sample at full sum: {firstLoud}");
        if (sameFrame)
        {
            // The fifth voice comes in four spacings after the first.
            int spacing = (int)(AudioMixer.DuplicateSpacingSeconds * Rate);
            // The threshold is 0.1 * 2.75 = 0.275. Four voices give 0.1 * 2.533, so only the
            // arrival of the fifth can cross it.
            int full = Array.FindIndex(output, s => s > 0.1f * AudioMixer.Headroom * (minSum - 0.01f));
            Assert.InRange(full, 4 * spacing, 4 * spacing + Settle);
        }
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("silence")]
    public void StoppingOrSilencingAVoiceGlidesDownInsteadOfStepping(string how)
    {
        var mixer = new AudioMixer();
        mixer.StartVoice(1, Constant("plane", 0.5f, Rate), 0f, true, 1f, 1f);
        // The voice must already sound at its level, or there would be nothing to glide down from.
        Render(mixer, Settle);
        if (how == "stop") mixer.StopVoice(1);
        else mixer.UpdateVoice(1, true, 0f, 1f);
        var output = Render(mixer, Rate / 10);
        float largestStep = 0f;
        for (int i = 1; i < output.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(output[i] - output[i - 1]));
        // An abrupt cut would show as one step of 0.5 times Headroom; a glide spreads the same
        // drop over many samples.
        Assert.True(largestStep < 0.01f, $"step {largestStep}");
        Assert.Equal(0f, output[^1]);
        // A stopped voice is gone once it has faded, while one at volume 0 stays live and could be
        // raised again.
        Assert.Equal(how == "stop" ? 0 : 1, mixer.voiceCount);
    }

    [Fact]
    public void AGroupSetsTheLevelOfItsClips()
    {
        var music = new AudioGroup("music", -12f);
        var mixer = new AudioMixer();
        mixer.StartVoice(1, Constant("level", 0.5f, Rate, music), 0f, true, 0.5f, 1f);
        var output = Render(mixer, Rate / 10);
        // Clip, voice and group gains multiply: 0.5 * 0.5 * 0.251 (-12 dB) is about 0.063 before
        // headroom.
        Assert.Equal(0.5f * 0.5f * MathF.Pow(10f, -12f / 20f) * AudioMixer.Headroom, output[^1], 4);
    }

    [Fact]
    public async Task AClipMadeInTheBackgroundPlaysSilenceUntilItsSamplesAreReady()
    {
        // Holds the fill after its first Publish, so the test can render while the clip is known
        // to be partly ready.
        using var go = new ManualResetEventSlim();
        var clip = AudioClip.Render("level", Rate, Rate, null, fill =>
        {
            // Half the clip is written but only a quarter published, so samples that are written
            // and not yet published must stay silent as well.
            fill.buffer[..(Rate / 2)].Fill(0.25f);
            fill.Publish(Rate / 4);
            go.Wait();
            fill.buffer[(Rate / 2)..].Fill(0.25f);
        });
        var mixer = new AudioMixer();
        mixer.StartVoice(1, clip, 0f, false, 1f, 1f);
        while (clip.readySampleCount < Rate / 4) Thread.Sleep(1);
        var first = Render(mixer, Rate / 2);
        // Sample Rate / 8 lies inside the published quarter and sounds; the last one of this half
        // second lies past it and is 0.
        Assert.Equal(0.25f * AudioMixer.Headroom, first[Rate / 8], 4);
        Assert.Equal(0f, first[Rate / 2 - 1]);
        go.Set();
        await clip.ready;
        Assert.Equal(Rate, clip.readySampleCount);
        Assert.Equal(0.25f * AudioMixer.Headroom, Render(mixer, Rate / 4)[^1], 4);
    }

    [Fact]
    public void TheWorldsSourcesPlayThroughTheMixerAndMutingTheMasterSilencesItWithoutAllocating()
    {
        using var w = new TestWorld();
        var mixer = new AudioMixer();
        w.World.GetSystem<AudioSystem>().output = mixer;
        var music = new GameObject("bgm").AddComponent<AudioSource>();
        music.clip = Constant("level", 0.3f, Rate / 3);
        music.loop = true;
        music.Play();
        var shots = new GameObject("se").AddComponent<AudioSource>();
        var shot = Constant("gun_small", 0.2f, Rate / 20);
        var frame = new float[Rate / 60];
        // One game frame: the world steps first, so that new voices and volumes reach the mixer
        // before it renders a sixtieth of a second.
        float Frame(int i)
        {
            if (i % 6 == 0) shots.PlayOneShot(shot);
            w.Step();
            mixer.Render(frame);
            return Peak(frame);
        }
        // Two seconds of warm-up let buffers and pools reach their working size, so the count
        // below sees only the steady state.
        for (int i = 0; i < 120; i++) Frame(i);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // loud keeps the lowest peak before the mute, with 0 meaning none seen yet. muted keeps
        // the lowest 1 - peak, so it stays at 1 only if every later peak is 0. Frames 150 to 152
        // are left out to let the level glide down.
        float loud = 0f, muted = 1f;
        for (int i = 0; i < 300; i++)
        {
            if (i == 150) w.World.GetSystem<AudioSystem>().masterVolume = 0f;
            float peak = Frame(i);
            if (i < 150) loud = Math.Min(loud == 0f ? peak : loud, peak);
            else if (i > 152) muted = Math.Min(muted, 1f - peak);
        }
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(loud >= music.clip.samples[0] * AudioMixer.Headroom, $"music and shots: {loud}");
        Assert.Equal(1f, muted);
    }

    [Fact]
    public void ARecordingHoldsAFramesLengthOfStreamPerFrameAndReadsBackFromItsWavFile()
    {
        var dir = Directory.CreateTempSubdirectory("duskrun-wav-");
        try
        {
            string path = Path.Combine(dir.FullName, "mix.wav");
            // World and recorder are declared inside the try, so both are disposed before the
            // finally block deletes the folder.
            using var w = new TestWorld();
            using var recorder = w.Host.Driver.RecordAudio(path);
            var music = new GameObject("bgm").AddComponent<AudioSource>();
            var tone = new float[Rate];
            for (int i = 0; i < tone.Length; i++) tone[i] = 0.5f * MathF.Sin(2f * MathF.PI * 441f * i / Rate);
            music.clip = new AudioClip("level", tone, Rate);
            music.loop = true;
            music.Play();
            w.Step(150);
            Assert.Equal(150 * Rate / 60, recorder.sampleCount);
            // The sound is on disk as it is made, in the temporary file; the file itself appears whole at the end.
            Assert.False(File.Exists(path));
            // Two bytes a sample plus the 44-byte WAV header is the most there can be; up to 8192
            // bytes may still wait in a buffer.
            Assert.InRange(new FileInfo(Assert.Single(Directory.GetFiles(dir.FullName))).Length, 2 * recorder.sampleCount - 8192, 44 + 2 * recorder.sampleCount);
            recorder.Finish();
            var pcm = WavFile.Read(path, out int rate);
            Assert.Equal(Rate, rate);
            Assert.Equal(150 * Rate / 60, pcm.Length);
            // A crest of 0.5 is about 16383 in 16-bit samples, scaled here by the headroom.
            Assert.InRange(pcm.Max(), 16300 * AudioMixer.Headroom, 16400 * AudioMixer.Headroom);
            // Still one file: the temporary one is gone and the finished one is in its place.
            Assert.Single(Directory.GetFiles(dir.FullName));
        }
        finally { dir.Delete(true); }
    }
}
