using System.Buffers.Binary;

namespace Duskrun.Engine;

/// <summary>Mono 16-bit PCM WAV files: the format every sound tool reads.</summary>
public static class WavFile
{
    const int HeaderBytes = WavWriter.HeaderBytes;

    /// <summary>The 16-bit sample of a float sample in [-1, 1] (clamped, rounded).</summary>
    public static short ToPcm16(float sample) => (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);

    /// <summary>Writes <paramref name="chunks"/> one after another as one mono WAV, safely (see <see cref="SafeFile"/>).</summary>
    public static void Write(string path, int sampleRate, IReadOnlyList<ArraySegment<short>> chunks)
    {
        using var wav = new WavWriter(path, sampleRate);
        foreach (var chunk in chunks)
            if (!wav.Append(chunk)) throw new IOException($"'{path}' would be too long for a WAV file");
        wav.Finish();
    }

    internal static void WriteHeader(Span<byte> h, int sampleRate, int samples)
    {
        int dataBytes = samples * 2;
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1);       // PCM
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], 1);       // mono
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], 2);       // bytes per frame
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], dataBytes);
    }

    /// <summary>The samples of a mono 16-bit WAV file as written by <see cref="Write"/>, with its rate.</summary>
    /// <exception cref="InvalidDataException">The file is not such a WAV file.</exception>
    public static short[] Read(string path, out int sampleRate)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < HeaderBytes || !bytes.AsSpan(0, 4).SequenceEqual("RIFF"u8) || !bytes.AsSpan(8, 4).SequenceEqual("WAVE"u8)
            || BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)) != 1 || BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)) != 16)
            throw new InvalidDataException($"'{path}' is not a mono 16-bit WAV file");
        sampleRate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24));
        int data = Math.Min(BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)), bytes.Length - HeaderBytes) / 2;
        var samples = new short[data];
        for (int i = 0; i < data; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(HeaderBytes + i * 2));
        return samples;
    }
}
