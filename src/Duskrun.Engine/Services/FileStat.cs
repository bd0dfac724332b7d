using System.Runtime.InteropServices;

namespace Duskrun.Engine;

/// <summary>What kind of thing a path names, as far as writing or reading it as a file goes.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Folder,
    Link,
    Fifo,
    Socket,
    Device,
    /// <summary>The system would not say (no permission to look, or no such call on this system).</summary>
    Unknown,
}

/// <summary>
/// Asks the file system what a path is and how large, without opening it: opening a FIFO waits for a writer,
/// and a device can be read for ever, so readers and writers look before they touch.
/// </summary>
public static class FileStat
{
    const int AtCurrentFolder = -100, AtNoFollow = 0x100;
    const uint WantType = 0x1, WantSize = 0x200;
    const int ModeOffset = 28, SizeOffset = 40, BufferSize = 256;
    const int NoSuchEntry = 2, NotAFolder = 20;

    [DllImport("libc", SetLastError = true, EntryPoint = "statx")]
    static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] result);

    /// <summary>The kind of <paramref name="path"/>; with <paramref name="followLinks"/> a symbolic link answers for what it names.</summary>
    public static FileKind KindOf(string path, bool followLinks = true) => Look(path, followLinks, out _);

    /// <summary>The kind of what <paramref name="path"/> names (following links), and its size in bytes when it is a regular file.</summary>
    public static FileKind KindOf(string path, out long size) => Look(path, followLinks: true, out size);

    /// <summary>"a folder", "a FIFO", … for messages.</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Folder => "a folder",
        FileKind.Link => "a symbolic link",
        FileKind.Fifo => "a FIFO",
        FileKind.Socket => "a socket",
        FileKind.Device => "a device",
        FileKind.Regular => "a regular file",
        FileKind.Missing => "missing",
        _ => "of an unknown kind",
    };

    static FileKind Look(string path, bool followLinks, out long size)
    {
        size = 0;
        if (!OperatingSystem.IsLinux()) return FileKind.Unknown;
        var result = new byte[BufferSize];
        if (Statx(AtCurrentFolder, path, followLinks ? 0 : AtNoFollow, WantType | WantSize, result) != 0)
            return Marshal.GetLastPInvokeError() is NoSuchEntry or NotAFolder ? FileKind.Missing : FileKind.Unknown;
        int mode = BitConverter.ToUInt16(result, ModeOffset) & 0xF000;
        size = (long)BitConverter.ToUInt64(result, SizeOffset);
        return mode switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Folder,
            0xA000 => FileKind.Link,
            0x1000 => FileKind.Fifo,
            0xC000 => FileKind.Socket,
            0x2000 or 0x6000 => FileKind.Device,
            _ => FileKind.Unknown,
        };
    }
}
