using System.Runtime.InteropServices;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// What the window's OpenGL context says it runs on, and what follows for round parts: a software rasteriser pays
/// for every triangle and shades every covered pixel, so tracing a few dozen hull triangles wins there; a GPU draws
/// the triangles for almost nothing, while a shader that writes its own depth switches off its early depth test.
/// </summary>
internal static unsafe class GlRenderer
{
    const uint GlRendererName = 0x1F01;
    // Mesa's swrast driver calls itself "Software Rasterizer".
    static readonly string[] SoftwareRasterisers = { "llvmpipe", "softpipe", "swrast", "Software Rasterizer" };

    /// <summary>The current context's GL_RENDERER string, or "" when it cannot be read.</summary>
    public static string Name()
    {
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl) || !NativeLibrary.TryGetExport(gl, "glGetString", out var getString)) return "";
        var text = ((delegate* unmanaged<uint, byte*>)getString)(GlRendererName);
        return text == null ? "" : Marshal.PtrToStringUTF8((nint)text) ?? "";
    }

    public static bool IsSoftware(string renderer)
    {
        foreach (var name in SoftwareRasterisers)
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>Whether round parts are traced, as <paramref name="choice"/> asks, on <paramref name="renderer"/>.</summary>
    public static bool TracesRoundParts(RoundParts choice, string renderer) => choice switch
    {
        RoundParts.Traced => true,
        RoundParts.Meshes => false,
        _ => IsSoftware(renderer),
    };
}
