namespace Duskrun.Engine;

/// <summary>
/// A world's scene-wide look: sky colours, ambient light, fog and full-screen post effects. Every world
/// starts with its own settings at the defaults; a scene that sets its look starts from <see cref="Reset"/>.
/// </summary>
public sealed class RenderSettings
{
    public Color skyTop;
    public Color skyHorizon;
    public Color ambient;
    public bool fog;
    public Color fogColor;
    public float fogStart;
    public float fogEnd;
    /// <summary>
    /// Light along the outline of materials that take it ("_Rim" above 0): its colour, and in alpha its
    /// strength (clear = none). It is laid over the fog, so a figure far down a dark or white field keeps its edge.
    /// </summary>
    public Color rimColor;
    /// <summary>Full-screen blur strength, 0 = none.</summary>
    public float blur;
    /// <summary>Full-screen tint multiplied over the picture (white = none).</summary>
    public Color tint;
    /// <summary>0..1 inversion of the whole picture.</summary>
    public float invert;
    /// <summary>Colour-fringe (chromatic aberration) strength in pixels.</summary>
    public float colorFringe;

    public RenderSettings() => Reset();

    /// <summary>Puts every setting back to its default.</summary>
    public void Reset()
    {
        skyTop = new(0.35f, 0.55f, 0.85f); skyHorizon = new(0.75f, 0.85f, 0.95f); ambient = new(0.45f, 0.45f, 0.5f);
        fog = true; fogColor = new(0.75f, 0.8f, 0.9f); fogStart = 30f; fogEnd = 90f; rimColor = Color.clear;
        blur = 0f; tint = Color.white; invert = 0f; colorFringe = 0f;
    }
}
