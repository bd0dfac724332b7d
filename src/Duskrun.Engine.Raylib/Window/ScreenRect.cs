namespace Duskrun.Engine.RaylibBackend;

/// <summary>A rectangle on the desktop in pixels: a monitor, or the window's area.</summary>
public readonly record struct ScreenRect(int X, int Y, int Width, int Height)
{
    /// <summary>The width and height of the part this rectangle shares with <paramref name="other"/> (zero when apart).</summary>
    public (int Width, int Height) Overlap(ScreenRect other)
    {
        long w = Math.Min((long)X + Width, (long)other.X + other.Width) - Math.Max(X, other.X);
        long h = Math.Min((long)Y + Height, (long)other.Y + other.Height) - Math.Max(Y, other.Y);
        return ((int)Math.Max(0, w), (int)Math.Max(0, h));
    }

    /// <summary>The top-left corner of a <paramref name="width"/> × <paramref name="height"/> rectangle centred in this one.</summary>
    public (int X, int Y) Centre(int width, int height) => (X + (Width - width) / 2, Y + (Height - height) / 2);
}
