/*
 * Fills a world with the demo in one pass: render settings, camera and sun, ground, props,
 * walkers, and last the guard who shoots at them. Build only creates and wires objects; afterwards
 * the DemoWalker, DemoBobber and DemoGunner components move everything from their own Update. The
 * view runs along +z, so a larger z is farther from the camera. Props are made with
 * DemoFigure.Part under parents at the origin, which makes their local positions world positions.
 */
using System.Numerics;
using Duskrun.Engine;

namespace Duskrun.App;

/// <summary>
/// A small engine demo: a lit field under a dusk sky, a low shelter in front of the camera, props and a
/// few soldiers walking, each with a blob shadow, and the soldier at the shelter firing at them; a title,
/// a health bar and a fire button on the canvas.
/// </summary>
public static class DemoScene
{
    public static void Build(World world)
    {
        // The settings are static and outlive a scene, so they are reset before the demo sets its
        // own.
        RenderSettings.Reset();
        RenderSettings.skyTop = Color.FromHex(0x3B5BA5);
        RenderSettings.skyHorizon = Color.FromHex(0xF2C38B);
        RenderSettings.fogColor = Color.FromHex(0xE8C49A);
        RenderSettings.ambient = new Color(0.42f, 0.40f, 0.46f);
        RenderSettings.fogStart = 25f;
        RenderSettings.fogEnd = 80f;

        var camera = new GameObject("Main Camera");
        camera.transform.position = new Vector3(15f, 4.2f, -3.5f);
        camera.transform.LookAt(new Vector3(15f, 1.2f, 12f));
        camera.AddComponent<Camera>().fieldOfView = 55f;

        var sun = new GameObject("Sun");
        sun.transform.rotation = Rot.Euler(48f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.color = Color.FromHex(0xFFE2B8);
        light.intensity = 0.85f;

        var ground = DemoFigure.Part("ground", Root("field"), PrimitiveShape.Plane, new Vector3(15f, 0f, 40f), new Vector3(120f, 1f, 120f), Color.FromHex(0x8C7A4E));
        ground.castShadows = false;
        // The path lies 0.01 above the ground so that the two flat surfaces do not flicker through
        // each other.
        var road = DemoFigure.Part("path", Root("path"), PrimitiveShape.Plane, new Vector3(15f, 0.01f, 40f), new Vector3(8f, 1f, 120f), Color.FromHex(0xA48E61));
        road.castShadows = false;

        var shelter = Root("shelter");
        // Rows hold 8, 7 and 6 bags. Each row starts half a bag spacing further right, at x 11.6,
        // 12.1 and 12.6, so a bag rests over the joint between two below.
        for (int row = 0; row < 3; row++)
            for (int i = 0; i < 8 - row; i++)
            {
                var bag = row % 2 == 0 ? Color.FromHex(0xB49A6A) : Color.FromHex(0xA68C5E);
                DemoFigure.Part("sandbag", shelter, PrimitiveShape.Capsule, new Vector3(11.6f + row * 0.5f + i * 1f, 0.25f + row * 0.42f, 0.9f),
                    new Vector3(1.1f, 0.5f, 0.7f), bag);
            }

        var props = Root("props");
        Crate(props, new Vector3(9.5f, 0f, 10f), 1.2f, 20f);
        Crate(props, new Vector3(10.4f, 0f, 11.2f), 0.9f, -10f);
        Crate(props, new Vector3(21f, 0f, 14f), 1.4f, 35f);
        // Five trees at x 4, 9.5, 15, 20.5 and 26, alternating between z 30 and 36, with sizes 1,
        // 1.25, 1.5, 1 and 1.25.
        for (int i = 0; i < 5; i++) Tree(props, new Vector3(4f + i * 5.5f, 0f, 30f + (i % 2) * 6f), 1f + (i % 3) * 0.25f);
        Rock(props, new Vector3(18.5f, 0f, 8f), 0.9f);
        Rock(props, new Vector3(6f, 0f, 18f), 1.4f);

        var targets = new List<Transform>
        {
            AddWalker(new Vector3(11f, 0f, 9f), Color.FromHex(0x5D6B3A), Color.FromHex(0x3F4A28), 10f, 20f, 0f),
            AddWalker(new Vector3(17f, 0f, 14f), Color.FromHex(0x7A4B3A), Color.FromHex(0x4E2F25), 9f, 21f, 1.7f),
            AddWalker(new Vector3(13f, 0f, 19f), Color.FromHex(0x3E5C7A), Color.FromHex(0x2A3F55), 8f, 22f, 3.1f),
        };
        // The soldier behind the shelter, looking down the field as the player does.
        var guard = new DemoFigure("guard", new Vector3(15.4f, 0f, 1.9f), Color.FromHex(0x6B7F4A), Color.FromHex(0x44522E));
        // The bobber holds the right arm raised, and the muzzle hangs from that arm, so the muzzle
        // light appears where the rifle points.
        guard.Root.AddComponent<DemoBobber>().figure = guard;
        var gunner = guard.Root.AddComponent<DemoGunner>();
        gunner.muzzle = guard.Muzzle;
        // The gunner keeps this same list and steps through it in order, beginning with the second
        // walker.
        gunner.targets = targets;
        gunner.fireButton = DemoHud.Build();
    }

    static Transform Root(string name) => new GameObject(name).transform;

    /// <summary>
    /// Returns the root's transform, which stays at ground height while the hips bob; DemoGunner
    /// adds its own height to it. The walker moves only along x between minX and maxX, so each one
    /// keeps the z it was given.
    /// </summary>
    static Transform AddWalker(Vector3 at, Color uniform, Color trim, float minX, float maxX, float phase)
    {
        var figure = new DemoFigure("walker", at, uniform, trim);
        var walker = figure.Root.AddComponent<DemoWalker>();
        walker.figure = figure;
        walker.minX = minX;
        walker.maxX = maxX;
        walker.phase = phase;
        // Ties the speed to the phase so that the walkers differ in pace as well as in step:
        // phases 0, 1.7 and 3.1 give 1.3, 1.555 and 1.765.
        walker.speed = 1.3f + phase * 0.15f;
        return figure.Root.transform;
    }

    /// <summary>
    /// The position is the middle of the base; the cube is raised by half its size to stand on it.
    /// </summary>
    static void Crate(Transform parent, Vector3 at, float size, float yaw)
    {
        var c = DemoFigure.Part("crate", parent, PrimitiveShape.Cube, at + new Vector3(0, size * 0.5f, 0), new Vector3(size), Color.FromHex(0x9A6B3C));
        c.transform.rotation = Rot.Euler(0f, yaw, 0f);
        // As a child of the crate, the band is measured in crate sizes: 1.02 makes it 2% wider
        // than the crate at any size, so it shows on the sides instead of being hidden inside.
        var band = DemoFigure.Part("band", c.transform, PrimitiveShape.Cube, Vector3.Zero, new Vector3(1.02f, 0.18f, 1.02f), Color.FromHex(0x5E3F22));
        band.transform.localRotation = Quaternion.Identity;
    }

    /// <summary>
    /// Heights and sizes are multiplied by the same factor, so trunk and cones keep their overlap
    /// at any size; the base position is not scaled.
    /// </summary>
    static void Tree(Transform parent, Vector3 at, float size)
    {
        DemoFigure.Part("trunk", parent, PrimitiveShape.Cylinder, at + new Vector3(0, 1f * size, 0), new Vector3(0.35f, 2f, 0.35f) * size, Color.FromHex(0x5A3E2B));
        DemoFigure.Part("leaves", parent, PrimitiveShape.Cone, at + new Vector3(0, 3f * size, 0), new Vector3(2.4f, 3.2f, 2.4f) * size, Color.FromHex(0x3F6B35));
        DemoFigure.Part("leavesTop", parent, PrimitiveShape.Cone, at + new Vector3(0, 4.3f * size, 0), new Vector3(1.7f, 2.2f, 1.7f) * size, Color.FromHex(0x4C7D3F));
    }

    static void Rock(Transform parent, Vector3 at, float size)
    {
        // The centre is raised by 0.3 of the size, less than half the 0.75 height, so the rock
        // sits partly in the ground.
        var r = DemoFigure.Part("rock", parent, PrimitiveShape.Sphere, at + new Vector3(0, size * 0.3f, 0), new Vector3(1.3f, 0.75f, 1f) * size, Color.FromHex(0x7C7770));
        // The yaw comes from the size, so rocks of different sizes face different ways: 0.9 gives
        // 36 degrees and 1.4 gives 56.
        r.transform.rotation = Rot.Euler(8f, size * 40f, 5f);
    }
}
