namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// Where the window stands on the desktop and how big it is when windowed, in desktop pixels, and whether it
/// covers its monitor instead. A fullscreen window keeps the windowed place it returns to.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public ScreenRect Area => new(X, Y, Width, Height);
}
