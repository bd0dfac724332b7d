namespace Duskrun.Engine;

/// <summary>What a backend draws each frame: the active renderers, cameras, lights and shadow casters.</summary>
public sealed class RenderRegistry : IWorldSystem
{
    /// <summary>
    /// The active renderers in the order they were enabled, which the backend keeps when it sorts and merges.
    /// A removed renderer leaves a hole at the index it stored, so removal takes constant time whatever the
    /// count; the holes are closed, in order, when the list is next read or when they make up half of it.
    /// </summary>
    readonly List<MeshRenderer> _renderers = new();
    int _holes;
    public readonly List<Camera> Cameras = new();
    public readonly List<Light> Lights = new();
    public readonly List<BlobShadow> Shadows = new();

    /// <summary>The active renderers in the order they were enabled.</summary>
    public List<MeshRenderer> Renderers
    {
        get
        {
            if (_holes > 0) CloseHoles();
            return _renderers;
        }
    }

    internal void Add(MeshRenderer r)
    {
        r.registryIndex = _renderers.Count;
        _renderers.Add(r);
        if (_holes > _renderers.Count / 2) CloseHoles();
    }

    internal void Remove(MeshRenderer r)
    {
        int i = r.registryIndex;
        if (i < 0 || i >= _renderers.Count || _renderers[i] != r) return;
        r.registryIndex = -1;
        if (i == _renderers.Count - 1) _renderers.RemoveAt(i);
        else
        {
            _renderers[i] = null!;
            _holes++;
        }
    }

    void CloseHoles()
    {
        int kept = 0;
        for (int i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (r == null) continue;
            r.registryIndex = kept;
            _renderers[kept++] = r;
        }
        _renderers.RemoveRange(kept, _renderers.Count - kept);
        _holes = 0;
    }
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
