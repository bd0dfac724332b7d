using zun.tools.report;

namespace Duskrun.App;

/// <summary>
/// Everything a balance report's jobs gave, put in order: every row sorted by bot, mode, level, seed and try;
/// the jobs that failed; and, per bot and seed, the levels of the range with no fresh battle because the
/// progression never got there.
/// </summary>
public sealed record BalanceResults(IReadOnlyList<BalanceRow> Rows, IReadOnlyList<JobOutcome> Outcomes, IReadOnlyList<LevelStats> Stats,
    IReadOnlyList<string> NotReached)
{
    public IReadOnlyList<JobOutcome> Failed => Outcomes.Where(o => o.Failed).ToList();

    public static BalanceResults Of(ReportOptions o, IReadOnlyList<JobOutcome> outcomes)
    {
        var rows = outcomes.SelectMany(j => j.Rows)
            .OrderBy(r => r.bot, StringComparer.Ordinal).ThenBy(r => r.mode, StringComparer.Ordinal)
            .ThenBy(r => r.level).ThenBy(r => r.seed).ThenBy(r => r.tries).ToList();
        var fresh = outcomes.Where(j => j.Job.IsFresh).Select(j => (j.Job.Bot, j.Job.Seed, j.Job.First)).ToHashSet();
        var notReached = new List<string>();
        var c = System.Globalization.CultureInfo.InvariantCulture;
        foreach (var bot in o.Bots)
            for (int seed = 1; seed <= o.Seeds; seed++)
            {
                int first = o.FirstLevel;
                while (first <= o.LastLevel && fresh.Contains((bot, seed, first))) first++;
                if (first > o.LastLevel) continue;
                var stop = rows.LastOrDefault(r => r.bot == bot && r.seed == seed && r.mode == ReportJob.Progression);
                notReached.Add($"bot {bot}, seed {seed.ToString(c)}: no fresh battle of levels {first.ToString(c)}-{o.LastLevel.ToString(c)}, "
                    + (stop == null ? "the progression gave no row" : $"the progression stopped at level {stop.level.ToString(c)} ({stop.result}, try {stop.tries.ToString(c)})"));
            }
        return new BalanceResults(rows, outcomes, LevelStats.Of(rows), notReached);
    }
}
