namespace Duskrun.Engine;

/// <summary>
/// A picture or a plain colour over the rectangle: simple, a rounded panel (sliced) or a gauge (filled).
/// </summary>
public sealed class Image : Graphic
{
    /// <summary>The picture; null draws the colour alone.</summary>
    public Texture? sprite;
    /// <summary>Part of <see cref="sprite"/> in texture pixels (origin top-left); null for the whole picture.</summary>
    public Rect? spriteRect;
    public ImageType type = ImageType.Simple;
    /// <summary>Corner radius of a sliced panel in layout units.</summary>
    public float cornerRadius = 24f;
    public FillMethod fillMethod = FillMethod.Horizontal;
    public int fillOrigin;
    /// <summary>Radial fills turn clockwise (as seen on screen) from the origin when set.</summary>
    public bool fillClockwise = true;
    float _fillAmount = 1f;
    /// <summary>Keeps the picture's proportions, centred in the rectangle.</summary>
    public bool preserveAspect;

    /// <summary>Shown part of a filled image, 0..1 (a NaN counts as 0).</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    Rect SourceRect => spriteRect ?? new Rect(0f, 0f, sprite!.Width, sprite.Height);

    internal override void Emit(UiDrawList list, in Rect local, in UiDrawState state)
    {
        Color c = DrawColor(state.alpha);
        if (type == ImageType.Sliced)
        {
            ref var panel = ref list.Add(UiDrawKind.RoundedRect, local, state, c, out _);
            var ps = state.PixelScale;
            panel.cornerRadius = MathF.Min(cornerRadius * MathF.Min(ps.X, ps.Y), MathF.Min(panel.rect.width, panel.rect.height) * 0.5f);
            return;
        }

        Rect area = local;
        Rect src = sprite != null ? SourceRect : default;
        if (preserveAspect && sprite != null && src.width != 0f && src.height != 0f) area = FitAspect(local, MathF.Abs(src.width / src.height));

        if (type == ImageType.Filled)
        {
            if (_fillAmount <= 0f) return;
            if (fillMethod == FillMethod.Radial360)
            {
                ref var pie = ref list.Add(UiDrawKind.RadialFill, area, state, c, out bool pieMirrored);
                if (sprite != null) pie.texture = sprite;
                pie.source = sprite != null ? Mirror(src, pieMirrored) : default;
                pie.fillStartAngle = RadialStartAngle(fillOrigin);
                pie.fillSweep = (fillClockwise ? 360f : -360f) * _fillAmount;
                return;
            }
            CropLinear(ref area, ref src, sprite != null);
        }

        if (sprite == null)
        {
            list.Add(UiDrawKind.Solid, area, state, c, out _);
            return;
        }
        ref var it = ref list.Add(UiDrawKind.Sprite, area, state, c, out bool mirrored);
        it.texture = sprite;
        it.source = Mirror(src, mirrored);
    }

    /// <summary>Cuts the rectangle (and the picture part) of a horizontal or vertical fill down to the fill amount.</summary>
    void CropLinear(ref Rect area, ref Rect src, bool hasSprite)
    {
        float f = _fillAmount;
        if (fillMethod == FillMethod.Horizontal)
        {
            float keep = area.width * f, keepSrc = src.width * f;
            if (fillOrigin == 1) { area.x += area.width - keep; if (hasSprite) src.x += src.width - keepSrc; }
            area.width = keep;
            if (hasSprite) src.width = keepSrc;
        }
        else
        {
            // Layout y grows upwards but picture rows run downwards: the bottom of the rectangle is the end of the picture.
            float keep = area.height * f, keepSrc = src.height * f;
            if (fillOrigin == 1) area.y += area.height - keep;
            else if (hasSprite) src.y += src.height - keepSrc;
            area.height = keep;
            if (hasSprite) src.height = keepSrc;
        }
    }

    /// <summary>Screen angle (0 right, clockwise positive) of a radial origin: bottom, right, top, left.</summary>
    static float RadialStartAngle(int origin) => (origin & 3) switch { 0 => 90f, 1 => 0f, 2 => 270f, _ => 180f };

    internal static Rect Mirror(Rect src, bool mirrored) => mirrored ? new Rect(src.x, src.y + src.height, src.width, -src.height) : src;

    /// <summary>The largest rectangle of the given width/height ratio centred in <paramref name="r"/>.</summary>
    internal static Rect FitAspect(in Rect r, float aspect)
    {
        if (r.height <= 0f || aspect <= 0f) return r;
        if (r.width / r.height > aspect)
        {
            float w = r.height * aspect;
            return new Rect(r.x + (r.width - w) * 0.5f, r.y, w, r.height);
        }
        float h = r.width / aspect;
        return new Rect(r.x, r.y + (r.height - h) * 0.5f, r.width, h);
    }
}
