/*
 * Checks how a world behaves while an overlay is shown over it. A counting overlay and a probe
 * component tally frames and mouse events on either side, so the tests can tell which of them a
 * step reached. Each test builds its own headless host, steps it by hand and compares the tallies,
 * and the first also compares the clock before, during and after.
 */
using Duskrun.Engine;

namespace Duskrun.Engine.Tests.Hosting;

public class OverlayTests
{
    sealed class CountingOverlay : IOverlay
    {
        public int frames, releases;
        public float seconds;
        public ReadOnlySpan<UiDrawItem> DrawItems => ReadOnlySpan<UiDrawItem>.Empty;

        public void Frame(float realDelta, InputState input)
        {
            frames++;
            seconds += realDelta;
            if (input.GetMouseButtonUp(0)) releases++;
        }
    }

    sealed class Probe : Component
    {
        public int updates, presses, releases;

        protected internal override void Update()
        {
            updates++;
            if (Input.GetMouseButtonDown(0)) presses++;
            if (Input.GetMouseButtonUp(0)) releases++;
        }
    }

    [Fact]
    public void An_overlay_suspends_the_world_takes_the_input_and_leaves_no_jump_in_the_clock()
    {
        using var host = new HeadlessHost(new EngineServices { Log = new MemoryLog() });
        var probe = new GameObject("probe").AddComponent<Probe>();
        // Two steps give the probe the count of 2 that must still stand after the overlay's
        // frames.
        host.Step(2);
        float unscaled = Time.unscaledTime;
        int frames = Time.frameCount;

        var overlay = new CountingOverlay();
        host.World.ShowOverlay(overlay);
        Assert.True(host.World.Suspended);
        Assert.Same(overlay, host.World.ShownOverlay());
        // Press and release take one step each and three idle steps follow, hence 5 overlay frames
        // and 1 release.
        host.TouchDown(10, 10);
        host.Step();
        host.TouchUp();
        host.Step();
        host.Step(3);
        Assert.Equal((5, 1), (overlay.frames, overlay.releases));
        Assert.Equal(5 * host.FrameDelta, overlay.seconds, 4);
        Assert.Equal((unscaled, frames, 2), (Time.unscaledTime, Time.frameCount, probe.updates));

        host.World.HideOverlay(overlay);
        Assert.False(host.World.Suspended);
        Assert.Null(host.World.ShownOverlay());
        host.Step();
        // One more step adds a single update, and the click made under the overlay must not reach
        // the probe late.
        Assert.Equal((3, 0, 0), (probe.updates, probe.presses, probe.releases));
        Assert.Equal(unscaled + host.FrameDelta, Time.unscaledTime, 5);
    }

    [Fact]
    public void Hiding_an_overlay_that_is_not_shown_changes_nothing()
    {
        using var host = new HeadlessHost(new EngineServices { Log = new MemoryLog() });
        var shown = new CountingOverlay();
        host.World.ShowOverlay(shown);
        // This is another instance than the one shown, so hiding it must leave the shown one in
        // place.
        host.World.HideOverlay(new CountingOverlay());
        Assert.True(host.World.Suspended);
        Assert.Same(shown, host.World.ShownOverlay());
    }
}
