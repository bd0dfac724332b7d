namespace Duskrun.Engine;

/// <summary>
/// Loads the named scenes of <see cref="Resources"/>. <see cref="LoadSceneAsync"/> takes a few frames reporting progress, then
/// destroys every top-level object not kept across loads and builds the new scene in one step.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Frames a load takes before the switch, so loading pages can show progress.</summary>
    public const int LoadFrames = 4;
    readonly World _world;
    readonly List<SceneLoadOperation> _pending = new();

    internal SceneManager(World world) { _world = world; }

    public string? ActiveSceneName { get; private set; }

    /// <summary>True from <see cref="LoadSceneAsync"/> until the frame that switches to the new scene has run.</summary>
    public bool Loading => _pending.Count > 0;

    public SceneLoadOperation LoadSceneAsync(string name)
    {
        var op = new SceneLoadOperation(name, LoadFrames);
        _pending.Add(op);
        return op;
    }

    /// <summary>Replaces the current scene at once (start-up and tests).</summary>
    /// <exception cref="MissingResourceException">No scene has that name; the current scene stays.</exception>
    public void LoadScene(string name)
    {
        var build = Resources.FindScene(name) ?? throw MissingResourceException.Scene(name);
        _world.DestroySceneObjects();
        ActiveSceneName = name;
        build();
    }

    internal void ProcessPending()
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            var op = _pending[i];
            if (op.isDone) continue;
            op.framesLeft--;
            if (op.framesLeft > 0)
            {
                op.progress = (op.totalFrames - op.framesLeft) / (float)op.totalFrames * 0.9f;
                continue;
            }
            var build = Resources.FindScene(op.SceneName);
            if (build == null)
            {
                _world.Services.Log.Error(MissingResourceException.SceneMessage(op.SceneName));
                op.succeeded = false;
            }
            else
            {
                _world.DestroySceneObjects();
                ActiveSceneName = op.SceneName;
                try { build(); }
                catch (Exception e) { _world.Services.Log.Error($"building scene \"{op.SceneName}\" failed: {e}"); }
            }
            op.progress = 1f;
            op.isDone = true;
            op.RaiseCompleted();
        }
        _pending.RemoveAll(static o => o.isDone);
    }
}
