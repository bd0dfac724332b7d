using System.Numerics;
using Duskrun.Engine;
using zun.activeContent;
using zun.data;
using zun.gameScene;
using zun.sounds;
using zun.assets;

namespace zun;

/// <summary>
/// The entry component on the first scene's root object, alive for the whole process. It starts the
/// framework and every frame drives the game manager's loopers and the advert mediation, and turns the
/// back key into the quit dialog.
/// </summary>
public class MainCtnScript : Component
{
    public const string SaveName = "duskrun_0001";

    /// <summary>A text element set up on the entry object; the component never writes to it.</summary>
    public Text? text;
    public SoundIns sndIns;
    public GameLog gLog;
    public GameConfig cfg;
    /// <summary>When set before the first frame, the first battle plays this level index whatever the save says.</summary>
    public int? firstLvNum;
    /// <summary>Makes the scene content installed at start (the first battle), wired with the entry object.</summary>
    public Func<SceneContent>? firstScene;

    protected override void Start()
    {
        gameInit();
        InitNative();
    }

    /// <summary>
    /// Builds what the game needs before its first frame: the logger, the balancing data, the sound
    /// catalogue and the default table; starts the game manager (which restores or creates the save); sets
    /// the text language; and installs the first battle scene for the level after the last one won.
    /// </summary>
    public void gameInit()
    {
        gLog = new GameLog();
        cfg = new GameConfig();
        sndIns = new SoundIns();
        var table = StartupValues.Build(cfg);
        SaveData.NewDayActionFunc onNewDay = newDayAction;
        GameManager.Init(this, SaveName, table, onNewDay);
        var gm = GameManager.ins;
        gm.libVal.setVal("enType", LanguageSetting.enType(isChineseDevice));
        GameObject.DontDestroyOnLoad(gameObject);
        gm.lvNum = firstLvNum ?? gm.libVal.getVal("passNum") + 1;
        if (firstScene != null) gm.createSceneContent(firstScene(), null);
        else Platform.Log.Error("the entry object has no first scene to install");
    }

    /// <summary>Kept for callers that report progress; it shows nothing.</summary>
    public void Log(string msg) { }

    /// <summary>Whether texts show in English ("enType" 1) rather than Chinese.</summary>
    public bool textsInEnglish => GameManager.ins.libVal.getVal("enType") == 1;

    /// <summary>Whether "enType" asks for Chinese texts (0); false while the game has not set it.</summary>
    public static bool textsInChinese => GameManager.exists && GameManager.ins.libVal?.lib.TryGetValue("enType", out int enType) == true && enType == 0;

    public static bool isChineseDevice => Platform.SystemLanguage.Contains("Chinese", StringComparison.Ordinal);

    /// <summary>
    /// Starts the platform services: the service settings of the data folder, analytics, advert mediation,
    /// the more-games catalogue and the daily reminder.
    /// </summary>
    public void InitNative()
    {
        ServicesSettings.Current = ServicesSettings.Load(Platform.DataDir, Platform.Log);
        AnalyticsManager.init();
        AdsManager.instance.Init();
        SeverManager.Instance.Init();
        NotificationManager.CleanNotification();
        NotificationManager.NotificationMessage(isChineseDevice ? "小动物约你跑起来" : "Let the animals run", 19, 30, true);
    }

    /// <summary>
    /// Runs the frame loop; tests that drive the game manager themselves switch it off. The back key opens the
    /// quit dialog as it goes down, so that a key typed right after it already goes to the dialog.
    /// </summary>
    protected override void Update()
    {
        GameManager.ins.loopAction();
        AdsManager.instance.Update();
        if (Input.GetKeyDown(Key.Escape)) EntryManager.OnQuit(quitApplication, keepPlaying);
    }

    /// <summary>The quit dialog's OK: the host ends the program after this frame.</summary>
    static void quitApplication() => World.Current?.RequestQuit();

    /// <summary>The quit dialog's Cancel: the game goes on as it was.</summary>
    static void keepPlaying() { }

    /// <summary>However the run ends, the player's settings are kept.</summary>
    protected override void OnApplicationQuit() => SettingsSave.save();

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) AdsManager.instance.OnAppActive();
    }

    /// <summary>The new-day action: the daily sign-in flags are reset; nothing is saved here.</summary>
    public void newDayAction()
    {
        var lib = GameManager.ins.libVal;
        lib.setVal("signed", 0);
        lib.setVal("nextSigned", 0);
    }

    /// <summary>
    /// Opens the coin reward page with "coinNum" and the screen point "sPosi" where the coins start. The coins
    /// are granted before it opens, so without its template (logged) the grant stands and none is returned.
    /// </summary>
    public ActiveContent? createGetCoinPad(int coinNum, Vector3 sPosi)
    {
        var template = Resources.TryLoad(ResPath.GetCoinPadPrefab);
        if (template == null) return null;
        var info = new Dictionary<string, object> { ["coinNum"] = coinNum, ["sPosi"] = sPosi };
        return GameManager.ins.acMng.createContent(template, info);
    }
}
