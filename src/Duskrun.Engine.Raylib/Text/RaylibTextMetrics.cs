namespace Duskrun.Engine.RaylibBackend;

/// <summary>Text widths from the window's loaded fonts, matching how the backend draws them.</summary>
public sealed class RaylibTextMetrics : ITextMetrics
{
    readonly FontSet _fonts;
    readonly Codepoints _codepoints;

    internal RaylibTextMetrics(FontSet fonts, Codepoints codepoints) { _fonts = fonts; _codepoints = codepoints; }

    public float MeasureWidth(string text, float fontSize)
        => string.IsNullOrEmpty(text) || fontSize <= 0f ? 0f : _fonts.Measure(_codepoints.Get(text), fontSize);
}
