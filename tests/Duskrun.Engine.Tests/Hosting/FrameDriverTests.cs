/*
 * Checks the frame driver's contract with its host: when a run ends, the order of work in a frame,
 * pausing, the frame cap and where sound goes. A Rig joins a scripted FakeFrameHost, a world and a
 * driver, and puts a Probe component in the world. Host and probe write into one shared call list,
 * so the order of input, step and draw can be read from it. Tests script the host first, then call
 * Run for whole runs or Frame for single frames.
 */
using Duskrun.Engine;
using Duskrun.Engine.Tests.Audio;

namespace Duskrun.Engine.Tests.Hosting;

public class FrameDriverTests
{
    /// <summary>Writes the world's steps into the host's call list, keeps the pauses it is told of, and asks to quit in its <see cref="quitAt"/>th step.</summary>
    sealed class Probe : Component
    {
        public FakeFrameHost? host;
        public int updates;
        /// <summary>
        /// Left at 0 it never matches, since updates is raised to at least 1 before the comparison.
        /// </summary>
        public int quitAt;
        public bool sawSpace;
        public readonly List<bool> pauses = new();

        protected internal override void Update()
        {
            updates++;
            // Overwritten in each step, so it tells what the latest step saw.
            sawSpace = Input.GetKey(Key.Space);
            host?.Calls.Add("step");
            if (updates == quitAt) world.RequestQuit();
        }

        protected internal override void OnApplicationPause(bool paused) => pauses.Add(paused);
    }

    sealed class Rig : IDisposable
    {
        public readonly MemoryLog Log = new();
        public readonly FakeFrameHost Host = new();
        public readonly World World;
        public readonly FrameDriver Driver;
        public readonly Probe Probe;

        public Rig(bool inForeground = true)
        {
            // Set before the driver is built, so that the driver can start from this state instead
            // of seeing a change in its first frame.
            Host.Foreground = inForeground;
            World = new World(new EngineServices { Log = Log });
            Driver = new FrameDriver(Host, World);
            Probe = new GameObject("probe").AddComponent<Probe>();
            Probe.host = Host;
        }

        public void Dispose() => World.Dispose();
    }

    public enum Ending { FrameLimit, Quit, Stop, Close }

    /// <summary>
    /// Each ending is triggered at a different point of the third frame: before the step, during it
    /// or after the draw. The outcome must be the same, three whole frames.
    /// </summary>
    [Theory]
    [InlineData(Ending.FrameLimit)]
    [InlineData(Ending.Quit)]
    [InlineData(Ending.Stop)]
    [InlineData(Ending.Close)]
    public void A_run_ends_after_the_whole_frame_in_which_its_end_came(Ending ending)
    {
        const int last = 3;
        using var rig = new Rig();
        var stop = new StopRequest();
        if (ending == Ending.Quit) rig.Probe.quitAt = last;
        // FramesRun counts finished frames, so during the third frame it still reads 2.
        if (ending == Ending.Stop) rig.Driver.BeforeStep = () => { if (rig.Driver.FramesRun == last - 1) stop.Request("stop asked: closing"); };
        if (ending == Ending.Close) rig.Host.AfterDraw = drawn => rig.Host.Closed = drawn == last;

        // The limit of 100 only bounds a failing test; the other endings must come long before it.
        rig.Driver.Run(ending == Ending.FrameLimit ? last : 100, stop);

        // The last frame stepped the world and was drawn; no frame began after it.
        Assert.Equal((last, last, last), (rig.Driver.FramesRun, rig.Probe.updates, rig.Host.Draws));
        Assert.Equal("draw", rig.Host.Calls[^1]);
        // The driver logs the reason of a stop request, and that line must be missing for the
        // other endings.
        Assert.Equal(ending == Ending.Stop, rig.Log.Contains("stop asked: closing"));
    }

    [Fact]
    public void A_run_asked_to_stop_before_it_starts_runs_no_frame_and_the_frame_limit_counts_every_run_of_the_driver()
    {
        using var rig = new Rig();
        var stop = new StopRequest();
        Assert.True(stop.Request("first: closing"));
        // The first request wins: a later one returns false and its reason is dropped, so the log
        // holds only the first.
        Assert.False(stop.Request("second: closing"));
        rig.Driver.Run(10, stop);
        Assert.Equal((0L, 0), (rig.Driver.FramesRun, rig.Host.Draws));
        Assert.Equal(["first: closing"], rig.Log.Lines);

        rig.Driver.Run(2);
        // Runs nothing, because the limit is compared with the driver's total of 2 frames and not
        // with the frames of this call.
        rig.Driver.Run(2);
        Assert.Equal(2L, rig.Driver.FramesRun);
    }

    [Fact]
    public void A_frame_reads_the_input_lets_the_script_replace_it_steps_the_world_and_then_draws()
    {
        using var rig = new Rig();
        rig.Host.Input = input => input.SetKey(Key.Space, true);
        // Runs between reading the input and stepping, so clearing the key here must hide the
        // host's key press from the probe.
        rig.Driver.BeforeStep = () =>
        {
            rig.Host.Calls.Add("script");
            rig.World.Input.SetKey(Key.Space, false);
        };
        rig.Driver.Frame();
        rig.Driver.Frame();
        // The cap is set in the first frame and not repeated in the second, as its state has not
        // changed.
        Assert.Equal(["input", "script", "step", "cap on", "draw", "input", "script", "step", "draw"], rig.Host.Calls);
        Assert.False(rig.Probe.sawSpace);
    }

    /// <summary>
    /// Only changes count. In the first case they come in frames 3, 5, 6 and 7, giving four calls;
    /// in the second the host starts in the background, so its first two frames say nothing and
    /// only the return is told.
    /// </summary>
    [Theory]
    [InlineData(true, "+ + - - + - +", "paused resumed paused resumed")]
    [InlineData(false, "- - + +", "resumed")]
    [InlineData(true, "+ + +", "")]
    public void Changes_of_the_hosts_foreground_reach_the_world_once_each_as_pause_and_resume(bool startsInForeground, string foregroundPerFrame, string told)
    {
        using var rig = new Rig(startsInForeground);
        foreach (var frame in foregroundPerFrame.Split(' '))
        {
            rig.Host.Foreground = frame == "+";
            rig.Driver.Frame();
        }
        Assert.Equal(told, string.Join(' ', rig.Probe.pauses.Select(p => p ? "paused" : "resumed")));
    }

    [Fact]
    public void Frames_that_load_a_scene_run_without_the_cap_and_the_cap_returns_with_the_new_scene()
    {
        using var rig = new Rig();
        rig.World.ResourceOverlay.SetScene("driverArena", () => new GameObject("arenaGround"));
        var capPerFrame = new List<bool>();
        // Read after the draw, so each entry is the cap state that the frame ended with.
        rig.Host.AfterDraw = _ => capPerFrame.Add(rig.Host.CapLifted);
        rig.Driver.Frame();
        rig.World.Scenes.LoadSceneAsync("driverArena");
        // One frame more than the load takes, to show that the cap stays on after the switch.
        for (int i = 0; i < SceneManager.LoadFrames + 1; i++) rig.Driver.Frame();

        // Lifted from the frame the load was asked in to the frame before the switch; the switching frame waits again.
        var expected = new[] { false }.Concat(Enumerable.Repeat(true, SceneManager.LoadFrames - 1)).Concat([false, false]);
        Assert.Equal(expected, capPerFrame);
        Assert.Equal(["cap on", "cap lifted", "cap on"], rig.Host.Calls.Where(c => c.StartsWith("cap")));
        Assert.NotNull(GameObject.Find("arenaGround"));
    }

    [Fact]
    public void The_hosts_sound_device_plays_the_world_and_a_world_without_one_stays_silent()
    {
        // Each rig lives in its own block, so the first world is disposed before the second is
        // created.
        using (var rig = new Rig())
        {
            var device = new RecordingAudioOutput();
            rig.Host.Device = device;
            rig.Driver.Frame();
            Assert.Same(device, rig.World.GetSystem<AudioSystem>().output);
        }
        using (var rig = new Rig())
        {
            rig.Driver.Frame();
            Assert.IsType<SilentAudioOutput>(rig.World.GetSystem<AudioSystem>().output);
        }
    }

    [Fact]
    public void A_recording_takes_each_frames_own_length_of_sound_also_under_an_overlay_and_keeps_the_device_out()
    {
        using var rig = new Rig();
        // A device is on offer, yet the recorder's mixer must still be the output at the end.
        rig.Host.Device = new RecordingAudioOutput();
        var dir = Directory.CreateTempSubdirectory("duskrun-recording-");
        // Declared before the recorder because using declarations are disposed in reverse order:
        // the recorder has to let go of its file before the folder is deleted.
        using var removeDir = new DeletesFolder(dir);
        using var recorder = rig.Driver.RecordAudio(Path.Combine(dir.FullName, "mix.wav"));
        float[] deltas = [1f / 60f, 1f / 30f, 0.05f, 0.25f, 1f / 60f, 1f / 60f];
        rig.Host.QueueDeltas(deltas);
        var overlay = new SilentOverlay();
        var counts = new List<long>();
        for (int i = 0; i < deltas.Length; i++)
        {
            // Frames 4 and 5 run under an advert overlay: the world is suspended, the sound goes on.
            if (i == 3) rig.World.ShowOverlay(overlay);
            if (i == 5) rig.World.HideOverlay(overlay);
            rig.Driver.Frame();
            counts.Add(recorder.sampleCount);
        }
        double seconds = 0;
        for (int i = 0; i < deltas.Length; i++)
        {
            seconds += deltas[i];
            // Compares running totals, not single frames, so rounding cannot build up: after four
            // frames the total must match 0.35 s of samples, at most one short.
            Assert.InRange(counts[i], (long)(seconds * AudioMixer.DefaultSampleRate) - 1, (long)(seconds * AudioMixer.DefaultSampleRate));
        }
        Assert.IsType<AudioMixer>(rig.World.GetSystem<AudioSystem>().output);
    }

    /// <summary>
    /// Draws and does nothing; showing it is enough to suspend the world.
    /// </summary>
    sealed class SilentOverlay : IOverlay
    {
        public void Frame(float realDelta, InputState input) { }
        public ReadOnlySpan<UiDrawItem> DrawItems => ReadOnlySpan<UiDrawItem>.Empty;
    }
}

/// <summary>Deletes a test's temporary folder when disposed.</summary>
sealed file class DeletesFolder(DirectoryInfo dir) : IDisposable
{
    /// <summary>
    /// Recursive, because deleting a folder that still holds the recording would otherwise throw.
    /// </summary>
    public void Dispose() => dir.Delete(recursive: true);
}
