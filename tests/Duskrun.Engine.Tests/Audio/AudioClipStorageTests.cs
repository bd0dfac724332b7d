/*
 * Checks how a clip stores its samples, by writing floats and comparing what clip.samples returns
 * with a tolerance of half a 16-bit step. One test builds the clip directly and also counts the
 * bytes its constructor allocates on this thread. The other fills it through a Render callback,
 * publishes a part early and awaits clip.ready before it reads.
 */
namespace Duskrun.Engine.Tests.Audio;

/// <summary>Clips keep 16-bit samples: half the memory of floats, read back within one step and clamped to full scale.</summary>
[Collection(AllocationCounts.Name)]
public class AudioClipStorageTests
{
    const int Rate = AudioMixer.DefaultSampleRate;
    const float Step = 1f / short.MaxValue;

    [Fact]
    public void AClipReadsBackWithinHalfASixteenBitStepClampedToFullScaleAndCostsTwoBytesASample()
    {
        // -2 and 3 lie outside full scale and must read back as -1 and 1; 1e-6 is far below half a
        // step (about 1.5e-5), so it may read back as 0.
        float[] written = { -2f, -1f, -0.5f, -1e-6f, 0f, 1e-6f, 0.123456f, 0.5f, 0.99999f, 1f, 3f };
        var clip = new AudioClip("steps", written, Rate);
        for (int i = 0; i < written.Length; i++)
            Assert.InRange(clip.samples[i], Math.Clamp(written[i], -1f, 1f) - Step / 2, Math.Clamp(written[i], -1f, 1f) + Step / 2);

        // Allocated before the counter is read, so that its four bytes a sample stay out of the
        // clip's count.
        var second = new float[Rate];
        long before = GC.GetAllocatedBytesForCurrentThread();
        var longClip = new AudioClip("a second", second, Rate);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(Rate, longClip.sampleCount);
        Assert.InRange(bytes, 2L * Rate, 2L * Rate + 1024);
    }

    [Fact]
    public async Task AClipMadeInTheBackgroundKeepsWhatWasWrittenAndLetsGoOfItsFloatBufferWhenWhole()
    {
        AudioClip.ClipFill? kept = null;
        var clip = AudioClip.Render("ramp", 1000, Rate, null, fill =>
        {
            kept = fill;
            for (int i = 0; i < 1000; i++) fill.buffer[i] = i / 1000f;
            fill.Publish(500);
            // A published stretch is final: writing over it changes nothing the clip holds.
            fill.buffer[10] = -1f;
        });
        await clip.ready;
        for (int i = 0; i < 1000; i++) Assert.InRange(clip.samples[i], i / 1000f - Step / 2, i / 1000f + Step / 2);
        Assert.Throws<InvalidOperationException>(() => kept!.buffer.Length);
    }
}
