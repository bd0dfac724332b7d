using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// The window's own file "window.json" in the data folder: its size and place when windowed and whether it was
/// fullscreen, written when the window closes and read when the next one opens. A missing file means the default
/// window; a file that cannot be read or holds an impossible size is logged and ignored, and the next close writes
/// it anew. A file that cannot be written is logged; nothing else depends on it.
/// </summary>
public static class WindowMemory
{
    public const string FileName = "window.json";
    public const int MinSide = 90;
    public const int MaxSide = 8192;
    /// <summary>Desktop coordinates beyond this are no place a monitor can be.</summary>
    public const int MaxCoordinate = 1_000_000;

    /// <summary>The file holds five numbers; anything over this is refused unread.</summary>
    const long MaxBytes = 64 * 1024;

    static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        TypeInfoResolver = WindowMemoryJson.Default,
    };

    /// <summary>The remembered placement, or null when there is none to use (with a log line when the file was bad).</summary>
    public static WindowPlacement? Load(string dataDir, ILog log)
    {
        string path = Path.Combine(dataDir, FileName);
        if (!File.Exists(path)) return null;
        try
        {
            var read = JsonSerializer.Deserialize<Saved>(Utf8Text.ReadStrict(path, MaxBytes), Json);
            string? problem = read == null ? "the file is empty" : read.Problem();
            if (problem == null) return new WindowPlacement(read!.x, read.y, read.width, read.height, read.fullscreen);
            log.Error($"window settings: {path} is not usable ({problem}); the window opens at its default size");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException or DecoderFallbackException)
        {
            log.Error($"window settings: could not read {path} ({e.Message}); the window opens at its default size");
        }
        return null;
    }

    /// <summary>Writes <paramref name="placement"/>; false (with a log line) when it could not be written.</summary>
    public static bool Save(string dataDir, WindowPlacement placement, ILog log)
    {
        var saved = new Saved { x = placement.X, y = placement.Y, width = placement.Width, height = placement.Height, fullscreen = placement.Fullscreen };
        try
        {
            SafeFile.WriteAllText(Path.Combine(dataDir, FileName), JsonSerializer.Serialize(saved, Json));
            return true;
        }
        catch (IOException e)
        {
            log.Error("window settings: " + e.Message);
            return false;
        }
    }

    internal sealed class Saved
    {
        public int x { get; set; }
        public int y { get; set; }
        public int width { get; set; }
        public int height { get; set; }
        public bool fullscreen { get; set; }

        public string? Problem()
        {
            if (width is < MinSide or > MaxSide || height is < MinSide or > MaxSide) return $"width and height must be {MinSide} to {MaxSide}";
            if (Math.Abs((long)x) > MaxCoordinate || Math.Abs((long)y) > MaxCoordinate) return "x or y is far off any monitor";
            return null;
        }
    }
}

[JsonSerializable(typeof(WindowMemory.Saved))]
internal sealed partial class WindowMemoryJson : JsonSerializerContext;
