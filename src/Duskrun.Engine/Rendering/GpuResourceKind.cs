namespace Duskrun.Engine;

/// <summary>What a <see cref="GpuResource"/> counts as in its world's <see cref="GpuResourceRegistry"/>.</summary>
public enum GpuResourceKind { Texture, RenderTarget, Mesh }
