/*
 * Assembles enemy projectiles from primitive meshes, adding the parts as children of a root
 * supplied by the caller. The methods are independent and keep no state, so calling one twice on
 * the same root leaves two sets of parts. Placement and movement stay with the caller, who only
 * has to turn the root's +z along the flight. Soft light layers are switched to additive blending
 * after creation, so they brighten what lies behind them.
 */
using System.Numerics;
using Duskrun.Engine;

namespace zun.content.models.enemies;

/// <summary>
/// The looks of the enemy projectiles, each built under a given root and pointing along its +z: hot
/// tracers for bullets, glowing crescents for blades, a finned rocket with its flame, a pineapple grenade,
/// a lumpy rock, and the glowing balls and dagger of the bosses.
/// </summary>
public static class ProjectileModels
{
    /// <summary>
    /// The glow is longer than the core and shifted back: the core spans -0.25 to 0.25 along z, the
    /// glow -0.52 to 0.28, so most of the excess trails behind the bullet.
    /// </summary>
    public static void Tracer(Transform root)
    {
        ModelKit.Glow("core", root, PrimitiveShape.Capsule, Vector3.Zero, new Vector3(0.09f, 0.5f, 0.09f), Color.FromHex(0xFFF2B0), ModelKit.AlongZ);
        var glow = ModelKit.Glow("glow", root, PrimitiveShape.Capsule, new Vector3(0, 0, -0.12f), new Vector3(0.18f, 0.8f, 0.18f), Color.FromHex(0xFF7A1A).WithAlpha(0.55f), ModelKit.AlongZ);
        glow.material.additive = true;
    }

    /// <summary>A crescent blade lying flat (horizontal) or standing on edge (vertical).</summary>
    public static void Blade(Transform root, bool vertical)
    {
        // The segments are laid out in the flat xz plane only; turning this parent 90 degrees
        // about z is what stands the blade on edge.
        var t = ModelKit.Node("blade", root, Vector3.Zero, new Vector3(0, 0, vertical ? 90f : 0f));
        for (int i = -2; i <= 2; i++)
        {
            // Angles run -44, -22, 0, 22, 44 degrees on a circle of radius 0.6, pulled back by
            // 0.5. The middle segment is centred at z = 0.1 and the outer two at about x = 0.42
            // either way and z = -0.07, so the middle leads.
            float a = i * 22f;
            var seg = ModelKit.Glow("seg" + (i + 2), t, PrimitiveShape.Cube,
                new Vector3(MathF.Sin(a * Mathf.Deg2Rad) * 0.6f, 0, MathF.Cos(a * Mathf.Deg2Rad) * 0.6f - 0.5f),
                new Vector3(0.28f, 0.04f, 0.1f), Color.FromHex(0x8CF6FF), new Vector3(0, a + 90f, 0));
            seg.material.additive = true;
        }
    }

    public static void Rocket(Transform root)
    {
        var hull = Color.FromHex(0x556B2F);
        ModelKit.Part("tube", root, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.16f, 0.7f, 0.16f), hull, ModelKit.AlongZ);
        ModelKit.Part("nose", root, PrimitiveShape.Cone, new Vector3(0, 0, 0.45f), new Vector3(0.16f, 0.22f, 0.16f), Color.FromHex(0xB8312B), ModelKit.AlongZ);
        // Two thin crossed plates pass through the tube, and their ends stick out as four fins.
        ModelKit.Part("finH", root, PrimitiveShape.Cube, new Vector3(0, 0, -0.3f), new Vector3(0.42f, 0.02f, 0.14f), Color.FromHex(0x3A4A20));
        ModelKit.Part("finV", root, PrimitiveShape.Cube, new Vector3(0, 0, -0.3f), new Vector3(0.02f, 0.42f, 0.14f), Color.FromHex(0x3A4A20));
        // The -90 about x turns the part's +y axis to -z, so the flame points away from the flight
        // direction.
        var flame = ModelKit.Glow("flame", root, PrimitiveShape.Cone, new Vector3(0, 0, -0.55f), new Vector3(0.14f, 0.35f, 0.14f), Color.FromHex(0xFFB23A), new Vector3(-90, 0, 0));
        flame.material.additive = true;
    }

    /// <summary>
    /// The band is slightly wider than the body (0.235 against 0.22) so it shows around it, and the
    /// spark is centred just above the fuse's top at 0.18.
    /// </summary>
    public static void Grenade(Transform root)
    {
        ModelKit.Part("body", root, PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.22f, 0.26f, 0.22f), Color.FromHex(0x3D4F2A));
        ModelKit.Part("band", root, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.235f, 0.04f, 0.235f), Color.FromHex(0x2A361C));
        ModelKit.Part("fuse", root, PrimitiveShape.Cylinder, new Vector3(0, 0.15f, 0), new Vector3(0.07f, 0.06f, 0.07f), Color.FromHex(0x8A8F96));
        ModelKit.Part("lever", root, PrimitiveShape.Cube, new Vector3(0.05f, 0.1f, 0), new Vector3(0.03f, 0.16f, 0.05f), Color.FromHex(0x8A8F96), new Vector3(0, 0, -12f));
        ModelKit.Glow("spark", root, PrimitiveShape.Sphere, new Vector3(0, 0.2f, 0), new Vector3(0.06f), Color.FromHex(0xFFD25A));
    }

    /// <summary>A lumpy rock; returns its main renderer (the one that flashes when hit).</summary>
    public static MeshRenderer Rock(Transform root)
    {
        var stone = Color.FromHex(0x7B6E61);
        var main = ModelKit.Part("rock", root, PrimitiveShape.Sphere, Vector3.Zero, new Vector3(1.1f, 0.85f, 0.95f), stone);
        var lump = ModelKit.Part("lump", root, PrimitiveShape.Sphere, new Vector3(0.3f, 0.2f, 0.1f), new Vector3(0.6f, 0.5f, 0.55f), ModelKit.Shade(stone, 0.85f));
        // Both lumps take the main piece's material, so an effect applied to it through the
        // returned renderer is meant to cover the whole rock.
        lump.material = main.material;
        var lump2 = ModelKit.Part("lump2", root, PrimitiveShape.Cube, new Vector3(-0.25f, -0.15f, 0.2f), new Vector3(0.5f, 0.4f, 0.45f), stone, new Vector3(20, 35, 10));
        lump2.material = main.material;
        return main;
    }

    /// <summary>
    /// Size is the halo's full width and the core takes 0.6 of it, so size 1 gives a 0.6 core. The
    /// halo's opacity is set to 0.45 here, whatever alpha the caller's colour carries.
    /// </summary>
    public static void EnergyBall(Transform root, Color core, Color halo, float size)
    {
        ModelKit.Glow("core", root, PrimitiveShape.Sphere, Vector3.Zero, new Vector3(size * 0.6f), core);
        var h = ModelKit.Glow("halo", root, PrimitiveShape.Sphere, Vector3.Zero, new Vector3(size), halo.WithAlpha(0.45f));
        h.material.additive = true;
    }

    /// <summary>
    /// The parts meet end to end along z: grip from -0.30 to -0.14, guard to -0.10, blade to 0.40.
    /// Resizing one means shifting its neighbours.
    /// </summary>
    public static void Dagger(Transform root)
    {
        ModelKit.Glow("blade", root, PrimitiveShape.Cube, new Vector3(0, 0, 0.15f), new Vector3(0.08f, 0.02f, 0.5f), Color.FromHex(0xDDE8F2));
        ModelKit.Part("guard", root, PrimitiveShape.Cube, new Vector3(0, 0, -0.12f), new Vector3(0.22f, 0.04f, 0.04f), Color.FromHex(0xC9A23A));
        ModelKit.Part("grip", root, PrimitiveShape.Cylinder, new Vector3(0, 0, -0.22f), new Vector3(0.05f, 0.16f, 0.05f), Color.FromHex(0x3A2418), ModelKit.AlongZ);
    }
}
