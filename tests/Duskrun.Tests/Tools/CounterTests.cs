/*
 * Checks the timing, line and sprite-sheet helpers by calling them directly, with no host or game
 * manager running. The tests pass deltas and frame numbers in by hand, so the expected values
 * follow from simple arithmetic on the arguments. Sums of float deltas are compared to five
 * decimals, because they are rarely exact.
 */
using zun.tools;

namespace Duskrun.Tests.Tools;

public class CounterTests
{
    [Theory]
    [InlineData(false, 0.2f)]
    [InlineData(true, 0f)]
    public void A_timer_fires_when_its_time_is_reached_and_carries_the_overshoot_unless_reset(bool recoverToZero, float kept)
    {
        var c = new TimeBasedCounter(1f, 0f, recoverToZero);
        Assert.False(c.countToTime(0.4f));
        Assert.False(c.countToTime(0.4f));
        // The sum reaches 1.2 against a limit of 1, so 0.2 stays in ct, or 0 with recoverToZero.
        Assert.True(c.countToTime(0.4f));
        Assert.Equal(kept, c.ct, 5);
    }

    [Fact]
    public void A_timer_started_full_fires_at_once_and_a_long_delta_fires_on_the_next_calls_too()
    {
        Assert.True(new TimeBasedCounter(5f, 5f, false).countToTime(0f));

        var c = new TimeBasedCounter(1f, 0f, false);
        // One call takes off one period only: 2.5 leaves 1.5, which still fires on a zero delta
        // and leaves 0.5.
        Assert.True(c.countToTime(2.5f));
        Assert.Equal(1.5f, c.getPar(), 5);
        Assert.True(c.countToTime(0f));
        Assert.False(c.countToTime(0f));
        Assert.Equal(0.5f, c.ct, 5);
    }

    [Fact]
    public void A_step_counter_fires_on_every_nth_call()
    {
        var c = new Counter(3, 0);
        var fired = Enumerable.Range(1, 9).Where(_ => c.countToTime()).ToArray();
        Assert.Equal(new[] { 3, 6, 9 }, fired);
        c.setTo(4, 1);
        Assert.Equal(0.25f, c.getPar());
        Assert.Equal(0.75f, c.getAntiPar());
    }

    [Fact]
    public void A_line_through_two_points_evaluates_and_inverts()
    {
        var l = new BaseLine();
        // Slope (5 - 1) / (2 - 0) = 2 and intercept 1, so y = 5 gives x = 2.
        l.calcFromXY(0, 1, 2, 5);
        Assert.Equal((2f, 1f), (l.k, l.b));
        Assert.Equal(2f, l.getX(5));
        Assert.Equal(7f, l.getY(3));
    }

    /// <summary>
    /// Offsets count from the bottom, so the top row has y 0.5; frame 5 of a 4 by 2 sheet starts
    /// the lower row.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 0.5f)]
    [InlineData(4, 0.75f, 0.5f)]
    [InlineData(5, 0f, 0f)]
    [InlineData(8, 0.75f, 0f)]
    public void Sheet_cells_are_read_row_by_row_from_the_top_left(int frame, float x, float y)
    {
        var p = new SpriteSheetPlayer();
        p.Init(4, 2, frame);
        Assert.Equal((x, y, 0.25f, 0.5f), (p.offsetX, p.offsetY, p.unitX, p.unitY));
    }

    [Fact]
    public void The_frame_timer_loops_and_counts_frames_from_one()
    {
        var p = new TimeFramePlayer();
        p.init(10, 10);
        int frame = 0;
        // Eleven steps make 0.55 s, five whole frames of 0.1 s, hence frame 6; ten more pass the 1
        // s loop and land on frame 1.
        for (int i = 0; i < 11; i++) frame = p.update(0.05f);
        Assert.Equal(6, frame);
        for (int i = 0; i < 10; i++) frame = p.update(0.05f);
        Assert.Equal(1, frame);
    }

    /// <summary>
    /// Whole loops drop out: 2.55 s counts as 0.55 s. The last row sits just under the loop's end,
    /// where rounding could give frame 11.
    /// </summary>
    [Theory]
    [InlineData(2.55f, 6)]
    [InlineData(10.0f, 1)]
    [InlineData(0.9999999f, 10)]
    public void A_long_frame_never_shows_a_frame_past_the_last(float delta, int expected)
    {
        var p = new TimeFramePlayer();
        p.init(10, 10);
        int frame = p.update(delta);
        Assert.InRange(frame, 1, 10);
        Assert.Equal(expected, frame);
        Assert.InRange(p.ct, 0f, p.tt);
    }
}
