using Duskrun.Engine.RaylibBackend;

namespace Duskrun.Engine.Tests.Window;

public class RoundPartsChoiceTests
{
    /// <summary>GL_RENDERER strings as drivers report them, and whether round parts are traced on each by default.</summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 19.1.7, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("Mesa swrast", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.7, DRM 3.49, 6.1.0-18-amd64)", false)]
    [InlineData("", false)]
    public void SoftwareRasterisersTraceAndGpusDrawMeshes(string renderer, bool traced)
    {
        Assert.Equal(traced, GlRenderer.TracesRoundParts(RoundParts.ByRenderer, renderer));
        // The app's switch wins over the renderer either way.
        Assert.True(GlRenderer.TracesRoundParts(RoundParts.Traced, renderer));
        Assert.False(GlRenderer.TracesRoundParts(RoundParts.Meshes, renderer));
    }
}
