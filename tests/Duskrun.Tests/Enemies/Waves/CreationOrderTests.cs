/*
 * Checks how the list of enemy kinds for a level is composed, ordered and sized. `calcCreateList`
 * fills a list given by the caller, `calcList` returns the shuffled mix of ordinary kinds, and
 * `mixedCount` and `specialBossKind` supply the length and the boss. The random source is passed
 * in, so the tests need no running battle: a seeded one serves where only counts matter, a
 * scripted one where the order does.
 */
using Duskrun.Engine;
using Duskrun.Tests.Mbt;
using zun.duskrun.battle;

namespace Duskrun.Tests.Enemies.Waves;

public sealed class CreationOrderTests
{
    /// <summary>Level number, then how many entries of each kind 0..10 its list holds.</summary>
    public static TheoryData<int, int[]> KindCounts => new()
    {
        { 1, new[] { 3, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 } },
        { 3, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 2, 0 } },
        { 6, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1 } },
        { 7, new[] { 3, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0 } },
        { 9, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 2, 0 } },
        { 13, new[] { 3, 3, 2, 0, 0, 0, 0, 0, 0, 0, 0 } },
        { 15, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 2, 0 } },
        { 25, new[] { 3, 3, 3, 2, 2, 0, 0, 0, 0, 0, 0 } },
        { 27, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 3, 0 } },
        { 36, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1 } },
        { 49, new[] { 3, 3, 3, 3, 3, 3, 2, 2, 2, 0, 0 } },
        { 54, new[] { 4, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1 } },
        { 62, new[] { 4, 4, 4, 3, 3, 3, 3, 3, 3, 0, 0 } },
        { 200, new[] { 4, 4, 4, 3, 3, 3, 3, 3, 3, 0, 0 } },
    };

    /// <summary>
    /// In a mixed level the kinds are dealt out in turn, so lower kinds get the remainder: level 25
    /// has 13 entries over 5 kinds, giving 3, 3, 3, 2, 2. Level 54 has its boss plus the 4 entries
    /// of level 54 - 49 = 5.
    /// </summary>
    [Theory]
    [MemberData(nameof(KindCounts))]
    public void Level_list_holds_the_kinds_of_its_level(int level, int[] expected)
    {
        var list = new List<int>();
        CreationOrder.calcCreateList(level, new SeededRandom(level), list);

        var counts = new int[CreationOrder.KindCount];
        // The kind is used as an index, so one outside 0 to `KindCount` - 1 throws and fails the
        // test.
        foreach (var kind in list) counts[kind]++;
        Assert.Equal(expected, counts);
        // A boss level always opens with its boss, before any mixed soldiers.
        if (level % 6 == 0) Assert.Equal(CreationOrder.SpecialBoss, list[0]);
    }

    /// <summary>
    /// The rows agree with level / 6 modulo 6: level 36 gives 6, which wraps to 0, and level 54
    /// gives 9, which wraps to 3.
    /// </summary>
    [Theory]
    [InlineData(6, 1)]
    [InlineData(12, 2)]
    [InlineData(18, 3)]
    [InlineData(24, 4)]
    [InlineData(30, 5)]
    [InlineData(36, 0)]
    [InlineData(42, 1)]
    [InlineData(54, 3)]
    public void Boss_levels_cycle_the_six_special_bosses(int level, int boss)
        => Assert.Equal(boss, CreationOrder.specialBossKind(level));

    [Fact]
    public void Mixed_list_is_a_pick_and_remove_shuffle_of_the_cycled_kinds()
    {
        // Level 7 cycles 0,1,0,1,0; each draw takes the entry at that index of what is left.
        var rnd = new ScriptedRandom().QueueInts(1, 3, 0, 1, 0);
        var list = CreationOrder.calcList(7, rnd);
        // pool 0,1,0,1,0 -> take [1]=1; 0,0,1,0 -> [3]=0; 0,0,1 -> [0]=0; 0,1 -> [1]=1; 0 -> 0
        Assert.Equal(new[] { 1, 0, 0, 1, 0 }, list);
    }

    [Fact]
    public void Late_boss_levels_append_the_reversed_mix_of_level_minus_49()
    {
        // Level 60: boss first, then calcList(11) (kinds 0 and 1, 7 entries) in reverse draw order.
        var mix = CreationOrder.calcList(11, new ScriptedRandom().QueueInts(0));
        var list = new List<int>();
        // Gets its own random source, scripted like the one above, so that both mixes are drawn
        // alike.
        CreationOrder.calcCreateList(60, new ScriptedRandom().QueueInts(0), list);
        mix.Reverse();
        Assert.Equal(new[] { CreationOrder.SpecialBoss }.Concat(mix), list);
    }

    /// <summary>
    /// The rows fit 3 + 27 * (level - 1) / 61 rounded down: level 7 gives 5.66, so 5. Levels 61 and
    /// 62 mark where the cap of 30 is reached.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 3)]
    [InlineData(4, 4)]
    [InlineData(7, 5)]
    [InlineData(13, 8)]
    [InlineData(25, 13)]
    [InlineData(49, 24)]
    [InlineData(61, 29)]
    [InlineData(62, 30)]
    [InlineData(500, 30)]
    public void Enemy_count_follows_the_line_from_3_to_30(int level, int count)
        => Assert.Equal(count, CreationOrder.mixedCount(level));
}
