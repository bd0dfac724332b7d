using System.Globalization;
using zun.assets;

namespace Duskrun.App;

/// <summary>
/// What a developer preview shows: an arena with the soldier ("scene14g", optionally ":up" to stand him
/// up firing and ":gunN" to arm him with gun N), or the gallery of all guns ("guns").
/// </summary>
public sealed class PreviewRequest
{
    public const string Syntax = "sceneNNg[:up][:gunN] or guns";

    public string? sceneName { get; private init; }
    public bool standing { get; private init; }
    public int gunId { get; private init; }
    public bool gunGallery => sceneName == null;

    /// <summary>The preview, or null with <paramref name="error"/> saying what was wrong.</summary>
    public static PreviewRequest? Parse(string text, out string? error)
    {
        error = null;
        if (text == "guns") return new PreviewRequest();
        var parts = text.Split(':');
        if (!ResPath.arenas.Contains(parts[0])) { error = $"--preview wants {Syntax}, and '{parts[0]}' is no arena"; return null; }
        bool up = false;
        int gun = 5;
        for (int i = 1; i < parts.Length; i++)
        {
            if (parts[i] == "up") up = true;
            else if (parts[i].StartsWith("gun", StringComparison.Ordinal)
                     && int.TryParse(parts[i].AsSpan(3), NumberStyles.None, CultureInfo.InvariantCulture, out var g) && g < ResPath.GunCount) gun = g;
            else { error = $"--preview wants {Syntax}, not '{text}'"; return null; }
        }
        return new PreviewRequest { sceneName = parts[0], standing = up, gunId = gun };
    }
}
