namespace Duskrun.Engine;

/// <summary>
/// Takes a mixer's stream in step with the frames of a run without a device (the same mix a device would
/// get) and keeps it as 16-bit samples until <see cref="Save"/>.
/// </summary>
public sealed class AudioRecorder
{
    const int ChunkSeconds = 1;
    readonly AudioMixer _mixer;
    readonly List<short[]> _chunks = new();
    readonly float[] _block = new float[1024];
    short[]? _chunk;
    int _used;
    double _owed;

    public AudioRecorder(AudioMixer mixer) { _mixer = mixer; }

    public long sampleCount { get; private set; }

    /// <summary>Renders the stream for <paramref name="seconds"/> more (the fractions of a sample carry over).</summary>
    public void Advance(float seconds)
    {
        _owed += seconds * _mixer.sampleRate;
        int n = (int)_owed;
        _owed -= n;
        while (n > 0)
        {
            int take = Math.Min(n, _block.Length);
            var block = _block.AsSpan(0, take);
            _mixer.Render(block);
            for (int i = 0; i < take; i++)
            {
                if (_chunk == null || _used == _chunk.Length)
                {
                    _chunk = new short[_mixer.sampleRate * ChunkSeconds];
                    _chunks.Add(_chunk);
                    _used = 0;
                }
                _chunk[_used++] = WavFile.ToPcm16(block[i]);
            }
            n -= take;
            sampleCount += take;
        }
    }

    /// <summary>Writes what was recorded as a WAV file at the mixer's rate.</summary>
    public void Save(string path)
    {
        var parts = new List<ArraySegment<short>>(_chunks.Count);
        for (int i = 0; i < _chunks.Count; i++)
        {
            var c = _chunks[i];
            parts.Add(new ArraySegment<short>(c, 0, c == _chunk ? _used : c.Length));
        }
        WavFile.Write(path, _mixer.sampleRate, parts);
    }
}
