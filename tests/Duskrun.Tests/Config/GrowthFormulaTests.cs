/*
 * Pins the configuration's level-growth formulas to worked numbers: prices, health, damage, rates
 * and bursts. xUnit makes a new instance for each case, so each gets its own fixture world and a
 * freshly built GameConfig, and Dispose ends that world. Attribute rows name a formula by enum,
 * and a small switch hands that formula its base value from the configuration and the level.
 * Integer results are compared exactly because truncation is part of the rule; float results get a
 * tolerance unless the exact value is the point.
 */
using zun.data;

namespace Duskrun.Tests.Config;

public sealed class GrowthFormulaTests : IDisposable
{
    readonly ConfigFixture _f = new();
    readonly GameConfig _cfg;

    /// <summary>
    /// The field initialiser runs first, so the content is registered and the world exists before
    /// the configuration is built.
    /// </summary>
    public GrowthFormulaTests() { _cfg = _f.Build(); }

    public void Dispose() => _f.Dispose();

    public enum IntFormula { SubGunBullet, PlrUpCost, ShelterUpCost, SubGunUpCost, BombUpCost }

    /// <summary>
    /// Attributes take constants but no delegates, hence the enum. The last arm catches whatever is
    /// not listed, so a new member without its own arm would be tested as the bomb price.
    /// </summary>
    int Int(IntFormula formula, int lv) => formula switch
    {
        IntFormula.SubGunBullet => _cfg.calcSubGunBullet(_cfg.defSubGunBullet, lv),
        IntFormula.PlrUpCost => _cfg.calcPlrUpCost(_cfg.plrUpCost, lv),
        IntFormula.ShelterUpCost => _cfg.calcShelterUpCost(_cfg.shelterUpCost, lv),
        IntFormula.SubGunUpCost => _cfg.calcSubGunUpCost(_cfg.subGunUpCost, lv),
        _ => _cfg.calcBombUpCost(_cfg.bombUpCost, lv),
    };

    /// <summary>
    /// The last argument is the level of the first expected value. Sub-gun bullets gain 4.5 a level
    /// and lose the fraction: 19.5 gives 19, 28.5 gives 28. The bomb price rises by 500 a level up
    /// to a ceiling: 9500 at level 18, then 10000 from level 19 on.
    /// </summary>
    [Theory]
    [InlineData(IntFormula.SubGunBullet, new[] { 15, 19, 24, 28, 33 }, 0)]
    [InlineData(IntFormula.PlrUpCost, new[] { 555, 810, 1065, 1320, 1575 }, 1)]
    [InlineData(IntFormula.ShelterUpCost, new[] { 450, 600, 750, 900, 1050 }, 1)]
    [InlineData(IntFormula.SubGunUpCost, new[] { 430, 660, 890, 1120, 1350 }, 1)]
    [InlineData(IntFormula.BombUpCost, new[] { 500, 1000, 1500, 2000 }, 0)]
    [InlineData(IntFormula.BombUpCost, new[] { 9500, 10000, 10000, 10000 }, 18)]
    public void Integer_results_at_consecutive_levels(IntFormula formula, int[] expected, int firstLevel)
    {
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], Int(formula, firstLevel + i));
    }

    /// <summary>
    /// The rows fit 48 × (lv + 1) × grow² coins and 8 × (lv + 1) × grow² mate, truncated. Level 2
    /// at growth 1.25 gives 48 × 3 × 1.5625 = 225 and 8 × 3 × 1.5625 = 37.5, so 37.
    /// </summary>
    [Theory]
    [InlineData(1, 1.0f, 96, 16)]
    [InlineData(1, 1.1f, 116, 19)]
    [InlineData(2, 1.25f, 225, 37)]
    [InlineData(1, 1.5f, 216, 36)]
    public void Gun_upgrade_step_prices(int lv, float grow, int coins, int mate)
    {
        Assert.Equal(coins, _cfg.calcGunUpgradeCoinCost(lv, grow));
        Assert.Equal(mate, _cfg.calcGunUpgradeMateCost(lv, grow));
    }

    // Truncated results that land on an integer in single precision, as the game computes them, where the same
    // steps in double precision fall just below it and truncate to one less. The input is the base price of
    // the sub-gun upgrade or the growth of a gun.
    public enum Shape { SubGunUpCost, GunCoin, GunMate }

    /// <summary>
    /// Each row sits right on an integer: 8 × 25 × 1.3² is 338, and a result a hair lower would
    /// truncate to 337.
    /// </summary>
    [Theory]
    [InlineData(Shape.SubGunUpCost, 200f, 1, 430)]
    [InlineData(Shape.SubGunUpCost, 200f, 5, 1350)]
    [InlineData(Shape.GunCoin, 1.4f, 24, 2352)]
    [InlineData(Shape.GunMate, 1.3f, 24, 338)]
    [InlineData(Shape.GunMate, 1.4f, 24, 392)]
    public void Single_precision_decides_the_last_unit(Shape shape, float input, int lv, int expected)
    {
        int actual = shape switch
        {
            Shape.SubGunUpCost => _cfg.calcSubGunUpCost((int)input, lv),
            Shape.GunCoin => _cfg.calcGunUpgradeCoinCost(lv, input),
            _ => _cfg.calcGunUpgradeMateCost(lv, input),
        };
        Assert.Equal(expected, actual);
    }

    public enum FloatFormula { PlrHp, PlrPowChargePar, ShelterHp, SubGunRate, SubGunAt, BombAt }

    float Float(FloatFormula formula, int lv) => formula switch
    {
        FloatFormula.PlrHp => _cfg.calcPlrHp(_cfg.defPlrHp, lv),
        FloatFormula.PlrPowChargePar => _cfg.calcPlrPowChargePar(_cfg.defPowChargePar, lv),
        FloatFormula.ShelterHp => _cfg.calcShelterHp(_cfg.defShelterHp, lv),
        FloatFormula.SubGunRate => _cfg.calcSubGunRate(_cfg.defSubGunrate, lv),
        FloatFormula.SubGunAt => _cfg.calcSubGunAt(_cfg.defSubGunAt, lv),
        _ => _cfg.calcBombAt(_cfg.defBombAt, lv),
    };

    /// <summary>
    /// The index in the array is the level, so the first value is the unscaled base. The sub-gun
    /// rate divides where the others add: 1.5 / (1 + lv / 30) gives 1.40625 at level 2.
    /// </summary>
    [Theory]
    [InlineData(FloatFormula.PlrHp, new[] { 150f, 165f, 180f, 195f })]
    [InlineData(FloatFormula.PlrPowChargePar, new[] { 1f, 1.05f, 1.1f, 1.15f })]
    [InlineData(FloatFormula.ShelterHp, new[] { 200f, 360f, 520f, 680f })]
    [InlineData(FloatFormula.SubGunRate, new[] { 1.5f, 1.4516f, 1.40625f, 1.3636f })]
    [InlineData(FloatFormula.SubGunAt, new[] { 15f, 16.5f, 18f, 19.5f })]
    [InlineData(FloatFormula.BombAt, new[] { 100f, 110f, 120f, 130f })]
    public void Float_results_at_levels_0_to_3(FloatFormula formula, float[] expected)
    {
        for (int lv = 0; lv < expected.Length; lv++) Assert.Equal(expected[lv], Float(formula, lv), 1e-4f);
    }

    [Fact]
    public void Shelter_defence_at_level_1_is_the_single_precision_4_2()
    {
        // Comparing bits leaves no tolerance, so even the neighbouring float fails. Widened to
        // double the value still differs from 4.2, which shows the result was rounded to single
        // precision.
        float df = _cfg.calcShelterDf(_cfg.defShelterDf, 1);
        Assert.Equal(BitConverter.SingleToInt32Bits(4.19999981f), BitConverter.SingleToInt32Bits(df));
        Assert.NotEqual(4.2, (double)df);
    }

    [Theory]
    [InlineData(0, new[] { 8.05f, 9.1f, 10.15f })]
    [InlineData(5, new[] { 14.25f, 16.5f, 18.75f })]
    public void Gun_damage_at_levels_1_to_3(int gunId, float[] expected)
    {
        var row = _cfg.gunInfo[gunId];
        // The array starts at level 1, hence i + 1. Gun 0 gains 1.05 a level and gun 5 gains 2.25.
        for (int i = 0; i < expected.Length; i++)
            Assert.Equal(expected[i], _cfg.calcGunAt((float)row["at"], i + 1, (float)row["grow"]), 1e-4f);
    }

    [Fact]
    public void The_rocket_launcher_never_bursts_and_bursts_grow_with_the_gun()
    {
        var rpg = _cfg.gunInfo[10];
        // Samples levels 1, 8, 15 and so on to 99, and wants exactly zero at each.
        for (int lv = 1; lv <= 99; lv += 7) Assert.Equal(0f, _cfg.calcGunBurstRate((float)rpg["burstRate"], lv, (float)rpg["grow"]));
        var p912 = _cfg.gunInfo[0];
        // Growth is passed as 1 instead of the row's own, so these two numbers show the level's
        // share alone.
        Assert.Equal(0.315f, _cfg.calcGunBurstRate((float)p912["burstRate"], 1, 1f), 1e-6f);
        Assert.Equal(0.63f, _cfg.calcBurstDmg((float)p912["burstDmg"], 1, 1f), 1e-6f);
    }

    [Theory]
    [InlineData(0, 1, 33f)]
    [InlineData(8, 1, 317.4f)]
    [InlineData(5, 10, 480f)]
    public void Enemy_health_grows_with_the_enemy_level(int eid, int lv, float hp)
    {
        var row = _cfg.enimyInfo[eid];
        Assert.Equal(hp, _cfg.calcEnimyHp((float)row["hp"], lv, (float)row["grow"]), 1e-3f);
    }
}
