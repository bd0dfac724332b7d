namespace Duskrun.Engine;

/// <summary>An off-screen picture a camera can draw into and a raw image can show (the shop's turning gun).</summary>
public sealed class RenderTarget
{
    public int Width { get; }
    public int Height { get; }
    public object? BackendHandle { get; set; }
    public RenderTarget(int width, int height) { Width = Math.Max(1, width); Height = Math.Max(1, height); }
}
