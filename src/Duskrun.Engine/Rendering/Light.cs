namespace Duskrun.Engine;

public enum LightKind { Directional, Point }

/// <summary>A light: the one directional light of a scene (along the object's forward) or a point light (muzzle flash).</summary>
public sealed class Light : Component
{
    public LightKind kind = LightKind.Directional;
    public Color color = Color.white;
    public float intensity = 1f;
    /// <summary>Reach of a point light in world units.</summary>
    public float range = 6f;

    protected internal override void OnEnable() => world.GetSystem<RenderRegistry>().Add(this);
    protected internal override void OnDisable() => world.GetSystem<RenderRegistry>().Remove(this);
}
