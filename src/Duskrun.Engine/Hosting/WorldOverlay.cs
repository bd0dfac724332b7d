namespace Duskrun.Engine;

/// <summary>
/// Showing an overlay over a world, and the frame a host runs: the world's step, or the overlay's frame
/// while the world is suspended under it. Nothing of the world moves meanwhile (no callbacks, no clock), so
/// its unscaled time does not jump when the overlay goes away.
/// </summary>
public static class WorldOverlay
{
    /// <summary>Shows <paramref name="overlay"/> and suspends the world until it is hidden.</summary>
    public static void ShowOverlay(this World world, IOverlay overlay)
    {
        world.GetSystem<OverlayLayer>().shown = overlay;
        world.Suspended = true;
    }

    /// <summary>Hides <paramref name="overlay"/> if it is the one shown, and lets the world run again.</summary>
    public static void HideOverlay(this World world, IOverlay overlay)
    {
        var layer = world.FindSystem<OverlayLayer>();
        if (layer == null || layer.shown != overlay) return;
        layer.shown = null;
        world.Suspended = false;
    }

    /// <summary>The overlay shown over the world, or null.</summary>
    public static IOverlay? ShownOverlay(this World world) => world.FindSystem<OverlayLayer>()?.shown;

    /// <summary>
    /// One host frame of <paramref name="realDelta"/> seconds. Under an overlay the frame's input goes to the
    /// overlay and is then consumed, so a touch that closes it never reaches the game.
    /// </summary>
    public static void StepFrame(this World world, float realDelta)
    {
        var overlay = world.ShownOverlay();
        if (overlay == null || !world.Suspended)
        {
            world.Step(realDelta);
            return;
        }
        float dt = float.IsFinite(realDelta) ? Math.Clamp(realDelta, 0f, Time.MaxFrameDelta) : 0f;
        try { overlay.Frame(dt, world.Input); }
        catch (Exception e) { world.Services.Log.Error($"exception in overlay {overlay}: {e}"); }
        world.Input.EndFrame();
    }
}
