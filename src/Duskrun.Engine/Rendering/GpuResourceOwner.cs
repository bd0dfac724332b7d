namespace Duskrun.Engine;

/// <summary>
/// Holds the GPU resources given to its object (<see cref="GpuResourceOwnership.OwnedBy"/>) and releases them when
/// the object is destroyed, with its scene or its page.
/// </summary>
public sealed class GpuResourceOwner : Component
{
    readonly List<GpuResource> _owned = new();

    internal void Add(GpuResource resource)
    {
        if (!_owned.Contains(resource)) _owned.Add(resource);
    }

    protected internal override void OnDestroy()
    {
        for (int i = 0; i < _owned.Count; i++) _owned[i].Release();
        _owned.Clear();
    }
}
