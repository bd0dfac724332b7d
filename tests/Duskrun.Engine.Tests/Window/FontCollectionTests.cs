/*
 * Builds a small two-face font collection in memory and checks how FontCollection.Face takes one
 * face out of it. Collection puts the header, directories and tables at fixed offsets, and
 * WriteDirectory fills in the table records of each face. One theory reads the extracted font back
 * record by record and compares its tables with the source arrays. The other spoils either the
 * bytes or the index, one way per case, and expects null.
 */
using System.Buffers.Binary;
using System.Text;
using Duskrun.Engine.RaylibBackend;

namespace Duskrun.Engine.Tests.Window;

public class FontCollectionTests
{
    /// <summary>
    /// The lengths 5, 3 and 8 all differ, so a table cut with another's length does not compare
    /// equal, and 5 and 3 are not multiples of four, so alignment matters.
    /// </summary>
    static readonly byte[] Cmap0 = { 1, 2, 3, 4, 5 }, Cmap1 = { 7, 7, 7 }, Glyf = { 9, 8, 7, 6, 5, 4, 3, 2 };
    const uint TrueType = 0x00010000, Cff = 0x4F54544F; // "OTTO"

    /// <summary>
    /// Two faces: a TrueType one (cmap0, glyf) and a CFF one (cmap1 and the same glyf, shared as collections
    /// share tables). The header is 20 bytes, the directories 44 each from 20 and 64, the tables from 108 on four-byte boundaries.
    /// </summary>
    static byte[] Collection()
    {
        var data = new byte[128];
        Encoding.ASCII.GetBytes("ttcf").CopyTo(data, 0);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(8), 2);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(12), 20);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(16), 64);
        // Offsets count from the start of the whole collection, not of the face. cmap0 ends at 113
        // and is padded to 116, glyf fills 116 to 124, and cmap1 ends at 127.
        WriteDirectory(data, 20, TrueType, (108, Cmap0.Length), (116, Glyf.Length));
        WriteDirectory(data, 64, Cff, (124, Cmap1.Length), (116, Glyf.Length));
        Cmap0.CopyTo(data, 108);
        Glyf.CopyTo(data, 116);
        Cmap1.CopyTo(data, 124);
        return data;
    }

    /// <summary>
    /// Writes a 12-byte header and then one 16-byte record per table. The search fields after the
    /// table count and the checksum in each record are left at zero.
    /// </summary>
    static void WriteDirectory(byte[] data, int at, uint version, (int offset, int length) cmap, (int offset, int length) glyf)
    {
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(at), version);
        BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(at + 4), 2);
        int r = at + 12;
        foreach (var (tag, table) in new[] { ("cmap", cmap), ("glyf", glyf) })
        {
            Encoding.ASCII.GetBytes(tag).CopyTo(data, r);
            BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(r + 8), (uint)table.offset);
            BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(r + 12), (uint)table.length);
            r += 16;
        }
    }

    [Theory]
    [InlineData(0, TrueType)]
    [InlineData(1, Cff)]
    public void A_face_comes_out_as_a_single_font_with_its_own_tables(int index, uint version)
    {
        var face = FontCollection.Face(Collection(), index)!;

        Assert.False(FontCollection.IsCollection(face));
        Assert.Equal(version, BinaryPrimitives.ReadUInt32BigEndian(face));
        Assert.Equal(2, BinaryPrimitives.ReadUInt16BigEndian(face.AsSpan(4)));
        // Tables are looked up by tag, so the order of the records in the extracted font does not
        // matter.
        var expected = new Dictionary<string, byte[]> { ["cmap"] = index == 0 ? Cmap0 : Cmap1, ["glyf"] = Glyf };
        for (int i = 0; i < 2; i++)
        {
            var record = face.AsSpan(12 + 16 * i);
            string tag = Encoding.ASCII.GetString(record[..4]);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]), length = (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            Assert.Equal(0, offset % 4);
            Assert.Equal(expected[tag], face.AsSpan(offset, length).ToArray());
        }
    }

    public enum Damage { NoSuchFace, NegativeIndex, SingleFont, CutInHeader, DirectoryPastEnd, TablePastEnd }

    [Theory]
    [InlineData(Damage.NoSuchFace)]
    [InlineData(Damage.NegativeIndex)]
    [InlineData(Damage.SingleFont)]
    [InlineData(Damage.CutInHeader)]
    [InlineData(Damage.DirectoryPastEnd)]
    [InlineData(Damage.TablePastEnd)]
    public void An_absent_face_or_a_damaged_collection_gives_nothing(Damage damage)
    {
        var data = Collection();
        int index = 1;
        switch (damage)
        {
            case Damage.NoSuchFace: index = 2; break;
            case Damage.NegativeIndex: index = -1; break;
            case Damage.SingleFont: data = FontCollection.Face(data, 1)!; break;
            // Eighteen bytes end inside the second directory offset, which takes bytes 16 to 20.
            case Damage.CutInHeader: data = data[..18]; break;
            // A directory of 44 bytes at 120 would end at 164, past the 128 bytes there are.
            case Damage.DirectoryPastEnd: BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(16), 120); break;
            // Both directories stay whole, but cmap1 runs from 124 to 127 and loses its last byte.
            case Damage.TablePastEnd: data = data[..126]; break;
        }
        Assert.Null(FontCollection.Face(data, index));
    }
}
