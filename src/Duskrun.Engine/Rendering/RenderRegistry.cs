namespace Duskrun.Engine;

/// <summary>What a backend draws each frame: the active renderers, cameras, lights and shadow casters.</summary>
public sealed class RenderRegistry : IWorldSystem
{
    public readonly List<MeshRenderer> Renderers = new();
    public readonly List<Camera> Cameras = new();
    public readonly List<Light> Lights = new();
    public readonly List<BlobShadow> Shadows = new();

    internal void Add(MeshRenderer r) => Renderers.Add(r);
    internal void Remove(MeshRenderer r) => Renderers.Remove(r);
    internal void Add(Camera c) { Cameras.Add(c); Cameras.Sort(static (a, b) => a.depth.CompareTo(b.depth)); }
    internal void Remove(Camera c) => Cameras.Remove(c);
    internal void Add(Light l) => Lights.Add(l);
    internal void Remove(Light l) => Lights.Remove(l);
    internal void Add(BlobShadow s) => Shadows.Add(s);
    internal void Remove(BlobShadow s) => Shadows.Remove(s);

    /// <summary>The first enabled camera that draws the scene layers (not a UI-only camera).</summary>
    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < Cameras.Count; i++) if (Cameras[i].isMain) return Cameras[i];
            return Cameras.Count > 0 ? Cameras[0] : null;
        }
    }
}
