/*
 * Checks the game manager's services: the walk over registered loopers, the render scale that
 * follows the measured frame rate, vibration, the change of scene contents, and the manager's own
 * start and end. The fixture starts a manager whose entry component does not run its frame loop,
 * so the tests call `loopAction` and `calcResoFit` themselves. Loopers and scene contents write to
 * the shared `_calls` list, whose order is then compared.
 */
using Duskrun.Engine;
using zun;
using zun.gameScene;

namespace Duskrun.Tests.Framework;

public class GameManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one gets its own manager; `Dispose` must
    /// end it because the instance is static.
    /// </summary>
    readonly FrameworkFixture _f = new();
    readonly GameManager _gm;
    readonly List<string> _calls = new();

    public GameManagerTests() => _gm = _f.StartManager();
    public void Dispose() => _f.Dispose();

    sealed class Looper : ILoopable
    {
        readonly string _name;
        readonly List<string> _calls;
        public Action? OnCall;
        public Looper(string name, List<string> calls) { _name = name; _calls = calls; }
        /// <summary>
        /// The name is recorded before the callback runs, so a looper that removes itself still
        /// appears in that pass.
        /// </summary>
        public void loopAction() { _calls.Add(_name); OnCall?.Invoke(); }
    }

    Looper[] Add(params string[] names)
    {
        var ls = names.Select(n => new Looper(n, _calls)).ToArray();
        for (int i = 0; i < ls.Length; i++) _gm.addLooper(ls[i], names[i]);
        return ls;
    }

    [Fact]
    public void Loopers_run_last_registered_first_and_misuse_is_logged_without_change()
    {
        var l = Add("A", "B", "C");
        // Three misuses follow: a second registration with a name, the same without one, and the
        // removal of a looper never added. A null name is logged as "noName".
        _gm.addLooper(l[0], "A");
        _gm.addLooper(l[0], null);
        _gm.removeLooper(new Looper("X", _calls), null);
        _gm.loopAction();
        Assert.Equal(new[] { "C", "B", "A" }, _calls);
        Assert.Equal(new[] { "already has looper:A", "already has looper:noName", "already dropped looper:noName" },
            _f.Log.Lines.Where(x => x.StartsWith("already", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The expected text is the first pass, a bar, then the second pass. Removing a looper that has
    /// already run changes only the next pass, while one still waiting is skipped at once: C
    /// removing A and B leaves "C|C".
    /// </summary>
    [Theory]
    [InlineData("C", "C", "C,B,A|B,A")]
    [InlineData("C", "B", "C,A|C,A")]
    [InlineData("C", "A", "C,B|C,B")]
    [InlineData("B", "C", "C,B,A|B,A")]
    [InlineData("C", "A+B", "C|C")]
    public void A_looper_removing_itself_or_another_keeps_the_walk_in_step(string remover, string removed, string expected)
    {
        var l = Add("A", "B", "C");
        var byName = new Dictionary<string, Looper> { ["A"] = l[0], ["B"] = l[1], ["C"] = l[2] };
        bool done = false;
        byName[remover].OnCall = () =>
        {
            // The removal happens in the first pass only; repeating it would log a looper as
            // already dropped.
            if (done) return;
            done = true;
            foreach (var n in removed.Split('+')) _gm.removeLooper(byName[n], n);
        };
        _gm.loopAction();
        _calls.Add("|");
        _gm.loopAction();
        Assert.Equal(expected, string.Join(",", _calls).Replace(",|,", "|"));
    }

    /// <summary>
    /// Splits the total time evenly over the frames and measures after each one, as the frame loop
    /// would.
    /// </summary>
    void Frames(int count, float total)
    {
        for (int i = 0; i < count; i++)
        {
            _f.Host.World.Step(total / count);
            _gm.calcResoFit();
        }
    }

    [Fact]
    public void A_fast_window_only_measures()
    {
        // Frames of 0.016 s (62.5 per second); the window closes on the frame that passes 3 seconds.
        Frames(200, 3.2f);
        // The window closes at frame 188, after 3.008 s, and 188 / 3.008 is 62.5. The remaining 12
        // frames count towards the next window.
        Assert.Equal(62.5f, _gm.currFps, 2);
        Assert.True(_gm.countTimes < 20);
        Assert.Equal(0, _gm.downTimes);
        Assert.Equal(1f, _f.Screen.RenderScale);
    }

    [Fact]
    public void Slow_windows_lower_the_render_scale_at_most_three_times_without_touching_the_window()
    {
        // Frames last about 0.0254 s, so a window closes after 119 of them, at about 39.3 per
        // second. The four calls close four windows, but the last lowers nothing more: the scale
        // stops at 0.8 * 0.8 * 0.8 = 0.512.
        Frames(120, 3.05f);
        Assert.Equal(1, _gm.downTimes);
        Assert.Equal((864, 1536), (_f.Screen.Width, _f.Screen.Height));
        Assert.Equal((1080, 1920), (_f.Screen.WindowWidth, _f.Screen.WindowHeight));
        Frames(120, 3.05f);
        Frames(120, 3.05f);
        Frames(120, 3.05f);
        Assert.Equal(3, _gm.downTimes);
        Assert.Equal(0.512f, _f.Screen.RenderScale, 4);
        Assert.Equal(39.3f, _gm.currFps, 1);
    }

    [Fact]
    public void A_window_of_exactly_three_seconds_stays_open_until_the_next_frame()
    {
        // 1/16 s frames add up to exactly 3.0 after 48 frames.
        for (int i = 0; i < 48; i++) { _f.Host.World.Step(0.0625f); _gm.calcResoFit(); }
        Assert.Equal(48, _gm.countTimes);
        // 999 is the value held until a first window closes. The next frame closes it with 49
        // frames in 3.0625 s, which is exactly 16.
        Assert.Equal(999f, _gm.currFps);
        _f.Host.World.Step(0.0625f);
        _gm.calcResoFit();
        Assert.Equal(0, _gm.countTimes);
        Assert.Equal(16f, _gm.currFps);
    }

    [Fact]
    public void A_paused_game_does_not_fill_the_window()
    {
        Time.timeScale = 0f;
        Frames(400, 6f);
        // Frames are still counted, but their scaled time is 0, so the window never reaches its 3
        // seconds.
        Assert.Equal(400, _gm.countTimes);
        Assert.Equal(0f, _gm.currTotalTime);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void Pop_vibration_follows_vibeState(int vibeState, int pops)
    {
        _gm.libVal.setVal("vibeState", vibeState);
        _gm.reqPopVib();
        var vib = (RecordingVibration)Platform.Vibration;
        Assert.True(vib.Initialised);
        Assert.Equal(pops, vib.Pops);
    }

    sealed class Content : SceneContent
    {
        public readonly List<string> Log;
        readonly string _name;
        public Content(string name, List<string> log) { _name = name; Log = log; }
        public override void infoInit(object? info) => Log.Add(_name + ".init(" + info + ")");
        public override void destroy() { base.destroy(); Log.Add(_name + ".destroy"); }
    }

    [Fact]
    public void Scene_contents_replace_each_other_and_a_double_destroy_is_harmless()
    {
        var a = new Content("a", _calls);
        _gm.createSceneContent(a, "x");
        Assert.Same(a, _gm.currScene);
        _gm.destroySceneContent();
        _gm.createSceneContent(new Content("b", _calls), null);
        // Creating "b" destroys the current content again although "a" was already destroyed, so
        // `destroy` must bear a second call. The null info prints as nothing, giving "b.init()".
        Assert.Equal(new[] { "a.init(x)", "a.destroy", "a.destroy", "b.init()" }, _calls);
    }

    [Fact]
    public void Init_sets_the_offsets_and_destroy_clears_the_instance()
    {
        Assert.Equal(0, _gm.libVal.getVal("uiMinOffset"));
        Assert.Equal(0, _gm.libVal.getVal("uiMaxOffset"));
        Assert.NotSame(_gm.msgMng, _gm.libVal.msgMng);
        Assert.Same(_f.Main.gameObject, _gm.acMng.dfCtn);
        // The fixture calls this again on disposal, so destroying twice must be harmless.
        GameManager.destroy();
        Assert.False(GameManager.exists);
        Assert.Throws<InvalidOperationException>(() => GameManager.ins);
    }
}
