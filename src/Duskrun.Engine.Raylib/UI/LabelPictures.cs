using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// GPU copies of label pictures (<see cref="LabelPicture"/>): each line of an outlined or shadowed label is drawn
/// with its shadow and outline copies once into a texture of its own, premultiplied, and shown from there with a
/// single quad until its look or its font changes (while its groups fade it, or in a frame its look has just
/// changed in, it is drawn from its copies). The software renderer pays per pixel shaded, and a line's
/// copies shade its pixels up to ten times a frame; the picture shades them once. Pictures are made before the
/// frame's first pass (<see cref="Make"/>), so that the frame picture is never left and reloaded for them.
/// </summary>
internal sealed class LabelPictures : IDisposable
{
    /// <summary>Room left around the glyphs for the edge pixels their filtering may touch.</summary>
    const int Margin = 1;
    /// <summary>Picture sizes are rounded up to these steps, so that a label whose text grows a little keeps its texture.</summary>
    const int WidthStep = 32, HeightStep = 16;

    sealed class PictureCopy : IBackendCopy
    {
        public required LabelPictures Owner;
        public RenderTexture2D Target;
        /// <summary>The part of <see cref="Target"/> the picture fills, from its top-left corner.</summary>
        public int Width, Height;
        /// <summary>Where the line's top-left corner lies in the picture.</summary>
        public Vector2 TextAt;
        /// <summary>The font atlas it was drawn from: another font's glyphs make the picture again.</summary>
        public uint FontTexture;
        public nint FontGlyphs;
        public void Release() => Owner.Drop(this);
    }

    readonly FontSet _fonts;
    readonly Codepoints _codepoints;
    readonly List<PictureCopy> _copies = new();

    public LabelPictures(FontSet fonts, Codepoints codepoints) { _fonts = fonts; _codepoints = codepoints; }

    /// <summary>Label pictures with a copy on the GPU.</summary>
    public int Count => _copies.Count;

    /// <summary>Makes the pictures of <paramref name="items"/> that are missing or out of date; call outside any texture mode.</summary>
    public void Make(ReadOnlySpan<UiDrawItem> items)
    {
        for (int i = 0; i < items.Length; i++)
        {
            var picture = items[i].picture;
            // A faded label is drawn from its copies (see Shows); its picture waits until it is shown unfaded.
            if (picture == null || items[i].pictureFade < 1f || picture.IsReleased || picture.Text.Length == 0 || picture.FontSize <= 0f) continue;
            // A look that changed since the last frame is drawn from its copies: one that changes every frame (a
            // number growing as it rises) would cost a picture a frame. The picture comes once the look holds.
            bool held = picture.SeenVersion == picture.Version;
            picture.SeenVersion = picture.Version;
            if (!held) continue;
            var text = _codepoints.Get(picture.Text);
            var font = _fonts.FontFor(text, picture.Bold);
            var copy = picture.BackendCopy as PictureCopy;
            if (copy != null && picture.BackendVersion == picture.Version && SameFont(copy, font)) continue;
            Draw(picture, text, font, copy);
        }
    }

    static unsafe bool SameFont(PictureCopy copy, in Font font) => copy.FontTexture == font.Texture.Id && copy.FontGlyphs == (nint)font.Glyphs;

    unsafe void Draw(LabelPicture picture, Codepoints.Entry text, in Font font, PictureCopy? copy)
    {
        var ink = GlyphBounds.Of(font, text, picture.FontSize);
        var shadow = picture.ShadowColor.a > 0f ? picture.ShadowOffset : Vector2.Zero;
        float outline = picture.OutlineColor.a > 0f ? picture.OutlineSize : 0f;
        float xMin = MathF.Min(ink.xMin, ink.xMin + shadow.X) - outline, xMax = MathF.Max(ink.xMax, ink.xMax + shadow.X) + outline;
        float yMin = MathF.Min(ink.yMin, ink.yMin + shadow.Y) - outline, yMax = MathF.Max(ink.yMax, ink.yMax + shadow.Y) + outline;
        int left = (int)MathF.Floor(xMin) - Margin, top = (int)MathF.Floor(yMin) - Margin;
        int width = Math.Max(1, (int)MathF.Ceiling(xMax) + Margin - left), height = Math.Max(1, (int)MathF.Ceiling(yMax) + Margin - top);

        if (copy == null)
        {
            copy = new PictureCopy { Owner = this };
            _copies.Add(copy);
            picture.BackendCopy = copy;
        }
        if (copy.Target.Id == 0 || copy.Target.Texture.Width < width || copy.Target.Texture.Height < height)
        {
            if (copy.Target.Id != 0) Raylib.UnloadRenderTexture(copy.Target);
            copy.Target = Raylib.LoadRenderTexture(RoundUp(width, WidthStep), RoundUp(height, HeightStep));
            // Shown pixel for pixel.
            Raylib.SetTextureFilter(copy.Target.Texture, TextureFilter.Point);
        }
        copy.Width = width;
        copy.Height = height;
        copy.TextAt = new Vector2(-left, -top);
        copy.FontTexture = font.Texture.Id;
        copy.FontGlyphs = (nint)font.Glyphs;

        Raylib.BeginTextureMode(copy.Target);
        Raylib.ClearBackground(new RlColor(0, 0, 0, 0));
        // Drawn over transparent black as the canvas blends, the picture holds premultiplied colour and the coverage.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        LabelLayers.Draw(_fonts, text, copy.TextAt, picture.FontSize, picture.Bold, Convert.ToRaylib(picture.Color),
            Convert.ToRaylib(picture.ShadowColor), shadow, Convert.ToRaylib(picture.OutlineColor), outline);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        picture.BackendVersion = picture.Version;
    }

    static int RoundUp(int value, int step) => (value + step - 1) / step * step;

    /// <summary>
    /// True when the item is shown from its picture: it has one whose copy shows its current look, and nothing fades
    /// it. A faded label is drawn from its copies, each faded, as a fading outlined label looks (darker where the
    /// outline's copies overlap), which no picture of the whole label shows.
    /// </summary>
    public static bool Shows(in UiDrawItem it)
    {
        var picture = it.picture;
        return picture != null && it.pictureFade >= 1f && picture.BackendCopy is PictureCopy && picture.BackendVersion == picture.Version;
    }

    /// <summary>
    /// Shows the item's picture (<see cref="Shows"/>) with the line's top-left corner at the item's place (to the nearest
    /// pixel, so that the picture lands pixel for pixel), in premultiplied blending (the caller's).
    /// </summary>
    public static void Show(in UiDrawItem it)
    {
        var copy = (PictureCopy)it.picture!.BackendCopy!;
        float x = MathF.Round(it.rect.xMin) - copy.TextAt.X, y = MathF.Round(it.rect.yMin) - copy.TextAt.Y;
        int stored = copy.Target.Texture.Height;
        // Render textures are stored bottom-up: the picture's top rows are the texture's last.
        var source = new Rectangle(0, stored - copy.Height, copy.Width, -copy.Height);
        Raylib.DrawTexturePro(copy.Target.Texture, source, new Rectangle(x, y, copy.Width, copy.Height), Vector2.Zero, 0f, RlColor.White);
    }

    void Drop(PictureCopy copy)
    {
        if (!_copies.Remove(copy)) return;
        if (copy.Target.Id != 0) Raylib.UnloadRenderTexture(copy.Target);
    }

    public void Dispose()
    {
        foreach (var copy in _copies)
            if (copy.Target.Id != 0) Raylib.UnloadRenderTexture(copy.Target);
        _copies.Clear();
    }
}
