using System.Text;

namespace Duskrun.Engine;

/// <summary>
/// Writes a file so that it holds either its previous content or the whole new one, never a part of it:
/// the content goes to a temporary file beside the target, is flushed to disk, and the temporary file is
/// renamed over the target. When anything fails the temporary file is deleted and the target stays as it was.
/// Each write has a temporary file of its own (<see cref="TemporaryFiles"/>), so writers of one file on
/// several threads or in several processes need no lock: each rename is whole, and the last one wins.
/// </summary>
public static class SafeFile
{
    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Writes what <paramref name="write"/> puts in the stream as the new content of <paramref name="path"/>.</summary>
    /// <exception cref="IOException">The file could not be written; the message names it and says why.</exception>
    public static void Write(string path, Action<Stream> write) => Write(path, write, replace: true);

    /// <summary>
    /// Writes a file that must not exist yet: when <paramref name="path"/> is taken the write fails with an
    /// <see cref="IOException"/> and what is there is left alone.
    /// </summary>
    public static void WriteNew(string path, Action<Stream> write) => Write(path, write, replace: false);

    /// <summary>Writes <paramref name="text"/> as UTF-8 without a byte-order mark, as <see cref="File.WriteAllText(string, string)"/> does.</summary>
    public static void WriteAllText(string path, string text) => Write(path, s => s.Write(Utf8.GetBytes(text)));

    static void Write(string path, Action<Stream> write, bool replace)
    {
        TemporaryFiles.RemoveStale(path);
        string tmp = TemporaryFiles.For(path);
        bool existed = File.Exists(path);
        // Only a temporary file this write created is its to delete.
        bool opened = false;
        try
        {
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                opened = true;
                write(fs);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: replace);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (opened) TemporaryFiles.TryDelete(tmp);
            string outcome = existed || Directory.Exists(path) ? "which is left as it was" : "so it was not created";
            throw new IOException($"could not write '{path}', {outcome}: {e.Message}", e);
        }
        catch
        {
            if (opened) TemporaryFiles.TryDelete(tmp);
            throw;
        }
    }

    /// <summary>
    /// Adds <paramref name="text"/> as UTF-8 at the end of <paramref name="path"/> (created if absent) and
    /// flushes it to disk. When the write fails the part written is cut off again, so the file keeps exactly
    /// its previous content.
    /// </summary>
    /// <exception cref="IOException">The text could not be added; the message names the file and says why.</exception>
    public static void AppendAllText(string path, string text)
    {
        byte[] bytes = Utf8.GetBytes(text);
        bool existed = File.Exists(path);
        try
        {
            using var fs = new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read);
            long before = fs.Seek(0, SeekOrigin.End);
            try
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                try { fs.SetLength(before); }
                catch (Exception f) when (f is IOException or UnauthorizedAccessException) { }
                throw;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            string outcome = existed ? "which is left as it was" : "so it was not created";
            throw new IOException($"could not add to '{path}', {outcome}: {e.Message}", e);
        }
    }
}
