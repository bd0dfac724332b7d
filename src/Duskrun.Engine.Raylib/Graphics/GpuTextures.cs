using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// GPU copies of engine textures (uploaded on first use, again when their version changes) and of render
/// targets (off-screen pictures cameras draw into). Each copy goes when its engine resource is released; a
/// released resource is never uploaded again.
/// </summary>
internal sealed class GpuTextures : IDisposable
{
    sealed class TextureCopy : IBackendCopy
    {
        public required GpuTextures Owner;
        public Texture2D Gpu;
        public void Release() => Owner.Drop(this);
    }

    sealed class TargetCopy : IBackendCopy
    {
        public required GpuTextures Owner;
        public RenderTexture2D Gpu;
        public void Release() => Owner.Drop(this);
    }

    readonly List<TextureCopy> _textures = new();
    readonly List<TargetCopy> _targets = new();

    public Texture2D White { get; }

    /// <summary>Engine textures with a copy on the GPU.</summary>
    public int TextureCount => _textures.Count;
    /// <summary>Render targets with a copy on the GPU.</summary>
    public int TargetCount => _targets.Count;

    public unsafe GpuTextures()
    {
        // Wraps the default texture that rlgl itself owns, which is why it is in neither list and
        // Dispose leaves it alone.
        White = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>The GPU copy of <paramref name="texture"/>; plain white for none or a released one.</summary>
    public unsafe Texture2D Get(Texture? texture)
    {
        if (texture == null || texture.IsReleased) return White;
        var copy = texture.BackendCopy as TextureCopy;
        if (copy != null && texture.BackendVersion == texture.Version) return copy.Gpu;
        if (copy == null)
        {
            copy = new TextureCopy { Owner = this };
            fixed (byte* p = texture.Pixels)
            {
                var image = new RlImage { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                copy.Gpu = Raylib.LoadTextureFromImage(image);
            }
            Raylib.SetTextureFilter(copy.Gpu, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(copy.Gpu, TextureWrap.Repeat);
            _textures.Add(copy);
            texture.BackendCopy = copy;
        }
        else
        {
            fixed (byte* p = texture.Pixels) Raylib.UpdateTexture(copy.Gpu, p);
        }
        texture.BackendVersion = texture.Version;
        return copy.Gpu;
    }

    /// <summary>The GPU copy of <paramref name="target"/>, made on first use; false for a released one, which is drawn into and shown no more.</summary>
    public bool TryGet(RenderTarget target, out RenderTexture2D gpu)
    {
        gpu = default;
        if (target.IsReleased) return false;
        if (target.BackendCopy is not TargetCopy copy)
        {
            copy = new TargetCopy { Owner = this, Gpu = Raylib.LoadRenderTexture(target.Width, target.Height) };
            Raylib.SetTextureFilter(copy.Gpu.Texture, TextureFilter.Bilinear);
            _targets.Add(copy);
            target.BackendCopy = copy;
        }
        gpu = copy.Gpu;
        return true;
    }

    void Drop(TextureCopy copy)
    {
        if (_textures.Remove(copy)) Raylib.UnloadTexture(copy.Gpu);
    }

    void Drop(TargetCopy copy)
    {
        if (_targets.Remove(copy)) Raylib.UnloadRenderTexture(copy.Gpu);
    }

    public void Dispose()
    {
        foreach (var e in _textures) Raylib.UnloadTexture(e.Gpu);
        foreach (var e in _targets) Raylib.UnloadRenderTexture(e.Gpu);
        _textures.Clear();
        _targets.Clear();
    }
}
