using System.Globalization;
using zun.duskrun.battle;
using zun.tools.report;

namespace Duskrun.App;

/// <summary>
/// What a long-play check's rows say: per seed, the levels won or where and why it stopped short; in all, the
/// battles crossed (small-boss levels, boss levels and the giant among the bosses) and the longest fight.
/// The check fails when a seed stopped on a battle that fought past the bound or ended without a result, or
/// its worker failed or went quiet; a seed that lost one level too often in a row only stops there.
/// </summary>
public sealed record LongPlayVerdict(bool Passed, IReadOnlyList<string> Lines, string Summary)
{
    /// <param name="rows">The progression rows of every seed: each level won, and the battle a seed stopped on.</param>
    /// <param name="failures">The worker command lines that did not end well.</param>
    /// <param name="stops">The workers' lines about battles that stopped without a result.</param>
    public static LongPlayVerdict Of(int seeds, int lastLevel, IReadOnlyList<BalanceRow> rows, IReadOnlyList<string> failures, IReadOnlyList<string> stops)
    {
        var c = CultureInfo.InvariantCulture;
        var lines = new List<string>();
        int stoppedShort = 0, faults = 0, won = 0, smallBoss = 0, boss = 0, giant = 0;
        BalanceRow? longest = null;
        for (int seed = 1; seed <= seeds; seed++)
        {
            var mine = rows.Where(r => r.seed == seed).OrderBy(r => r.level).ThenBy(r => r.tries).ToList();
            foreach (var r in mine)
            {
                if (longest == null || r.seconds > longest.seconds) longest = r;
                if (r.result != "win") continue;
                won++;
                if (r.kind == "small-boss") smallBoss++;
                if (r.kind == "boss") boss++;
                if (r.kind == "boss" && CreationOrder.specialBossKind(r.level) == 0) giant++;
            }
            var last = mine.LastOrDefault();
            string text = "seed " + seed.ToString(c) + ": ";
            if (last != null && last.result == "win" && last.level >= lastLevel)
            {
                lines.Add(text + "won levels 1-" + lastLevel.ToString(c));
                continue;
            }
            stoppedShort++;
            if (last == null || last.result != "lose") faults++;
            lines.Add(text + (last == null ? "no battle reported"
                : last.result == "win" ? $"reported nothing after winning level {last.level.ToString(c)}"
                : last.result == "lose" ? $"stopped after losing level {last.level.ToString(c)} ({last.kind}) {last.tries.ToString(c)} times in a row"
                : $"level {last.level.ToString(c)} ({last.kind}) {(last.result == "stuck" ? "fought past " + Secs(BalanceRun.MaxBattleSeconds) + " s" : "stopped without a result")} on try {last.tries.ToString(c)}"));
        }
        lines.AddRange(stops);
        foreach (var f in failures) lines.Add("a worker failed: " + f);
        bool passed = faults == 0 && failures.Count == 0;
        string summary = $"{(seeds - stoppedShort).ToString(c)} of {seeds.ToString(c)} seeds won levels 1-{lastLevel.ToString(c)}; "
            + $"{won.ToString(c)} levels won, {smallBoss.ToString(c)} of them small-boss and {boss.ToString(c)} boss levels ({giant.ToString(c)} giant)"
            + (longest == null ? "" : $"; longest battle {Secs(longest.seconds)} s (seed {longest.seed.ToString(c)}, level {longest.level.ToString(c)})");
        return new LongPlayVerdict(passed, lines, summary);
    }

    static string Secs(float s) => s.ToString("F0", CultureInfo.InvariantCulture);
}
