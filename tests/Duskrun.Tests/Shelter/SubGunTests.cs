/*
 * Checks the sub-gun drone in a bare battle: how its level sets its figures, when each mode fires
 * and at whom, what the beam hits and how a spent drone leaves. PlaceDrone puts one in a soldier's
 * slot and Charge runs frames until it is ready. A test then either steps on, for the mode that
 * fires by itself, or calls plrRequestShoot in place of the soldier's shot. Queued random draws
 * fix the picks, and the enemies' health shows who was hit.
 */
using System.Numerics;
using Duskrun.Engine;
using Duskrun.Tests.Enemies;
using zun.duskrun.battle;
using zun.duskrun.battle.enimies;

namespace Duskrun.Tests.Shelter;

public sealed class SubGunTests : IDisposable
{
    readonly BareBattleFixture _f = new();
    /// <summary>
    /// Enemies placed at x = 15 stand straight ahead of this spot along z.
    /// </summary>
    static readonly Vector3 Slot = new(15f, 1f, 2f);

    public void Dispose() => _f.Dispose();

    SubGunScript PlaceDrone(int mode, int slot = 0)
    {
        var drone = _f.Scene.createSubGun(Slot, mode)!;
        // A slot is recorded twice, in the soldier's array and as a library value of 1; removing a
        // spent drone has to clear both.
        _f.Soldier.subGuns[slot] = drone;
        _f.Lib.setVal("subGun" + slot, 1);
        return drone;
    }

    /// <summary>Runs frames until the drone's interval has passed (it starts counting at 0 with these draws).</summary>
    void Charge(SubGunScript drone) => Assert.True(_f.Host.StepUntil(() => drone.readyShoot, 200));

    [Theory]
    [InlineData(0, 15f, 1.5f, 15)]
    [InlineData(10, 30f, 1.125f, 60)]
    public void Attack_interval_and_stock_grow_with_the_sub_gun_level(int lv, float at, float rate, int stock)
    {
        // The level is set before the drone is made, so its first figures already use it. Ten
        // levels double the attack, take a quarter off the interval and quadruple the stock.
        _f.Lib.setVal("subGunLv", lv);

        var drone = PlaceDrone(SubGunScript.ModeNearest);

        Assert.Equal(at, drone.at, 4);
        Assert.Equal(rate, drone.shootRate, 4);
        Assert.Equal(stock, drone.bullet);
        Assert.Equal(stock, drone.tBullet);
    }

    [Fact]
    public void A_level_change_refills_the_stock()
    {
        var drone = PlaceDrone(SubGunScript.ModeNearest);
        drone.bullet = 3;

        _f.Lib.setVal("subGunLv", 10);

        // No frame runs after the level change, so the refill from 3 to 60 has to happen within
        // setVal.
        Assert.Equal(60, drone.bullet);
    }

    [Fact]
    public void Mode_zero_fires_by_itself_and_a_dead_pick_keeps_it_ready_for_the_next_frame()
    {
        var dead = _f.PlaceEnemy(new Vector3(14f, 0f, 20f));
        dead.die = true;
        var alive = _f.PlaceEnemy(new Vector3(15f, 0f, 20f));
        var drone = PlaceDrone(SubGunScript.ModeAlone);
        // The draws are used one per firing frame: 0 picks the dead enemy, placed first, and 1
        // picks the living one a frame later.
        _f.Random.QueueInts(0, 1);

        Charge(drone);
        _f.Host.Step();
        Assert.True(drone.readyShoot);
        Assert.Equal(alive.thp, alive.hp);

        _f.Host.Step();
        Assert.False(drone.readyShoot);
        Assert.True(alive.hp < alive.thp);
        // One shot is gone from 15, so the pick of the dead enemy cost no stock.
        Assert.Equal(14, drone.bullet);
    }

    [Fact]
    public void Mode_two_waits_for_the_soldiers_shot_after_it_is_ready_and_fires_at_his_target()
    {
        var target = _f.PlaceEnemy(new Vector3(15f, 0f, 20f));
        var drone = PlaceDrone(SubGunScript.ModeWithSoldier);

        drone.plrRequestShoot(target);
        Assert.Equal(target.thp, target.hp);

        Charge(drone);
        // Ten frames after it is ready the target is still whole: the early request was not
        // remembered, and being ready does not fire this mode.
        _f.Host.Step(10);
        Assert.Equal(target.thp, target.hp);

        drone.plrRequestShoot(target);
        // A foot soldier at enemy level 1 has 33 health and no defence; a level-0 drone hits for 15 × 15 / (15 + 0).
        Assert.Equal(18f, target.hp, 3);
        Assert.False(drone.readyShoot);
    }

    [Fact]
    public void Mode_one_fires_at_the_nearest_living_target()
    {
        // On the ground the drone's slot is 28 from the far enemy, about 10.4 from the near one
        // and about 6.7 from the dead one, so both distance and life decide the pick.
        var far = _f.PlaceEnemy(new Vector3(15f, 0f, 30f));
        var near = _f.PlaceEnemy(new Vector3(18f, 0f, 12f));
        var nearerButDead = _f.PlaceEnemy(new Vector3(12f, 0f, 8f));
        nearerButDead.die = true;
        var drone = PlaceDrone(SubGunScript.ModeNearest);
        Charge(drone);

        drone.plrRequestShoot(far);

        Assert.Equal(far.thp, far.hp);
        Assert.True(near.hp < near.thp);
    }

    [Fact]
    public void The_beam_damages_the_first_target_in_its_way_and_never_bursts()
    {
        var chosen = _f.PlaceEnemy(new Vector3(15f, 0f, 30f));
        var inTheWay = _f.PlaceEnemy(new Vector3(15f, 0f, 15f));
        var drone = PlaceDrone(SubGunScript.ModeWithSoldier);
        Charge(drone);
        // A draw of 0 is waiting for any burst roll, and the 18 health left below is the plain 15
        // off 33.
        _f.Random.QueueValue01(0f);

        drone.plrRequestShoot(chosen);

        Assert.Equal(chosen.thp, chosen.hp);
        // 15 damage against no defence, of 33 health.
        Assert.Equal(18f, inTheWay.hp, 3);
    }

    [Fact]
    public void A_drone_with_its_stock_used_up_is_removed_and_frees_its_slot()
    {
        var target = _f.PlaceEnemy(new Vector3(15f, 0f, 20f));
        // The target has health enough to outlive the shot, so the drone goes because its stock is
        // spent and not because of a kill.
        target.hp = target.thp = 10000f;
        var drone = PlaceDrone(SubGunScript.ModeWithSoldier, slot: 2);
        var bar = drone.lifeBar!;
        drone.bullet = 1;
        Charge(drone);

        drone.plrRequestShoot(target);
        // The last shot marks the drone dead at once; destroying it and freeing the slot take the
        // next frame.
        Assert.True(drone.die);
        _f.Host.Step();

        Assert.True(drone.IsDestroyed);
        Assert.True(bar.IsDestroyed);
        Assert.Null(_f.Soldier.subGuns[2]);
        Assert.Equal(0, _f.Lib.getVal("subGun2"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Switching_mode_paints_the_body_in_the_modes_colour(int mode)
    {
        var drone = PlaceDrone(SubGunScript.ModeNearest);

        drone.switchMode(mode);

        // The mode is kept in _id and is also the index into bodyColors.
        Assert.Equal(mode, drone._id);
        Assert.Equal(drone.bodyColors[mode], drone.bodyRdr.material.GetColor("_BaseColor"));
    }

    [Fact]
    public void The_drone_bobs_about_its_slot_while_the_battle_runs()
    {
        var drone = PlaceDrone(SubGunScript.ModeNearest);
        float lowest = float.MaxValue, highest = float.MinValue;

        // 240 frames are enough to reach both ends of the swing, 0.5 and 1.5 for a slot height of
        // 1.
        for (int i = 0; i < 240; i++)
        {
            _f.Host.Step();
            lowest = MathF.Min(lowest, drone.transform.position.Y);
            highest = MathF.Max(highest, drone.transform.position.Y);
        }

        Assert.Equal(Slot.Y - 0.5f, lowest, 1);
        Assert.Equal(Slot.Y + 0.5f, highest, 1);
        Assert.Equal(Slot.X, drone.transform.position.X);
    }
}
