using System.Runtime.InteropServices;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// Gives the C heap's free pages back to the system. Compiling shaders leaves megabytes freed but still held by
/// the C library's allocator (glibc keeps them for later allocations that never come); trimming takes a
/// millisecond or two, against the tens a compile takes.
/// Where the C library has no such call, nothing is trimmed and that is said once.
/// </summary>
internal sealed class NativeHeap
{
    readonly ILog _log;
    bool _unavailable = !OperatingSystem.IsLinux();

    public NativeHeap(ILog log) { _log = log; }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    static extern int MallocTrim(nuint keepBytes);

    public void Trim()
    {
        if (_unavailable) return;
        try { MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            _log.Info($"the C heap is not trimmed after shader compiles: {e.Message}");
        }
    }
}
