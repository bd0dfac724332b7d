namespace Duskrun.Engine;

/// <summary>
/// How many textures, render targets, custom meshes and label pictures made in one world are still live (not
/// released): what a backend holds GPU copies of at most, observable without one; and which of them a backend holds
/// a copy of, so that those copies go when the world is disposed. Resources may be made and released on worker
/// threads, so the counts are kept with atomic steps and the copies under a lock.
/// </summary>
public sealed class GpuResourceRegistry
{
    readonly int[] _live = new int[Enum.GetValues<GpuResourceKind>().Length];
    readonly HashSet<GpuResource> _withCopies = new(ReferenceEqualityComparer.Instance);

    public int LiveTextures => Live(GpuResourceKind.Texture);
    public int LiveRenderTargets => Live(GpuResourceKind.RenderTarget);
    public int LiveMeshes => Live(GpuResourceKind.Mesh);
    public int LiveLabels => Live(GpuResourceKind.Label);

    public int Live(GpuResourceKind kind) => Volatile.Read(ref _live[(int)kind]);

    internal void Add(GpuResourceKind kind) => Interlocked.Increment(ref _live[(int)kind]);
    internal void Remove(GpuResourceKind kind) => Interlocked.Decrement(ref _live[(int)kind]);

    internal void HoldsCopy(GpuResource resource)
    {
        lock (_withCopies) _withCopies.Add(resource);
    }

    internal void HoldsNoCopy(GpuResource resource)
    {
        lock (_withCopies) _withCopies.Remove(resource);
    }

    /// <summary>Tells every backend copy of this world's resources to go (the world is being disposed).</summary>
    internal void DropBackendCopies()
    {
        GpuResource[] holding;
        lock (_withCopies) holding = _withCopies.ToArray();
        foreach (var resource in holding) resource.DropBackendCopy();
    }
}
