/*
 * Fires guns at targets that only record their hits, and checks what a shot places, how often a
 * held gun fires and what damage it carries. A test starts a battle, switches the soldier to a gun
 * by its id and calls requestShoot itself, so neither aim nor pose plays a part. Bullets are then
 * found by searching the world for active objects, while the laser is judged by the hits its
 * targets have recorded when the call returns.
 */
using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.battle.guns;

namespace Duskrun.Tests.Battle;

public sealed class GunTests
{
    /// <summary>
    /// Looks at the world's root objects and the direct children of the scene container, where
    /// projectiles may lie. The exact type comparison keeps a derived projectile from being counted
    /// as its base: a rocket is a BulletScript too, yet the RPG row expects 0 bullets and 1 rocket.
    /// </summary>
    static int ActiveCount<T>(World world) where T : BulletScript
    {
        int n = 0;
        foreach (var root in world.RootObjects) if (root.activeSelf && root.GetComponent<T>() is { } c && c.GetType() == typeof(T)) n++;
        foreach (var t in ((zun.duskrun.battle.BattleScene)zun.GameManager.ins.currScene!).sceneCtn.transform.children)
            if (t.gameObject.activeSelf && t.gameObject.GetComponent<T>() is { } c && c.GetType() == typeof(T)) n++;
        return n;
    }

    [Theory]
    [InlineData(0, typeof(BaseGun), 1, 0)]
    [InlineData(5, typeof(BaseGun), 1, 0)]
    [InlineData(7, typeof(ShotGun), 5, 0)]
    [InlineData(10, typeof(RPGGun), 0, 1)]
    [InlineData(12, typeof(LazerGun), 0, 0)]
    public void Each_gun_kind_places_its_projectiles_per_shot(int gunId, Type kind, int bullets, int rockets)
    {
        using var b = new BattleFixture();
        b.Scene.levelStart();
        b.Plr.changeGunTo(gunId);
        var gun = b.Plr.currGun!;
        Assert.IsType(kind, gun);
        var target = TestTargets.Place<RecordingTarget>(b.Scene, new Vector3(15f, 1f, 20f));

        Assert.True(gun.requestShoot(target, 1f));
        // No frame has passed since the first shot, so the interval has not run out and the
        // request is refused; the counts below therefore belong to one shot.
        Assert.False(gun.requestShoot(target, 1f));
        Assert.Equal(bullets, ActiveCount<BulletScript>(b.Host.World));
        Assert.Equal(rockets, ActiveCount<RocketBltScript>(b.Host.World));
    }

    [Theory]
    [InlineData(1, 0.25f, 4)]
    [InlineData(0, 0.45f, 3)]
    [InlineData(11, 0.12f, 9)]
    public void A_held_gun_fires_once_per_interval_with_the_overshoot_carried(int gunId, float shootRate, int shotsPerSecond)
    {
        using var b = new BattleFixture();
        b.Scene.levelStart();
        b.Plr.changeGunTo(gunId);
        var gun = b.Plr.currGun!;
        Assert.Equal(shootRate, gun.shootRate);
        var target = TestTargets.Place<RecordingTarget>(b.Scene, new Vector3(15f, 1f, 20f));
        int shots = 0;
        // At 60 frames a second an interval of 0.12 s is 7.2 frames. Carrying the overshoot puts
        // shots on frames 0, 8, 15, 22, 29, 36, 44, 51 and 58, which makes 9; waiting 8 full
        // frames each time would give only 8.
        for (int frame = 0; frame < 60; frame++)
        {
            if (gun.requestShoot(target, 1f)) shots++;
            b.Host.Step();
        }
        Assert.Equal(shotsPerSecond, shots);
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(0, 2f)]
    [InlineData(7, 2f)]
    public void Bullets_carry_attack_times_the_power_factor(int gunId, float atUp)
    {
        using var b = new BattleFixture();
        b.Scene.levelStart();
        b.Plr.changeGunTo(gunId);
        var gun = b.Plr.currGun!;
        var target = TestTargets.Place<RecordingTarget>(b.Scene, new Vector3(15f, 1f, 20f));
        gun.requestShoot(target, atUp);
        var bullets = new List<BulletScript>();
        foreach (var root in b.Host.World.RootObjects)
            if (root.activeSelf && root.GetComponent<BulletScript>() is { } blt) bullets.Add(blt);
        Assert.NotEmpty(bullets);
        Assert.All(bullets, blt => Assert.Equal(gun.at * atUp, blt.at));
    }

    [Fact]
    public void The_laser_hits_every_target_on_its_line_once_without_the_power_factor()
    {
        using var b = new BattleFixture();
        b.Scene.levelStart();
        b.Plr.changeGunTo(12);
        var gun = b.Plr.currGun!;
        var muzzle = gun.gunHole.transform.position;
        // Keeps the muzzle's x and y but sets z to 0, so the offsets below are absolute depths of
        // 10, 25 and 60 on the line of fire. The fourth target stands 6 units aside, well clear
        // with its box 1 unit wide.
        var aim = new Vector3(muzzle.X, muzzle.Y, 0f);
        var near = TestTargets.Place<RecordingTarget>(b.Scene, aim + new Vector3(0, 0, 10f));
        var middle = TestTargets.Place<RecordingTarget>(b.Scene, aim + new Vector3(0, 0, 25f));
        var far = TestTargets.Place<RecordingTarget>(b.Scene, aim + new Vector3(0, 0, 60f));
        var aside = TestTargets.Place<RecordingTarget>(b.Scene, aim + new Vector3(6f, 0, 25f));
        b.Host.Step();

        Assert.True(gun.requestShoot(near, 2f));
        // A list with the single value gun.at proves two things at once: one hit per target, and
        // no doubling by the factor 2 passed in.
        Assert.Equal(new[] { gun.at }, near.hits);
        Assert.Equal(new[] { gun.at }, middle.hits);
        Assert.Equal(new[] { gun.at }, far.hits);
        Assert.Empty(aside.hits);
    }

    [Fact]
    public void A_gun_level_raises_attack_and_burst_by_the_growth_formula()
    {
        using var b = new BattleFixture();
        b.Lib.setVal("gunLv0", 10);
        b.Plr.changeGunTo(0);
        var gun = b.Plr.currGun!;
        // P912: at 7, burst 0.3, grow 1.0
        Assert.Equal(7f + 10 * 7f * 0.15f, gun.at, 4);
        Assert.Equal(0.3f + 10 * 0.3f * 0.05f, gun.burstRate, 4);
        // The gun in hand is kept while the level changes, so its attack has to follow the stored
        // level: 17.5 at level 10, back to 7 at level 0.
        b.Lib.setVal("gunLv0", 0);
        Assert.Equal(7f, gun.at, 4);
    }
}
