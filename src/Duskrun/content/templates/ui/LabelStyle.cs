using System.Numerics;
using Duskrun.Engine;

namespace zun.content.templates;

/// <summary>
/// How a kit label is drawn: its outline (a colour and a thickness that grows with the font size, never below
/// a floor), an optional drop shadow, and whether the text shrinks to fit its rectangle.
/// </summary>
public sealed class LabelStyle
{
    /// <summary>The battle HUD's labels: outlined and shadowed so they read over the moving battlefield.</summary>
    public static readonly LabelStyle Shadowed = new(UiKit.Outline, minOutline: 2f, outlineShare: 0.07f,
        shadow: new Color(0f, 0f, 0f, 0.55f), shrinkToFit: false);

    /// <summary>The HUD's hint lines: shadowed as its other labels, and shrunk to fit their bar in either language.</summary>
    public static readonly LabelStyle ShadowedFitted = new(UiKit.Outline, minOutline: 2f, outlineShare: 0.07f,
        shadow: new Color(0f, 0f, 0f, 0.55f), shrinkToFit: true);

    /// <summary>Page labels: outlined without a shadow; long texts (the other language) shrink to half size at most to fit.</summary>
    public static readonly LabelStyle Fitted = new(new Color(0.05f, 0.05f, 0.08f, 1f), minOutline: 2f, outlineShare: 0.06f,
        shadow: Color.clear, shrinkToFit: true);

    /// <summary>The loading screen's labels: a thin black outline of fixed thickness.</summary>
    public static readonly LabelStyle Plain = new(Color.black, minOutline: 3f, outlineShare: 0f, shadow: Color.clear, shrinkToFit: false);

    public readonly Color outlineColor;
    /// <summary>The thinnest outline in layout units.</summary>
    public readonly float minOutline;
    /// <summary>Outline thickness as a share of the font size, when that is above <see cref="minOutline"/>.</summary>
    public readonly float outlineShare;
    /// <summary>Drop-shadow colour; clear draws none.</summary>
    public readonly Color shadow;
    public readonly bool shrinkToFit;

    public static readonly Vector2 ShadowOffset = new(3f, -4f);

    LabelStyle(Color outlineColor, float minOutline, float outlineShare, Color shadow, bool shrinkToFit)
    {
        this.outlineColor = outlineColor;
        this.minOutline = minOutline;
        this.outlineShare = outlineShare;
        this.shadow = shadow;
        this.shrinkToFit = shrinkToFit;
    }

    /// <summary>Gives <paramref name="text"/> this look for its font size.</summary>
    public void ApplyTo(Text text)
    {
        text.outlineColor = outlineColor;
        text.outlineSize = MathF.Max(minOutline, text.fontSize * outlineShare);
        if (shadow.a > 0f)
        {
            text.shadowColor = shadow;
            text.shadowOffset = ShadowOffset;
        }
        if (shrinkToFit)
        {
            text.bestFit = true;
            text.minFontSize = text.fontSize * 0.5f;
        }
    }
}
