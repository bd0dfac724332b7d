namespace Duskrun.Engine;

/// <summary>
/// Takes a mixer's stream in step with the frames of a run without a device (the same mix a device would
/// get) and writes it to a WAV file as it goes, so that a long recording never piles up in memory. The file
/// appears at <see cref="Finish"/>. A write that fails, or the WAV format's size limit, ends the recording;
/// the run goes on.
/// </summary>
public sealed class AudioRecorder : IDisposable
{
    readonly AudioMixer _mixer;
    readonly WavWriter _wav;
    readonly float[] _block = new float[1024];
    readonly short[] _pcm = new short[1024];
    double _owed;
    IOException? _failure;

    /// <exception cref="IOException">The file cannot be written; the message names it and says why.</exception>
    public AudioRecorder(AudioMixer mixer, string path)
    {
        _mixer = mixer;
        _wav = new WavWriter(path, mixer.sampleRate);
    }

    /// <summary>Samples recorded so far.</summary>
    public long sampleCount => _wav.Samples;

    /// <summary>Whether the recording stopped at the largest WAV file.</summary>
    public bool Full { get; private set; }

    /// <summary>Renders the stream for <paramref name="seconds"/> more (the fractions of a sample carry over).</summary>
    public void Advance(float seconds)
    {
        _owed += seconds * _mixer.sampleRate;
        int n = (int)_owed;
        _owed -= n;
        while (n > 0 && _failure == null && !Full)
        {
            int take = Math.Min(n, _block.Length);
            _mixer.Render(_block.AsSpan(0, take));
            for (int i = 0; i < take; i++) _pcm[i] = WavFile.ToPcm16(_block[i]);
            try { Full = !_wav.Append(_pcm.AsSpan(0, take)); }
            catch (IOException e) { _failure = e; }
            n -= take;
        }
    }

    /// <summary>Puts the recorded file in place.</summary>
    /// <exception cref="IOException">A write failed during the run, or now; no file was made.</exception>
    public void Finish()
    {
        if (_failure != null) throw _failure;
        _wav.Finish();
    }

    public void Dispose() => _wav.Dispose();
}
