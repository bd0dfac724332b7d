using Duskrun.Engine;
using zun.activeContent;
using zun.data;
using zun.gameScene;
using zun.message;
using zun.sounds;
using zun.assets;

namespace zun;

/// <summary>
/// A world's one object through which components reach the framework services. It also holds the level
/// being played, the per-frame loopers, the current scene content and the frame-rate watch that lowers the
/// render scale on slow machines. Each world has its own; the static accessors reach the calling thread's world.
/// </summary>
public sealed class GameManager
{
    /// <summary>The current world's instance; set by <see cref="Init"/>, cleared by <see cref="destroy"/>.</summary>
    public static GameManager ins => WorldSlot<GameManager>.Find ?? throw new InvalidOperationException("the game manager is not initialised");
    /// <summary>True between <see cref="Init"/> and <see cref="destroy"/> in the current world.</summary>
    public static bool exists => WorldSlot<GameManager>.Find != null;

    public MainCtnScript main;
    public LibraryValue libVal;
    public MessageManager msgMng;
    public ActiveContentManager acMng;
    public DataManager dataMng;
    public SoundManagerScript sndMng;
    /// <summary>A second catalogue made at start-up; the game plays through the entry component's <see cref="MainCtnScript.sndIns"/>.</summary>
    public SoundIns sndIns;
    public ADManager adMng;
    public int lvNum;
    public ReverseWalkList<ILoopable> loopers = new();
    public SceneContent? currScene;
    public float currFps = 999f;
    public int countTimes;
    public float currTotalTime;
    public float resoScale = 0.8f;
    public int downTimes;

    /// <summary>Seconds of game time over which the frame rate is averaged.</summary>
    const float FpsWindow = 3.0f;
    const float SlowFps = 50f;
    const int MaxResolutionSteps = 3;

    GameManager(MainCtnScript vMain)
    {
        main = vMain;
    }

    /// <summary>
    /// Creates the instance and its services: the game's hub, the value store, the data manager (which
    /// restores or creates the save and may run the new-day action), the sound player, the page manager and
    /// the advert facade.
    /// </summary>
    public static void Init(MainCtnScript vMain, string dataName, IEnumerable<KeyValuePair<string, int>> libData, SaveData.NewDayActionFunc ndf)
    {
        var gm = new GameManager(vMain);
        WorldSlot<GameManager>.OfCurrent.Value = gm;
        gm.msgMng = new MessageManager();
        gm.libVal = new LibraryValue();
        gm.dataMng = new DataManager(dataName, libData, ndf);
        gm.libVal.setVal("uiMinOffset", 0);
        gm.libVal.setVal("uiMaxOffset", 0);
        var sound = Resources.Load(ResPath.SoundManagerPrefab).Instantiate(vMain.transform, false);
        gm.sndMng = sound.GetComponent<SoundManagerScript>()
            ?? throw new InvalidOperationException("the sound manager template has no sound player");
        gm.sndMng.Init();
        gm.sndIns = new SoundIns();
        gm.acMng = new ActiveContentManager(vMain.gameObject);
        gm.adMng = new ADManager();
        Platform.Vibration.Init();
    }

    /// <summary>Tears the framework down: every open page, both hubs and the store.</summary>
    public static void destroy()
    {
        var gm = WorldSlot<GameManager>.Find;
        if (gm == null) return;
        gm.acMng?.destroy();
        gm.msgMng?.destroy();
        gm.libVal?.destroy();
        WorldSlot<GameManager>.OfCurrent.Value = null;
    }

    /// <summary>Registers a per-frame participant; <paramref name="info"/> only names it in the log.</summary>
    public void addLooper(ILoopable looper, string? info)
    {
        if (loopers.Contains(looper))
        {
            Platform.Log.Info("already has looper:" + (info ?? "noName"));
            return;
        }
        loopers.Add(looper);
    }

    public void removeLooper(ILoopable looper, string? info)
    {
        if (!loopers.Remove(looper)) Platform.Log.Info("already dropped looper:" + (info ?? "noName"));
    }

    /// <summary>Calls every looper once, the last registered first. Loopers may add or remove loopers meanwhile.</summary>
    public void loopAction()
    {
        int walk = loopers.BeginWalk();
        try
        {
            while (loopers.Next(walk, out var looper)) looper.loopAction();
        }
        finally { loopers.EndWalk(walk); }
    }

    /// <summary>
    /// Frame-rate watch, called once per battle frame: after each window of more than three seconds of game
    /// time, a frame rate below 50 lowers the render scale to 80 % of what it is, at most three times. The
    /// window size and mode stay as they are.
    /// </summary>
    public void calcResoFit()
    {
        countTimes += 1;
        currTotalTime += Time.deltaTime;
        if (!(currTotalTime > FpsWindow)) return;
        currFps = 1f / (currTotalTime / countTimes);
        if (currFps < SlowFps && downTimes < MaxResolutionSteps)
        {
            var screen = Platform.Screen;
            screen.RenderScale *= resoScale;
            downTimes += 1;
        }
        countTimes = 0;
        currTotalTime = 0f;
    }

    /// <summary>A short vibration when vibration is switched on ("vibeState" 1).</summary>
    public void reqPopVib()
    {
        if (libVal.getVal("vibeState") == 1) Platform.Vibration.Pop();
    }

    /// <summary>Destroys the current scene content, if any, and installs <paramref name="sceneIns"/>.</summary>
    public void createSceneContent(SceneContent sceneIns, object? info)
    {
        currScene?.destroy();
        currScene = sceneIns;
        sceneIns.infoInit(info);
    }

    /// <summary>Destroys the current scene content; it stays current until the next one is installed.</summary>
    public void destroySceneContent()
    {
        currScene?.destroy();
    }
}
