namespace Duskrun.Engine;

/// <summary>
/// A world's scene-wide look: sky colours, ambient light, fog and full-screen post effects. Every world
/// starts with its own settings at the defaults; a scene that sets its look starts from <see cref="Reset"/>.
/// </summary>
public sealed class RenderSettings
{
    static readonly RenderSettings Defaults = new();

    public Color skyTop = new(0.35f, 0.55f, 0.85f);
    public Color skyHorizon = new(0.75f, 0.85f, 0.95f);
    public Color ambient = new(0.45f, 0.45f, 0.5f);
    public bool fog = true;
    public Color fogColor = new(0.75f, 0.8f, 0.9f);
    public float fogStart = 30f;
    public float fogEnd = 90f;
    /// <summary>
    /// Light along the outline of materials that take it ("_Rim" above 0): its colour, and in alpha its
    /// strength (clear = none). It is laid over the fog, so a figure far down a dark or white field keeps its edge.
    /// </summary>
    public Color rimColor = Color.clear;
    /// <summary>Full-screen blur strength, 0 = none.</summary>
    public float blur;
    /// <summary>Full-screen tint multiplied over the picture (white = none).</summary>
    public Color tint = Color.white;
    /// <summary>0..1 inversion of the whole picture.</summary>
    public float invert;
    /// <summary>Colour-fringe (chromatic aberration) strength in pixels.</summary>
    public float colorFringe;

    /// <summary>Puts every setting back to its default.</summary>
    public void Reset()
    {
        var d = Defaults;
        skyTop = d.skyTop; skyHorizon = d.skyHorizon; ambient = d.ambient;
        fog = d.fog; fogColor = d.fogColor; fogStart = d.fogStart; fogEnd = d.fogEnd; rimColor = d.rimColor;
        blur = d.blur; tint = d.tint; invert = d.invert; colorFringe = d.colorFringe;
    }
}
