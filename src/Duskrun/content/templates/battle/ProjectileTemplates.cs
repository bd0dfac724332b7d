/*
 * Registers builders for the bullet, the rocket and the rocket's blast, each under its resource
 * path. The bullet and the rocket start from a shared body with a gravity-free rigidbody and a
 * trigger sphere, then gain their visible parts and their script. The blast sets up its own body
 * because it has to be kinematic. The rocket keeps the blast's prefab, fetched by path, so the
 * blast must be registered before a rocket is built.
 */
using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.battle;
using zun.duskrun.battle.guns;
using zun.content.models;
using zun.assets;

namespace zun.content.templates.battle;

/// <summary>The soldier's bullet, rocket and the rocket's blast: glowing bodies with trigger colliders on the bullet layer.</summary>
internal static class ProjectileTemplates
{



    public static void register()
    {
        Resources.RegisterTemplate(ResPath.BulletPrefab, buildBullet);
        Resources.RegisterTemplate(ResPath.RocketBltPrefab, buildRocket);
        Resources.RegisterTemplate(ResPath.BoomShockEft, buildBlast);
    }

    /// <summary>
    /// Gives a projectile its physics only; the caller adds the visible parts and the script.
    /// Without gravity the flight does not sag, and a trigger reports what it touches without
    /// pushing it.
    /// </summary>
    static GameObject body(string name, float radius)
    {
        var go = new GameObject(name) { layer = Layers.NameToLayer(BattleLayers.PlayerBullet) };
        var rb = go.AddComponent<Rigidbody>();
        rb.useGravity = false;
        var col = go.AddComponent<SphereCollider>();
        col.radius = radius;
        col.isTrigger = true;
        return go;
    }

    /// <summary>A bright tracer streak along its flight (+z after it turns to its target).</summary>
    static GameObject buildBullet()
    {
        var go = body("Bullet", 0.12f);
        var tracer = ModelKit.Glow("tracer", go.transform, PrimitiveShape.Capsule, Vector3.Zero,
            new Vector3(0.07f, 0.35f, 0.07f), new Color(1f, 0.9f, 0.45f), ModelKit.AlongZ);
        tracer.material.additive = true;
        go.AddComponent<BulletScript>();
        return go;
    }

    /// <summary>
    /// The parts lie along z with the tip at +0.36 and the flame at -0.36, so the rocket must fly
    /// towards its own +z to look right.
    /// </summary>
    static GameObject buildRocket()
    {
        var go = body("Rocket", 0.25f);
        ModelKit.Part("shell", go.transform, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.12f, 0.3f, 0.12f), Color.FromHex(0x56622F), ModelKit.AlongZ);
        ModelKit.Part("tip", go.transform, PrimitiveShape.Cone, new Vector3(0, 0, 0.36f), new Vector3(0.12f, 0.14f, 0.12f), Color.FromHex(0x3B3F45), ModelKit.AlongZ);
        ModelKit.Glow("flame", go.transform, PrimitiveShape.Sphere, new Vector3(0, 0, -0.36f), new Vector3(0.14f, 0.14f, 0.22f), new Color(1f, 0.6f, 0.2f));
        var rocket = go.AddComponent<RocketBltScript>();
        rocket.boomShockPrefab = Resources.Load(ResPath.BoomShockEft);
        return go;
    }

    /// <summary>A kinematic trigger ball of fire: it meets standing targets as well as moving ones.</summary>
    static GameObject buildBlast()
    {
        var go = new GameObject("BoomShock") { layer = Layers.NameToLayer(BattleLayers.PlayerBullet) };
        var rb = go.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        rb.useGravity = false;
        var col = go.AddComponent<SphereCollider>();
        // The trigger's radius is set apart from the fireball's size below, so resizing the
        // picture does not change the reach.
        col.radius = 3f;
        col.isTrigger = true;
        var fire = ModelKit.Glow("fireball", go.transform, PrimitiveShape.Sphere, Vector3.Zero, new Vector3(3.2f, 3.2f, 3.2f), new Color(1f, 0.55f, 0.15f, 0.7f));
        fire.material.additive = true;
        fire.material.transparent = true;
        go.AddComponent<BoomShockEftScript>();
        return go;
    }
}
