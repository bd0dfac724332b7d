using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// Draws the UI's flat draw items, in order, onto the current target (whose pixels are the UI's screen
/// pixels). Clip boxes become scissor rectangles; render-target pictures are flipped upright here; outlined and
/// shadowed lines are shown from their pictures (<see cref="LabelPictures"/>), made before the frame is drawn.
/// </summary>
internal sealed class UiPainter
{
    /// <summary>Largest angle of one slice of a radial fill.</summary>
    const float PieStepDegrees = 6f;

    readonly GpuTextures _textures;
    readonly FontSet _fonts;
    readonly Codepoints _codepoints;
    Rect _scissor;
    bool _scissorOn;
    bool _premultiplied;

    public UiPainter(GpuTextures textures, FontSet fonts, Codepoints codepoints)
    {
        _textures = textures; _fonts = fonts; _codepoints = codepoints;
    }

    public void Paint(ReadOnlySpan<UiDrawItem> items, int width, int height)
    {
        // Colours blend as usual, but the picture's alpha only ever grows: an opaque frame stays opaque under
        // translucent items, so the window and a screenshot show the colours the canvas gave it.
        BlendAsCanvas();
        var full = new Rect(0f, 0f, width, height);
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var it = ref items[i];
            SetClip(it.clip, full);
            // Label pictures hold premultiplied colour and are shown so; everything else blends as the canvas does.
            if (_premultiplied && it.kind != UiDrawKind.Text) BlendAsCanvas();
            switch (it.kind)
            {
                case UiDrawKind.Solid: Solid(it); break;
                case UiDrawKind.RoundedRect: Rounded(it); break;
                case UiDrawKind.Sprite: Sprite(it); break;
                case UiDrawKind.RadialFill: Pie(it); break;
                case UiDrawKind.Text: Text(it); break;
            }
        }
        if (_scissorOn) { Raylib.EndScissorMode(); _scissorOn = false; }
        Raylib.EndBlendMode();
        _premultiplied = false;
    }

    void BlendAsCanvas()
    {
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        _premultiplied = false;
    }

    void SetClip(in Rect clip, in Rect full)
    {
        // A clip that reaches or passes the target's edges on all four sides cuts nothing, so it
        // counts as no clip.
        bool needed = clip.xMin > full.xMin || clip.yMin > full.yMin || clip.xMax < full.xMax || clip.yMax < full.yMax;
        if (!needed)
        {
            if (_scissorOn) { Raylib.EndScissorMode(); _scissorOn = false; }
            return;
        }
        // Changing the scissor makes Raylib flush its batch, so a run of items with the same clip
        // keeps the one already set.
        if (_scissorOn && _scissor.Equals(clip)) return;
        // Rounds outwards so that partly covered pixels stay visible: 10.3 to 20.2 becomes 10 to
        // 21, a width of 11. An inverted clip gets size 0 and hides the item.
        int x0 = (int)MathF.Floor(clip.xMin), y0 = (int)MathF.Floor(clip.yMin);
        int x1 = (int)MathF.Ceiling(clip.xMax), y1 = (int)MathF.Ceiling(clip.yMax);
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        _scissor = clip;
        _scissorOn = true;
    }

    /// <summary>
    /// Raylib puts the origin passed with the draw call at this x and y. With half the size as
    /// origin, the rectangle turns about its centre and, unrotated, lands exactly on r.
    /// </summary>
    static Rectangle Centred(in Rect r) => new(r.center.X, r.center.Y, r.width, r.height);

    static void Solid(in UiDrawItem it)
    {
        var r = it.rect;
        Raylib.DrawRectanglePro(Centred(r), new Vector2(r.width * 0.5f, r.height * 0.5f), it.rotation, Convert.ToRaylib(it.color));
    }

    static void Rounded(in UiDrawItem it)
    {
        var r = it.rect;
        float shortSide = MathF.Min(r.width, r.height);
        if (shortSide <= 0f) return;
        // Raylib takes roundness as a share of half the shorter side: radius 10 on a 100x40 box
        // gives 0.5. Larger radii stop at 1, fully round ends.
        float roundness = Mathf.Clamp01(it.cornerRadius * 2f / shortSide);
        int segments = Math.Clamp((int)(it.cornerRadius / 2f), 4, 16);
        Raylib.DrawRectangleRounded(new Rectangle(r.xMin, r.yMin, r.width, r.height), roundness, segments, Convert.ToRaylib(it.color));
    }

    void Sprite(in UiDrawItem it)
    {
        // Without a picture a sprite draws nothing, whereas a radial fill falls back to plain
        // colour.
        if (!Picture(it, out var texture, out var source)) return;
        var r = it.rect;
        Raylib.DrawTexturePro(texture, source, Centred(r), new Vector2(r.width * 0.5f, r.height * 0.5f), it.rotation, Convert.ToRaylib(it.color));
    }

    /// <summary>The item's picture and its source rectangle in Raylib's terms (render targets are stored bottom-up).</summary>
    bool Picture(in UiDrawItem it, out Texture2D texture, out Rectangle source)
    {
        var s = it.source;
        if (it.renderTarget != null && _textures.TryGet(it.renderTarget, out var target))
        {
            texture = target.Texture;
            float h = MathF.Abs(s.height);
            source = new Rectangle(s.x, texture.Height - s.y - h, s.width, -s.height);
            return true;
        }
        if (it.texture != null)
        {
            texture = _textures.Get(it.texture);
            source = new Rectangle(s.x, s.y, s.width, s.height);
            return true;
        }
        texture = default;
        source = default;
        return false;
    }

    /// <summary>A sector of the rectangle as a fan of triangles whose rim runs along the rectangle's edge.</summary>
    void Pie(in UiDrawItem it)
    {
        // The sign gives the direction, positive being clockwise on screen; more than a full turn
        // would draw over itself.
        float sweep = Math.Clamp(it.fillSweep, -360f, 360f);
        if (MathF.Abs(sweep) < 0.01f) return;
        bool textured = Picture(it, out var texture, out var source);
        // White leaves the vertex colour unchanged, so plain and textured fills share one path.
        if (!textured) texture = _textures.White;
        var r = it.rect;
        var centre = r.center;
        float rot = it.rotation * Mathf.Deg2Rad;
        float cos = MathF.Cos(rot), sin = MathF.Sin(rot);
        // Rounds up so no slice exceeds the limit: a sweep of 100 degrees gives 17 slices of about
        // 5.9.
        int steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweep) / PieStepDegrees));
        var color = Convert.ToRaylib(it.color);

        Rlgl.SetTexture(texture.Id);
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Triangles);
        Vector2 prev = EdgePoint(r, it.fillStartAngle);
        for (int k = 1; k <= steps; k++)
        {
            // Computed from the start angle each time, so rounding does not add up and the last
            // slice ends at the full sweep.
            Vector2 next = EdgePoint(r, it.fillStartAngle + sweep * k / steps);
            // Makes room for a whole triangle before its first vertex, so a full batch cannot
            // split it.
            Rlgl.CheckRenderBatchLimit(3);
            Vertex(r, centre, centre, cos, sin, textured, texture, source, color);
            Vertex(r, centre, prev, cos, sin, textured, texture, source, color);
            Vertex(r, centre, next, cos, sin, textured, texture, source, color);
            prev = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Where a ray from the rectangle's centre at <paramref name="degrees"/> (0 right, 90 down) leaves it.</summary>
    static Vector2 EdgePoint(in Rect r, float degrees)
    {
        float a = degrees * Mathf.Deg2Rad;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        float hx = r.width * 0.5f, hy = r.height * 0.5f;
        // Distance along the ray to the vertical sides; a ray parallel to them never arrives,
        // hence the huge value. The nearer side wins: in a 100x40 box at 45 degrees, 70.7 against
        // 28.3 gives the offset (20, 20).
        float tx = MathF.Abs(d.X) > 1e-6f ? hx / MathF.Abs(d.X) : float.MaxValue;
        float ty = MathF.Abs(d.Y) > 1e-6f ? hy / MathF.Abs(d.Y) : float.MaxValue;
        return r.center + d * MathF.Min(tx, ty);
    }

    static void Vertex(in Rect r, Vector2 centre, Vector2 p, float cos, float sin, bool textured, in Texture2D tex, in Rectangle src, RlColor color)
    {
        float u = 0f, v = 0f;
        if (textured)
        {
            // Fractions come from the unrotated point, so the picture turns with the shape; a
            // rectangle without width would divide by zero.
            float fx = r.width > 0f ? (p.X - r.xMin) / r.width : 0f;
            float fy = r.height > 0f ? (p.Y - r.yMin) / r.height : 0f;
            // A negative source size runs the picture backwards along that axis, as DrawTexturePro does.
            float sx = src.Width < 0 ? src.X - src.Width * (1f - fx) : src.X + src.Width * fx;
            float sy = src.Height < 0 ? src.Y - src.Height * (1f - fy) : src.Y + src.Height * fy;
            u = sx / tex.Width;
            v = sy / tex.Height;
        }
        var q = p - centre;
        var turned = new Vector2(q.X * cos - q.Y * sin, q.X * sin + q.Y * cos) + centre;
        // Colour and texture coordinate apply to the vertex issued after them, so Vertex2f comes
        // last.
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(turned.X, turned.Y);
    }

    void Text(in UiDrawItem it)
    {
        if (string.IsNullOrEmpty(it.text) || it.fontSize <= 0f) return;
        if (LabelPictures.Shows(it))
        {
            if (!_premultiplied) Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            _premultiplied = true;
            LabelPictures.Show(it);
            return;
        }
        if (_premultiplied) BlendAsCanvas();
        var outline = it.outlineSize > 0f && it.outlineColor.a > 0f ? Convert.ToRaylib(it.outlineColor) : default;
        LabelLayers.Draw(_fonts, _codepoints.Get(it.text), new Vector2(it.rect.xMin, it.rect.yMin), it.fontSize, it.bold, Convert.ToRaylib(it.color),
            Convert.ToRaylib(it.shadowColor), it.shadowOffset, outline, it.outlineSize);
    }
}
