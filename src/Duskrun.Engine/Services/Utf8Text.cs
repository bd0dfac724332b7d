using System.Text;

namespace Duskrun.Engine;

/// <summary>Reads settings text strictly: bytes that are not UTF-8 are an error, not replacement characters.</summary>
public static class Utf8Text
{
    static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The file's text, without a leading byte-order mark.</summary>
    /// <exception cref="DecoderFallbackException">The file holds bytes that are not UTF-8; the message gives where.</exception>
    public static string ReadStrict(string path) => Decode(File.ReadAllBytes(path));

    static string Decode(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith(Strict.Preamble)) bytes = bytes[Strict.Preamble.Length..];
        return Strict.GetString(bytes);
    }
}
