using System.Globalization;

namespace Duskrun.App;

/// <summary>
/// What a report worker writes on its standard output, one line each, every line naming its job by number:
/// a row of balance.csv, a line about a battle that stopped without a result, an error line of the job's log,
/// the save a progression held on reaching a level, why the job failed, and that the job is over.
/// </summary>
public readonly record struct WorkerLine(string Kind, int Job, string Text)
{
    public const string Row = "row", Stop = "stop", Error = "error", Save = "save", Fail = "fail", Done = "done";

    public override string ToString() => Kind + " " + Job.ToString(CultureInfo.InvariantCulture) + (Text.Length > 0 ? " " + Text : "");

    /// <summary>The line parsed; false when it is none of the kinds.</summary>
    public static bool TryParse(string line, out WorkerLine parsed)
    {
        parsed = default;
        int a = line.IndexOf(' ');
        if (a <= 0) return false;
        string kind = line[..a];
        if (kind is not (Row or Stop or Error or Save or Fail or Done)) return false;
        int b = line.IndexOf(' ', a + 1);
        var number = b < 0 ? line.AsSpan(a + 1) : line.AsSpan(a + 1, b - a - 1);
        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out int job)) return false;
        parsed = new WorkerLine(kind, job, b < 0 ? "" : line[(b + 1)..]);
        return true;
    }
}
