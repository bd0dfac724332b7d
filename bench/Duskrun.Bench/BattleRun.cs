using Duskrun.Engine;
using zun;
using zun.duskrun.battle;
using zun.content;
using zun.duskrun.uiPages;
using zun.tools.autoplay;

namespace Duskrun.Bench;

/// <summary>
/// The game started as the app starts it, on a fresh data folder (in memory, with a temporary folder for the
/// files the game writes), stepped by its <see cref="Driver"/> until the battle of <c>lvNum</c> <paramref name="lvNum"/>
/// has loaded: headless, or in a window that draws each frame.
/// </summary>
public sealed class BattleRun : IDisposable
{
    public const int LoadFrameLimit = 600;

    public readonly World World;
    public readonly FrameDriver Driver;
    public readonly MemoryLog Log = new();
    readonly HeadlessHost? _host;
    readonly string _dataDir;

    public BattleRun(int lvNum)
    {
        _dataDir = FreshStart();
        _host = new HeadlessHost(Services(new FixedScreen(1080, 1920), null));
        World = _host.World;
        Driver = _host.Driver;
        Load(lvNum);
    }

    /// <param name="window">The host that draws each frame, whose screen and text metrics the world uses.</param>
    public BattleRun(int lvNum, IFrameHost window, IScreen screen, ITextMetrics textMetrics)
    {
        _dataDir = FreshStart();
        World = new World(Services(screen, textMetrics));
        Driver = new FrameDriver(window, World);
        Load(lvNum);
    }

    /// <summary>The headless host; only a headless run has one.</summary>
    public HeadlessHost Host => _host ?? throw new InvalidOperationException("a window run has no headless host");

    public static bool BattleLoaded => GameManager.exists && GameManager.ins.currScene is BattleScene { sceneCtn: not null };

    static string FreshStart()
    {
        GameManager.destroy();
        return Directory.CreateTempSubdirectory("duskrun-bench-").FullName;
    }

    EngineServices Services(IScreen screen, ITextMetrics? textMetrics) => new()
    {
        Log = Log, Random = new SeededRandom(1), Prefs = new MemoryPreferenceStore(),
        Clock = new ManualClock(new DateTime(2024, 3, 5, 9, 0, 0)), Screen = screen,
        TextMetrics = textMetrics ?? new FixedTextMetrics(),
        SystemLanguage = "English (United States)", DataDir = _dataDir,
    };

    void Load(int lvNum)
    {
        GameContent.CreateEntry().firstLvNum = lvNum;
        for (int i = 0; i < LoadFrameLimit && !BattleLoaded; i++) Driver.Frame();
        if (!BattleLoaded) throw new InvalidOperationException("the battle did not load: " + string.Join(" | ", Log.Errors));
    }

    public BattleScene Scene => (BattleScene)GameManager.ins.currScene!;

    /// <summary>True while a page other than the HUD is open over the battle (a fresh save's daily sign-in and what it leads to).</summary>
    public bool PageOpen
    {
        get
        {
            var pages = GameManager.ins.acMng.acs;
            for (int i = 0; i < pages.Count; i++)
                if (pages[i] != Scene.hudpad && pages[i].gameObject.activeInHierarchy) return true;
            return false;
        }
    }

    /// <summary>
    /// Lets the autoplay bot answer the pages open over the battle, as a player would before the level starts, so
    /// that what is timed afterwards is the battle.
    /// </summary>
    public void AnswerPages()
    {
        Driver.BeforeStep = new AutoplayBot(World).BeforeFrame;
        for (int i = 0; i < LoadFrameLimit && PageOpen; i++) Driver.Frame();
        Driver.BeforeStep = null;
        if (PageOpen) throw new InvalidOperationException("the pages over the battle stayed open");
    }

    /// <summary>
    /// Begins the battle as a player does: a first tap on the aim field starts the level and gives the start page's
    /// place to the battle's HUD, and a second tap puts away the hint it shows, so that the HUD on screen is the
    /// one of a battle under way.
    /// </summary>
    public void BeginAsPlayer()
    {
        var hud = Scene.hudpad as HudpadScript ?? throw new InvalidOperationException("the battle has no HUD");
        for (int tap = 0; tap < 2; tap++)
        {
            hud.aimDown(0);
            hud.aimUp();
        }
    }

    /// <summary>Switches the wave spawner off, so that the enemies on the field are only those the run places.</summary>
    public void StopWaves() => Scene.sceneCtn.GetComponent<EnimyCreatorScript>()!.enabled = false;

    /// <summary>
    /// The wave spawner, switched off before it started and lent its scene, so that its creation operations can be
    /// run by hand.
    /// </summary>
    public EnimyCreatorScript LendSpawner()
    {
        StopWaves();
        var creator = Scene.sceneCtn.GetComponent<EnimyCreatorScript>()!;
        creator.scene = Scene;
        return creator;
    }

    /// <summary>
    /// Every blow costs the soldier and the shelter 1: a tank's rocket or a boss's blow at a late level takes more
    /// than the soldier's whole health at once, and with a great defence the healing of <see cref="HealSoldier"/> and
    /// <see cref="HealShelter"/> does the rest (their health and its labels keep their size).
    /// </summary>
    public void MakeBlowsCostOne()
    {
        Scene.plr.df = 1e9f;
        Scene.sceneCtn.shelter.df = 1e9f;
    }

    /// <summary>The shelter cannot be worn down, and the soldier can be hurt but not killed (see <see cref="HealSoldier"/>).</summary>
    public void MakeSoldierUnbeatable()
    {
        var shelter = Scene.sceneCtn.shelter;
        shelter.hp = shelter.thp = 1e9f;
    }

    /// <summary>Once a frame: restores the soldier's health when it has fallen below half, so he fights on for ever.</summary>
    public void HealSoldier()
    {
        var plr = Scene.plr;
        if (plr.hp < plr.thp * 0.5f) plr.hp = plr.thp;
    }

    /// <summary>Once a frame: restores the shelter's health when it has fallen below half, so it never breaks.</summary>
    public void HealShelter()
    {
        var shelter = Scene.sceneCtn.shelter;
        if (shelter.hp < shelter.thp * 0.5f) shelter.hp = shelter.thp;
    }

    public void Dispose()
    {
        GameManager.destroy();
        if (_host != null) _host.Dispose();
        else World.Dispose();
        try { Directory.Delete(_dataDir, true); }
        catch (IOException) { }
    }
}
