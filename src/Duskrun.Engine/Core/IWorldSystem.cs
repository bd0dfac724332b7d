namespace Duskrun.Engine;

/// <summary>
/// An engine subsystem (physics, UI events, animation, navigation, audio) that the world steps at fixed
/// points of each frame. Each hook has an empty default so a system takes only the phases it needs.
/// </summary>
public interface IWorldSystem
{
    /// <summary>After input is read and before any component callback (UI pointer events).</summary>
    void OnInput() { }
    /// <summary>After the FixedUpdate callbacks of each fixed step (physics integration and contacts).</summary>
    void OnFixedStep(float dt) { }
    /// <summary>After Update and timers, before LateUpdate (animation, navigation).</summary>
    void OnAfterUpdate() { }
    /// <summary>At the very end of the frame, after deferred destruction.</summary>
    void OnEndFrame() { }
    /// <summary>The world is being torn down.</summary>
    void OnWorldDisposed() { }
}
