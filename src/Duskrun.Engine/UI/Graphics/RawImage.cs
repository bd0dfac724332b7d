namespace Duskrun.Engine;

/// <summary>
/// A texture or an off-screen render target shown over the rectangle through <see cref="uvRect"/>, a part of the
/// picture in normalised coordinates with the origin at its lower left (sprite sheets move it cell by cell).
/// With no picture it draws its colour.
/// </summary>
public sealed class RawImage : Graphic
{
    public Texture? texture;
    /// <summary>Shown instead of <see cref="texture"/> when set (the UI camera's picture).</summary>
    public RenderTarget? renderTarget;
    public Rect uvRect = new(0f, 0f, 1f, 1f);

    internal override void Emit(UiDrawList list, in Rect local, in UiDrawState state)
    {
        Color c = DrawColor(state.alpha);
        int w, h;
        if (renderTarget != null) { w = renderTarget.Width; h = renderTarget.Height; }
        else if (texture != null) { w = texture.Width; h = texture.Height; }
        else
        {
            list.Add(UiDrawKind.Solid, local, state, c, out _);
            return;
        }
        ref var it = ref list.Add(UiDrawKind.Sprite, local, state, c, out bool mirrored);
        if (renderTarget != null) it.renderTarget = renderTarget;
        else it.texture = texture;
        // Normalised bottom-left origin to picture pixels with the top-left origin.
        var src = new Rect(uvRect.x * w, (1f - uvRect.y - uvRect.height) * h, uvRect.width * w, uvRect.height * h);
        it.source = Image.Mirror(src, mirrored);
    }
}
