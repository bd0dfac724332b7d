namespace Duskrun.Engine;

/// <summary>Measures text for layout; the window backend uses its font, the headless backend a fixed metric.</summary>
public interface ITextMetrics
{
    /// <summary>Width in pixels of a single line of <paramref name="text"/> at <paramref name="fontSize"/> pixels.</summary>
    float MeasureWidth(string text, float fontSize);
}

/// <summary>Deterministic metric: every character is 0.55 em wide (CJK characters a full em).</summary>
public sealed class FixedTextMetrics : ITextMetrics
{
    public float MeasureWidth(string text, float fontSize)
    {
        float w = 0f;
        foreach (char ch in text) w += ch >= 0x2E80 ? fontSize : fontSize * 0.55f;
        return w;
    }
}
