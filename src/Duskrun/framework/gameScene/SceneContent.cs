using Duskrun.Engine;
using zun.activeContent;

namespace zun.gameScene;

/// <summary>
/// A plain object that owns one loaded scene (the battle scene derives from it). <see cref="loadScene"/>
/// loads asynchronously; while loading it is a looper of the game manager that reports progress, and
/// <see cref="sceneLoaded"/> is called once when the scene is ready.
/// </summary>
public class SceneContent : ILoopable
{
    public SceneLoadOperation? aOpe;
    public ILoadingProgressBar? pBar;

    /// <summary>Called once when the scene has loaded.</summary>
    protected virtual void sceneLoaded() { }

    /// <summary>Called by the game manager when this content becomes current.</summary>
    public virtual void infoInit(object? info) { }

    public virtual void loopAction()
    {
        if (aOpe == null) return;
        pBar?.setProgress(aOpe.progress);
        if (!aOpe.isDone) return;
        GameManager.ins.removeLooper(this, null);
        aOpe = null;
        pBar = null;
        sceneLoaded();
    }

    /// <summary>Stops following the load; harmless when called again.</summary>
    public virtual void destroy()
    {
        GameManager.ins.removeLooper(this, null);
    }

    /// <summary>Starts loading <paramref name="sceneName"/> in place of the current scene.</summary>
    public void loadScene(string sceneName, ILoadingProgressBar? vPBar)
    {
        pBar = vPBar;
        GameManager.ins.addLooper(this, null);
        aOpe = World.Current!.Scenes.LoadSceneAsync(sceneName);
    }
}
