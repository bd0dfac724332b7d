using System.Runtime.InteropServices;
using Raylib_cs;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// Copies a picture into the window unscaled, pixel for pixel, with a framebuffer blit instead of a textured quad:
/// the software renderer copies the rows instead of shading every pixel of the window. (Raylib-cs binds
/// rlBlitFramebuffer without its arguments, so it is called here as raylib 5.5 declares it.)
/// </summary>
internal static class FrameBlit
{
    const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, ColorBufferBit = 0x4000;

    [DllImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);

    /// <summary>
    /// Puts <paramref name="picture"/> with its top-left corner at (<paramref name="x"/>, <paramref name="y"/>) of the
    /// window (pixels from the top), inside a drawing begun with BeginDrawing.
    /// </summary>
    public static void ToWindow(RenderTexture2D picture, int x, int y)
    {
        Rlgl.DrawRenderBatchActive();
        int w = picture.Texture.Width, h = picture.Texture.Height;
        // Both are stored bottom-up, so the rows go across as they are; the window's rows are counted from its bottom.
        int bottom = Raylib.GetScreenHeight() - y - h;
        Rlgl.BindFramebuffer(ReadFramebuffer, picture.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        BlitFramebuffer(0, 0, w, h, x, bottom, x + w, bottom + h, (int)ColorBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
    }
}
