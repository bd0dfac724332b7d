namespace Duskrun.Engine;

/// <summary>Scene-wide look: sky colours, ambient light, fog and full-screen post effects.</summary>
public static class RenderSettings
{
    public static Color skyTop = new(0.35f, 0.55f, 0.85f);
    public static Color skyHorizon = new(0.75f, 0.85f, 0.95f);
    public static Color ambient = new(0.45f, 0.45f, 0.5f);
    public static bool fog = true;
    public static Color fogColor = new(0.75f, 0.8f, 0.9f);
    public static float fogStart = 30f;
    public static float fogEnd = 90f;
    /// <summary>Full-screen blur strength, 0 = none.</summary>
    public static float blur;
    /// <summary>Full-screen tint multiplied over the picture (white = none).</summary>
    public static Color tint = Color.white;
    /// <summary>0..1 inversion of the whole picture.</summary>
    public static float invert;
    /// <summary>Colour-fringe (chromatic aberration) strength in pixels.</summary>
    public static float colorFringe;

    public static void Reset()
    {
        skyTop = new(0.35f, 0.55f, 0.85f); skyHorizon = new(0.75f, 0.85f, 0.95f); ambient = new(0.45f, 0.45f, 0.5f);
        fog = true; fogColor = new(0.75f, 0.8f, 0.9f); fogStart = 30f; fogEnd = 90f;
        blur = 0f; tint = Color.white; invert = 0f; colorFringe = 0f;
    }
}
