using Duskrun.Engine;

namespace Duskrun.App;

/// <summary>
/// The TZ variable names a time zone file that the runtime reads whole when the local time is first asked:
/// one that names a FIFO would hang the game, a device would fill the memory. Such a TZ is ignored with a
/// line, and the system's own time zone is used.
/// </summary>
public static class TimeZoneVariable
{
    const long MaxZoneFileBytes = 1024 * 1024;

    public static void IgnoreIfUnreadable(ILog log)
    {
        string? tz = Environment.GetEnvironmentVariable("TZ");
        if (string.IsNullOrEmpty(tz)) return;
        string name = tz.StartsWith(':') ? tz[1..] : tz;
        if (name.Length == 0) return;
        string folder = Environment.GetEnvironmentVariable("TZDIR") is { Length: > 0 } dir ? dir : "/usr/share/zoneinfo";
        string file = Path.IsPathRooted(name) ? name : Path.Combine(folder, name);
        var kind = FileStat.KindOf(file, out long size);
        string? why = kind switch
        {
            FileKind.Missing or FileKind.Unknown => null,
            FileKind.Regular => size > MaxZoneFileBytes ? $"a file of {size} bytes" : null,
            _ => FileStat.Describe(kind),
        };
        if (why == null) return;
        log.Error($"TZ '{LogText.Escaped(tz)}' names {why}, not a time zone file: it is ignored and the system's time zone is used");
        Environment.SetEnvironmentVariable("TZ", null);
    }
}
