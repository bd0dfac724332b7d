using System.Globalization;
using zun.tools.report;

namespace Duskrun.App;

/// <summary>
/// One job of a report: a fresh battle of level <see cref="First"/> from the <see cref="ProgressSave"/> in
/// <see cref="Save"/>, or a progression from level 1 to <see cref="Last"/> keeping the rows from <see cref="First"/>
/// (a long-play one stopping at a stuck battle, a balance one going on to the next try and telling the save it
/// holds on reaching each level). It travels to a worker as one line of its standard input.
/// </summary>
public sealed record ReportJob(int Id, string Bot, string Mode, int Seed, int First, int Last, string Save = "")
{
    public const string WorkerFlag = "--report-worker";
    public const string Fresh = "fresh", Progression = "progression", LongPlay = "longplay";
    const string Prefix = "job ";

    public bool IsFresh => Mode == Fresh;

    /// <summary>Rows the job writes when it wins every level at the first try.</summary>
    public int Levels => IsFresh ? 1 : Last - First + 1;

    /// <summary>The random seed of the job's world: a fresh battle's is drawn from the seed and the level, so that it is a second sample of the level, not a replay of the progression's first try.</summary>
    public int WorldSeed => IsFresh ? FreshSeed(Seed, First) : Seed;

    public static int FreshSeed(int seed, int level) => (int)((uint)seed * 2654435761u ^ (uint)level * 40503u ^ 0x5bd1e995u) & int.MaxValue;

    /// <summary>"bot spend, fresh, seed 2, level 40" or "bot plain, progression, seed 1, levels 1-120".</summary>
    public string Name
    {
        get
        {
            var c = CultureInfo.InvariantCulture;
            return $"bot {Bot}, {Mode}, seed {Seed.ToString(c)}, " + (IsFresh ? "level " + First.ToString(c) : $"levels {First.ToString(c)}-{Last.ToString(c)}");
        }
    }

    public string ToLine()
    {
        var c = CultureInfo.InvariantCulture;
        return string.Join(' ', Prefix.TrimEnd(), Id.ToString(c), Bot, Mode, Seed.ToString(c), First.ToString(c), Last.ToString(c), Save.Length == 0 ? "-" : Save);
    }

    /// <summary>The job of a worker's input line; null when it is not one.</summary>
    public static ReportJob? FromLine(string line)
    {
        var f = line.Split(' ');
        var c = CultureInfo.InvariantCulture;
        if (f.Length != 8 || f[0] != Prefix.TrimEnd() || (f[2] != BotKind.Spend && f[2] != BotKind.Plain)
            || (f[3] != Fresh && f[3] != Progression && f[3] != LongPlay)) return null;
        if (!int.TryParse(f[1], NumberStyles.None, c, out int id) || !int.TryParse(f[4], NumberStyles.None, c, out int seed)
            || !int.TryParse(f[5], NumberStyles.None, c, out int first) || !int.TryParse(f[6], NumberStyles.None, c, out int last)
            || first < 1 || last < first || (f[3] == Fresh) == (f[7] == "-"))
            return null;
        return new ReportJob(id, f[2], f[3], seed, first, last, f[7] == "-" ? "" : f[7]);
    }
}
