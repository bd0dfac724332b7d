using Raylib_cs;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// The Latin font's characters and, when a system font was loaded, its rasterised glyphs: what a
/// <see cref="MixedAtlas"/> copies so that Latin text looks the same in a Chinese line. Without a system font
/// (Raylib's built-in one is far smaller) the Chinese face draws these characters too.
/// </summary>
internal sealed unsafe class LatinGlyphs
{
    readonly HashSet<int> _set;
    readonly GlyphInfo* _glyphs;
    readonly int _count;

    /// <param name="font">The loaded Latin font whose glyphs to copy, or null.</param>
    /// <param name="metrics">The measures of that font's file.</param>
    public LatinGlyphs(int[] points, Font? font, FontMetrics? metrics)
    {
        Points = points;
        Metrics = font != null ? metrics : null;
        _set = new HashSet<int>(points);
        if (font is { } f) { _glyphs = f.Glyphs; _count = f.GlyphCount; }
    }

    /// <summary>The characters of the Latin font.</summary>
    public int[] Points { get; }
    /// <summary>The Latin font's measures, which the Chinese glyphs are sized and placed by; null without its glyphs.</summary>
    public FontMetrics? Metrics { get; }
    /// <summary>True when <see cref="Glyphs"/> holds the Latin font's glyphs.</summary>
    public bool Rasterised => _glyphs != null;
    public ReadOnlySpan<GlyphInfo> Glyphs => _glyphs == null ? default : new ReadOnlySpan<GlyphInfo>(_glyphs, _count);
    public bool Has(int codepoint) => _set.Contains(codepoint);
}
