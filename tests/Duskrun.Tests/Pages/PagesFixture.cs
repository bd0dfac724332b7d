using System.Numerics;
using Duskrun.Engine;
using zun;
using zun.activeContent;
using zun.data;

namespace Duskrun.Tests.Pages;

/// <summary>
/// A headless game with the full start-up table and the page templates, but without the entry component's
/// own start (no battle is installed until a page asks for one). Adverts are scripted through <see cref="Ads"/>.
/// </summary>
sealed class PagesFixture : IDisposable
{
    public readonly MemoryLog Log = new();
    public readonly MemoryPreferenceStore Prefs = new();
    public readonly RecordingVibration Vibration = new();
    public readonly HeadlessHost Host;
    public readonly PageAdverts Ads = new();
    public readonly MainCtnScript Main;
    public readonly GameManager Gm;

    public PagesFixture(int enType = 1)
    {
        Host = TestGame.Host(new EngineServices
        {
            Log = Log, Prefs = Prefs, Vibration = Vibration, Screen = new FixedScreen(1080, 1920), Random = new SeededRandom(7),
            Clock = new ManualClock(new DateTime(2024, 3, 5, 9, 0, 0)), SystemLanguage = "English",
        });
        Main = TestGame.StartManager(MainCtnScript.SaveName);
        Gm = GameManager.ins;
        Gm.libVal.setVal("enType", enType);
        Ads.Start(Host);
    }

    public LibraryValue Lib => Gm.libVal;
    public GameConfig Cfg => Main.cfg;

    public T Open<T>(string path, object? info = null) where T : ActiveContent
        => (T)Gm.acMng.createContent(Resources.Load(path), info);

    public static Dictionary<string, object> Reward(int coin, int mate) => new() { ["coin"] = coin, ["mate"] = mate };

    /// <summary>A value as the last save wrote it.</summary>
    public int Saved(string key)
    {
        var saved = new LibraryValue();
        saved.fromXmlString(Prefs.GetString(MainCtnScript.SaveName + "0libVal"));
        return saved.lib.TryGetValue(key, out int v) ? v : int.MinValue;
    }

    /// <summary>A finger pressed and lifted on the middle of <paramref name="target"/>, one frame each.</summary>
    public void Tap(GameObject target)
    {
        Host.Step();
        Vector2 at = target.rectTransform!.GetScreenRect().center;
        Host.TouchDown(at.X, at.Y);
        Host.Step();
        Host.TouchUp();
        Host.Step();
    }

    /// <summary>Taps the object named <paramref name="name"/> below <paramref name="page"/>.</summary>
    public void Tap(Component page, string name)
        => Tap(page.transform.FindDeep(name)?.gameObject ?? throw new InvalidOperationException("no '" + name + "' on " + page.name));

    public T? Top<T>() where T : ActiveContent
        => Gm.acMng.acs.Count > 0 ? Gm.acMng.acs[^1] as T : null;

    public bool IsOpen<T>() where T : ActiveContent => Gm.acMng.acs.Exists(p => p is T);

    public void Dispose()
    {
        GameManager.destroy();
        Host.Dispose();
    }
}
