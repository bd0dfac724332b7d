/*
 * Decodes a PNG file held in memory into RGBA bytes that tests can look up by pixel. Read walks
 * the chunks, collects the compressed data, inflates it in one go, undoes the row filters with the
 * help of Paeth, and widens RGB to RGBA. Unsupported formats throw InvalidDataException; chunk
 * checksums are skipped over without being compared.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Duskrun.Engine.Tests.Window;

/// <summary>A minimal PNG reader for 8-bit RGB and RGBA pictures (what the backend writes), enough to check screenshots.</summary>
internal sealed class PngImage
{
    public int Width { get; }
    public int Height { get; }
    /// <summary>RGBA bytes, rows from the top.</summary>
    public byte[] Rgba { get; }

    PngImage(int w, int h, byte[] rgba) { Width = w; Height = h; Rgba = rgba; }

    /// <summary>
    /// The index is plain arithmetic, so x must stay below Width: x = Width would give the first
    /// pixel of the next row.
    /// </summary>
    public (byte r, byte g, byte b, byte a) Pixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    public static PngImage Read(byte[] file)
    {
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException("not a PNG file");
        int pos = 8, width = 0, height = 0, colorType = -1;
        using var idat = new MemoryStream();
        while (pos + 8 <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(file, pos + 4, 4);
            var data = file.AsSpan(pos + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Byte 8 of the header chunk is the bit depth and byte 12 the interlace method.
                // The unfiltering below assumes one byte per channel and rows stored in order.
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced PNG is read");
                colorType = data[9];
                if (colorType != 2 && colorType != 6) throw new InvalidDataException($"PNG colour type {colorType} is not read");
            }
            else if (type == "IDAT") idat.Write(data);
            else if (type == "IEND") break;
            // A chunk is its data plus 12 bytes: length, type and checksum, four each.
            pos += 12 + length;
        }
        if (width <= 0 || height <= 0) throw new InvalidDataException("PNG has no header");
        int channels = colorType == 6 ? 4 : 3;
        int stride = width * channels;
        // The data chunks together form one zlib stream, so decompression starts only after all of
        // them are joined and the stream is rewound.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        // Each row is preceded by one filter byte: a 270-pixel RGB row takes 811 bytes.
        var raw = new byte[(stride + 1) * height];
        z.ReadExactly(raw);
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            for (int x = 0; x < stride; x++)
            {
                int v = raw[y * (stride + 1) + 1 + x];
                // Filters work on decoded bytes: a is the same channel one pixel to the left, b
                // the byte above, c the one above and to the left. Outside the picture they count
                // as 0, so rows must be decoded from the top and bytes from the left.
                int a = x >= channels ? pixels[y * stride + x - channels] : 0;
                int b = y > 0 ? pixels[(y - 1) * stride + x] : 0;
                int c = x >= channels && y > 0 ? pixels[(y - 1) * stride + x - channels] : 0;
                v += filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"PNG filter {filter}"),
                };
                // The cast keeps the low eight bits, which is the modulo 256 sum the filters are
                // defined with: 250 + 10 gives 4.
                pixels[y * stride + x] = (byte)v;
            }
        }
        var rgba = new byte[width * height * 4];
        for (int i = 0; i < width * height; i++)
        {
            rgba[i * 4] = pixels[i * channels];
            rgba[i * 4 + 1] = pixels[i * channels + 1];
            rgba[i * 4 + 2] = pixels[i * channels + 2];
            rgba[i * 4 + 3] = channels == 4 ? pixels[i * channels + 3] : (byte)255;
        }
        return new PngImage(width, height, rgba);
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 15 the estimate is 15, so c is returned.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
