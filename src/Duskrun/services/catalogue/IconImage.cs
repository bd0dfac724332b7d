using Duskrun.Engine;
using SkiaSharp;
using StbImageWriteSharp;

/// <summary>
/// Icon pictures of the catalogue: decoded from PNG or JPEG, resized to a fixed size, and encoded as PNG for the
/// cache. Pictures come from the network, so decoding goes through Skia's codecs (built on libpng and
/// libjpeg-turbo, which are fuzzed where they are made) and is bounded in size and in time.
/// </summary>
public static class IconImage
{
    /// <summary>Files larger than this are refused before they are read.</summary>
    public const long MaxBytes = 2 * 1024 * 1024;
    /// <summary>Pictures larger than this on a side are refused before they are decoded.</summary>
    const int MaxSide = 4096;
    /// <summary>How long one icon may take to decode before it is given up.</summary>
    public static readonly TimeSpan MaxDecodeTime = TimeSpan.FromSeconds(5);

    /// <summary>
    /// The picture in <paramref name="bytes"/> as RGBA8 rows of <paramref name="width"/> × <paramref name="height"/>,
    /// or null when it is no whole PNG or JPEG picture of a size within the bounds.
    /// </summary>
    public static byte[]? Decode(byte[] bytes, int width, int height)
    {
        if (bytes.Length == 0 || bytes.Length > MaxBytes) return null;
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (codec == null || codec.EncodedFormat is not (SKEncodedImageFormat.Png or SKEncodedImageFormat.Jpeg)) return null;
        var size = codec.Info;
        if (size.Width <= 0 || size.Height <= 0 || size.Width > MaxSide || size.Height > MaxSide) return null;
        var info = new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        if (codec.GetPixels(info, out byte[] pixels) != SKCodecResult.Success) return null;
        return Resize(pixels, size.Width, size.Height, width, height);
    }

    /// <summary>
    /// <see cref="Decode"/> given up after <see cref="MaxDecodeTime"/>: null then, so that one picture can never
    /// hold up the icons after it. Waits on the calling thread, so it is for background threads.
    /// </summary>
    public static byte[]? DecodeInTime(byte[] bytes, int width, int height)
    {
        // A thread of its own, so that the wait never starves the pool that would run it.
        var decoding = Task.Factory.StartNew(() => Decode(bytes, width, height), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        return decoding.Wait(MaxDecodeTime) ? decoding.Result : null;
    }

    /// <summary>RGBA8 pixels encoded as PNG.</summary>
    public static byte[] EncodePng(byte[] rgba, int width, int height)
    {
        using var output = new MemoryStream();
        new ImageWriter().WritePng(rgba, width, height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, output);
        return output.ToArray();
    }

    /// <summary>A texture holding <paramref name="rgba"/>.</summary>
    public static Texture ToTexture(string name, byte[] rgba, int width, int height)
    {
        var texture = new Texture(name, width, height);
        Buffer.BlockCopy(rgba, 0, texture.Pixels, 0, Math.Min(rgba.Length, texture.Pixels.Length));
        texture.MarkChanged();
        return texture;
    }

    /// <summary>Bilinear resampling of RGBA8 pixels.</summary>
    static byte[] Resize(byte[] src, int sw, int sh, int dw, int dh)
    {
        if (sw == dw && sh == dh) return src;
        var dst = new byte[dw * dh * 4];
        for (int y = 0; y < dh; y++)
        {
            float fy = Math.Clamp((y + 0.5f) * sh / dh - 0.5f, 0f, sh - 1);
            int y0 = (int)fy, y1 = Math.Min(y0 + 1, sh - 1);
            float ty = fy - y0;
            for (int x = 0; x < dw; x++)
            {
                float fx = Math.Clamp((x + 0.5f) * sw / dw - 0.5f, 0f, sw - 1);
                int x0 = (int)fx, x1 = Math.Min(x0 + 1, sw - 1);
                float tx = fx - x0;
                for (int c = 0; c < 4; c++)
                {
                    float top = src[(y0 * sw + x0) * 4 + c] * (1 - tx) + src[(y0 * sw + x1) * 4 + c] * tx;
                    float bottom = src[(y1 * sw + x0) * 4 + c] * (1 - tx) + src[(y1 * sw + x1) * 4 + c] * tx;
                    dst[(y * dw + x) * 4 + c] = (byte)Math.Clamp((int)MathF.Round(top * (1 - ty) + bottom * ty), 0, 255);
                }
            }
        }
        return dst;
    }
}
