namespace Duskrun.Engine;

/// <summary>
/// Something a backend keeps a copy of on the GPU: a texture, a render target, a custom mesh or a label's picture. It is counted
/// in the <see cref="GpuResourceRegistry"/> of the world it was made in, and lives until <see cref="Release"/>
/// (usually called by its owner, see <see cref="GpuResourceOwner"/>), which tells the backend to drop its copy.
/// A released resource is not drawn again: the backend shows nothing for it (a texture as plain white). When
/// its world is disposed, the backend's copy goes too, while the resource stays as it is (another world may
/// still draw one made in a world now gone, such as a shared picture, and the backend makes a new copy then).
/// </summary>
public abstract class GpuResource
{
    readonly GpuResourceRegistry? _registry;
    IBackendCopy? _backendCopy;

    /// <summary>What this resource counts as in the registry.</summary>
    public GpuResourceKind Kind { get; }
    public bool IsReleased { get; private set; }

    /// <summary>The backend's copy, set by the backend when it uploads one; told to go when this resource is released or its world is disposed.</summary>
    public IBackendCopy? BackendCopy
    {
        get => _backendCopy;
        set
        {
            if (value == _backendCopy) return;
            _backendCopy = value;
            if (value != null) _registry?.HoldsCopy(this);
            else _registry?.HoldsNoCopy(this);
        }
    }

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
        DropBackendCopy();
    }

    /// <summary>Tells the backend's copy to go, if there is one; the backend makes a new one should the resource be drawn again.</summary>
    internal void DropBackendCopy()
    {
        var copy = _backendCopy;
        BackendCopy = null;
        copy?.Release();
    }
}
