namespace Duskrun.Engine;

/// <summary>
/// A sound made of mono PCM samples in [-1, 1] at a sample rate, in a mix <see cref="group"/>, kept as 16-bit
/// values. Clips are made once and shared by any number of sources. A clip is either whole from construction or
/// filled in order by a background task (<see cref="Render"/>): then only the first <see cref="readySampleCount"/>
/// samples may be read, and each of them never changes once ready.
/// </summary>
public sealed class AudioClip
{
    static int _lastId;
    readonly short[] _pcm;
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
        : this(name, samples.Length, sampleRate, group)
    {
        for (int i = 0; i < samples.Length; i++) _pcm[i] = ClipSamples.ToPcm(samples[i]);
        _ready = _pcm.Length;
    }

    AudioClip(string name, int sampleCount, int sampleRate, AudioGroup? group)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), $"clip '{name}' needs a positive sample rate");
        this.name = name;
        this.sampleRate = sampleRate;
        this.group = group ?? AudioGroup.Default;
        _pcm = new short[sampleCount];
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
        var clip = new AudioClip(name, Math.Max(sampleCount, 1), sampleRate, group);
        var fill = new ClipFill(clip);
        clip.ready = BackgroundWork.Run($"making the sound '{name}'", Platform.Log, () =>
        {
            render(fill);
            fill.Publish(clip._pcm.Length);
            fill.Finish();
        });
        return clip;
    }

    /// <summary>Every sample; those at and past <see cref="readySampleCount"/> may still be changing.</summary>
    public ClipSamples samples => new(_pcm);
    public int sampleCount => _pcm.Length;
    /// <summary>How many samples from the start are final.</summary>
    public int readySampleCount => Volatile.Read(ref _ready);
    /// <summary>Length in seconds.</summary>
    public float length => (float)_pcm.Length / sampleRate;

    public override string ToString() => $"AudioClip '{name}'";

    /// <summary>
    /// The writer's view of a clip filled in the background: it writes floats into <see cref="buffer"/>, and each
    /// stretch it publishes becomes the clip's 16-bit samples. The float buffer is let go when the clip is whole.
    /// </summary>
    public sealed class ClipFill
    {
        readonly AudioClip _clip;
        float[]? _buffer;

        internal ClipFill(AudioClip clip)
        {
            _clip = clip;
            _buffer = new float[clip._pcm.Length];
        }

        public Span<float> buffer => _buffer ?? throw new InvalidOperationException($"{_clip} is already whole");

        /// <summary>Declares the samples before <paramref name="count"/> final; the count never goes back.</summary>
        public void Publish(int count)
        {
            count = Math.Clamp(count, 0, _clip._pcm.Length);
            int ready = _clip._ready;
            if (count <= ready || _buffer == null) return;
            for (int i = ready; i < count; i++) _clip._pcm[i] = ClipSamples.ToPcm(_buffer[i]);
            Volatile.Write(ref _clip._ready, count);
        }

        internal void Finish() => _buffer = null;
    }
}
