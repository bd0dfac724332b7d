namespace Duskrun.Engine;

public enum GpuResourceKind { Texture, RenderTarget, Mesh }
