using zun.tools.report;

namespace Duskrun.App;

/// <summary>What one job gave: its rows, the lines about battles that stopped without a result, its error lines, and why it failed (empty when it did not).</summary>
public sealed class JobOutcome
{
    public JobOutcome(ReportJob job) => Job = job;

    public ReportJob Job { get; }
    public List<BalanceRow> Rows { get; } = new();
    public List<string> Stops { get; } = new();
    public List<string> Errors { get; } = new();
    public string Failure { get; set; } = "";

    public bool Failed => Failure.Length > 0;

    /// <summary>Keeps the first reason a job failed for.</summary>
    public void Fail(string why)
    {
        if (!Failed) Failure = why;
    }
}
