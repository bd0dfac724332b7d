/*
 * Checks one full scene load through SceneContent, driven frame by frame by a headless host. The
 * fixture starts the game manager, and a Driver component calls its loopAction on each update,
 * which lets the load advance while the test steps the host. Bar records the reported progress,
 * and Content counts the sceneLoaded calls and notes the scene that was active at that moment.
 */
using Duskrun.Engine;
using zun;
using zun.activeContent;
using zun.gameScene;

namespace Duskrun.Tests.Framework;

public class SceneContentTests : IDisposable
{
    readonly FrameworkFixture _f = new();
    readonly GameManager _gm;

    sealed class Bar : ILoadingProgressBar
    {
        public readonly List<float> Values = new();
        public void setProgress(float val) => Values.Add(val);
    }

    sealed class Content : SceneContent
    {
        public int Loaded;
        public string? SceneAtLoad;
        protected override void sceneLoaded()
        {
            Loaded++;
            SceneAtLoad = World.Current!.Scenes.ActiveSceneName;
        }
    }

    public SceneContentTests()
    {
        _gm = _f.StartManager();
        World.Current!.ResourceOverlay.SetScene("testScene", () => new GameObject("sceneRoot"));
        // The entry component's frame loop is off in the fixture; a looper object drives the game manager.
        var driver = new GameObject("driver");
        // The load destroys the objects of the old scene; without this the driver would go too,
        // and loopAction would stop being called.
        GameObject.DontDestroyOnLoad(driver);
        driver.AddComponent<Driver>();
    }

    sealed class Driver : Component
    {
        protected override void Update() => GameManager.ins.loopAction();
    }

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_load_reports_rising_progress_then_sceneLoaded_once_and_stops_being_called(bool withBar)
    {
        var c = new Content();
        var bar = withBar ? new Bar() : null;
        var old = new GameObject("oldSceneObject");
        c.loadScene("testScene", bar);
        Assert.True(_f.Host.StepUntil(() => c.Loaded > 0, 30));
        // Five extra frames give a repeated sceneLoaded the chance to raise Loaded above 1.
        _f.Host.Step(5);

        Assert.Equal(1, c.Loaded);
        Assert.Equal("testScene", c.SceneAtLoad);
        Assert.Null(c.aOpe);
        Assert.Null(c.pBar);
        Assert.Equal(0, _gm.loopers.Count);
        Assert.True(old.IsDestroyed);
        Assert.NotNull(GameObject.Find("sceneRoot"));
        Assert.False(_f.Main.gameObject.IsDestroyed);
        if (bar != null)
        {
            Assert.True(bar.Values.Count >= 2);
            // Comparing with a sorted copy lets equal neighbours pass but fails on a step
            // backwards.
            Assert.Equal(bar.Values.OrderBy(v => v), bar.Values);
            Assert.Equal(1f, bar.Values[^1]);
        }

        // The normal destroy after a finished load logs the missing looper and is harmless twice.
        c.destroy();
        c.destroy();
        // One line for each of the two destroy calls.
        Assert.Equal(2, _f.Log.Lines.Count(l => l == "already dropped looper:noName"));
    }
}
