namespace Duskrun.Engine.RaylibBackend;

/// <summary>The parts of the scene shading one draw uses, and a traced part's shape; each combination is its own compiled shader.</summary>
[Flags]
internal enum ShadingFeatures
{
    None = 0,
    /// <summary>Sun, ambient and sky light; without it the colour is shown as it is.</summary>
    Lit = 1,
    /// <summary>Point lights reaching the drawn part (only with <see cref="Lit"/>).</summary>
    PointLights = 2,
    Fog = 4,
    /// <summary>The scene's outline light.</summary>
    Rim = 8,
    /// <summary>The albedo texture is read; without it the texture is white.</summary>
    Textured = 16,
    /// <summary>A traced part that is the unit cylinder; without it, the unit sphere.</summary>
    Cylinder = 32,
    /// <summary>Parts of one look drawn in one instanced call, each instance's model and colour an attribute.</summary>
    Instanced = 64,
    All = Lit | PointLights | Fog | Rim | Textured | Cylinder | Instanced,
}
