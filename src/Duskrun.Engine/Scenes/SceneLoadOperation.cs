namespace Duskrun.Engine;

/// <summary>A scene load in progress: progress runs from 0 to 1, then the load is done and <see cref="completed"/> fires once.</summary>
public sealed class SceneLoadOperation
{
    internal int framesLeft;
    internal readonly int totalFrames;
    public string SceneName { get; }
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    /// <summary>False when the scene name is unknown; the load then ends at once without changing the scene.</summary>
    public bool succeeded { get; internal set; } = true;
    public event Action<SceneLoadOperation>? completed;

    internal SceneLoadOperation(string name, int frames) { SceneName = name; totalFrames = frames; framesLeft = frames; }

    internal void RaiseCompleted() => completed?.Invoke(this);
}
