using System.Text;

namespace Duskrun.Engine;

/// <summary>Reads settings text strictly: bytes that are not UTF-8 are an error, not replacement characters.</summary>
public static class Utf8Text
{
    static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The file's text, without a leading byte-order mark; a file over <paramref name="maxBytes"/> or no regular file is refused.</summary>
    /// <exception cref="DecoderFallbackException">The file holds bytes that are not UTF-8; the message gives where.</exception>
    /// <exception cref="IOException">The file is missing, is no regular file, is too large or cannot be read.</exception>
    public static string ReadStrict(string path, long maxBytes)
        => Decode(PlainFile.ReadAllBytes(path, maxBytes) ?? throw new FileNotFoundException("it does not exist", path));

    /// <summary>The text of <paramref name="bytes"/>, without a leading byte-order mark.</summary>
    /// <exception cref="DecoderFallbackException">The bytes are not UTF-8; the message gives where.</exception>
    public static string Decode(ReadOnlySpan<byte> bytes)
    {
        // The encoder emits no byte-order mark, so its preamble is empty: the mark's bytes are spelled out.
        if (bytes.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        return Strict.GetString(bytes);
    }
}
