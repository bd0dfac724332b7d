namespace Duskrun.Engine;

/// <summary>
/// A clip's samples as floats in [-1, 1], read from the 16-bit values the clip keeps (half the memory of
/// floats, and as fine as the stream the mix becomes). Reading one allocates nothing; turning the whole
/// stretch into a float span copies it, for measuring rather than mixing.
/// </summary>
public readonly ref struct ClipSamples
{
    /// <summary>The value of a 16-bit step, as <see cref="WavFile.ToPcm16"/> scales.</summary>
    const float Scale = 1f / short.MaxValue;

    readonly ReadOnlySpan<short> _pcm;

    internal ClipSamples(ReadOnlySpan<short> pcm) { _pcm = pcm; }

    public int Length => _pcm.Length;

    public float this[int index] => _pcm[index] * Scale;

    public ClipSamples Slice(int start, int length) => new(_pcm.Slice(start, length));

    public void CopyTo(Span<float> destination)
    {
        if (destination.Length < _pcm.Length) throw new ArgumentException("the destination is shorter than the samples", nameof(destination));
        for (int i = 0; i < _pcm.Length; i++) destination[i] = _pcm[i] * Scale;
    }

    public float[] ToArray()
    {
        var floats = new float[_pcm.Length];
        CopyTo(floats);
        return floats;
    }

    public static implicit operator ReadOnlySpan<float>(ClipSamples samples) => samples.ToArray();

    internal static short ToPcm(float sample) => WavFile.ToPcm16(sample);
}
