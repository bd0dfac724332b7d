namespace Duskrun.Engine;

/// <summary>
/// A sound made of mono PCM samples in [-1, 1] at a sample rate, in a mix <see cref="group"/>. Clips are made
/// once and shared by any number of sources. A clip is either whole from construction or filled in order by
/// a background task (<see cref="Render"/>): then only the first <see cref="readySampleCount"/> samples may be
/// read, and each of them never changes once ready.
/// </summary>
public sealed class AudioClip
{
    static int _lastId;
    readonly float[] _samples;
    int _ready;

    public string name { get; }
    public int sampleRate { get; }
    public AudioGroup group { get; }
    /// <summary>Distinct per clip, for a backend's cache of uploaded sounds.</summary>
    public int id { get; }
    /// <summary>Completes when every sample is ready (at once for a clip made whole).</summary>
    public Task ready { get; private set; }

    /// <param name="samples">Copied, so the caller may reuse its buffer.</param>
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate, AudioGroup? group = null)
        : this(name, samples.ToArray(), sampleRate, group)
    {
        _ready = _samples.Length;
    }

    AudioClip(string name, float[] samples, int sampleRate, AudioGroup? group)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), $"clip '{name}' needs a positive sample rate");
        this.name = name;
        this.sampleRate = sampleRate;
        this.group = group ?? AudioGroup.Default;
        _samples = samples;
        id = Interlocked.Increment(ref _lastId);
        ready = Task.CompletedTask;
    }

    /// <summary>
    /// A clip of <paramref name="sampleCount"/> samples that <paramref name="render"/> fills on a background
    /// thread, front to back, calling <see cref="ClipFill.Publish"/> as stretches become final. Samples not yet
    /// published play as silence, so a long sound can start before it is made.
    /// </summary>
    public static AudioClip Render(string name, int sampleCount, int sampleRate, AudioGroup? group, Action<ClipFill> render)
    {
        var clip = new AudioClip(name, new float[Math.Max(sampleCount, 1)], sampleRate, group);
        var fill = new ClipFill(clip);
        clip.ready = BackgroundWork.Run($"making the sound '{name}'", Platform.Log, () =>
        {
            render(fill);
            fill.Publish(clip._samples.Length);
        });
        return clip;
    }

    /// <summary>Every sample; those at and past <see cref="readySampleCount"/> may still be changing.</summary>
    public ReadOnlySpan<float> samples => _samples;
    public int sampleCount => _samples.Length;
    /// <summary>How many samples from the start are final.</summary>
    public int readySampleCount => Volatile.Read(ref _ready);
    /// <summary>Length in seconds.</summary>
    public float length => (float)_samples.Length / sampleRate;

    public override string ToString() => $"AudioClip '{name}'";

    /// <summary>The writer's view of a clip filled in the background.</summary>
    public sealed class ClipFill
    {
        readonly AudioClip _clip;
        internal ClipFill(AudioClip clip) { _clip = clip; }

        public Span<float> buffer => _clip._samples;

        /// <summary>Declares the samples before <paramref name="count"/> final; the count never goes back.</summary>
        public void Publish(int count)
        {
            count = Math.Clamp(count, 0, _clip._samples.Length);
            if (count > _clip._ready) Volatile.Write(ref _clip._ready, count);
        }
    }
}
