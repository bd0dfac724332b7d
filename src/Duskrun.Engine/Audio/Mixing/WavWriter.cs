using System.Buffers.Binary;

namespace Duskrun.Engine;

/// <summary>
/// Writes a mono 16-bit WAV file as its samples come, through a pending <see cref="SafeFile"/> write: the
/// file appears whole at <see cref="Finish"/>, or not at all. A WAV file holds at most
/// <see cref="MaxSamples"/>; samples past that are refused.
/// </summary>
public sealed class WavWriter : IDisposable
{
    public const int HeaderBytes = 44;
    /// <summary>The most samples the format's 32-bit sizes allow.</summary>
    public const long MaxSamples = (int.MaxValue - HeaderBytes) / 2;

    readonly SafeFile.Pending _file;
    readonly string _path;
    readonly int _sampleRate;
    readonly byte[] _bytes = new byte[8192];

    /// <exception cref="IOException">The file cannot be written; the message names it and says why.</exception>
    public WavWriter(string path, int sampleRate)
    {
        _sampleRate = sampleRate;
        _path = path;
        _file = SafeFile.Begin(path);
        _file.Run(() => _file.Stream.Write(new byte[HeaderBytes]));
    }

    public long Samples { get; private set; }

    /// <summary>Adds <paramref name="samples"/>; false, adding none, when they would pass <see cref="MaxSamples"/>.</summary>
    /// <exception cref="IOException">They could not be written; the file will not be made.</exception>
    public bool Append(ReadOnlySpan<short> samples)
    {
        if (Samples + samples.Length > MaxSamples) return false;
        for (int from = 0; from < samples.Length; from += _bytes.Length / 2)
        {
            int n = Math.Min(_bytes.Length / 2, samples.Length - from);
            for (int i = 0; i < n; i++) BinaryPrimitives.WriteInt16LittleEndian(_bytes.AsSpan(i * 2), samples[from + i]);
            WriteBytes(n * 2);
        }
        Samples += samples.Length;
        return true;
    }

    void WriteBytes(int count)
    {
        try { _file.Stream.Write(_bytes, 0, count); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _file.Dispose();
            throw new IOException($"could not write '{_path}', so it was not made: {e.Message}", e);
        }
    }

    /// <summary>Writes the header for the samples added and puts the file in place.</summary>
    /// <exception cref="IOException">It could not be done; the target is as it was.</exception>
    public void Finish()
    {
        _file.Run(() =>
        {
            Span<byte> header = stackalloc byte[HeaderBytes];
            WavFile.WriteHeader(header, _sampleRate, (int)Samples);
            _file.Stream.Position = 0;
            _file.Stream.Write(header);
        });
        _file.Commit();
    }

    public void Dispose() => _file.Dispose();
}
