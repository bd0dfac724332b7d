namespace Duskrun.Engine;

/// <summary>
/// One run of the game per data folder: the lock file "duskrun.lock" in it is held open, locked, for as long
/// as the run lasts, so that a second run on the folder is refused instead of writing over the first one's
/// save. The system drops the lock when the process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "duskrun.lock";

    readonly FileStream? _file;

    DataFolderLock(FileStream? file) { _file = file; }

    /// <summary>
    /// Takes the folder's lock. A folder where no lock file can be made (read-only) is not locked: the run
    /// cannot write there, so it cannot harm another.
    /// </summary>
    /// <exception cref="DataFolderException">Another run holds the lock.</exception>
    public static DataFolderLock Take(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            // FileShare.None holds an exclusive lock on the file while it is open.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (File.Exists(path))
        {
            throw new DataFolderException(folder, $"another run of the game is using it ('{FileName}' is locked)", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null);
        }
    }

    public void Dispose() => _file?.Dispose();
}
