using Duskrun.Engine;
using zun;
using zun.content;

namespace Duskrun.Tests.Framework;

/// <summary>A headless world with fake services, and a game manager started on a switched-off entry component.</summary>
sealed class FrameworkFixture : IDisposable
{
    public readonly MemoryLog Log = new();
    public readonly IPreferenceStore Prefs;
    public readonly ManualClock Clock = new(new DateTime(2024, 3, 5, 9, 0, 0));
    public readonly FixedScreen Screen = new(1080, 1920);
    public readonly HeadlessHost Host;
    /// <summary>A fresh data folder of this fixture (settings, analytics, caches), deleted with it.</summary>
    public readonly string DataDir = Directory.CreateTempSubdirectory("duskrun-test-").FullName;
    public MainCtnScript Main { get; private set; } = null!;
    public int NewDays;

    /// <param name="withDataFolder">False makes the world without a data folder, as a host that passes none would.</param>
    /// <param name="windowMode">The window's fullscreen switch, as a window host gives it; none by default, as headless.</param>
    public FrameworkFixture(IPreferenceStore? prefs = null, string language = "English (United States)", int seed = 1, bool withDataFolder = true,
        IWindowMode? windowMode = null)
    {
        Prefs = prefs ?? new MemoryPreferenceStore();
        Host = TestGame.Host(new EngineServices
        {
            Log = Log, Prefs = Prefs, Clock = Clock, Screen = Screen, Random = new SeededRandom(seed), Seed = seed, SystemLanguage = language,
            DataDir = withDataFolder ? DataDir : null, WindowMode = windowMode,
        });
    }

    /// <summary>Places the entry component as the app does and runs the frame in which it starts.</summary>
    public MainCtnScript StartGame()
    {
        Main = GameContent.CreateEntry();
        Host.Step();
        return Main;
    }

    /// <summary>A fresh game opens the daily sign-in over its first battle: the player closes it with its close button.</summary>
    public void DismissSignIn()
    {
        var sign = GameManager.ins.acMng.acs.Find(p => p is zun.duskrun.uiPages.sign.SignPadScript);
        Assert.NotNull(sign);
        var at = sign.transform.FindDeep("backBtn")!.gameObject.rectTransform!.GetScreenRect().center;
        Host.Step();
        Host.TouchDown(at.X, at.Y);
        Host.Step();
        Host.TouchUp();
        Host.Step();
        Assert.False(GameManager.ins.acMng.acs.Contains(sign), "the sign-in page did not close");
    }

    public static readonly KeyValuePair<string, int>[] SmallTable =
    {
        new("coin", 200), new("passNum", -1), new("vibeState", 1), new("signed", 1), new("nextSigned", 1),
    };

    /// <summary>Starts the game manager; the entry component's own start and frame loop stay off.</summary>
    public GameManager StartManager(IEnumerable<KeyValuePair<string, int>>? table = null)
    {
        Main = TestGame.StartManager("duskrun_0001", table ?? SmallTable, () => NewDays++, withConfig: false);
        return GameManager.ins;
    }

    /// <summary>Ends the process's game manager, as a restart would, keeping the preference store.</summary>
    public void Restart()
    {
        GameManager.destroy();
        NewDays = 0;
    }

    public void Dispose()
    {
        GameManager.destroy();
        Host.Dispose();
        try { Directory.Delete(DataDir, recursive: true); }
        catch (IOException) { }
    }
}
