using System.Numerics;

namespace Duskrun.Engine;

/// <summary>
/// A text label. Sizes are layout units; it wraps at word boundaries when <see cref="wordWrap"/> is set and,
/// with <see cref="bestFit"/>, shrinks the font one unit at a time (not below <see cref="minFontSize"/>) until the
/// text fits its rectangle. Lines are laid out again only when the text, a setting or the rectangle size changes.
/// Labels do not catch pointers by default (<see cref="Graphic.raycastTarget"/> is false), so text drawn over a
/// touch area does not block it. An outlined or shadowed label is drawn from a picture per line (<see cref="LabelPicture"/>),
/// made again only when the line's look changes, and released with the label.
/// </summary>
public sealed class Text : Graphic
{
    public string text = "";
    public float fontSize = 40f;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public bool bold;
    public bool wordWrap = true;
    public bool bestFit;
    public float minFontSize = 10f;
    /// <summary>Line height as a multiple of the font size.</summary>
    public float lineSpacing = 1.15f;
    public Color outlineColor = Color.black;
    /// <summary>Outline thickness in layout units; 0 draws none.</summary>
    public float outlineSize;
    /// <summary>Drop-shadow colour; fully transparent (the default) draws none.</summary>
    public Color shadowColor = Color.clear;
    /// <summary>Shadow offset in layout units (x right, y up).</summary>
    public Vector2 shadowOffset = new(3f, -3f);

    readonly List<string> _lines = new();
    /// <summary>The pictures of the lines, by line, once the label is drawn outlined or shadowed.</summary>
    readonly List<LabelPicture> _pictures = new();
    readonly List<float> _widths = new();
    string? _laidText;
    float _laidFontSize = float.NaN, _laidWidth, _laidHeight, _laidMin, _resolvedSize;
    bool _laidWrap, _laidFit;
    ITextMetrics? _laidMetrics;

    public Text() { raycastTarget = false; }

    /// <summary>Font size after best fit.</summary>
    public float resolvedFontSize { get { EnsureLayout(rectTransform.rect.size); return _resolvedSize; } }
    public int lineCount { get { EnsureLayout(rectTransform.rect.size); return _lines.Count; } }
    /// <summary>Width of the widest line in layout units.</summary>
    public float preferredWidth
    {
        get
        {
            EnsureLayout(rectTransform.rect.size);
            float w = 0f;
            for (int i = 0; i < _widths.Count; i++) w = MathF.Max(w, _widths[i]);
            return w;
        }
    }
    public float preferredHeight { get { EnsureLayout(rectTransform.rect.size); return _lines.Count * _resolvedSize * lineSpacing; } }

    /// <summary>The laid-out line <paramref name="index"/> (for tests and measuring).</summary>
    public string GetLine(int index) { EnsureLayout(rectTransform.rect.size); return _lines[index]; }

    void EnsureLayout(Vector2 size)
    {
        var metrics = world.Services.TextMetrics;
        string t = text ?? "";
        if (string.Equals(t, _laidText, StringComparison.Ordinal) && _laidFontSize == fontSize && _laidWidth == size.X && _laidHeight == size.Y
            && _laidWrap == wordWrap && _laidFit == bestFit && _laidMin == minFontSize && ReferenceEquals(metrics, _laidMetrics)) return;
        _laidText = t; _laidFontSize = fontSize; _laidWidth = size.X; _laidHeight = size.Y;
        _laidWrap = wordWrap; _laidFit = bestFit; _laidMin = minFontSize; _laidMetrics = metrics;

        float fs = MathF.Max(1f, fontSize);
        TextLayout.Break(t, fs, size.X, wordWrap, metrics, _lines, _widths);
        if (bestFit)
        {
            float floor = MathF.Max(1f, MathF.Min(minFontSize, fs));
            while (fs > floor && !Fits(fs, size))
            {
                fs = MathF.Max(floor, fs - 1f);
                TextLayout.Break(t, fs, size.X, wordWrap, metrics, _lines, _widths);
            }
        }
        _resolvedSize = fs;
    }

    bool Fits(float fs, Vector2 size)
    {
        if (_lines.Count * fs * lineSpacing > size.Y + 0.01f) return false;
        for (int i = 0; i < _widths.Count; i++) if (_widths[i] > size.X + 0.01f) return false;
        return true;
    }

    internal override void Emit(UiDrawList list, in Rect local, in UiDrawState state)
    {
        EnsureLayout(local.size);
        if (_lines.Count == 0) return;
        Color c = DrawColor(state.alpha);
        // The groups and the button's tint fade the whole label; its picture is made without that fade, for when it is shown unfaded.
        float fade = state.alpha * tint.a;
        Color outline = outlineColor; outline.a *= fade;
        Color shadow = shadowColor; shadow.a *= fade;
        bool pictured = (outlineSize > 0f && outlineColor.a > 0f) || shadowColor.a > 0f;
        float lineHeight = _resolvedSize * lineSpacing;
        float blockHeight = _lines.Count * lineHeight;
        int row = (int)alignment / 3, column = (int)alignment % 3;
        float top = row == 0 ? local.yMax : row == 1 ? local.center.Y + blockHeight * 0.5f : local.yMin + blockHeight;
        float pixelScale = state.PixelScale.Y;
        Vector2 shadowPixels = Vector2.TransformNormal(shadowOffset, state.toScreen);

        for (int i = 0; i < _lines.Count; i++)
        {
            string line = _lines[i];
            if (line.Length == 0) continue;
            float w = _widths[i];
            float x = column == 0 ? local.xMin : column == 1 ? local.center.X - w * 0.5f : local.xMax - w;
            // The line's glyph box (one font size tall) sits in the middle of its line height.
            var box = new Rect(x, top - (i + 1) * lineHeight + (lineHeight - _resolvedSize) * 0.5f, w, _resolvedSize);
            ref var it = ref list.Add(UiDrawKind.Text, box, state, c, out _);
            it.text = line;
            it.fontSize = _resolvedSize * pixelScale;
            it.bold = bold;
            it.outlineColor = outline;
            it.outlineSize = outlineSize * pixelScale;
            it.shadowColor = shadow;
            it.shadowOffset = shadowPixels;
            if (!pictured) continue;
            var picture = PictureOf(i);
            Color unfaded = color * tint;
            unfaded.a = color.a;
            picture.Show(line, it.fontSize, bold, unfaded, outlineColor, it.outlineSize, shadowColor, shadowPixels);
            it.picture = picture;
            it.pictureFade = fade;
        }
    }

    LabelPicture PictureOf(int line)
    {
        while (_pictures.Count <= line) _pictures.Add(new LabelPicture());
        return _pictures[line];
    }

    protected internal override void OnDestroy()
    {
        for (int i = 0; i < _pictures.Count; i++) _pictures[i].Release();
        _pictures.Clear();
    }
}
