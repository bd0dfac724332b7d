using Raylib_cs;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>Writes a render texture as a PNG file at any path (Raylib's own screenshot call drops the folder).</summary>
internal static class Screenshot
{
    public static bool Save(RenderTexture2D target, string path, ILog log)
    {
        string full = Path.GetFullPath(path);
        try
        {
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"screenshot not written: cannot create the folder of '{full}': {e.Message}");
            return false;
        }
        // Raylib picks the format from the extension, so it always writes a .png and the file is moved into place.
        string pngPath = full.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? full : full + ".tmp.png";
        var image = Raylib.LoadImageFromTexture(target.Texture);
        // Render textures are stored bottom-up.
        Raylib.ImageFlipVertical(ref image);
        bool ok = Raylib.ExportImage(image, pngPath);
        Raylib.UnloadImage(image);
        if (!ok) { log.Error($"screenshot not written: could not write '{pngPath}'"); return false; }
        if (pngPath != full)
        {
            try { File.Move(pngPath, full, overwrite: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error($"screenshot not written: could not move it to '{full}': {e.Message}");
                return false;
            }
        }
        log.Info($"screenshot written to {full}");
        return true;
    }
}
