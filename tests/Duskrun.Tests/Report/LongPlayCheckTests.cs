/*
 * Checks how the long-play check turns battle rows into a verdict. Most tests build rows by hand
 * and pass them to LongPlayVerdict.Of with the number of seeds, the last level, the failed workers
 * and the stop lines, then compare Passed, Lines and Summary. A seed that stops without a result
 * or a failed worker fails the check, while a seed that loses too often does not. The last two
 * tests go through ReportCommand.Run, one with real workers and one with flags it must refuse.
 */
using Duskrun.App;
using zun.tools.report;

namespace Duskrun.Tests.Report;

/// <summary>The long-play check: its verdict on the rows of its seeds, and the command with its worker processes.</summary>
public sealed class LongPlayCheckTests
{
    /// <summary>
    /// The default of 30 seconds lies well below the 300 second bound, so a row counts as an
    /// ordinary battle unless a test says otherwise.
    /// </summary>
    static BalanceRow Row(int seed, int level, string result, int tries = 1, float seconds = 30f)
        => new() { mode = "progression", seed = seed, level = level, result = result, tries = tries, seconds = seconds };

    /// <summary>Every level from 1 to <paramref name="last"/> won on <paramref name="seed"/>.</summary>
    static IEnumerable<BalanceRow> Won(int seed, int last) => Enumerable.Range(1, last).Select(l => Row(seed, l, "win"));

    // Each row: what the seeds did, and the line the verdict must hold for the seed that stopped short.
    public static TheoryData<string, BalanceRow[], string> ShortSeeds => new()
    {
        { "a battle past the bound", Won(1, 8).Append(Row(1, 9, "stuck", seconds: 300f)).ToArray(),
            "seed 1: level 9 (small-boss) fought past 300 s on try 1" },
        { "a battle with no result", Won(1, 4).Append(Row(1, 5, "unfinished", tries: 2)).ToArray(),
            "seed 1: level 5 (level) stopped without a result on try 2" },
        { "a worker that went quiet", Won(1, 7).ToArray(), "seed 1: reported nothing after winning level 7" },
        { "a worker that reported nothing", Array.Empty<BalanceRow>(), "seed 1: no battle reported" },
    };

    [Theory]
    [MemberData(nameof(ShortSeeds))]
    public void A_seed_that_stops_short_of_its_last_level_fails_the_check_and_says_where(string why, BalanceRow[] seedOne, string expected)
    {
        // Seed 2 wins all 12 levels in each case, so the failure and the '1 of 2' come from seed 1
        // alone.
        var rows = seedOne.Concat(Won(2, 12)).ToList();
        // The same stop line goes into all four cases, even those without a level 9: the verdict
        // passes it on unread.
        var stops = new[] { "seed 1, level 9 (small-boss): it ran past 300 s of fighting" };

        var verdict = LongPlayVerdict.Of(2, 12, rows, Array.Empty<string>(), stops);

        Assert.False(verdict.Passed, why);
        // The seeds come first in seed order, then the stop lines.
        Assert.Equal(new[] { expected, "seed 2: won levels 1-12", stops[0] }, verdict.Lines);
        Assert.StartsWith("1 of 2 seeds won levels 1-12; ", verdict.Summary);
    }

    [Fact]
    public void Seeds_that_win_every_level_pass_and_the_summary_counts_the_boss_battles_crossed()
    {
        // The extra win of level 66 makes 2 x 72 + 1 = 145. Each seed has 12 small bosses and 12
        // bosses, and 66 is a multiple of six but not of 36, so the bosses become 25 while the
        // giants, counted among them, stay at 4.
        var rows = Won(1, 72).Concat(Won(2, 72)).Append(Row(2, 66, "win", seconds: 95.4f)).ToList();

        var verdict = LongPlayVerdict.Of(2, 72, rows, Array.Empty<string>(), Array.Empty<string>());

        Assert.True(verdict.Passed);
        Assert.Equal(new[] { "seed 1: won levels 1-72", "seed 2: won levels 1-72" }, verdict.Lines);
        // Small bosses every other third level (12 in 72), bosses every sixth, the giant at 36 and 72.
        Assert.Equal("2 of 2 seeds won levels 1-72; 145 levels won, 24 of them small-boss and 25 boss levels (4 giant); longest battle 95 s (seed 2, level 66)", verdict.Summary);
    }

    [Fact]
    public void A_seed_that_loses_a_level_too_often_stops_there_without_failing_the_check()
    {
        // The lost row carries the highest number of tries, which the expected line shows as 8.
        var rows = Won(1, 5).Append(Row(1, 6, "lose", tries: BalanceRun.MaxTries)).Concat(Won(2, 12)).ToList();

        var verdict = LongPlayVerdict.Of(2, 12, rows, Array.Empty<string>(), Array.Empty<string>());

        Assert.True(verdict.Passed);
        Assert.Equal("seed 1: stopped after losing level 6 (boss) 8 times in a row", verdict.Lines[0]);
        // The lost level is not counted: 5 + 12 = 17 wins, with small bosses at level 3 on both
        // seeds and 9 on seed 2, and bosses at 6 and 12 on seed 2.
        Assert.StartsWith("1 of 2 seeds won levels 1-12; 17 levels won, 3 of them small-boss and 2 boss levels (0 giant)", verdict.Summary);
    }

    [Fact]
    public void A_failed_worker_fails_the_check_even_when_its_rows_look_complete()
    {
        // The rows alone would pass, so the failed worker is what decides here.
        var verdict = LongPlayVerdict.Of(1, 3, Won(1, 3).ToList(), new[] { "--report-worker progression 1 1 3" }, Array.Empty<string>());

        Assert.False(verdict.Passed);
        Assert.Contains("a worker failed: --report-worker progression 1 1 3", verdict.Lines);
    }

    [Fact]
    public void The_command_plays_each_seed_in_its_own_worker_and_exits_0_when_all_win()
    {
        var output = new StringWriter();

        // No worker delegate is passed, so the command starts its own processes. --seeds 2 means
        // seeds 1 and 2.
        int code = ReportCommand.Run(new[] { "--report", "longplay", "--levels", "1-3", "--seeds", "2" }, output, TextWriter.Null);

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(code == 0, output.ToString());
        // The lines come in seed order, whichever worker ends first.
        Assert.Equal("seed 1: won levels 1-3", lines[0]);
        Assert.Equal("seed 2: won levels 1-3", lines[1]);
        // Two seeds win three levels each, and level 3 is the small boss of both.
        Assert.StartsWith("long-play check passed: 2 of 2 seeds won levels 1-3; 6 levels won, 2 of them small-boss and 0 boss levels (0 giant)", lines[2]);
    }

    [Theory]
    [InlineData("--report longplay plays from level 1: --levels wants 1-B, not '2-5'", "--levels", "2-5", "--seeds", "1")]
    [InlineData("--report longplay does not take --out", "--levels", "1-5", "--seeds", "1", "--out", "x")]
    [InlineData("--report longplay needs --levels and --seeds", "--levels", "1-5")]
    public void Bad_long_play_flags_exit_2_with_a_clear_line(string expected, params string[] flags)
    {
        var errors = new StringWriter();

        // A range such as 2-5 and the --out flag are fine for the balance report; long play
        // refuses both.
        int code = ReportCommand.Run(new[] { "--report", "longplay" }.Concat(flags).ToArray(), TextWriter.Null, errors);

        Assert.Equal(2, code);
        Assert.Contains(expected, errors.ToString());
        Assert.Contains(ReportOptions.Usage, errors.ToString());
    }
}
