using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Duskrun.Engine;

/// <summary>
/// Opens a file for appending in the system's append mode, in which every write lands at the end of the file
/// as it is at that moment, so that writers in several processes never write over each other's lines (a
/// stream that seeks to the end and then writes can). On Linux a positioned write to such a file appends as
/// well, so the stream's own position does not matter.
/// </summary>
static class AppendingFile
{
    const int WriteOnly = 0x1, Create = 0x40, Append = 0x400, CloseOnExec = 0x80000;
    const int ReadWriteForAll = 0b110_110_110;

    [DllImport("libc", SetLastError = true, EntryPoint = "open")]
    static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    /// <exception cref="IOException">The file cannot be opened or created.</exception>
    public static FileStream Open(string path)
    {
        if (!OperatingSystem.IsLinux()) return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        int fd = Open(path, WriteOnly | Create | Append | CloseOnExec, ReadWriteForAll);
        if (fd < 0) throw new IOException(Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()));
        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Write, bufferSize: 0);
    }
}
