using System.Buffers.Binary;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// Takes one face out of a TrueType or OpenType collection (.ttc, .otc) as a font file of its own: Raylib's
/// loader reads single fonts only. The face's tables are copied behind a new table directory; faces of a
/// collection share tables, so each face gets its own copies.
/// </summary>
internal static class FontCollection
{
    const int HeaderSize = 12, RecordSize = 16;

    /// <summary>True when <paramref name="data"/> starts with a collection header.</summary>
    public static bool IsCollection(ReadOnlySpan<byte> data)
        => data.Length >= HeaderSize && data[0] == 't' && data[1] == 't' && data[2] == 'c' && data[3] == 'f';

    /// <summary>Face <paramref name="index"/> as a single font, or null when the collection has no such face or is damaged.</summary>
    public static byte[]? Face(ReadOnlySpan<byte> data, int index)
    {
        if (!IsCollection(data) || index < 0) return null;
        uint faces = BinaryPrimitives.ReadUInt32BigEndian(data[8..]);
        if ((uint)index >= faces || HeaderSize + 4L * (index + 1) > data.Length) return null;
        long directory = BinaryPrimitives.ReadUInt32BigEndian(data[(HeaderSize + 4 * index)..]);
        if (directory + HeaderSize > data.Length) return null;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[((int)directory + 4)..]);
        long records = directory + HeaderSize;
        if (records + (long)RecordSize * tables > data.Length) return null;

        long size = HeaderSize + (long)RecordSize * tables;
        for (int i = 0; i < tables; i++)
        {
            var record = data[(int)(records + RecordSize * i)..];
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]), length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > data.Length) return null;
            size += Padded(length);
        }
        if (size > Array.MaxLength) return null;

        var face = new byte[size];
        data.Slice((int)directory, HeaderSize).CopyTo(face);
        int at = HeaderSize + RecordSize * tables;
        for (int i = 0; i < tables; i++)
        {
            var record = data.Slice((int)(records + RecordSize * i), RecordSize);
            var copy = face.AsSpan(HeaderSize + RecordSize * i, RecordSize);
            record.CopyTo(copy);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]), length = (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            BinaryPrimitives.WriteUInt32BigEndian(copy[8..], (uint)at);
            data.Slice(offset, length).CopyTo(face.AsSpan(at));
            at += (int)Padded(length);
        }
        return face;
    }

    /// <summary>Tables start on four-byte boundaries.</summary>
    static long Padded(long length) => (length + 3) & ~3L;
}
