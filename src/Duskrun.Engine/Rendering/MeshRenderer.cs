namespace Duskrun.Engine;

/// <summary>Draws a mesh with this object's world transform and a per-instance material.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh mesh = Mesh.Primitive(PrimitiveShape.Cube);
    /// <summary>The instance's own material; changing it never affects another renderer.</summary>
    public Material material = new();
    public bool castShadows = true;
    /// <summary>Hidden renderers stay in place but draw nothing.</summary>
    public bool visible = true;
    /// <summary>Where the renderer stands in <see cref="RenderRegistry.Renderers"/> while it is active, else -1.</summary>
    internal int registryIndex = -1;

    protected internal override void OnEnable() => world.GetSystem<RenderRegistry>().Add(this);
    protected internal override void OnDisable() => world.GetSystem<RenderRegistry>().Remove(this);
}
