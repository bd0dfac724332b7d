using Raylib_cs;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// Writes a render texture as a PNG file at any path (Raylib's own screenshot call drops the folder): the
/// picture is encoded in memory and written through <see cref="SafeFile"/>, so a failed write leaves nothing behind.
/// </summary>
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
        byte[]? png = Encode(target);
        if (png == null) { log.Error($"screenshot not written: the picture could not be encoded for '{full}'"); return false; }
        try { SafeFile.Write(full, s => s.Write(png)); }
        catch (IOException e)
        {
            log.Error($"screenshot not written: {e.Message}");
            return false;
        }
        log.Info($"screenshot written to {full}");
        return true;
    }

    static unsafe byte[]? Encode(RenderTexture2D target)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        // Render textures are stored bottom-up.
        Raylib.ImageFlipVertical(ref image);
        int size = 0;
        byte* data;
        fixed (byte* type = ".png"u8) data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        Raylib.UnloadImage(image);
        if (data == null) return null;
        var bytes = new ReadOnlySpan<byte>(data, size).ToArray();
        Raylib.MemFree(data);
        return size > 0 ? bytes : null;
    }
}
