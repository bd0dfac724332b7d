namespace Duskrun.Engine;

/// <summary>A soft dark disc on the ground (y = groundY) under this object, sized by <see cref="radius"/>.</summary>
public sealed class BlobShadow : Component
{
    public float radius = 0.6f;
    public float groundY;
    public float opacity = 0.45f;

    protected internal override void OnEnable() => world.GetSystem<RenderRegistry>().Add(this);
    protected internal override void OnDisable() => world.GetSystem<RenderRegistry>().Remove(this);
}
