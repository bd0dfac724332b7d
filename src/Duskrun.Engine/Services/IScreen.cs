namespace Duskrun.Engine;

/// <summary>
/// The drawing surface: its size in pixels (the render target, after the render scale) and the render
/// scale itself, which a slow machine may lower instead of shrinking the window.
/// </summary>
public interface IScreen
{
    int Width { get; }
    int Height { get; }
    /// <summary>Fraction of the window's pixel size that the scene is rendered at, in (0, 1].</summary>
    float RenderScale { get; set; }
    /// <summary>Size of the window (or the headless surface) before the render scale.</summary>
    int WindowWidth { get; }
    int WindowHeight { get; }
}

/// <summary>A screen of fixed size for the headless runner and tests.</summary>
public sealed class FixedScreen : IScreen
{
    float _scale = 1f;
    public FixedScreen(int width, int height) { WindowWidth = width; WindowHeight = height; }
    public int WindowWidth { get; set; }
    public int WindowHeight { get; set; }
    public int Width => Math.Max(1, (int)(WindowWidth * _scale));
    public int Height => Math.Max(1, (int)(WindowHeight * _scale));
    public float RenderScale { get => _scale; set => _scale = Math.Clamp(value, 0.05f, 1f); }
}
