namespace Duskrun.Engine;

/// <summary>
/// How many textures, render targets and custom meshes made in one world are still live (not released): what a
/// backend holds GPU copies of at most, observable without one. Resources may be made on worker threads, so the
/// counts are kept with atomic steps.
/// </summary>
public sealed class GpuResourceRegistry
{
    readonly int[] _live = new int[Enum.GetValues<GpuResourceKind>().Length];

    public int LiveTextures => Live(GpuResourceKind.Texture);
    public int LiveRenderTargets => Live(GpuResourceKind.RenderTarget);
    public int LiveMeshes => Live(GpuResourceKind.Mesh);

    public int Live(GpuResourceKind kind) => Volatile.Read(ref _live[(int)kind]);

    internal void Add(GpuResourceKind kind) => Interlocked.Increment(ref _live[(int)kind]);
    internal void Remove(GpuResourceKind kind) => Interlocked.Decrement(ref _live[(int)kind]);
}
