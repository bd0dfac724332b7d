namespace Duskrun.Engine;

/// <summary>
/// A sound made of mono PCM samples in [-1, 1] at a sample rate. Clips are made once (synthesized at start)
/// and shared by any number of sources; the samples never change after construction.
/// </summary>
public sealed class AudioClip
{
    static int _lastId;
    readonly float[] _samples;

    public string name { get; }
    public int sampleRate { get; }
    /// <summary>Distinct per clip, for a backend's cache of uploaded sounds.</summary>
    public int id { get; }

    /// <param name="samples">Copied, so the caller may reuse its buffer.</param>
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), $"clip '{name}' needs a positive sample rate");
        this.name = name;
        this.sampleRate = sampleRate;
        _samples = samples.ToArray();
        id = Interlocked.Increment(ref _lastId);
    }

    public ReadOnlySpan<float> samples => _samples;
    public int sampleCount => _samples.Length;
    /// <summary>Length in seconds.</summary>
    public float length => (float)_samples.Length / sampleRate;

    public override string ToString() => $"AudioClip '{name}'";
}
