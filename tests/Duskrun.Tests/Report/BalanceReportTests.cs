using Duskrun.App;

namespace Duskrun.Tests.Report;

/// <summary>The balance report as the command line runs it, with its worker processes.</summary>
public sealed class BalanceReportTests : IDisposable
{
    readonly string _root = Directory.CreateTempSubdirectory("duskrun-report-test-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    static int Report(out string errors, params string[] args)
    {
        var err = new StringWriter();
        int code = ReportCommand.Run(args, TextWriter.Null, err);
        errors = err.ToString();
        return code;
    }

    [Fact]
    public void Two_identical_small_reports_write_the_same_csv_bytes_and_every_file()
    {
        string a = Path.Combine(_root, "a"), b = Path.Combine(_root, "b");
        // Both reports run at once, each with its own worker processes.
        var runs = WorldThreads.Map(new[] { a, b }, folder =>
            (code: Report(out var errors, "--report", "balance", "--levels", "2-3", "--seeds", "1", "--out", folder), errors));
        Assert.Equal((0, 0), (runs[0].code, runs[1].code));
        string errA = runs[0].errors;

        byte[] csv = File.ReadAllBytes(Path.Combine(a, ReportCommand.CsvFile));
        Assert.Equal(csv, File.ReadAllBytes(Path.Combine(b, ReportCommand.CsvFile)));
        var lines = File.ReadAllLines(Path.Combine(a, ReportCommand.CsvFile));
        // The header, then fresh levels 2 and 3 and the progression's levels 2 and 3, in that order.
        Assert.Equal(5, lines.Length);
        Assert.StartsWith("fresh,2,1,", lines[1]);
        Assert.StartsWith("fresh,3,1,small-boss,", lines[2]);
        Assert.StartsWith("progression,2,1,", lines[3]);
        Assert.StartsWith("progression,3,1,", lines[4]);
        Assert.Contains("## Findings", File.ReadAllText(Path.Combine(a, ReportCommand.SummaryFile)));
        foreach (var png in BalancePlots.Files)
        {
            byte[] picture = File.ReadAllBytes(Path.Combine(a, png));
            Assert.True(picture.Length > 1000, png + " is nearly empty");
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, picture[..4]);
        }
        Assert.Contains("4/4 levels", errA);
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
    public void Bad_report_flags_exit_2_with_a_clear_line(string expected, params string[] flags)
    {
        var args = new List<string> { "--report", "balance" };
        args.AddRange(flags);
        if (!flags.Contains("--out") && !expected.Contains("needs --levels")) args.AddRange(new[] { "--out", _root });
        Assert.Equal(2, Report(out var errors, args.ToArray()));
        Assert.Contains(expected, errors);
        Assert.Contains(ReportOptions.Usage, errors);
    }

    [Theory]
    [InlineData("--report")]
    [InlineData("--report", "speed")]
    public void Unknown_reports_are_refused(params string[] args)
    {
        Assert.Equal(2, Report(out var errors, args));
        Assert.Contains("--report", errors);
    }

    [Fact]
    public void An_output_folder_that_cannot_be_written_exits_1_before_any_battle()
    {
        string file = Path.Combine(_root, "a-file");
        File.WriteAllText(file, "");
        Assert.Equal(1, Report(out var errors, "--report", "balance", "--levels", "1-1", "--seeds", "1", "--out", Path.Combine(file, "out")));
        Assert.Contains("cannot write the report to", errors);
        Assert.DoesNotContain("levels", errors);
    }
}
