/*
 * Runs the balance report through ReportCommand.Run inside the test process and judges it by its
 * exit code, its error text and the files it leaves below a temporary folder. One test lets the
 * command start its real worker processes. Two others pass it a delegate that starts a shell
 * script instead, which reads a job from its input and answers in the workers' line format.
 * Another skips the processes and plays jobs directly with BalanceWorker, to compare their lines.
 * The rest cover the win-rate interval and the refusal of bad flags or an unusable output folder.
 */
using Duskrun.App;
using zun.tools.report;
using Duskrun.Engine.Tests.Ordering;

namespace Duskrun.Tests.Report;

/// <summary>The balance report as the command line runs it, with its worker processes.</summary>
[RunsLong]
public sealed class BalanceReportTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the cases of a theory do not share this
    /// folder.
    /// </summary>
    readonly string _root = Directory.CreateTempSubdirectory("duskrun-report-test-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Drops the command's standard output and hands back its exit code. The error text is copied
    /// after Run has returned, so it holds all that the run wrote there.
    /// </summary>
    static int Report(out string errors, params string[] args)
    {
        var err = new StringWriter();
        int code = ReportCommand.Run(args, TextWriter.Null, err);
        errors = err.ToString();
        return code;
    }

    [Fact]
    public void Two_identical_small_reports_with_both_bots_write_the_same_csv_bytes_and_every_file()
    {
        // The test does not create either folder; the command has to.
        string a = Path.Combine(_root, "a"), b = Path.Combine(_root, "b");
        // Both reports run at once, each with its own worker processes.
        var runs = WorldThreads.Map(new[] { a, b }, folder =>
            (code: Report(out var errors, "--report", "balance", "--levels", "2-3", "--seeds", "1", "--bot", "spend,plain", "--out", folder), errors));
        Assert.Equal((0, 0), (runs[0].code, runs[1].code));
        string errA = runs[0].errors;

        // Comparing bytes also fixes row order and number format, so nothing in the CSV may depend
        // on the folder or on which worker finished first.
        byte[] csv = File.ReadAllBytes(Path.Combine(a, ReportCommand.CsvFile));
        Assert.Equal(csv, File.ReadAllBytes(Path.Combine(b, ReportCommand.CsvFile)));
        // One header and 2 bots x 2 modes x 2 levels make 9 lines.
        var lines = File.ReadAllLines(Path.Combine(a, ReportCommand.CsvFile));
        // The header, then per bot the fresh levels 2 and 3 and the progression's levels 2 and 3, in that order.
        Assert.Equal(9, lines.Length);
        // The five columns are bot, mode, level, seed and try. The plain bot comes first although
        // the flag says spend,plain, so the flag's order does not reach the file.
        Assert.Equal(new[] { "plain,fresh,2,1,1", "plain,fresh,3,1,1", "plain,progression,2,1,1", "plain,progression,3,1,1",
            "spend,fresh,2,1,1", "spend,fresh,3,1,1", "spend,progression,2,1,1", "spend,progression,3,1,1" },
            lines.Skip(1).Select(l => string.Join(',', l.Split(',').Take(5))));
        // With the header at 0 and the four plain rows at 1 to 4, index 6 is spend's fresh level 3
        // and index 8 its progression level 3, the pair compared below.
        Assert.StartsWith("spend,fresh,3,1,1,small-boss,small boss 1,scene11g,", lines[6]);
        // A fresh battle is a second sample of its level: the progression's save, a random seed of its own.
        Assert.NotEqual(lines[6].Split(',')[11], lines[8].Split(',')[11]);
        // It begins as the progression's first try began: coins spent and held, prices, upgrade and gun levels.
        Assert.Equal(lines[8].Split(',')[25..], lines[6].Split(',')[25..]);
        string md = File.ReadAllText(Path.Combine(a, ReportCommand.SummaryFile));
        Assert.Contains("## Findings", md);
        Assert.Contains("## Bosses, spend progression", md);
        // One win in one battle has a Wilson lower bound of 1 / (1 + 1.96²) = 0.207, hence 21 %.
        Assert.Contains("| small boss 1 | 1 | 1 of 1, 100 % [21-100 %] |", md);
        foreach (var png in BalancePlots.Files)
        {
            byte[] picture = File.ReadAllBytes(Path.Combine(a, png));
            // The size bound catches an empty or cut-off picture; the next check reads the start
            // of the PNG signature.
            Assert.True(picture.Length > 1000, png + " is nearly empty");
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, picture[..4]);
        }
        // The progress count covers the same 2 x 2 x 2 levels as the CSV rows, and it goes to the
        // error stream.
        Assert.Contains("8/8 levels", errA);
    }

    // Workers that misbehave: each reads its job and answers as the row says; the job must be named as failed with the reason.
    [Theory]
    [InlineData("echo oops >&2; exit 3", "the worker ended with exit code 3 before the job was done: oops")]
    [InlineData("echo 'row 1 spend,progression,1,1,not-a-row'; echo 'done 1'", "it wrote a row that cannot be read: 'spend,progression,1,1,not-a-row'")]
    [InlineData("echo 'done 1'", "it wrote no row")]
    [InlineData("echo 'fail 1 InvalidOperationException: broken'; echo 'done 1'", "InvalidOperationException: broken")]
    public void A_job_whose_worker_fails_is_named_with_its_reason_and_the_run_exits_1(string answer, string reason)
    {
        // Stands in for the worker's start command. The script first reads the job line from its
        // input, then gives the row's answer.
        var worker = () =>
        {
            var start = new System.Diagnostics.ProcessStartInfo("/bin/sh");
            start.ArgumentList.Add("-c");
            // ArgumentList passes the script as one argument, so its quotes and semicolons reach
            // the shell unchanged.
            start.ArgumentList.Add("read job; " + answer);
            return start;
        };
        string dir = Path.Combine(_root, "failed");
        var err = new StringWriter();

        // No --bot is given, and the failed job is named with the spend bot, which is therefore
        // the default.
        int code = ReportCommand.Run(new[] { "--report", "balance", "--levels", "1-1", "--seeds", "1", "--out", dir }, TextWriter.Null, err, worker);

        Assert.Equal(1, code);
        string line = "bot spend, progression, seed 1, levels 1-1: " + reason;
        Assert.Contains("a report job failed: " + line, err.ToString());
        // The summary is written even though the run exits 1, and it names the job with the same
        // text as the error stream.
        Assert.Contains("## Jobs that FAILED\n\n- " + line, File.ReadAllText(Path.Combine(dir, ReportCommand.SummaryFile)));
    }

    [Fact]
    public void The_error_lines_of_each_job_are_counted_and_shown_beside_its_rows()
    {
        // The worker's log line comes with the job; a line on its standard error after the job's end still counts for it.
        string row = new BalanceRow { mode = "progression", level = 1, seed = 1, result = "win", seconds = 9.5f }.ToCsv();
        var worker = () =>
        {
            var start = new System.Diagnostics.ProcessStartInfo("/bin/sh");
            start.ArgumentList.Add("-c");
            // The second read holds the shell after 'done 1' until its input gets another line or
            // is closed, so the late line reaches standard error when the job is already over.
            start.ArgumentList.Add($"read job; echo 'error 1 no such sound:gun_x'; echo 'row 1 {row}'; echo 'done 1'; read end; echo 'a late line' >&2");
            return start;
        };
        string dir = Path.Combine(_root, "noisy");

        int code = ReportCommand.Run(new[] { "--report", "balance", "--levels", "1-1", "--seeds", "1", "--out", dir }, TextWriter.Null, TextWriter.Null, worker);

        // Errors logged by a worker do not fail the run as long as its job is done.
        Assert.Equal(0, code);
        // The row must come through exactly as the worker sent it, with plain \n line ends.
        Assert.Equal(BalanceRow.Header + "\n" + row + "\n", File.ReadAllText(Path.Combine(dir, ReportCommand.CsvFile)));
        // The count of 2 is the 'error 1' line plus the late line on standard error; the first of
        // them is quoted.
        Assert.Contains("| bot spend, progression, seed 1, levels 1-1 | 2 | `no such sound:gun_x` |", File.ReadAllText(Path.Combine(dir, ReportCommand.SummaryFile)));
    }

    [Fact]
    public void A_job_gives_the_same_lines_alone_and_after_other_jobs_in_one_worker()
    {
        // Plays the jobs one after another on the calling thread, as one worker would, and keeps
        // their lines in order.
        static List<WorkerLine> Play(params ReportJob[] jobs)
        {
            var lines = new List<WorkerLine>();
            foreach (var job in jobs) BalanceWorker.Play(job, lines.Add);
            return lines;
        }
        // The numbers after the mode are seed 2 and levels 1 to 3. The fresh job below has seed 2
        // and level 3 alone, which its row shows as 'spend,fresh,3,2,1'.
        var progression = new ReportJob(1, BotKind.Spend, ReportJob.Progression, 2, 1, 3);
        var first = Play(progression);
        // The save is the second word of the line's text; the last such line is handed to the
        // fresh job as its starting point.
        string save = first.Last(l => l.Kind == WorkerLine.Save).Text.Split(' ')[1];
        var fresh = new ReportJob(2, BotKind.Spend, ReportJob.Fresh, 2, 3, 3, save);

        var after = Play(progression, fresh);
        var alone = new List<WorkerLine>();
        // A new thread keeps thread-bound state of the earlier plays away from the lone job. Join
        // must come before the comparisons, as the thread assigns the list.
        var thread = new Thread(() => alone = Play(fresh));
        thread.Start();
        thread.Join();

        Assert.Contains(first, l => l.Kind == WorkerLine.Row);
        // The first job's line count splits the combined run: what comes before must match the
        // first play, what follows the lone one.
        Assert.Equal(first, after.Take(first.Count));
        Assert.Equal(alone, after.Skip(first.Count));
        // A fresh job answers with one row and its end, and sends no save line.
        Assert.Equal(new[] { WorkerLine.Row, WorkerLine.Done }, alone.Select(l => l.Kind));
        Assert.StartsWith("spend,fresh,3,2,1,", alone[0].Text);
    }

    [Theory]
    [InlineData(0, 0, double.NaN, double.NaN)]
    [InlineData(5, 10, 0.2366, 0.7634)]
    [InlineData(0, 3, 0.0, 0.5614)]
    [InlineData(8, 8, 0.6756, 1.0)]
    [InlineData(250, 279, 0.8547, 0.9266)]
    public void Win_rates_carry_the_Wilson_interval(int wins, int battles, double low, double high)
    {
        // For 5 wins in 10 the centre is 0.5 and the half width 0.263, giving 0.237 to 0.763.
        // Without battles both bounds are NaN, which Assert.Equal accepts as equal to NaN.
        var w = new Wilson(wins, battles);
        Assert.Equal(low, w.Low, 3);
        Assert.Equal(high, w.High, 3);
    }

    [Theory]
    [InlineData("--levels wants A-B", "--levels", "5-3", "--seeds", "1")]
    [InlineData("--levels wants A-B", "--levels", "0-3", "--seeds", "1")]
    [InlineData("--levels wants A-B", "--levels", "7", "--seeds", "1")]
    [InlineData("--seeds wants a whole number from 1", "--levels", "1-3", "--seeds", "0")]
    [InlineData("--seeds wants a whole number from 1", "--levels", "1-3", "--seeds", "two")]
    [InlineData("--report balance needs --levels, --seeds and --out", "--levels", "1-3")]
    [InlineData("--report balance does not take --fast", "--levels", "1-3", "--seeds", "1", "--fast")]
    [InlineData("--seeds needs a value", "--levels", "1-3", "--seeds")]
    [InlineData("--levels is given more than once", "--levels", "1-3", "--levels", "1-3")]
    [InlineData("--bot wants spend, plain or spend,plain, not 'lazy'", "--levels", "1-3", "--seeds", "1", "--bot", "lazy")]
    [InlineData("--bot wants spend, plain or spend,plain, not 'plain,plain'", "--levels", "1-3", "--seeds", "1", "--bot", "plain,plain")]
    public void Bad_report_flags_exit_2_with_a_clear_line(string expected, params string[] flags)
    {
        var args = new List<string> { "--report", "balance" };
        args.AddRange(flags);
        // Adds a valid --out so that the flag under test is what gets refused, except where
        // missing flags are the point. After a trailing --seeds the next word is then --out, which
        // must not be taken as its value.
        if (!flags.Contains("--out") && !expected.Contains("needs --levels")) args.AddRange(new[] { "--out", _root });
        // Exit code 2 stands for a refused command line, while 1 is a run that failed.
        Assert.Equal(2, Report(out var errors, args.ToArray()));
        Assert.Contains(expected, errors);
        Assert.Contains(ReportOptions.Usage, errors);
    }

    [Theory]
    [InlineData("--report")]
    [InlineData("--report", "speed")]
    public void Unknown_reports_are_refused(params string[] args)
    {
        // Covers --report without a name and with a name that is not known.
        Assert.Equal(2, Report(out var errors, args));
        Assert.Contains("--report", errors);
    }

    [Fact]
    public void An_output_folder_that_cannot_be_written_exits_1_before_any_battle()
    {
        // A folder cannot be created below a regular file, whatever rights the account has, so
        // this fails the same way everywhere.
        string file = Path.Combine(_root, "a-file");
        File.WriteAllText(file, "");
        Assert.Equal(1, Report(out var errors, "--report", "balance", "--levels", "1-1", "--seeds", "1", "--out", Path.Combine(file, "out")));
        Assert.Contains("cannot write the report to", errors);
        // The progress lines contain 'levels', so the word's absence shows that no battle was
        // reported. The error message must therefore avoid that word too.
        Assert.DoesNotContain("levels", errors);
    }
}
