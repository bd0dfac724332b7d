namespace Duskrun.Engine;

/// <summary>
/// Reads files the program keeps (saves, settings, caches) with a size cap each: a path that is no regular
/// file (a FIFO would hang the read, a device never end it) or is larger than its cap is refused before it
/// is opened, never read into memory whole.
/// </summary>
public static class PlainFile
{
    /// <summary>The file's bytes, or null when there is nothing at <paramref name="path"/>.</summary>
    /// <exception cref="IOException">It is no regular file, is over <paramref name="maxBytes"/>, or cannot be read; the message says which.</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be read.</exception>
    public static byte[]? ReadAllBytes(string path, long maxBytes)
    {
        var kind = FileStat.KindOf(path, out long size);
        if (kind == FileKind.Missing) return null;
        if (kind is not (FileKind.Regular or FileKind.Unknown)) throw new IOException($"it is {FileStat.Describe(kind)}, not a regular file");
        if (size > maxBytes) throw new IOException($"it holds {size} bytes, more than the {maxBytes} it may");
        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        // Read one byte past the cap, so that a file that grew since it was looked at is refused too.
        var buffer = new byte[Math.Min(maxBytes, Math.Max(size, 0)) + 1];
        int total = 0, n;
        while (total < buffer.Length && (n = fs.Read(buffer, total, buffer.Length - total)) > 0) total += n;
        if (total > maxBytes) throw new IOException($"it holds more than the {maxBytes} bytes it may");
        return buffer.AsSpan(0, total).ToArray();
    }
}
