using System.Buffers.Binary;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// A font's vertical measures as Raylib rasterises by them: at a pixel size its ascent less its descent (the
/// horizontal header's) fills that many pixels, the baseline lies the ascent below the top, and the em is the
/// share of the units per em. Fonts differ in how much of that height their em takes (a CJK face often less than a
/// Latin one), so a face drawn beside another is rasterised at the size that gives it the same em.
/// </summary>
internal readonly record struct FontMetrics(int UnitsPerEm, int Ascent, int Descent)
{
    /// <summary>The measures of a single font (not a collection), or null when its header tables cannot be read.</summary>
    public static FontMetrics? Of(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12) return null;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        int unitsPerEm = 0, ascent = 0, descent = 0;
        bool head = false, hhea = false;
        for (int i = 0; i < tables && 12 + 16 * (i + 1) <= font.Length; i++)
        {
            var record = font[(12 + 16 * i)..];
            uint tag = BinaryPrimitives.ReadUInt32BigEndian(record);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            if (tag == 0x68656164 && offset + 20 <= font.Length) // "head"
            {
                unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(font[((int)offset + 18)..]);
                head = true;
            }
            else if (tag == 0x68686561 && offset + 8 <= font.Length) // "hhea"
            {
                ascent = BinaryPrimitives.ReadInt16BigEndian(font[((int)offset + 4)..]);
                descent = BinaryPrimitives.ReadInt16BigEndian(font[((int)offset + 6)..]);
                hhea = true;
            }
        }
        return head && hhea && unitsPerEm > 0 && ascent - descent > 0 ? new FontMetrics(unitsPerEm, ascent, descent) : null;
    }

    /// <summary>The em in pixels when rasterised at <paramref name="size"/> pixels.</summary>
    public float EmAt(int size) => (float)size * UnitsPerEm / (Ascent - Descent);

    /// <summary>The pixel size at which the em is <paramref name="em"/> pixels.</summary>
    public int SizeForEm(float em) => Math.Max(1, (int)MathF.Round(em * (Ascent - Descent) / UnitsPerEm));

    /// <summary>Pixels from the top of the line to the baseline at <paramref name="size"/>, rounded as Raylib rounds it.</summary>
    public int BaselineAt(int size) => (int)(Ascent * ((float)size / (Ascent - Descent)));
}
