using Raylib_cs;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// The box a line's glyph quads cover as <see cref="FontSet.Draw"/> lays them out (each glyph's picture with the
/// atlas's padding around it, placed by its offsets, advancing as Raylib's text drawing does), relative to the
/// line's top-left corner, in pixels.
/// </summary>
internal static class GlyphBounds
{
    public static unsafe Rect Of(Font font, Codepoints.Entry text, float fontSize)
    {
        float scale = fontSize / font.BaseSize, spacing = FontSet.Spacing(fontSize), pad = font.GlyphPadding * scale;
        float x = 0f, xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        var points = text.Points;
        for (int i = 0; i < points.Length; i++)
        {
            if (points[i] == '\n') break;
            int g = Raylib.GetGlyphIndex(font, points[i]);
            var rec = font.Recs[g];
            var glyph = font.Glyphs[g];
            if (points[i] != ' ' && points[i] != '\t')
            {
                float left = x + glyph.OffsetX * scale - pad, top = glyph.OffsetY * scale - pad;
                xMin = MathF.Min(xMin, left);
                yMin = MathF.Min(yMin, top);
                xMax = MathF.Max(xMax, left + rec.Width * scale + 2f * pad);
                yMax = MathF.Max(yMax, top + rec.Height * scale + 2f * pad);
            }
            x += (glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width) * scale + spacing;
        }
        return xMin > xMax ? default : Rect.MinMaxRect(xMin, yMin, xMax, yMax);
    }
}
