namespace Duskrun.Engine.RaylibBackend;

/// <summary>How the window opens.</summary>
public sealed class WindowOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public string Title { get; init; } = "Duskrun";
    /// <summary>The window's top-left corner on the desktop; null lets it open centred on the primary monitor.</summary>
    public (int X, int Y)? Position { get; init; }
    /// <summary>Opens covering the window's monitor, returning to <see cref="Width"/> × <see cref="Height"/> when toggled back.</summary>
    public bool Fullscreen { get; init; }
    /// <summary>Frames per second the loop waits for; 0 runs as fast as it can.</summary>
    public int TargetFps { get; init; } = 60;
    /// <summary>Waits for the display's refresh when showing a frame; off for uncapped measurements.</summary>
    public bool VSync { get; init; } = true;
    /// <summary>
    /// Each frame advances the world by <see cref="FixedFrameDelta"/> instead of the measured frame time, so
    /// that a seeded run shows the same frame at the same frame number on any machine.
    /// </summary>
    public bool FixedStep { get; init; }
    /// <summary>How untextured opaque spheres, capsules and cylinders are drawn: by default, as suits the GL renderer.</summary>
    public RoundParts RoundParts { get; init; } = RoundParts.ByRenderer;

    public const float FixedFrameDelta = 1f / 60f;
}
