namespace Duskrun.Engine;

/// <summary>
/// Something a backend keeps a copy of on the GPU: a texture, a render target or a custom mesh. It is counted
/// in the <see cref="GpuResourceRegistry"/> of the world it was made in, and lives until <see cref="Release"/>
/// (usually called by its owner, see <see cref="GpuResourceOwner"/>), which tells the backend to drop its copy.
/// A released resource is not drawn again: the backend shows nothing for it (a texture as plain white).
/// </summary>
public abstract class GpuResource
{
    readonly GpuResourceRegistry? _registry;

    /// <summary>What this resource counts as in the registry.</summary>
    public GpuResourceKind Kind { get; }
    public bool IsReleased { get; private set; }
    /// <summary>The backend's copy, set by the backend when it uploads one; told to go when this resource is released.</summary>
    public IBackendCopy? BackendCopy { get; set; }

    /// <param name="counted">False for the process's shared primitives, which belong to no world and are never released.</param>
    protected GpuResource(GpuResourceKind kind, bool counted = true)
    {
        Kind = kind;
        if (!counted) return;
        _registry = World.Current?.GpuResources;
        _registry?.Add(kind);
    }

    /// <summary>Drops this resource and the backend's copy of it; harmless when repeated.</summary>
    public void Release()
    {
        if (IsReleased) return;
        IsReleased = true;
        _registry?.Remove(Kind);
        var copy = BackendCopy;
        BackendCopy = null;
        copy?.Release();
    }
}
