using System.Runtime.InteropServices;

namespace Duskrun.Engine;

/// <summary>Flushes a folder's entries to disk, so that a file renamed into it keeps its new name through a power cut.</summary>
static class FolderSync
{
    const int ReadOnly = 0;

    [DllImport("libc", SetLastError = true, EntryPoint = "open")]
    static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true, EntryPoint = "fsync")]
    static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close")]
    static extern int Close(int fd);

    /// <summary>Flushes <paramref name="folder"/>; a folder that cannot be flushed is left to the system (the rename itself is done).</summary>
    public static void Flush(string folder)
    {
        if (!OperatingSystem.IsLinux()) return;
        int fd = Open(folder, ReadOnly);
        if (fd < 0) return;
        Fsync(fd);
        Close(fd);
    }
}
