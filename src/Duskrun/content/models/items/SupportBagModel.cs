/*
 * Assembles a support crate with its parachute and five possible contents, and hands back the
 * pieces that callers need to switch or recolour. Build is the way in, since the constructor is
 * private: it makes the crate, then the canopy and cords under one "san" node, then the contents
 * through the content helper. Crate and parachute start visible while the contents start hidden,
 * so a caller shows one by activating its entry in the array. The array index is the bag type, so
 * the order of the entries must not change.
 */
using System.Numerics;
using Duskrun.Engine;

namespace zun.content.models;

/// <summary>
/// The support crate under its parachute: a wooden crate with steel bands and a bright beacon, an orange
/// and white canopy on four cords, and the five contents that show through the open top (all hidden).
/// The crate's bottom is at the root; the contents are in bag-type order.
/// </summary>
public sealed class SupportBagModel
{
    static readonly Color Wood = Color.FromHex(0xB07A3E);
    static readonly Color Band = Color.FromHex(0x5A5F66);
    static readonly Color CanopyA = Color.FromHex(0xFF7A1F);
    static readonly Color CanopyB = Color.FromHex(0xF4F1E8);
    static readonly Color Cord = Color.FromHex(0xDDD6C4);

    public GameObject root { get; }
    /// <summary>
    /// The "san" node that holds canopy, crown and cords, so deactivating it removes the whole
    /// parachute and leaves the crate.
    /// </summary>
    public GameObject parachute { get; }
    /// <summary>Treasure, bomb, health, sub-gun, key: the order of bag types 0..4 (types 1..3 are bomb, health, sub-gun).</summary>
    public GameObject[] contents { get; }
    /// <summary>The small drone in the sub-gun content, coloured by its mode.</summary>
    public MeshRenderer subGunBody { get; }

    SupportBagModel(GameObject root, GameObject parachute, GameObject[] contents, MeshRenderer subGunBody)
    {
        this.root = root; this.parachute = parachute; this.contents = contents; this.subGunBody = subGunBody;
    }

    public static SupportBagModel Build()
    {
        var root = new GameObject("SupportBag");
        var t = root.transform;
        ModelKit.Part("crate", t, PrimitiveShape.Cube, new Vector3(0f, 0.4f, 0f), new Vector3(1f, 0.8f, 1f), Wood);
        // The bands are 1.04 wide round a crate of 1, so they stand 0.02 proud on each side and
        // their faces don't coincide with the wood.
        ModelKit.Part("bandLow", t, PrimitiveShape.Cube, new Vector3(0f, 0.15f, 0f), new Vector3(1.04f, 0.1f, 1.04f), Band);
        ModelKit.Part("bandHigh", t, PrimitiveShape.Cube, new Vector3(0f, 0.7f, 0f), new Vector3(1.04f, 0.1f, 1.04f), Band);
        ModelKit.Part("slatX", t, PrimitiveShape.Cube, new Vector3(0f, 0.4f, -0.51f), new Vector3(0.12f, 0.8f, 0.04f), ModelKit.Shade(Wood, 0.7f));
        ModelKit.Glow("beacon", t, PrimitiveShape.Sphere, new Vector3(0.4f, 0.85f, 0.4f), new Vector3(0.14f, 0.14f, 0.14f), Color.FromHex(0x5CFF7A));

        // Placed at the crate's origin, so heights below it are still measured from the crate's
        // bottom.
        var san = ModelKit.Node("san", t, Vector3.Zero);
        // Eight panels at 45 degrees close the circle, and an even count is needed for the two
        // colours to alternate all the way round.
        for (int i = 0; i < 8; i++)
        {
            float a = i * 45f;
            var panel = ModelKit.Part("canopy" + i, san, PrimitiveShape.Cube, Vector3.Zero, new Vector3(1.15f, 0.06f, 0.95f), i % 2 == 0 ? CanopyA : CanopyB);
            // Panels tilt outward round a dome centred 3.2 units up.
            panel.transform.localEulerAngles = new Vector3(0f, a, 28f);
            // The minus on Z matches the yaw, which turns a panel's X axis towards (cos a, 0, -sin
            // a). For i = 2 the angle is 90, the panel sits at (0, 3.05, -0.9) and its X axis
            // points outward, so the same 28 degree tilt suits each panel.
            panel.transform.localPosition = new Vector3(MathF.Cos(a * Mathf.Deg2Rad) * 0.9f, 3.05f, -MathF.Sin(a * Mathf.Deg2Rad) * 0.9f);
        }
        ModelKit.Part("crown", san, PrimitiveShape.Sphere, new Vector3(0f, 3.35f, 0f), new Vector3(1.2f, 0.35f, 1.2f), CanopyA);
        for (int i = 0; i < 4; i++)
        {
            // The parity of i picks the side in X and its half picks the side in Z, giving (+,+),
            // (-,+), (+,-), (-,-): one cord per corner.
            float x = i % 2 == 0 ? 0.45f : -0.45f, z = i < 2 ? 0.45f : -0.45f;
            var from = new Vector3(x, 0.8f, z);
            var to = new Vector3(x * 3.5f, 2.85f, z * 3.5f);
            var mid = (from + to) * 0.5f;
            // The cylinder is centred on the midpoint and its Y scale is the distance between the
            // ends. Here that is the root of 1.125² + 2.05² + 1.125², about 2.6.
            var cord = ModelKit.Part("cord" + i, san, PrimitiveShape.Cylinder, mid, new Vector3(0.03f, Vector3.Distance(from, to), 0.03f), Cord);
            // Builds the shortest turn from up to the cord's direction: the cross product as axis
            // and 1 + dot as w, then normalized. It would collapse to zero for a cord pointing
            // straight down, but these rise, with a dot of about 0.79.
            cord.transform.localRotation = Quaternion.Normalize(new Quaternion(Vector3.Cross(Vec.Up, Vector3.Normalize(to - from)), 1f + Vector3.Dot(Vec.Up, Vector3.Normalize(to - from))));
            cord.castShadows = false;
        }

        var contents = new GameObject[5];
        contents[0] = content(t, "treasure", c =>
        {
            ModelKit.Part("chest", c, PrimitiveShape.Cube, Vector3.Zero, new Vector3(0.6f, 0.36f, 0.42f), Color.FromHex(0x8B4A1C));
            ModelKit.Part("lid", c, PrimitiveShape.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(0.42f, 0.6f, 0.42f), Color.FromHex(0xA85A22), ModelKit.AlongX);
            ModelKit.Glow("gold", c, PrimitiveShape.Cube, new Vector3(0f, 0.05f, -0.22f), new Vector3(0.14f, 0.16f, 0.04f), Color.FromHex(0xFFD23F));
        });
        contents[1] = content(t, "bomb", c =>
        {
            ModelKit.Part("shell", c, PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f), Color.FromHex(0x26282C));
            ModelKit.Part("band", c, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.52f, 0.08f, 0.52f), Color.FromHex(0xE53935));
            ModelKit.Glow("fuse", c, PrimitiveShape.Sphere, new Vector3(0f, 0.3f, 0f), new Vector3(0.1f, 0.1f, 0.1f), Color.FromHex(0xFFB74D));
        });
        contents[2] = content(t, "health", c =>
        {
            ModelKit.Part("kit", c, PrimitiveShape.Cube, Vector3.Zero, new Vector3(0.6f, 0.4f, 0.3f), Color.FromHex(0xF5F5F5));
            // The kit's front face is at z = -0.15 and the bars fill -0.15 to -0.17, so the cross
            // lies just on the surface. The bars may overlap because they share one colour.
            ModelKit.Glow("crossV", c, PrimitiveShape.Cube, new Vector3(0f, 0f, -0.16f), new Vector3(0.1f, 0.3f, 0.02f), Color.FromHex(0xE8362E));
            ModelKit.Glow("crossH", c, PrimitiveShape.Cube, new Vector3(0f, 0f, -0.16f), new Vector3(0.3f, 0.1f, 0.02f), Color.FromHex(0xE8362E));
        });
        // Filled by the lambda below. The content helper runs its callback before it returns, so
        // the renderer is set by the time the constructor receives it.
        MeshRenderer drone = null!;
        contents[3] = content(t, "subGun", c =>
        {
            drone = ModelKit.Part("drone", c, PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.42f, 0.34f, 0.42f), SubGunDroneModel.BodyColors[0]);
            ModelKit.Part("barrel", c, PrimitiveShape.Cylinder, new Vector3(0f, 0f, -0.3f), new Vector3(0.08f, 0.3f, 0.08f), Band, ModelKit.AlongZ);
            ModelKit.Glow("eye", c, PrimitiveShape.Sphere, new Vector3(0f, 0.05f, -0.2f), new Vector3(0.12f, 0.12f, 0.06f), Color.FromHex(0x7FE3FF));
        });
        contents[4] = content(t, "key", c =>
        {
            ModelKit.Glow("ring", c, PrimitiveShape.Cylinder, new Vector3(-0.2f, 0f, 0f), new Vector3(0.26f, 0.06f, 0.26f), Color.FromHex(0xFFC93C), ModelKit.AlongZ);
            ModelKit.Glow("shaft", c, PrimitiveShape.Cube, new Vector3(0.1f, 0f, 0f), new Vector3(0.4f, 0.07f, 0.07f), Color.FromHex(0xFFC93C));
            ModelKit.Glow("bit", c, PrimitiveShape.Cube, new Vector3(0.25f, -0.07f, 0f), new Vector3(0.08f, 0.14f, 0.07f), Color.FromHex(0xFFC93C));
        });

        var shadow = root.AddComponent<BlobShadow>();
        // Slightly more than the crate's half diagonal of about 0.71, so the shadow reaches past
        // the corners.
        shadow.radius = 0.75f;
        return new SupportBagModel(root, san.gameObject, contents, drone);
    }

    /// <summary>A content sitting on top of the crate, turned to the camera, hidden until the bag is set up.</summary>
    static GameObject content(Transform crate, string name, Action<Transform> build)
    {
        // The crate's top is at 0.8. With the 1.4 scale the bomb's shell has a radius of 0.35, so
        // it reaches down to 0.7 and looks sunk into the crate.
        var c = ModelKit.Node(name, crate, new Vector3(0f, 1.05f, 0f));
        c.localScale = new Vector3(1.4f, 1.4f, 1.4f);
        build(c);
        c.gameObject.SetActive(false);
        return c.gameObject;
    }
}
