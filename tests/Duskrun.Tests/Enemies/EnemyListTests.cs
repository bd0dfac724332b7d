/*
 * Covers how enemies enter and leave a battle's two lists, aimables for what can be shot at and
 * reqDieEnimies for what the level waits on, and how a collider or a screen position leads back to
 * an enemy. Enemies are placed in the fixture's scene and then removed, destroyed or probed. Where
 * an object is removed or destroyed, the tests step frames before they look at what is left.
 */
using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.battle;
using zun.duskrun.battle.enimies;
using zun.tools;

namespace Duskrun.Tests.Enemies;

public sealed class EnemyListTests : IDisposable
{
    readonly BareBattleFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_table_enemy_joins_both_lists_once_and_leaves_them_when_removed()
    {
        var enemy = _f.PlaceEnemy(new Vector3(15f, 0f, 20f));
        enemy.joinBattleLists(true);

        // Comparing with a one-element array also catches a double entry, which Contains would let
        // through.
        Assert.Equal(new[] { enemy }, _f.Scene.aimables);
        Assert.Equal(new[] { enemy }, _f.Scene.reqDieEnimies);

        enemy.removeFromBattle();
        _f.Host.Step();

        Assert.Empty(_f.Scene.aimables);
        Assert.Empty(_f.Scene.reqDieEnimies);
        Assert.True(enemy.gameObject.IsDestroyed);
    }

    [Fact]
    public void A_projectile_is_a_target_but_not_an_enemy_the_level_waits_for()
    {
        var grenade = _f.PlaceTarget(hp: 1f, df: 0f);
        // Passing false keeps it out of reqDieEnimies, so the win does not depend on it.
        grenade.joinBattleLists(false);

        Assert.Contains(grenade, _f.Scene.aimables);
        Assert.Empty(_f.Scene.reqDieEnimies);
    }

    [Fact]
    public void An_enemy_destroyed_without_its_die_action_leaves_the_lists_and_takes_its_bar()
    {
        var enemy = _f.PlaceEnemy(new Vector3(15f, 0f, 20f));
        enemy.beenShot(1f, 0f, 0f);
        var bar = enemy.currHpBar!;

        // Neither removeFromBattle nor a killing shot comes first, so the clean-up has to follow
        // from the destruction alone.
        GameObject.Destroy(enemy.gameObject);
        _f.Host.Step();
        _f.Host.Step();

        Assert.Empty(_f.Scene.aimables);
        Assert.Empty(_f.Scene.reqDieEnimies);
        // Gone from the canvas: back in the battle's pool.
        Assert.False(bar.gameObject.activeInHierarchy);
        Assert.Null(bar.tg);
    }

    [Fact]
    public void A_plain_enemy_gets_an_attackable_body_that_leads_the_aim_ray_to_it()
    {
        var enemy = _f.PlaceEnemy(new Vector3(15f, 0f, 20f));
        int mask = Layers.GetMask(BattleLayers.Attackable);

        // The ray runs along x = 15 at height 1 and meets the enemy at z = 20; the mask keeps
        // colliders of other layers from taking the hit.
        bool hit = Physics.Raycast(new Vector3(15f, 1f, 0f), Vec.Forward, out var info, 100f, mask);

        Assert.True(hit);
        Assert.Same(enemy, ColliderOwner.enemyOf(info.collider));
    }

    [Fact]
    public void An_enemy_with_its_own_attackable_collider_is_linked_without_an_extra_body()
    {
        var go = new GameObject("vehicle");
        // The hull must exist on the attackable layer before enimyInit runs, because that is when
        // it is found and linked instead of a body being added.
        var body = new GameObject("hull") { layer = Layers.NameToLayer(BattleLayers.Attackable) };
        body.transform.SetParent(go.transform, false);
        var hull = body.AddComponent<BoxCollider>();
        var enemy = go.AddComponent<BaseEnimyScript>();
        enemy.baseInit(_f.Scene);

        enemy.enimyInit(3);

        Assert.Same(enemy, hull.GetComponent<SubColliderScript>()!.masterScript);
        var colliders = new List<Collider>();
        // Passing true includes inactive children, so a hidden extra body would be counted too.
        go.GetComponentsInChildren(colliders, true);
        Assert.Single(colliders);
    }

    [Fact]
    public void The_screen_position_is_in_the_frames_local_units_and_not_a_number_behind_the_camera()
    {
        var frameGo = new GameObject("aimFrame", ui: true);
        frameGo.transform.SetParent(_f.SceneCanvas.transform, false);
        var frame = frameGo.rectTransform!;
        // Anchors in opposite corners with no extra size stretch the frame over the canvas, which
        // puts its local zero at the middle of the screen.
        frame.anchorMin = Vector2.Zero;
        frame.anchorMax = Vector2.One;
        frame.sizeDelta = Vector2.Zero;
        var ahead = _f.PlaceTarget(1f, 0f, position: _f.AheadOfCamera(34f));
        var behind = _f.PlaceTarget(1f, 0f, position: _f.AheadOfCamera(-6f));

        Vector3 centre = ahead.getScreenPosi(frame);
        Vector3 back = behind.getScreenPosi(frame);

        Assert.Equal(0f, centre.X, 2);
        Assert.Equal(0f, centre.Y, 2);
        // NaN in X marks a target that has no place on the screen, so callers must test for it
        // before using the position.
        Assert.True(float.IsNaN(back.X));
    }
}
