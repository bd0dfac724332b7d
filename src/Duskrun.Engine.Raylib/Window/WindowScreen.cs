namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// The window as the engine sees it: <see cref="WindowWidth"/> × <see cref="WindowHeight"/> is the letterboxed
/// picture area, and <see cref="Width"/> × <see cref="Height"/> the picture actually rendered, that area times
/// the render scale. Lowering the scale renders fewer pixels; the window itself never changes.
/// </summary>
public sealed class WindowScreen : IScreen
{
    public const float MinRenderScale = 0.25f;
    float _scale = 1f;

    public int WindowWidth { get; private set; } = 540;
    public int WindowHeight { get; private set; } = 960;
    public int Width => Math.Max(1, (int)MathF.Round(WindowWidth * _scale));
    public int Height => Math.Max(1, (int)MathF.Round(WindowHeight * _scale));

    public float RenderScale
    {
        get => _scale;
        set => _scale = float.IsFinite(value) ? Math.Clamp(value, MinRenderScale, 1f) : 1f;
    }

    public void SetArea(int width, int height) { WindowWidth = Math.Max(1, width); WindowHeight = Math.Max(1, height); }
}
