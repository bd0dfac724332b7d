namespace Duskrun.Engine;

/// <summary>A backend's copy of a <see cref="GpuResource"/> (on the GPU, in the window backend).</summary>
public interface IBackendCopy
{
    /// <summary>The resource was released: the copy frees what it holds.</summary>
    void Release();
}
