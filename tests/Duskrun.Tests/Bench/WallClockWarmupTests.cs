using Duskrun.Bench;

namespace Duskrun.Tests.Bench;

/// <summary>The benchmark's warm-up on a scripted clock: each frame moves the clock on by the frame's cost at that moment.</summary>
public sealed class WallClockWarmupTests
{
    public enum Cost { Steady, FallingUntil8s, EverRising }

    static double costAt(Cost kind, double t) => kind switch
    {
        Cost.Steady => 0.001,
        // Optimised code comes in bit by bit: the cost halves every 2 s until it reaches its floor at 8 s.
        Cost.FallingUntil8s => 0.001 * Math.Pow(2.0, Math.Max(0.0, 8.0 - t) / 2.0),
        // The cost never stops growing: successive windows always differ by more than the tolerance.
        _ => 0.001 * Math.Exp(0.12 * t),
    };

    [Theory]
    [InlineData(Cost.Steady, true, 5.0, 5.6)]
    [InlineData(Cost.FallingUntil8s, true, 8.5, 10.1)]
    [InlineData(Cost.EverRising, false, 60.0, 64.0)]
    public void The_warm_up_lasts_at_least_five_seconds_ends_when_two_windows_agree_and_gives_up_after_sixty(Cost kind, bool settled, double from, double to)
    {
        double t = 0;
        int frames = 0;
        var outcome = WallClockWarmup.Run(() => { t += costAt(kind, t); frames++; }, 100, () => t);

        Assert.Equal(settled, outcome.Settled);
        Assert.InRange(outcome.Seconds, from, to);
        Assert.True(frames >= 100);
    }

    [Fact]
    public void The_scene_s_own_warm_up_frames_all_run_even_past_the_limit_which_leaves_it_unsettled()
    {
        double t = 0;
        int frames = 0;
        var outcome = WallClockWarmup.Run(() => { t += 0.01; frames++; }, 7000, () => t);

        Assert.True(frames >= 7000);
        Assert.False(outcome.Settled);
        Assert.InRange(outcome.Seconds, 70.0, 70.6);
    }
}
