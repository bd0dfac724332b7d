/*
 * Puts seven kinds of enemy projectile through contact, being shot down, running out of life and
 * reuse from the battle's pool. Each test builds a quiet battle with battle(), gets a projectile
 * by its kind name from launch, and then either calls shotTouched or beenShot directly or lets
 * frames run. Projectiles that derive from BaseEnimyScript are targets as well, so their place in
 * aimables is checked along with the damage. Ending and pooling take effect over the following
 * frames, which is why steps stand between a shot and the checks on what remains.
 */
using System.Numerics;
using Duskrun.Engine;
using zun;
using zun.duskrun.battle;
using zun.duskrun.battle.enimies;
using zun.assets;

namespace Duskrun.Tests.Enemies;

public sealed class EnemyProjectileTests
{
    /// <summary>
    /// The least owner that ballInit accepts, so that a magic ball can be launched without a real
    /// boss in the field.
    /// </summary>
    sealed class Boss : IMagicBallOwner
    {
        public readonly List<MagicBallScript> dropped = new();
        public void dropMagicBall(MagicBallScript ball) => dropped.Add(ball);
    }

    /// <summary>Far out in the field, where nothing touches it until the test says so.</summary>
    static readonly Vector3 Start = new(15f, 6f, 30f);
    /// <summary>
    /// Same x and height as Start and 10 units further along z, so the shots that take a direction
    /// fly level down the field.
    /// </summary>
    static readonly Vector3 Towards = new(15f, 6f, 40f);
    const float At = 20f;

    /// <summary>Launches the projectile of <paramref name="kind"/> the way its firing enemy or the battle's factory does.</summary>
    static Component launch(BattleScene scene, string kind)
    {
        Transform ctn = scene.sceneCtn.transform;
        GameObject place(string path) => Resources.TryLoad(path)!.Instantiate(ctn, false);
        switch (kind)
        {
            // Bullet, blade and thunder ball are instantiated straight from their prefabs and
            // started by bltInit, so these launches do not draw on the pool.
            case "bullet": { var s = place(ResPath.EnimyBltPrefab).GetComponent<EnimyBltScript>()!; s.bltInit(Start, Towards, At); return s; }
            case "blade": { var s = place(ResPath.KickBladePrefab).GetComponent<BladeBulletScript>()!; s.bltInit(Start, Towards, At); return s; }
            case "thunder": { var s = place(ResPath.ThunderBallPrefab).GetComponent<ThunderBallScript>()!; s.bltInit(Start, Towards, At); return s; }
            // The ball comes from the pool, so a later launch can return the same object. It stays
            // where it is put until startAttack is called, so its position is set here and not by
            // a flight.
            case "magic": { var s = scene.projectiles.take<MagicBallScript>(ResPath.MagicBallCtn, ctn); s.transform.position = Start; s.ballInit(new Boss(), At, 50f); return s; }
            // From here on the battle's own factory places and starts the projectile; a null
            // result fails the test at the launch.
            case "rocket": return scene.createEnimyRocket(Start, At)!.GetComponent<EnimyRocketScript>()!;
            case "grenade": return scene.createThrowGrenade(Start, At)!.GetComponent<ThrowGrenadeScript>()!;
            // Serves "rock" and any name without a case of its own.
            default: return scene.createBossBlt(Start, At)!.GetComponent<BossBltsScript>()!;
        }
    }

    /// <summary>
    /// A started battle in which the spawner sends nobody and no drones take part. Both are
    /// switched off before levelStart so that neither acts in the first frames. The caller must
    /// dispose of the fixture.
    /// </summary>
    static Duskrun.Tests.Battle.BattleFixture battle()
    {
        var b = new Duskrun.Tests.Battle.BattleFixture();
        b.Scene.sceneCtn.GetComponent<EnimyCreatorScript>()!.enabled = false;
        b.RemoveDrones();
        b.Scene.levelStart();
        return b;
    }

    public static TheoryData<string, string> Routes()
    {
        // Seven kinds times three things touched give 21 cases, each passed by name so that a
        // failure tells which pair broke.
        var data = new TheoryData<string, string>();
        foreach (var kind in new[] { "bullet", "blade", "thunder", "magic", "rocket", "grenade", "rock" })
            foreach (var touched in new[] { "soldier", "shelter", "scenery" })
                data.Add(kind, touched);
        return data;
    }

    [Theory]
    [MemberData(nameof(Routes))]
    public void A_projectile_hurts_the_soldier_or_the_shelter_it_touches_and_nothing_else_and_ends(string kind, string touched)
    {
        using var b = battle();
        var shot = launch(b.Scene, kind);
        var shelter = b.Scene.sceneCtn.shelter;
        float plrHp = b.Plr.hp, shelterHp = shelter.hp;
        // The soldier and the shelter are touched on the named colliders inside their hierarchies,
        // while the scenery is a bare box with no battle script to take damage.
        Collider target = touched switch
        {
            "soldier" => b.Plr.transform.FindDeep("shotBody")!.gameObject.GetComponent<Collider>()!,
            "shelter" => shelter.transform.FindDeep("shotBox")!.gameObject.GetComponent<Collider>()!,
            _ => new GameObject("rock").AddComponent<BoxCollider>(),
        };

        ((IEnimyShot)shot).shotTouched(target);

        // Each check works both ways: touching the soldier must lower his hp and leave the
        // shelter's alone, and the reverse. For scenery both left sides are false, so neither may
        // lose any.
        Assert.Equal(touched == "soldier", b.Plr.hp < plrHp);
        Assert.Equal(touched == "shelter", shelter.hp < shelterHp);
        b.Host.Step(2);
        // Some projectiles are destroyed and others return to the pool inactive, so either state
        // counts as ended.
        Assert.True(shot.IsDestroyed || !shot.gameObject.activeInHierarchy, kind + " did not end");
        if (shot is BaseEnimyScript target2) Assert.DoesNotContain(target2, b.Scene.aimables);
    }

    [Theory]
    [InlineData("thunder")]
    [InlineData("magic")]
    [InlineData("rocket")]
    [InlineData("grenade")]
    [InlineData("rock")]
    public void A_shot_down_projectile_hurts_nobody_counts_a_kill_and_leaves_the_targets(string kind)
    {
        using var b = battle();
        var shot = (BaseEnimyScript)launch(b.Scene, kind);
        Assert.Contains(shot, b.Scene.aimables);
        Assert.DoesNotContain(shot, b.Scene.reqDieEnimies);
        float plrHp = b.Plr.hp, shelterHp = b.Scene.sceneCtn.shelter.hp;
        // The total is read beforehand so that the check is on the increase by one, whatever the
        // count started from.
        int kills = b.Lib.getVal("totalKill");

        // The damage is far above the hp of the kinds listed, so one hit is enough for each of
        // them.
        shot.beenShot(10000f, 0f, 0f);
        b.Host.Step(2);

        Assert.Equal(kills + 1, b.Lib.getVal("totalKill"));
        Assert.DoesNotContain(shot, b.Scene.aimables);
        // Gone from the field: removed, or back in the battle's pool.
        Assert.True(shot.IsDestroyed || !shot.gameObject.activeInHierarchy);
        Assert.Equal(plrHp, b.Plr.hp);
        Assert.Equal(shelterHp, b.Scene.sceneCtn.shelter.hp);
    }

    [Fact]
    public void A_rocket_that_misses_everything_ends_after_its_life_limit()
    {
        using var b = battle();
        var rocket = (EnimyRocketScript)launch(b.Scene, "rocket");
        // Climbing away from the soldier it never sinks below the ground.
        rocket.velo = new Vector3(0f, 0.5f, 5f);

        // The limit is bracketed at 60 frames a second: this stops half a second before it, and
        // the next 60 frames end half a second after it.
        b.Host.Step((int)((EnimyRocketScript.MaxLifeTime - 0.5f) * 60f));
        Assert.Contains(rocket, b.Scene.aimables);
        b.Host.Step(60);
        Assert.DoesNotContain(rocket, b.Scene.aimables);
        Assert.False(rocket.gameObject.activeInHierarchy);
    }

    [Fact]
    public void A_magic_ball_shot_down_in_flight_comes_back_from_the_pool_held_at_rest_for_a_whole_new_flight()
    {
        using var b = battle();
        var first = (MagicBallScript)launch(b.Scene, "magic");
        first.startAttack();
        // Straight up, away from everything, so that only its life or a shot ends its flight.
        first.GetComponent<Rigidbody>()!.velocity = new Vector3(0f, first.spd, 0f);
        // Half of the ball's ten seconds are used up here, so a life counter carried over by the
        // pool would burst the second flight after only five more.
        b.Host.Step(60 * 5);
        first.beenShot(10000f, 0f, 0f);
        b.Host.Step(2);
        Assert.False(first.gameObject.activeInHierarchy);
        // The spare is filed under the same path that launch takes it by, which is what makes the
        // next launch return this very ball.
        Assert.Equal(1, b.Scene.projectiles.spareCount(ResPath.MagicBallCtn));

        var again = (MagicBallScript)launch(b.Scene, "magic");
        Assert.Same(first, again);
        Assert.False(again.attacking);
        Assert.Contains(again, b.Scene.aimables);
        b.Host.Step(30);
        // Held, it waits where it was put: the last flight's speed is gone.
        Assert.Equal(Start, again.transform.position);
        again.startAttack();
        again.GetComponent<Rigidbody>()!.velocity = new Vector3(0f, again.spd, 0f);
        // 600 - 10 = 590 frames fall just short of ten seconds, and the 12 after them make 602,
        // just past it. The 30 frames the ball was held do not count, since 30 + 590 would already
        // be over.
        b.Host.Step(60 * 10 - 10);
        Assert.True(again.gameObject.activeInHierarchy, "the ball burst before its second flight's ten seconds");
        b.Host.Step(12);
        Assert.False(again.gameObject.activeInHierarchy);
        Assert.Empty(b.UnexpectedErrors());
    }

    [Theory]
    [InlineData("rocket")]
    [InlineData("grenade")]
    [InlineData("rock")]
    public void A_spent_projectile_is_reused_from_the_pool_and_flies_again_as_a_fresh_one(string kind)
    {
        using var b = battle();
        var first = (BaseEnimyScript)launch(b.Scene, kind);
        // Read before the killing shot, as the value that a reused projectile must get back.
        float freshHp = first.hp;
        first.beenShot(10000f, 0f, 0f);
        b.Host.Step(2);
        Assert.False(first.gameObject.activeInHierarchy);

        var again = (BaseEnimyScript)launch(b.Scene, kind);
        Assert.Same(first, again);
        Assert.True(again.gameObject.activeInHierarchy);
        // A die flag or hp left over from the last flight would put a dead projectile back in the
        // field.
        Assert.False(again.die);
        Assert.Equal(freshHp, again.hp);
        Assert.Equal(At, again.at);
        Assert.Contains(again, b.Scene.aimables);
        // No frame has run since the launch, so the position must match exactly; after ten frames
        // it must differ, which shows that the projectile really flies again.
        Assert.Equal(Start, again.transform.position);
        b.Host.Step(10);
        Assert.NotEqual(Start, again.transform.position);
        Assert.True(again.gameObject.activeInHierarchy);
        Assert.Empty(b.UnexpectedErrors());
    }
}
