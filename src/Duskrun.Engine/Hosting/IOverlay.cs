namespace Duskrun.Engine;

/// <summary>
/// A layer over the whole window that lives outside the scene graph, such as an advert. While it is shown
/// the world is suspended: the host runs <see cref="Frame"/> instead of the world's step, so the overlay
/// alone sees (and swallows) the input, and the host draws <see cref="DrawItems"/> over the frozen picture.
/// </summary>
public interface IOverlay
{
    /// <summary>One host frame: <paramref name="realDelta"/> seconds of real time and the frame's input.</summary>
    void Frame(float realDelta, InputState input);

    /// <summary>What to draw over the game, back to front, in pixels of the render target.</summary>
    ReadOnlySpan<UiDrawItem> DrawItems { get; }
}
