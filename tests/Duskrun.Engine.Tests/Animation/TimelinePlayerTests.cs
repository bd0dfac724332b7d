/*
 * Checks how a TimelinePlayer moves its playhead, and the object its clip animates, from frame to
 * frame. Each test creates a TestWorld, lets Pointer build a one-second sweep on a child object,
 * then steps the world and reads back time, isPlaying or the child's position. Frames of 0.1 s
 * make the expected times easy to count.
 */
using System.Numerics;
using Duskrun.Engine.Tests.Core;

namespace Duskrun.Engine.Tests.Animation;

public class TimelinePlayerTests
{
    static TimelinePlayer Pointer(out Transform needle, TimelineWrapMode mode)
    {
        var page = new GameObject("gochaPt");
        needle = new GameObject("needle").transform;
        needle.SetParent(page.transform, false);
        var timeline = page.AddComponent<TimelinePlayer>();
        // The clip finds its target by the child's name, so "needle" here must match the
        // GameObject created above.
        timeline.clip = new AnimationClip("sweep", 1f).Position("needle", KeyInterpolation.Linear,
            new Keyframe(0f, new Vector3(-300, 0, 0)), new Keyframe(1f, new Vector3(300, 0, 0)));
        timeline.wrapMode = mode;
        return timeline;
    }

    [Theory]
    [InlineData(TimelineWrapMode.Once, 1.0f, false)]
    [InlineData(TimelineWrapMode.Loop, 0.3f, true)]
    [InlineData(TimelineWrapMode.PingPong, 0.7f, true)]
    public void TheWrapModeDecidesWhereThePlayheadGoesAfterTheEnd(TimelineWrapMode mode, float expectedTime, bool stillPlaying)
    {
        using var w = new TestWorld();
        var timeline = Pointer(out var needle, mode);
        w.Host.FrameDelta = 0.1f;
        // Thirteen frames give 1.3 s on a 1 s clip: Once clamps to 1.0, Loop wraps to 0.3, and
        // PingPong turns back to 1 - 0.3 = 0.7.
        w.Step(13);
        Assert.Equal(expectedTime, timeline.time, 3);
        Assert.Equal(stillPlaying, timeline.isPlaying);
        Assert.Equal(-300f + 600f * expectedTime, needle.localPosition.X, 1);
    }

    [Fact]
    public void PauseHoldsRewindReturnsToZeroAndStopEndsThere()
    {
        using var w = new TestWorld();
        var timeline = Pointer(out var needle, TimelineWrapMode.Loop);
        w.Host.FrameDelta = 0.1f;
        w.Step(4);
        timeline.Pause();
        w.Step(4);
        Assert.Equal(0.4f, timeline.time, 3);

        timeline.Rewind();
        // No step comes between Rewind and this check, so Rewind itself must pose the needle and
        // not wait for the next frame.
        Assert.Equal(-300f, needle.localPosition.X, 3);
        Assert.False(timeline.isPlaying);
        timeline.Play();
        w.Step(2);
        Assert.Equal(0.2f, timeline.time, 3);

        timeline.Stop();
        w.Step(3);
        Assert.Equal(0f, timeline.time);
        Assert.False(timeline.isPlaying);
    }

    [Fact]
    public void AFinishedOnceTimelinePlaysAgainFromZeroAndAnUnscaledOneRunsDuringAPause()
    {
        using var w = new TestWorld();
        var timeline = Pointer(out _, TimelineWrapMode.Once);
        timeline.updateUnscaled = true;
        Time.timeScale = 0f;
        w.Host.FrameDelta = 0.1f;
        // With timeScale at 0, only unscaled time can carry the playhead through these 1.5 s.
        w.Step(15);
        Assert.False(timeline.isPlaying);
        Assert.Equal(1f, timeline.time);
        timeline.Play();
        w.Step(3);
        Assert.Equal(0.3f, timeline.time, 3);
    }

    [Fact]
    public void WithoutPlayOnAwakeItWaitsForCode()
    {
        using var w = new TestWorld();
        var timeline = Pointer(out _, TimelineWrapMode.Once);
        // Cleared after AddComponent but before the first step, so the player must not act on the
        // flag while it is being added.
        timeline.playOnAwake = false;
        w.Step(10);
        Assert.Equal(0f, timeline.time);
        Assert.False(timeline.isPlaying);
    }
}
