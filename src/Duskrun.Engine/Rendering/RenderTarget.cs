namespace Duskrun.Engine;

/// <summary>An off-screen picture a camera can draw into and a raw image can show (the shop's turning gun).</summary>
public sealed class RenderTarget : GpuResource
{
    public int Width { get; }
    public int Height { get; }
    public RenderTarget(int width, int height) : base(GpuResourceKind.RenderTarget) { Width = Math.Max(1, width); Height = Math.Max(1, height); }
}
