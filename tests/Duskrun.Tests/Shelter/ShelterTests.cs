/*
 * The shelter's health, damage, bar and aim point are checked in a bare battle without the full
 * game. PlaceShelter writes the level to the value library, builds the model, attaches the script
 * and initialises it; the tests then hit or query the script and read its fields. Damage shows at
 * once, while the bar and the removal of a dead shelter need a host frame.
 */
using System.Numerics;
using Duskrun.Engine;
using Duskrun.Tests.Enemies;
using zun.duskrun.battle;
using zun.content.models;
using zun.content.templates.battle;

namespace Duskrun.Tests.Shelter;

public sealed class ShelterTests : IDisposable
{
    readonly BareBattleFixture _f = new();

    public void Dispose() => _f.Dispose();

    ShelterScript PlaceShelter(int shelterLv)
    {
        // Written before shelterInit so that health and defence start out at this level.
        _f.Lib.setVal("shelterLv", shelterLv);
        var model = ShelterModel.Build(_f.Scene.sceneCtn.transform);
        model.root.transform.position = new Vector3(15f, 0f, 2f);
        var shelter = ShelterTemplate.addTo(model);
        shelter.shelterInit();
        return shelter;
    }

    [Theory]
    [InlineData(0, 200f, 2f)]
    [InlineData(5, 1000f, 13f)]
    public void Health_and_defence_grow_with_the_shelter_level(int lv, float hp, float df)
    {
        var shelter = PlaceShelter(lv);

        Assert.Equal(hp, shelter.hp, 3);
        Assert.Equal(hp, shelter.thp, 3);
        Assert.Equal(df, shelter.df, 3);
    }

    /// <summary>
    /// Defence at level 0 is 2. An attack of 10 takes 100 / 12, about 8.33, leaving 191.67; an
    /// attack of 0.5 would take 0.25 / 2.5 = 0.1, which is raised to 1.
    /// </summary>
    [Theory]
    [InlineData(10f, 200f - 100f / 12f)]
    [InlineData(0.5f, 199f)]   // at least 1 per hit
    public void A_hit_loses_attack_squared_over_attack_plus_defence(float at, float hpAfter)
    {
        var shelter = PlaceShelter(0);

        shelter.beenShot(at);

        Assert.Equal(hpAfter, shelter.hp, 3);
        Assert.True(shelter.hurtEftPlr.playing);
    }

    [Fact]
    public void A_destroyed_shelter_stops_at_zero_ignores_hits_and_disappears_with_its_bar()
    {
        var shelter = PlaceShelter(0);
        var bar = shelter.hpBar!;

        // 500 * 500 / 502 is about 498, far more than the 200 health, so the result has to be held
        // at zero.
        shelter.beenShot(500f);
        Assert.True(shelter.isDead());
        Assert.Equal(0f, shelter.hp);
        shelter.beenShot(10f);
        Assert.Equal(0f, shelter.hp);
        _f.Host.Step();

        Assert.False(shelter.gameObject.activeSelf);
        Assert.True(bar.IsDestroyed);
    }

    [Fact]
    public void The_bar_shows_the_health_fraction_also_while_the_battle_is_paused()
    {
        var shelter = PlaceShelter(0);
        _f.Scene.running = false;

        shelter.beenShot(10f);
        _f.Host.Step();

        Assert.Equal((200f - 100f / 12f) / 200f, shelter.hpBar!.value, 4);
    }

    /// <summary>
    /// The roll runs over a width of 4 centred on aimPosi: dx = 4 * roll - 2, so 0.5 hits the
    /// centre. Height and depth do not change.
    /// </summary>
    [Theory]
    [InlineData(0f, -2f)]
    [InlineData(1f, 2f)]
    [InlineData(0.5f, 0f)]
    public void Enemies_aim_across_the_shelters_width(float roll, float dx)
    {
        var shelter = PlaceShelter(0);
        _f.Random.QueueRangeT(roll);

        Vector3 aim = shelter.getAimPosi();

        Vector3 centre = shelter.aimPosi.transform.position;
        Assert.Equal(centre.X + dx, aim.X, 4);
        Assert.Equal(centre.Y, aim.Y, 4);
        Assert.Equal(centre.Z, aim.Z, 4);
    }
}
