namespace Duskrun.Engine;

/// <summary>The window's fullscreen, as the game may switch it (a settings switch) besides the window's own keys.</summary>
public interface IWindowMode
{
    /// <summary>True while the window covers its monitor.</summary>
    bool Fullscreen { get; }

    /// <summary>Goes fullscreen, or back to the window it was.</summary>
    void ToggleFullscreen();
}
