namespace Duskrun.Engine;

/// <summary>
/// A picture in memory (RGBA8, rows from the top). Made procedurally or decoded; the window backend
/// uploads it on first use and again when <see cref="Version"/> changes, and drops its copy when it is released.
/// </summary>
public sealed class Texture : GpuResource
{
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    public string Name { get; }
    /// <summary>Bumped by <see cref="MarkChanged"/> so the backend re-uploads.</summary>
    public int Version { get; private set; }
    /// <summary>The <see cref="Version"/> the backend's copy holds.</summary>
    public int BackendVersion { get; set; } = -1;

    public Texture(string name, int width, int height) : base(GpuResourceKind.Texture)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "texture size must be positive");
        Name = name; Width = width; Height = height;
        Pixels = new byte[width * height * 4];
    }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= Width || (uint)y >= Height) return;
        int i = (y * Width + x) * 4;
        Pixels[i] = ToByte(c.r); Pixels[i + 1] = ToByte(c.g); Pixels[i + 2] = ToByte(c.b); Pixels[i + 3] = ToByte(c.a);
    }

    public Color GetPixel(int x, int y)
    {
        int i = (Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void Fill(Color c) { for (int y = 0; y < Height; y++) for (int x = 0; x < Width; x++) SetPixel(x, y, c); }

    public void MarkChanged() => Version++;

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
