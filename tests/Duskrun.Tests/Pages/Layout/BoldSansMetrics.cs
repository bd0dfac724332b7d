using Duskrun.Engine;

namespace Duskrun.Tests.Pages.Layout;

/// <summary>
/// Text widths as the window draws them with its bold Latin face (DejaVu Sans Bold, what fontconfig gives for
/// "sans:bold" on the machines the game is built on) and its Chinese face, with the backend's letter spacing of
/// 0.02 of the font size. A font size is the height from the Latin face's ascender to its descender, as the
/// backend rasterises it: 1.164 em; the Chinese face is drawn at the Latin face's em, and its characters are an em
/// wide. The fixed metric of the headless host is narrower than bold capitals, so layouts checked with it would
/// pass labels the window cuts.
/// </summary>
sealed class BoldSansMetrics : ITextMetrics
{
    /// <summary>Advances of the printable ASCII characters, space to tilde, in em of the Latin face.</summary>
    static readonly float[] Ascii =
    {
        0.348f, 0.456f, 0.521f, 0.838f, 0.696f, 1.002f, 0.872f, 0.306f, 0.457f, 0.457f, 0.523f, 0.838f, 0.380f, 0.415f, 0.380f, 0.365f,
        0.696f, 0.696f, 0.696f, 0.696f, 0.696f, 0.696f, 0.696f, 0.696f, 0.696f, 0.696f, 0.400f, 0.400f, 0.838f, 0.838f, 0.838f, 0.580f,
        1.000f, 0.774f, 0.762f, 0.734f, 0.830f, 0.683f, 0.683f, 0.821f, 0.837f, 0.372f, 0.372f, 0.775f, 0.637f, 0.995f, 0.837f, 0.850f,
        0.733f, 0.850f, 0.770f, 0.720f, 0.682f, 0.812f, 0.774f, 1.103f, 0.771f, 0.724f, 0.725f, 0.457f, 0.365f, 0.457f, 0.838f, 0.500f,
        0.500f, 0.675f, 0.716f, 0.593f, 0.716f, 0.678f, 0.435f, 0.716f, 0.712f, 0.343f, 0.343f, 0.665f, 0.343f, 1.042f, 0.712f, 0.687f,
        0.716f, 0.716f, 0.493f, 0.595f, 0.478f, 0.712f, 0.652f, 0.924f, 0.645f, 0.652f, 0.582f, 0.712f, 0.365f, 0.712f, 0.838f,
    };

    const float LatinEm = 1f / 1.164f, ChineseEm = LatinEm;
    const float Spacing = 0.02f;
    /// <summary>Other Latin-1 letters and symbols (×, •, …): about as wide as a digit or an operator, in em.</summary>
    const float OtherLatin = 0.84f;

    public float MeasureWidth(string text, float fontSize)
    {
        float width = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n') break;
            width += c is >= ' ' and <= '~' ? Ascii[c - ' '] * LatinEm : c >= 0x2E80 ? ChineseEm : OtherLatin * LatinEm;
            if (i < text.Length - 1) width += Spacing;
        }
        return width * fontSize;
    }
}
