/*
 * Checks the enemy level that a new GameConfig works out from the running manager's level index
 * and the stored lvOffset.
 */
using Duskrun.Tests.Framework;
using zun.data;

namespace Duskrun.Tests.Config;

public sealed class EnemyLevelTests : IDisposable
{
    readonly FrameworkFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The result is index plus one plus offset, but at least 1: 10 - 6 + 1 gives 5, and 3 - 6 + 1
    /// = -2 is raised to 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(20, 0, 21)]
    [InlineData(3, -6, 1)] // the floor
    [InlineData(10, -6, 5)]
    [InlineData(5, -6, 1)]
    [InlineData(6, -6, 1)]
    [InlineData(7, -6, 2)]
    public void Enemy_level_follows_the_level_index_and_the_offset(int lvNum, int lvOffset, int expected)
    {
        var gm = _f.StartManager(new[] { new KeyValuePair<string, int>("lvOffset", lvOffset) });
        gm.lvNum = lvNum;
        Assert.Equal(expected, new GameConfig().GetEnimyLv());
    }
}
