namespace Duskrun.Engine.RaylibBackend;

/// <summary>How untextured opaque spheres, capsules and cylinders are drawn.</summary>
public enum RoundParts
{
    /// <summary>Traced where the GL renderer is a software rasteriser, as triangle meshes elsewhere (see <see cref="GlRenderer"/>).</summary>
    ByRenderer,
    /// <summary>
    /// The eye's rays are traced to their true surface on a hull of a few dozen triangles (see
    /// <c>ShaderSources.TracedFragment</c>): far fewer triangles, at the price of a depth written per pixel.
    /// </summary>
    Traced,
    /// <summary>Drawn from their triangles like everything else.</summary>
    Meshes,
}
