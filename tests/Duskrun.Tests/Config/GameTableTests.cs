/*
 * Pins the tables of a freshly built GameConfig: guns, enemies, sign-in rewards, shop prices and
 * the open-box pool. Many of them are linked only by position, as when a gun's id is its row index
 * or a sign-in reward points into guns_sign, so the tests check order and length as well as
 * values. The open-box tests also control the random source, first with scripted draws and then
 * with a seeded generator.
 */
using zun.data;

namespace Duskrun.Tests.Config;

public sealed class GameTableTests : IDisposable
{
    readonly ConfigFixture _f = new();
    readonly GameConfig _cfg;

    public GameTableTests() { _cfg = _f.Build(); }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Gun_rows_hold_their_keys_in_order_with_their_types()
    {
        Assert.Equal(13, _cfg.gunInfo.Length);
        Assert.Equal(_cfg.totalGun, _cfg.gunName.Length);
        for (int id = 0; id < _cfg.gunInfo.Length; id++)
        {
            var row = _cfg.gunInfo[id];
            // The comparison includes the order of the keys, so moving a column fails even if no
            // value changes.
            Assert.Equal(new[] { "gName", "shootRate", "offset", "at", "burstRate", "burstDmg", "grow", "code" }, row.Keys);
            Assert.Equal(row["gName"], _cfg.gunName[id]);
            Assert.IsType<string>(row["code"]);
            // The values are stored as objects and read back with a cast to float. Unboxing needs
            // the exact type, so an int or double in one of these columns would throw at the cast.
            foreach (var key in new[] { "shootRate", "offset", "at", "burstRate", "burstDmg", "grow" }) Assert.IsType<float>(row[key]);
        }
        Assert.Equal(("TangMuXun", "Thompson", 0.25f, 6f), ((string)_cfg.gunInfo[1]["gName"], (string)_cfg.gunInfo[1]["code"], (float)_cfg.gunInfo[1]["shootRate"], (float)_cfg.gunInfo[1]["at"]));
        Assert.Equal(("LeiTingZhe", "Thunderbot", 1.5f), ((string)_cfg.gunInfo[12]["gName"], (string)_cfg.gunInfo[12]["code"], (float)_cfg.gunInfo[12]["grow"]));
    }

    [Fact]
    public void Enemy_rows_are_indexed_by_their_id()
    {
        Assert.Equal(12, _cfg.enimyInfo.Length);
        for (int eid = 0; eid < _cfg.enimyInfo.Length; eid++)
        {
            var row = _cfg.enimyInfo[eid];
            Assert.Equal(new[] { "eid", "eName", "attackRate", "hp", "at", "df", "reward", "grow" }, row.Keys);
            // The row index must equal the eid, since rows are fetched by using the id as an
            // index.
            Assert.Equal(eid, (int)row["eid"]);
        }
        Assert.Equal(0f, (float)_cfg.enimyInfo[9]["reward"]); // the boss bullet gives no score
        Assert.Equal(("tank", 4f, 7f, 1.4f), ((string)_cfg.enimyInfo[5]["eName"], (float)_cfg.enimyInfo[5]["attackRate"], (float)_cfg.enimyInfo[5]["df"], (float)_cfg.enimyInfo[5]["grow"]));
    }

    [Fact]
    public void Sign_in_list_alternates_coins_materials_and_guns()
    {
        var sign = _cfg.signObjInfo;
        Assert.Equal(54, sign.Count);
        var materials = new List<int>();
        var guns = new List<int>();
        // The 54 entries form 18 blocks of three: two coin rewards, then a material or a gun. The
        // coins rise by 200 a block, from 200 and 300 in block 0 to 3600 and 3700 in block 17.
        for (int block = 0; block < 18; block++)
        {
            Assert.Equal((RewardPair.TYPE_COIN, 200 + 200 * block), (sign[3 * block].type, sign[3 * block].value));
            Assert.Equal((RewardPair.TYPE_COIN, 300 + 200 * block), (sign[3 * block + 1].type, sign[3 * block + 1].value));
            var third = sign[3 * block + 2];
            (third.type == RewardPair.TYPE_GUN ? guns : materials).Add(third.value);
            // Every third block ends in a gun, namely blocks 2, 5, 8, 11, 14 and 17. That makes 6
            // guns and leaves 12 materials.
            Assert.Equal(block % 3 == 2, third.type == RewardPair.TYPE_GUN);
        }
        Assert.Equal(new[] { 40, 50, 60, 70, 80, 90, 100, 110, 120, 130, 140, 150 }, materials);
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, guns);
        // A gun reward's value is an index into guns_sign, not a gun id. Entry 8 closes block 2
        // with value 0, which leads to gun 6, and entry 53 closes block 17 with value 5, which
        // leads to gun 11.
        Assert.Equal(6, _cfg.guns_sign[sign[8].value]);
        Assert.Equal(11, _cfg.guns_sign[sign[53].value]);
    }

    [Fact]
    public void Shop_and_reward_lists()
    {
        Assert.Equal(new[] { 0, 1800, 3500, 5700, 9600, 18900 }, _cfg.buyPrice);
        // Prices and guns for sale are matched by index, so both arrays must grow together.
        Assert.Equal(_cfg.guns_buy.Length, _cfg.buyPrice.Length);
        Assert.Equal(3, _cfg.supportCoin.Count(c => c == 2000));
        Assert.Equal(7, _cfg.supportCoin.Length);
        Assert.Equal(new[] { "(0, 200)", "(0, 200)", "(0, 200)", "(0, 500)", "(0, 1000)", "(0, 2000)", "(1, 100)", "(1, 200)", "(1, 500)" },
            _cfg.keyOpenBoxReward.Select(p => p.ToString()));
    }

    [Fact]
    public void Open_box_order_is_a_draw_from_the_pool_built_last_entry_first()
    {
        // Drawing index 0 every time takes the pool front: the table's entries from the last to the first.
        _f.random.QueueInts(0);
        var order = _cfg.GetRandOpenBox();
        Assert.Equal(Enumerable.Reverse(_cfg.keyOpenBoxReward), order);
        Assert.All(order, p => Assert.Contains(p, _cfg.keyOpenBoxReward));
    }

    [Fact]
    public void Open_box_order_always_holds_all_nine_entries_once()
    {
        // The fixed seed makes the same fifty orders come up in each test run, so a failure can be
        // repeated.
        var seeded = new Duskrun.Engine.SeededRandom(7);
        using var world = new Duskrun.Engine.World(new Duskrun.Engine.EngineServices { Log = _f.log, Random = seeded });
        for (int run = 0; run < 50; run++)
        {
            var order = _cfg.GetRandOpenBox();
            Assert.Equal(9, order.Count);
            // Three pool entries read (0, 200), so comparing by type and value would give only 7
            // distinct ones. Getting 9 means that entries are told apart as objects and that none
            // is drawn twice.
            Assert.Equal(9, order.Distinct().Count());
            // The caller must get a list of its own, so that drawing an order does not disturb the
            // configured table.
            Assert.NotSame(_cfg.keyOpenBoxReward, order);
        }
    }
}
