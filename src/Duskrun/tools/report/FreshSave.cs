using Duskrun.Engine;
using zun.data;
using zun.duskrun.battle;

namespace zun.tools.report;

/// <summary>
/// The save of a player arriving at a level for the first time: every earlier level won once, in a row, with
/// its win payout (a quarter of the level's score raised by the winning streak, one material per 12 coins)
/// added to the start values. A level's score is what its creation list pays, each enemy the reward of its
/// table row at that level's enemy level; support bags, chests, key boxes and sign-in rewards are left out.
/// Only coins, materials and the progress keys are written: the spending bot turns the coins into upgrades
/// through the pages, as it does between battles.
/// </summary>
public static class FreshSave
{
    // The enemy table row that each entry of a creation list uses: soldiers of every kind, the three
    // vehicles, the small boss, and the special boss (the big boss's row stands for the fighters too).
    static readonly int[] RowOfKind = { 0, 0, 0, 0, 0, 0, 3, 4, 5, 10, 8 };

    /// <summary>The values to write before level number <paramref name="level"/> (1-based) is played.</summary>
    public static IReadOnlyList<KeyValuePair<string, int>> valuesBefore(GameConfig cfg, int level, int startCoin, int startMate)
    {
        int coin = startCoin, mate = startMate;
        var list = new List<int>();
        // The order of a creation list does not change its score, so any random source serves.
        var order = new SeededRandom(0);
        for (int k = 1; k < level; k++)
        {
            CreationOrder.calcCreateList(k, order, list);
            var pay = BattleScene.winPayout(score(cfg, k, list), k);
            coin += pay.coin;
            mate += pay.mate;
        }
        int won = level - 1;
        return new KeyValuePair<string, int>[]
        {
            new("coin", coin), new("mate", mate), new("passNum", level - 2),
            new("straightWin", won), new("bestWin", won),
        };
    }

    /// <summary>What killing every entry of <paramref name="list"/> adds to "lvScore" at level number <paramref name="level"/> with no losses.</summary>
    public static int score(GameConfig cfg, int level, List<int> list)
    {
        int sum = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var row = cfg.enimyInfo[RowOfKind[list[i]]];
            sum += (int)cfg.calcEnimyReward((float)row["reward"], level, (float)row["grow"]);
        }
        return sum;
    }
}
