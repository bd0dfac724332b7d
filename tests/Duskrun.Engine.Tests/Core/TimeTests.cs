/*
 * Checks how real frame time becomes scaled time, unscaled time, fixed steps and timer calls. The
 * tests set the frame length and Time.timeScale, step a world, and compare clocks and counters.
 */
using Duskrun.Engine;

namespace Duskrun.Engine.Tests.Core;

public class TimeTests
{
    sealed class FixedCounter : Component
    {
        public int Steps;
        protected internal override void FixedUpdate() => Steps++;
    }

    [Fact]
    public void TimeScaleZeroFreezesScaledTimeAndFixedStepsButNotUnscaledTime()
    {
        using var w = new TestWorld();
        var counter = new GameObject("c").AddComponent<FixedCounter>();
        w.Host.FrameDelta = 0.1f;
        w.Step(10);
        // Ten frames of 0.1 s make 1 s, and 50 steps in it mean 0.02 s per fixed step.
        Assert.Equal(50, counter.Steps);
        Assert.Equal(1f, Time.time, 3);
        Time.timeScale = 0f;
        w.Step(10);
        Assert.Equal(50, counter.Steps);
        Assert.Equal(1f, Time.time, 3);
        Assert.Equal(0f, Time.deltaTime);
        // All 20 frames count here, 20 × 0.1 = 2 s, while scaled time stayed at 1.
        Assert.Equal(2f, Time.unscaledTime, 3);
        Time.timeScale = 1f;
        w.Step();
        // Just the 5 steps of one frame: the paused second is not made up for.
        Assert.Equal(55, counter.Steps);
    }

    /// <summary>
    /// Frame time is held between 0 and 0.1 s. NaN becomes 0, as it would otherwise spread into
    /// each sum it is added to.
    /// </summary>
    [Theory]
    [InlineData(5f, 0.1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void FrameDeltaIsClamped(float real, float expected)
    {
        using var w = new TestWorld();
        w.World.Step(real);
        Assert.Equal(expected, Time.unscaledDeltaTime, 5);
        Assert.Equal(expected, Time.deltaTime, 5);
    }

    [Fact]
    public void TimersRunOnScaledOrUnscaledTimeAndDieWithTheirOwner()
    {
        using var w = new TestWorld();
        var owner = new GameObject("o").AddComponent<FixedCounter>();
        int scaled = 0, unscaled = 0, orphaned = 0;
        owner.Invoke(() => scaled++, 0.5f);
        owner.Invoke(() => unscaled++, 0.5f, unscaled: true);
        var doomed = new GameObject("d").AddComponent<FixedCounter>();
        doomed.Invoke(() => orphaned++, 0.1f);
        GameObject.Destroy(doomed.gameObject);
        Time.timeScale = 0f;
        w.Host.FrameDelta = 0.1f;
        // 6 × 0.1 = 0.6 s, one frame more than the 0.5 s delay needs, so rounding cannot hold the
        // timer back.
        w.Step(6);
        Assert.Equal((0, 1), (scaled, unscaled));
        Time.timeScale = 1f;
        w.Step(6);
        // Scaled time has now run 0.6 s as well, well past the 0.1 s of the destroyed owner's
        // timer, which must stay silent.
        Assert.Equal((1, 1, 0), (scaled, unscaled, orphaned));
    }
}
