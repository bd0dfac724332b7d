using System.Diagnostics;
using System.Globalization;

namespace Duskrun.Engine;

/// <summary>
/// The temporary files <see cref="SafeFile"/> writes beside a target: "NAME.tmp-PID-UNIQUE", a name of its own
/// for every write, so that two writers of one file never share one. The process id in the name tells a
/// temporary file of a running writer from one a killed run left behind.
/// </summary>
static class TemporaryFiles
{
    const string Marker = ".tmp";

    /// <summary>A fresh temporary name beside <paramref name="path"/>, owned by this process.</summary>
    public static string For(string path)
        => path + Marker + "-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N");

    /// <summary>
    /// Deletes the temporary files of <paramref name="path"/> whose writing process is gone (and the single
    /// "NAME.tmp" of earlier builds), so that runs killed mid-write do not leave them to pile up. Temporary
    /// files of this process and of other running processes belong to writes still going on and stay.
    /// </summary>
    public static void RemoveStale(string path)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder == null || !Directory.Exists(folder)) return;
        string stem = Path.GetFileName(path) + Marker;
        try
        {
            foreach (string file in Directory.EnumerateFiles(folder, stem + "*"))
            {
                string name = Path.GetFileName(file);
                if (name.Length == stem.Length || (WriterOf(name, stem) is int pid && !IsRunning(pid))) TryDelete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The folder cannot be listed: the write itself will say what is wrong with it.
        }
    }

    /// <summary>The process id in a temporary name "STEM-PID-UNIQUE", or null when the name is not one of them.</summary>
    static int? WriterOf(string name, string stem)
    {
        if (name.Length <= stem.Length + 1 || name[stem.Length] != '-') return null;
        var rest = name.AsSpan(stem.Length + 1);
        int dash = rest.IndexOf('-');
        if (dash <= 0 || dash == rest.Length - 1) return null;
        return int.TryParse(rest[..dash], NumberStyles.None, CultureInfo.InvariantCulture, out int pid) ? pid : null;
    }

    static bool IsRunning(int pid)
    {
        if (pid == Environment.ProcessId) return true;
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (ArgumentException) { return false; }
        catch (InvalidOperationException) { return false; }
    }

    public static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
