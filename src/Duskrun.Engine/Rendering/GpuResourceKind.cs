namespace Duskrun.Engine;

/// <summary>What a <see cref="GpuResource"/> counts as in its world's <see cref="GpuResourceRegistry"/> (a label's picture apart from the textures).</summary>
public enum GpuResourceKind { Texture, RenderTarget, Mesh, Label }
