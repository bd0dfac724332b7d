using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>A line of text with its drop shadow and outline, drawn as copies of the glyphs: the shadow first, then the outline's copies around the text, then the text.</summary>
internal static class LabelLayers
{
    /// <param name="shadow">Drawn at <paramref name="shadowOffset"/> when its alpha is above 0.</param>
    /// <param name="outline">Drawn when its alpha and <paramref name="outlineSize"/> are above 0.</param>
    public static void Draw(FontSet fonts, Codepoints.Entry text, Vector2 at, float fontSize, bool bold, RlColor fill,
        RlColor shadow, Vector2 shadowOffset, RlColor outline, float outlineSize)
    {
        if (shadow.A > 0) fonts.Draw(text, at + shadowOffset, fontSize, shadow, bold);
        if (outlineSize > 0f && outline.A > 0)
        {
            Span<Vector2> offsets = stackalloc Vector2[OutlineOffsets.Most];
            int count = OutlineOffsets.Fill(outlineSize, offsets);
            for (int k = 0; k < count; k++) fonts.Draw(text, at + offsets[k], fontSize, outline, bold);
        }
        fonts.Draw(text, at, fontSize, fill, bold);
    }
}
