/*
 * Caches GPU pictures by storing an entry in each engine object's BackendHandle, so later lookups
 * need no dictionary. Textures are also checked by version and refreshed in place, while a render
 * target is created once and then reused as it is. The two lists hold the same entries so that
 * Dispose can unload them, which needs the graphics context still open.
 */
using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// GPU copies of engine textures (uploaded on first use, again when their version changes) and of render
/// targets (off-screen pictures cameras draw into).
/// </summary>
internal sealed class GpuTextures : IDisposable
{
    sealed class TextureEntry { public Texture2D Gpu; }
    sealed class TargetEntry { public RenderTexture2D Gpu; }

    readonly List<TextureEntry> _textures = new();
    readonly List<TargetEntry> _targets = new();

    public Texture2D White { get; }

    public unsafe GpuTextures()
    {
        // Wraps the default texture that rlgl itself owns, which is why it is in neither list and
        // Dispose leaves it alone.
        White = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    public unsafe Texture2D Get(Texture? texture)
    {
        if (texture == null) return White;
        var entry = texture.BackendHandle as TextureEntry;
        if (entry != null && texture.BackendVersion == texture.Version) return entry.Gpu;
        if (entry == null)
        {
            entry = new TextureEntry();
            _textures.Add(entry);
            texture.BackendHandle = entry;
            fixed (byte* p = texture.Pixels)
            {
                // The image only borrows the pinned pixels for the duration of the upload, so it
                // must not be unloaded through Raylib.
                var image = new RlImage { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                entry.Gpu = Raylib.LoadTextureFromImage(image);
            }
            Raylib.SetTextureFilter(entry.Gpu, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(entry.Gpu, TextureWrap.Repeat);
        }
        else
        {
            // Overwrites the existing texture, keeping its id, filter and wrap; this relies on the
            // size being the same as at first upload.
            fixed (byte* p = texture.Pixels) Raylib.UpdateTexture(entry.Gpu, p);
        }
        texture.BackendVersion = texture.Version;
        return entry.Gpu;
    }

    public RenderTexture2D Get(RenderTarget target)
    {
        // No version or size is compared here: the dimensions read at the first call stay for the
        // life of the entry.
        if (target.BackendHandle is TargetEntry entry) return entry.Gpu;
        entry = new TargetEntry { Gpu = Raylib.LoadRenderTexture(target.Width, target.Height) };
        Raylib.SetTextureFilter(entry.Gpu.Texture, TextureFilter.Bilinear);
        _targets.Add(entry);
        target.BackendHandle = entry;
        return entry.Gpu;
    }

    public void Dispose()
    {
        foreach (var e in _textures) Raylib.UnloadTexture(e.Gpu);
        foreach (var e in _targets) Raylib.UnloadRenderTexture(e.Gpu);
        _textures.Clear();
        _targets.Clear();
    }
}
