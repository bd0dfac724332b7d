using System.Text;

namespace Duskrun.Engine;

/// <summary>
/// Writes a file so that it holds either its previous content or the whole new one, never a part of it:
/// the content goes to a temporary file beside the target, created new (so a link planted under its name is
/// never followed), is flushed to disk, the temporary file is renamed over the target and the folder is
/// flushed, so that the new name too survives a power cut. When anything fails the temporary file is deleted
/// and the target stays as it was. Only a regular file is replaced: a target that is a folder, a device, a
/// FIFO or a socket is refused and left alone. A target that is a symbolic link is written through: the link
/// stays, and the file it names is replaced in the same way.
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

    /// <summary>
    /// Why <paramref name="path"/> cannot be written as a file: null when it is a regular file, a link to one or
    /// free; else "it is a FIFO, not a regular file" and the like, so that a command-line output can be refused
    /// before any work is done for it.
    /// </summary>
    public static string? WhyNotWritable(string path)
    {
        var kind = FileStat.KindOf(path);
        return kind is FileKind.Missing or FileKind.Regular or FileKind.Unknown ? null : $"it is {FileStat.Describe(kind)}, not a regular file";
    }

    static void Write(string path, Action<Stream> write, bool replace)
    {
        bool existed = File.Exists(path);
        string target = path;
        string? tmp = null;
        // Only a temporary file this write created is its to delete.
        bool opened = false;
        try
        {
            if (FileStat.KindOf(path, followLinks: false) == FileKind.Link) target = LinkedFile(path);
            if (WhyNotWritable(target) is string why) throw new IOException(why);
            TemporaryFiles.RemoveStale(target);
            tmp = TemporaryFiles.For(target);
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                opened = true;
                write(fs);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, target, overwrite: replace);
            if (Path.GetDirectoryName(Path.GetFullPath(target)) is string folder) FolderSync.Flush(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (opened) TemporaryFiles.TryDelete(tmp!);
            string outcome = existed || Directory.Exists(path) || FileStat.KindOf(path) != FileKind.Missing ? "which is left as it was" : "so it was not created";
            throw new IOException($"could not write '{path}', {outcome}: {e.Message}", e);
        }
        catch
        {
            if (opened) TemporaryFiles.TryDelete(tmp!);
            throw;
        }
    }

    /// <summary>The file a symbolic link finally names (through chains of links), as a full path.</summary>
    static string LinkedFile(string link)
        => File.ResolveLinkTarget(link, returnFinalTarget: true)?.FullName ?? link;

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
