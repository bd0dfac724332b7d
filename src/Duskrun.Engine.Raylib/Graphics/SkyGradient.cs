using Raylib_cs;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>Clears a camera's picture to the sky: top colour down to the horizon colour at the horizon line, horizon colour below.</summary>
internal static class SkyGradient
{
    /// <param name="opaque">Draws the sky at full opacity whatever its colours' alpha.</param>
    public static void Draw(in CameraView view, RenderSettings settings, int width, int height, bool opaque)
    {
        var top = Convert.ToRaylib(settings.skyTop);
        var horizon = Convert.ToRaylib(settings.skyHorizon);
        if (opaque) top.A = horizon.A = 255;
        Raylib.ClearBackground(horizon);
        float h = view.HorizonFraction();
        if (h <= 0f) return;
        int horizonY = (int)MathF.Min(h * height, height * 4f);
        Raylib.DrawRectangleGradientV(0, 0, width, horizonY, top, horizon);
    }
}
