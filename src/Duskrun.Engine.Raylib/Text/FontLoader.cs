namespace Duskrun.Engine.RaylibBackend;

/// <summary>Reads system font files as single fonts, so that a face of a collection (.ttc) loads as well as a single font.</summary>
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
}
