using System.Numerics;

namespace Duskrun.Engine;

/// <summary>
/// One line of an outlined or shadowed label as a picture: a backend draws the line with its shadow and outline
/// copies once into a texture of its own, and shows that texture until the look changes. What the picture shows
/// is all here; <see cref="Version"/> is bumped whenever any of it changes, so a picture is made once per change
/// of its text, size or style. The label owns its pictures and releases them when it goes.
/// </summary>
public sealed class LabelPicture : GpuResource
{
    /// <summary>The line drawn.</summary>
    public string Text { get; private set; } = "";
    /// <summary>Font size in pixels.</summary>
    public float FontSize { get; private set; }
    public bool Bold { get; private set; }
    /// <summary>The text's colour at full opacity of the label's groups: the picture is shown faded by them.</summary>
    public Color Color { get; private set; }
    public Color OutlineColor { get; private set; }
    /// <summary>Outline thickness in pixels; 0 draws none.</summary>
    public float OutlineSize { get; private set; }
    public Color ShadowColor { get; private set; }
    /// <summary>Shadow offset in screen pixels (y down).</summary>
    public Vector2 ShadowOffset { get; private set; }
    /// <summary>Bumped each time the picture must be made again.</summary>
    public int Version { get; private set; }
    /// <summary>The <see cref="Version"/> the backend's copy shows.</summary>
    public int BackendVersion { get; set; } = -1;
    /// <summary>The <see cref="Version"/> the backend saw when it last drew the line, so that it can tell a look that holds from one that changes every frame.</summary>
    public int SeenVersion { get; set; } = -1;

    public LabelPicture() : base(GpuResourceKind.Label) { }

    /// <summary>Sets what the picture shows; a change bumps <see cref="Version"/>.</summary>
    public void Show(string text, float fontSize, bool bold, Color color, Color outlineColor, float outlineSize, Color shadowColor, Vector2 shadowOffset)
    {
        if (Version > 0 && string.Equals(text, Text, StringComparison.Ordinal) && fontSize == FontSize && bold == Bold && color == Color
            && outlineColor == OutlineColor && outlineSize == OutlineSize && shadowColor == ShadowColor && shadowOffset == ShadowOffset) return;
        Text = text; FontSize = fontSize; Bold = bold; Color = color;
        OutlineColor = outlineColor; OutlineSize = outlineSize; ShadowColor = shadowColor; ShadowOffset = shadowOffset;
        Version++;
    }
}
