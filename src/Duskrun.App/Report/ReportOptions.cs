/*
 * Turns the command line of a report run into an immutable record, or into a sentence saying why
 * it was refused. Parse first collects the raw text of each flag, then checks levels, seeds and
 * bots in that order, so the first problem found is the one reported. A null result comes with an
 * error set, and a record comes with a null error; ReportCommand relies on this to print the
 * reason with the usage text and exit with 2.
 */
using System.Globalization;
using zun.tools.report;

namespace Duskrun.App;

/// <summary>
/// What `--report balance --levels A-B --seeds N --out DIR` or `--report longplay --levels 1-B --seeds N`
/// asks for, with `--bot spend`, `plain` or `spend,plain` (the spending bot when not given). Seeds are 1 to N.
/// Bad or missing values are refused with a reason.
/// </summary>
public sealed record ReportOptions(string Kind, int FirstLevel, int LastLevel, int Seeds, string OutDir, IReadOnlyList<string> Bots)
{
    public const string Balance = "balance", LongPlay = "longplay";
    public const string Usage = "usage: Duskrun --report balance --levels A-B --seeds N --out DIR [--bot spend|plain|spend,plain]\n"
        + "       Duskrun --report longplay --levels 1-B --seeds N";
    public const int MaxSeeds = 1000;

    /// <summary>
    /// Both ends count: levels 10-40 make 31.
    /// </summary>
    public int LevelCount => LastLevel - FirstLevel + 1;

    public static ReportOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        if (args.Count < 2 || args[0] != "--report" || (args[1] != Balance && args[1] != LongPlay))
        {
            error = args.Count < 2 ? "--report needs a value" : $"--report knows '{Balance}' and '{LongPlay}', not '{args[1]}'";
            return null;
        }
        string kind = args[1];
        string? levels = null, seeds = null, outDir = null, bots = null;
        for (int i = 2; i < args.Count; i++)
        {
            string flag = args[i];
            // The slot aliases one of the four locals, so the duplicate check and the store below
            // serve every flag. An unknown flag returns before the starting alias is used.
            ref string? slot = ref levels;
            if (flag == "--levels") slot = ref levels;
            else if (flag == "--seeds") slot = ref seeds;
            else if (flag == "--out" && kind == Balance) slot = ref outDir;
            else if (flag == "--bot" && kind == Balance) slot = ref bots;
            else
            {
                error = flag.StartsWith('-') ? $"--report {kind} does not take {flag}" : $"unexpected argument '{flag}'";
                return null;
            }
            if (slot != null) { error = $"{flag} is given more than once"; return null; }
            // In "--levels --seeds 3" the second flag is not swallowed as a value. A single
            // leading dash passes here and is left to later checks.
            if (i + 1 >= args.Count || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                error = $"{flag} needs a value";
                return null;
            }
            slot = args[++i];
        }
        if (levels == null || seeds == null || (outDir == null && kind == Balance))
        {
            error = kind == Balance ? "--report balance needs --levels, --seeds and --out" : "--report longplay needs --levels and --seeds";
            return null;
        }
        if (!ParseRange(levels, out int first, out int last))
        {
            error = $"--levels wants A-B with 1 <= A <= B <= {CommandLineParser.MaxLevel}, not '{levels}'";
            return null;
        }
        if (kind == LongPlay && first != 1)
        {
            error = $"--report longplay plays from level 1: --levels wants 1-B, not '{levels}'";
            return null;
        }
        // NumberStyles.None refuses signs and spaces, and a number too large for an int fails to
        // parse as well.
        if (!int.TryParse(seeds, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1 || n > MaxSeeds)
        {
            error = $"--seeds wants a whole number from 1 to {MaxSeeds}, not '{seeds}'";
            return null;
        }
        // "spend,spend" is refused because one distinct name remains of two, and "spend," because
        // of its empty second entry. The order given is kept and decides the order of job numbers.
        var botList = (bots ?? BotKind.Spend).Split(',');
        if (botList.Any(b => b != BotKind.Spend && b != BotKind.Plain) || botList.Distinct().Count() != botList.Length)
        {
            error = $"--bot wants {BotKind.Spend}, {BotKind.Plain} or {BotKind.Spend},{BotKind.Plain}, not '{bots}'";
            return null;
        }
        return new ReportOptions(kind, first, last, n, outDir ?? "", botList);
    }

    static bool ParseRange(string text, out int first, out int last)
    {
        first = last = 0;
        int dash = text.IndexOf('-');
        // Refuses text with no dash (-1), a leading dash (0) or nothing after it. In "1-2-3" the
        // second part is "2-3", which fails to parse.
        if (dash <= 0 || dash == text.Length - 1) return false;
        return int.TryParse(text.AsSpan(0, dash), NumberStyles.None, CultureInfo.InvariantCulture, out first)
            && int.TryParse(text.AsSpan(dash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out last)
            && first >= 1 && first <= last && last <= CommandLineParser.MaxLevel;
    }
}
