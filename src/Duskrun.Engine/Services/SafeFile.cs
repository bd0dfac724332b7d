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
        using var pending = Begin(path, replace);
        pending.Run(() => write(pending.Stream));
        pending.Commit();
    }

    /// <summary>
    /// Starts a write of <paramref name="path"/> whose content is put in <see cref="Pending.Stream"/> bit by bit
    /// (a recording as it is made): nothing is replaced until <see cref="Pending.Commit"/>; a pending write
    /// disposed without it leaves the target as it was.
    /// </summary>
    /// <exception cref="IOException">The target is refused or no temporary file could be made; the message names it and says why.</exception>
    public static Pending Begin(string path) => Begin(path, replace: true);

    static Pending Begin(string path, bool replace)
    {
        var pending = new Pending(path, replace);
        pending.Run(pending.Open);
        return pending;
    }

    /// <summary>A write under way: its temporary file, renamed over the target by <see cref="Commit"/>.</summary>
    public sealed class Pending : IDisposable
    {
        readonly string _path;
        readonly bool _replace;
        readonly bool _existed;
        string _target;
        string? _tmp;
        FileStream? _stream;
        bool _done;

        internal Pending(string path, bool replace)
        {
            _path = path;
            _replace = replace;
            _target = path;
            _existed = File.Exists(path);
        }

        /// <summary>Where the content goes.</summary>
        public Stream Stream => _stream ?? throw new InvalidOperationException("the write is over");

        internal void Open()
        {
            if (FileStat.KindOf(_path, followLinks: false) == FileKind.Link) _target = LinkedFile(_path);
            if (WhyNotWritable(_target) is string why) throw new IOException(why);
            TemporaryFiles.RemoveStale(_target);
            string tmp = TemporaryFiles.For(_target);
            _stream = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            // Only a temporary file this write created is its to delete.
            _tmp = tmp;
        }

        /// <summary>Flushes the content to disk, renames it over the target and flushes the folder.</summary>
        /// <exception cref="IOException">It could not be done; the target is as it was.</exception>
        public void Commit() => Run(() =>
        {
            _stream!.Flush(flushToDisk: true);
            _stream.Dispose();
            File.Move(_tmp!, _target, overwrite: _replace);
            _done = true;
            if (Path.GetDirectoryName(Path.GetFullPath(_target)) is string folder) FolderSync.Flush(folder);
        });

        /// <summary>Runs a step of the write; a failure deletes the temporary file and is reported as the write's, naming the file.</summary>
        internal void Run(Action step)
        {
            try { step(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Dispose();
                string outcome = _existed || Directory.Exists(_path) || FileStat.KindOf(_path) != FileKind.Missing ? "which is left as it was" : "so it was not created";
                throw new IOException($"could not write '{_path}', {outcome}: {e.Message}", e);
            }
            catch
            {
                Dispose();
                throw;
            }
        }

        /// <summary>Ends the write; unless it was committed, the temporary file goes and the target stays as it was.</summary>
        public void Dispose()
        {
            _stream?.Dispose();
            _stream = null;
            if (!_done && _tmp != null) TemporaryFiles.TryDelete(_tmp);
            _done = true;
        }
    }

    /// <summary>The file a symbolic link finally names (through chains of links), as a full path.</summary>
    static string LinkedFile(string link)
        => File.ResolveLinkTarget(link, returnFinalTarget: true)?.FullName ?? link;

    /// <summary>
    /// Adds <paramref name="text"/> as UTF-8 at the end of <paramref name="path"/> (created if absent), in one
    /// write in append mode (see <see cref="AppendingFile"/>), and flushes it to disk. When the write fails the part written is cut off again, so the file keeps exactly
    /// its previous content.
    /// </summary>
    /// <exception cref="IOException">The text could not be added; the message names the file and says why.</exception>
    public static void AppendAllText(string path, string text)
    {
        byte[] bytes = Utf8.GetBytes(text);
        bool existed = File.Exists(path);
        try
        {
            // A FIFO would hold the open until a reader came, a device would swallow the line.
            if (WhyNotWritable(path) is string why) throw new IOException(why);
            using var fs = AppendingFile.Open(path);
            long before = fs.Length;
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
