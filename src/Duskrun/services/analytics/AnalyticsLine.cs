using System.Globalization;
using System.Text.Json;

/// <summary>One event as a line of the analytics file: {"time": "2026-12-24T19:30:00+01:00", "event": "win7"}.</summary>
public static class AnalyticsLine
{
    public static string Format(DateTimeOffset time, string eventName)
        => "{\"time\": \"" + time.ToString("yyyy-MM-dd'T'HH:mm:sszzz", CultureInfo.InvariantCulture)
           + "\", \"event\": " + JsonSerializer.Serialize(eventName) + "}\n";
}
