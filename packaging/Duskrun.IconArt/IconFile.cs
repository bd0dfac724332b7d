/*
 * Copies a square of row-by-row colours into a native 8-bit image, then exports it and reports
 * whether that succeeded.
 */
using System.Numerics;
using Raylib_cs;

namespace Duskrun.IconArt;

/// <summary>Writes straight-RGBA pixels as a PNG file through Raylib's image encoder (no window needed).</summary>
public static class IconFile
{
    public static bool Write(Vector4[] pixels, int size, string path)
    {
        var image = Raylib.GenImageColor(size, size, Color.Blank);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Clamping keeps the byte casts in range; the added half makes their truncation
                // round: 0.5 becomes 128, 1 becomes 255.5, cut to 255.
                var c = Vector4.Clamp(pixels[y * size + x], Vector4.Zero, Vector4.One) * 255f + new Vector4(0.5f);
                Raylib.ImageDrawPixel(ref image, x, y, new Color((byte)c.X, (byte)c.Y, (byte)c.Z, (byte)c.W));
            }
        bool written = Raylib.ExportImage(image, path);
        // The garbage collector doesn't free the image's native memory, so it is released here
        // even when the export failed.
        Raylib.UnloadImage(image);
        return written;
    }
}
