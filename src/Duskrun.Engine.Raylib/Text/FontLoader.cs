using Raylib_cs;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// Loads system fonts into Raylib from memory, so that a face of a collection (.ttc) loads as well as a
/// single font. Raylib answers a font it cannot read with its built-in font and no word, which is told
/// apart here by the atlas texture.
/// </summary>
internal static class FontLoader
{
    /// <summary>The bytes of <paramref name="face"/> as a single font, or null when the file cannot be read or has no such face.</summary>
    public static byte[]? Read(FontFace face)
    {
        byte[] data;
        try { data = File.ReadAllBytes(face.Path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        return FontCollection.IsCollection(data) ? FontCollection.Face(data, face.Index) : data;
    }

    /// <summary>Rasterises <paramref name="codepoints"/> of a font at <paramref name="size"/> pixels; false when Raylib could not read it.</summary>
    public static bool TryLoad(byte[] font, int size, int[] codepoints, out Font loaded)
    {
        loaded = Raylib.LoadFontFromMemory(".ttf", font, size, codepoints, codepoints.Length);
        uint builtIn = Raylib.GetFontDefault().Texture.Id;
        if (loaded.Texture.Id == builtIn) { loaded = default; return false; }
        if (loaded.GlyphCount > 0 && loaded.Texture.Id != 0) return true;
        Raylib.UnloadFont(loaded);
        loaded = default;
        return false;
    }
}
