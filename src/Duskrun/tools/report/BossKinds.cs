using zun.duskrun.battle;

namespace zun.tools.report;

/// <summary>
/// The boss a level brings, by its number: the small boss by the tree it runs ("small boss 1" up to level 13,
/// "small boss 2" up to 26, "small boss 3" after) on small-boss levels, the special boss on boss levels
/// ("giant" for the big human boss, then "guard", "dagger", "cowboy", "magic", "thief"); empty otherwise.
/// </summary>
public static class BossKinds
{
    static readonly string[] Special = { "giant", "guard", "dagger", "cowboy", "magic", "thief" };
    static readonly string[] Small = { "small boss 1", "small boss 2", "small boss 3" };

    /// <summary>Every kind, in the order the report's tables list them.</summary>
    public static readonly string[] all = { Small[0], Small[1], Small[2], Special[1], Special[2], Special[3], Special[4], Special[5], Special[0] };

    public static string of(int level)
    {
        string kind = BalanceRow.kindOf(level);
        if (kind == "boss") return Special[CreationOrder.specialBossKind(level)];
        if (kind != "small-boss") return "";
        return Small[EnimyCreatorScript.smallBossTreeNumber(level - 1) - 1];
    }
}
