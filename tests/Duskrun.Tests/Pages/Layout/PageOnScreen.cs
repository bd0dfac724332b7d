using Duskrun.Engine;
using Duskrun.PageShots;
using zun.content;

namespace Duskrun.Tests.Pages.Layout;

/// <summary>
/// The game started headless on a fresh data folder, as the page shots start it in the window (540 × 960, the
/// window's text widths, the language of the system), with one page of the shot set opened over its first
/// battle and held there for the frames its picture is taken after.
/// </summary>
sealed class PageOnScreen : IDisposable
{
    public const int Width = 540, Height = 960;

    readonly string _dataDir = Directory.CreateTempSubdirectory("duskrun-layout-").FullName;
    public readonly HeadlessHost Host;

    public PageOnScreen(PageShot shot, bool chinese)
    {
        Host = TestGame.Host(new EngineServices
        {
            Log = new MemoryLog(), Prefs = new MemoryPreferenceStore(), Screen = new FixedScreen(Width, Height), TextMetrics = new BoldSansMetrics(),
            Random = new SeededRandom(3), DataDir = _dataDir, SystemLanguage = chinese ? "Chinese (Simplified)" : "English",
        });
        GameContent.CreateEntry();
        var go = new GameObject("PageOpener");
        GameObject.DontDestroyOnLoad(go);
        var opener = go.AddComponent<PageOpener>();
        opener.shot = shot;
        if (!Host.StepUntil(() => opener.opened, 1200)) throw new InvalidOperationException(shot.Name + ": the first battle never loaded");
        Host.Step(shot.Frames);
    }

    public World World => Host.World;

    public void Dispose()
    {
        zun.GameManager.destroy();
        Host.Dispose();
        Directory.Delete(_dataDir, true);
    }
}
