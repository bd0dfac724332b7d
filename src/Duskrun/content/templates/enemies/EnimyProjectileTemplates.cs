/*
 * Assembles the enemies' projectiles and registers a builder for each under its resource path. The
 * builders share one order: root makes the object and its rigid body, the look and the
 * projectile's component go on, then contact and, where the shot can be hit, hitBox hang collider
 * children under it. The component must exist before either collider is made, because each
 * collider stores a link to it. What differs between projectiles is the component, the radii,
 * whether physics or a script moves the body, and whether the contact is a trigger or solid.
 */
using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.battle.effects;
using zun.content.models.enemies;
using zun.tools;
using zun.assets;

using zun.duskrun.battle;
using zun.duskrun.battle.enimies;

namespace zun.content.templates.enemies;

/// <summary>
/// The enemy projectiles' templates. Each has a rigid body on its root, a contact collider on the
/// "enimyShot" layer that meets the soldier, the shelter and the scenery, and, for those the player can
/// shoot down, a second, larger collider on "attackable" or "enimyGrenade"; both carry an owner link to the
/// projectile's component.
/// </summary>
public static class EnimyProjectileTemplates
{
    public static void Register()
    {
        Resources.RegisterTemplate(ResPath.EnimyBltPrefab, () => straight<EnimyBltScript>("EnimyBlt", ProjectileModels.Tracer));
        Resources.RegisterTemplate(ResPath.KickBladePrefab, () => straight<BladeBulletScript>("KickBlade", r => ProjectileModels.Blade(r, false), 0.5f));
        Resources.RegisterTemplate(ResPath.HorBladePrefab, () => bossBlade("HorBlade", false, HorBladeHeight));
        Resources.RegisterTemplate(ResPath.VerBladePrefab, () => bossBlade("VerBlade", true, VerBladeHeight));
        Resources.RegisterTemplate(ResPath.EnimyRocketPrefab, buildRocket);
        Resources.RegisterTemplate(ResPath.ThrowGrenadePrefab, buildGrenade);
        Resources.RegisterTemplate(ResPath.BossBltPrefab, buildRock);
        Resources.RegisterTemplate(ResPath.MagicBallCtn, buildMagicBall);
        Resources.RegisterTemplate(ResPath.ThunderBallPrefab, () => buildThunder("ThunderBall", r => ProjectileModels.EnergyBall(r, Color.FromHex(0xFFF6A0), Color.FromHex(0x5AC8FF), 0.7f)));
        Resources.RegisterTemplate(ResPath.FlyDaggerPrefab, () => buildThunder("FlyDagger", ProjectileModels.Dagger));
    }

    /// <summary>The small boss's blades fly level at these heights: through the sandbags, or the soldier once they are gone.</summary>
    public const float HorBladeHeight = 0.8f, VerBladeHeight = 1f;

    /// <summary>
    /// The height is set twice, as the template's position and as the component's flyHeight, and
    /// the two should change together. GetComponent cannot give null here, because straight has
    /// just added that component. The kick blade does not pass through here, so its flyHeight keeps
    /// the component's own default.
    /// </summary>
    static GameObject bossBlade(string name, bool vertical, float height)
    {
        var go = straight<BladeBulletScript>(name, r => ProjectileModels.Blade(r, vertical), 0.5f);
        go.transform.position = new Vector3(0f, height, 0f);
        go.GetComponent<BladeBulletScript>()!.flyHeight = height;
        return go;
    }

    static GameObject root(string name, bool kinematic)
    {
        // Runs before any collider is made, since contact reads EnimyShotLayers.layer later in the
        // same build. It is called again for each projectile built, so it has to stay repeatable.
        EnimyShotLayers.apply();
        var go = new GameObject(name);
        var body = go.AddComponent<Rigidbody>();
        // Gravity is off for kinematic and free bodies alike, so a falling arc has to come from
        // the projectile's component.
        body.useGravity = false;
        body.isKinematic = kinematic;
        return go;
    }

    /// <summary>The collider that meets the soldier, the shelter and the scenery.</summary>
    static void contact(GameObject go, Component owner, float radius, bool trigger)
    {
        // A layer belongs to a whole object, so each collider gets a child of its own, centred on
        // the root. EnimyShotTouch goes on this child and not on the hit box, which keeps the two
        // roles apart.
        var t = new GameObject("contact") { layer = EnimyShotLayers.layer };
        t.transform.SetParent(go.transform, false);
        var c = t.AddComponent<SphereCollider>();
        c.radius = radius;
        c.isTrigger = trigger;
        t.AddComponent<SubColliderScript>().masterScript = owner;
        t.AddComponent<EnimyShotTouch>();
    }

    /// <summary>The collider the player's weapons hit.</summary>
    static void hitBox(GameObject go, Component owner, float radius, string layerName)
    {
        var t = new GameObject("hit") { layer = Layers.NameToLayer(layerName) };
        t.transform.SetParent(go.transform, false);
        var c = t.AddComponent<SphereCollider>();
        c.radius = radius;
        c.isTrigger = true;
        t.AddComponent<SubColliderScript>().masterScript = owner;
    }

    /// <summary>
    /// Used for shots without a hit box, so the player's weapons have no collider to meet. The
    /// default radius of 0.12 serves the thin tracer; the blades pass 0.5.
    /// </summary>
    static GameObject straight<T>(string name, Action<Transform> look, float radius = 0.12f) where T : StraightShotScript, new()
    {
        var go = root(name, kinematic: false);
        look(go.transform);
        var shot = go.AddComponent<T>();
        contact(go, shot, radius, trigger: true);
        return go;
    }

    /// <summary>
    /// The hit box is three times as wide as the contact, 0.6 against 0.2, so the rocket is easy to
    /// shoot while it still touches things only close to its body.
    /// </summary>
    static GameObject buildRocket()
    {
        var go = root("EnimyRocket", kinematic: true);
        ProjectileModels.Rocket(go.transform);
        var rocket = go.AddComponent<EnimyRocketScript>();
        contact(go, rocket, 0.2f, trigger: true);
        hitBox(go, rocket, 0.6f, BattleLayers.EnimyGrenade);
        return go;
    }

    static GameObject buildGrenade()
    {
        var go = root("ThrowGrenade", kinematic: true);
        ProjectileModels.Grenade(go.transform);
        var grenade = go.AddComponent<ThrowGrenadeScript>();
        contact(go, grenade, 0.15f, trigger: true);
        hitBox(go, grenade, 0.55f, BattleLayers.EnimyGrenade);
        return go;
    }

    /// <summary>
    /// The component is added before the model here, because the renderer that Rock returns is
    /// stored in it. The contact is solid, unlike the rocket's and the grenade's, although the body
    /// is kinematic as theirs are.
    /// </summary>
    static GameObject buildRock()
    {
        var go = root("BossBlt", kinematic: true);
        var rock = go.AddComponent<BossBltsScript>();
        rock.bodyRdr = ProjectileModels.Rock(go.transform);
        go.AddComponent<HurtEftPlayer>();
        contact(go, rock, 0.5f, trigger: false);
        hitBox(go, rock, 0.8f, BattleLayers.Attackable);
        return go;
    }

    static GameObject buildMagicBall()
    {
        var go = root("MagicBall", kinematic: false);
        ProjectileModels.EnergyBall(go.transform, Color.FromHex(0xF4C8FF), Color.FromHex(0xA04DFF), 0.8f);
        var ball = go.AddComponent<MagicBallScript>();
        contact(go, ball, 0.3f, trigger: false);
        hitBox(go, ball, 0.6f, BattleLayers.Attackable);
        return go;
    }

    /// <summary>
    /// The thunder ball and the dagger share this component, these radii and a free body with a
    /// solid contact; only the name and the look passed in tell them apart.
    /// </summary>
    static GameObject buildThunder(string name, Action<Transform> look)
    {
        var go = root(name, kinematic: false);
        look(go.transform);
        var ball = go.AddComponent<ThunderBallScript>();
        contact(go, ball, 0.25f, trigger: false);
        hitBox(go, ball, 0.5f, BattleLayers.Attackable);
        return go;
    }
}
