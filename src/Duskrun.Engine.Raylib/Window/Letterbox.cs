namespace Duskrun.Engine.RaylibBackend;

/// <summary>The largest rectangle of the game's portrait aspect centred in the window, in window pixels.</summary>
public readonly struct Letterbox
{
    /// <summary>Width over height of the picture: 9:16 portrait.</summary>
    public const float Aspect = 9f / 16f;

    public readonly int X, Y, Width, Height;

    public Letterbox(int x, int y, int width, int height) { X = x; Y = y; Width = width; Height = height; }

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        int w = windowWidth, h = (int)MathF.Round(windowWidth / Aspect);
        if (h > windowHeight) { h = windowHeight; w = Math.Max(1, (int)MathF.Round(windowHeight * Aspect)); }
        return new Letterbox((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    /// <summary>A window pixel as a pixel of a picture of the given size shown in this rectangle.</summary>
    public System.Numerics.Vector2 ToPicture(System.Numerics.Vector2 window, int pictureWidth, int pictureHeight)
        => new((window.X - X) * pictureWidth / Width, (window.Y - Y) * pictureHeight / Height);
}
