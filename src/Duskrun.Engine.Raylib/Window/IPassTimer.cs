namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// Told where each window frame's drawing passes end: the scene (with the post pass when there is one), the
/// canvas and the present. A measuring tool may set one on <see cref="RaylibWindow.PassTimer"/>; the game never does.
/// </summary>
public interface IPassTimer
{
    void Begin();
    void SceneDone();
    void CanvasDone();
    void PresentDone();
}
