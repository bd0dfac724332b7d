using System.Numerics;
using Duskrun.Engine;
using Duskrun.Tests.Battle;
using zun;
using zun.assets;
using zun.duskrun.battle;
using zun.duskrun.battle.enimies;

namespace Duskrun.Tests.Enemies;

/// <summary>
/// The frames between a finished battle and the next one's load: the old battle's objects still fly and animate
/// while the new battle is current but has no scene content root yet. Long autoplay runs caught two
/// NullReferenceExceptions there (a bullet's contact and a soldier's grenade throw); both now stay in their own battle.
/// </summary>
public sealed class SceneSwitchTests
{
    [Fact]
    public void A_bullet_of_the_old_battle_that_lands_after_the_next_battle_became_current_sparks_in_its_own_battle()
    {
        using var b = new BattleFixture();
        var old = b.Scene;
        var blt = old.projectiles.take<EnimyBltScript>(ResPath.EnimyBltPrefab, old.sceneCtn.transform);
        blt.bltInit(new Vector3(15f, 1f, 10f), old.plr.getAimTg(), 5f);
        float shelterHp = old.sceneCtn.shelter.hp;

        GameManager.ins.createSceneContent(new BattleScene(), null);
        Assert.NotSame(old, GameManager.ins.currScene);
        Assert.Null(b.Scene.sceneCtn);
        var sandbag = old.sceneCtn.shelter.GetComponentInChildren<Collider>()!;
        blt.shotTouched(sandbag);

        Assert.True(blt.die);
        Assert.True(old.sceneCtn.shelter.hp < shelterHp, "the shelter was not hit");
        var root = old.sceneCtn.transform;
        var placed = Enumerable.Range(0, root.childCount).Select(i => root.GetChild(i).gameObject.name).ToList();
        Assert.True(placed.Any(n => n.StartsWith("BltEft2", StringComparison.Ordinal)), "the spark was not placed in the old battle: " + string.Join(",", placed));
        b.Host.Step();
        Assert.Equal(1, old.projectiles.spareCount(ResPath.EnimyBltPrefab));
        Assert.Equal(0, b.Scene.projectiles.spareCount(ResPath.EnimyBltPrefab));
        Assert.Empty(b.UnexpectedErrors());
    }

    [Fact]
    public void A_grenade_thrown_by_a_soldier_of_the_old_battle_after_the_next_battle_became_current_belongs_to_the_old_battle()
    {
        using var b = new BattleFixture();
        var old = b.Scene;
        GameManager.ins.createSceneContent(new BattleScene(), null);
        var next = b.Scene;

        var go = old.createThrowGrenade(new Vector3(15f, 1.5f, 12f), 10f);

        Assert.NotNull(go);
        var grenade = go!.GetComponent<ThrowGrenadeScript>()!;
        Assert.Same(old, grenade.masterScene);
        Assert.Contains(grenade, old.aimables);
        Assert.DoesNotContain(grenade, next.aimables);
        Assert.Empty(b.UnexpectedErrors());
    }

    [Fact]
    public void Effects_asked_of_a_battle_whose_arena_has_not_loaded_are_not_placed()
    {
        using var b = new BattleFixture();
        GameManager.ins.createSceneContent(new BattleScene(), null);
        Assert.Null(b.Scene.createEffect(ResPath.BltEft, Vector3.Zero));
        Assert.Empty(b.UnexpectedErrors());
    }
}
