/*
 * Assembles the giant's model from primitive shapes hung on a tree of joint nodes, and exposes the
 * nodes and renderers other code needs. Build is the only way in: it creates the root object, and
 * build() then adds body, hips, torso and head, calling arm and leg once per side. Shapes are made
 * through P, or through ModelKit.Glow for the eyes, and end up in one renderer list. Joint names
 * and rest angles form a contract with GiantClips, which addresses the joints by path.
 */
using System.Numerics;
using Duskrun.Engine;

namespace zun.content.models;

/// <summary>
/// The giant: a bare-chested brute about four and a half soldiers tall, broad-shouldered with huge fists, tan skin
/// with red war paint, a black top-knot, dark red trousers held by a studded belt with a gold buckle, iron cuffs on
/// the wrists and heavy boots. Built at the feet on a joint hierarchy like the soldier's (faces its local +z) and
/// scaled as a whole; its clips move only joints.
/// </summary>
public sealed class GiantRig
{
    /// <summary>
    /// Applied to the "body" node and not to the root, so offsets and sizes below body are in
    /// unscaled units: 1 there is 4.4 in the world. Anything put directly on the root has to
    /// multiply by it itself.
    /// </summary>
    public const float Scale = 4.4f;
    /// <summary>
    /// Chosen to suit the leg chain: 0.9 - 0.06 - 0.39 - 0.44 leaves the foot nodes 0.01 above the
    /// root's origin. GiantClips uses the same constant for its resting hips position, so a change
    /// moves model and clips together.
    /// </summary>
    public const float HipsHeight = 0.9f;

    static readonly Color Skin = Color.FromHex(0xC98A5A);
    static readonly Color SkinDark = Color.FromHex(0xA46A42);
    static readonly Color Paint = Color.FromHex(0xC0241C);
    static readonly Color Trousers = Color.FromHex(0x6E2620);
    static readonly Color Leather = Color.FromHex(0x3A2818);
    static readonly Color Gold = Color.FromHex(0xE8B23A);
    static readonly Color Iron = Color.FromHex(0x5A5E66);
    static readonly Color Hair = Color.FromHex(0x1A1412);
    static readonly Color Eyes = Color.FromHex(0xFFE45C);

    public GameObject root { get; }
    /// <summary>
    /// This node and those below start as null! and are filled while build() runs. The constructor
    /// is private and Build calls build() before returning, so callers get them set.
    /// </summary>
    public Transform aimNode { get; private set; } = null!;
    public Transform throwNode { get; private set; } = null!;
    public Transform leftFootNode { get; private set; } = null!;
    public Transform rightFootNode { get; private set; } = null!;
    public Transform headNode { get; private set; } = null!;
    public Transform barPosi { get; private set; } = null!;
    public MeshRenderer chest { get; private set; } = null!;
    /// <summary>
    /// A read-only view of the live list, not a copy. It covers the glowing eyes as well as the
    /// plain parts.
    /// </summary>
    public IReadOnlyList<MeshRenderer> bodyRenderers => _renderers;
    readonly List<MeshRenderer> _renderers = new();

    GiantRig(GameObject root) { this.root = root; }

    /// <summary>
    /// Wraps ModelKit.Part so that a new shape also lands in _renderers. A shape made by calling
    /// ModelKit directly is missing from bodyRenderers unless it is added by hand.
    /// </summary>
    MeshRenderer P(string n, Transform t, PrimitiveShape s, Vector3 p, Vector3 size, Color c, Vector3 e = default)
    {
        var r = ModelKit.Part(n, t, s, p, size, c, e);
        _renderers.Add(r);
        return r;
    }

    public static GiantRig Build()
    {
        var rig = new GiantRig(new GameObject("HumanBossCtn"));
        rig.build();
        return rig;
    }

    void build()
    {
        var body = ModelKit.Node("body", root.transform, Vector3.Zero);
        body.localScale = Vector3.One * Scale;
        // The joints carry no shape of their own; meshes are hung beside the child joints. That
        // lets a clip turn a joint and take its shapes and lower joints along, without stretching
        // either.
        var hips = ModelKit.Node("hips", body, new Vector3(0f, HipsHeight, 0f));
        P("pelvis", hips, PrimitiveShape.Cube, new Vector3(0f, 0.02f, 0f), new Vector3(0.46f, 0.22f, 0.32f), Trousers);
        P("belt", hips, PrimitiveShape.Cube, new Vector3(0f, 0.13f, 0f), new Vector3(0.5f, 0.09f, 0.35f), Leather);
        P("buckle", hips, PrimitiveShape.Cube, new Vector3(0f, 0.13f, 0.18f), new Vector3(0.13f, 0.1f, 0.03f), Gold);
        // Puts studs at x = -0.18, -0.09, 0.09 and 0.18. Zero is skipped because the buckle, 0.13
        // wide, fills the middle of the belt.
        for (int i = -2; i <= 2; i++)
            if (i != 0) P("stud" + i, hips, PrimitiveShape.Sphere, new Vector3(0.09f * i, 0.13f, 0.176f), new Vector3(0.03f, 0.03f, 0.02f), Gold);
        P("loinFlap", hips, PrimitiveShape.Cube, new Vector3(0f, -0.1f, 0.17f), new Vector3(0.2f, 0.24f, 0.03f), Trousers);

        var torso = ModelKit.Node("torso", hips, new Vector3(0f, 0.12f, 0f));
        P("belly", torso, PrimitiveShape.Sphere, new Vector3(0f, 0.14f, 0.02f), new Vector3(0.48f, 0.32f, 0.34f), SkinDark);
        chest = P("chest", torso, PrimitiveShape.Cube, new Vector3(0f, 0.42f, 0f), new Vector3(0.66f, 0.36f, 0.38f), Skin);
        P("pecL", torso, PrimitiveShape.Sphere, new Vector3(-0.15f, 0.44f, 0.16f), new Vector3(0.26f, 0.2f, 0.12f), Skin);
        P("pecR", torso, PrimitiveShape.Sphere, new Vector3(0.15f, 0.44f, 0.16f), new Vector3(0.26f, 0.2f, 0.12f), Skin);
        // Sits at z 0.2 with a depth of 0.02, so its back just meets the chest's front face at
        // 0.19 instead of being buried in it. The 18 degree roll makes it a slanted stripe.
        P("paint", torso, PrimitiveShape.Cube, new Vector3(0f, 0.42f, 0.2f), new Vector3(0.5f, 0.04f, 0.02f), Paint, new Vector3(0f, 0f, 18f));
        P("traps", torso, PrimitiveShape.Sphere, new Vector3(0f, 0.6f, -0.02f), new Vector3(0.5f, 0.14f, 0.3f), Skin);
        // A child of the torso, so the point follows leans and falls. At rest it is (0.9 + 0.12 +
        // 0.4) x 4.4, about 6.25 above the feet.
        aimNode = ModelKit.Node("aimNode", torso, new Vector3(0f, 0.4f, 0f));

        var head = ModelKit.Node("head", torso, new Vector3(0f, 0.66f, 0.04f));
        P("skull", head, PrimitiveShape.Sphere, new Vector3(0f, 0.1f, 0f), new Vector3(0.24f, 0.26f, 0.25f), Skin);
        P("jaw", head, PrimitiveShape.Cube, new Vector3(0f, 0.02f, 0.06f), new Vector3(0.2f, 0.09f, 0.14f), SkinDark);
        P("brow", head, PrimitiveShape.Cube, new Vector3(0f, 0.14f, 0.11f), new Vector3(0.2f, 0.04f, 0.05f), SkinDark);
        // Made by Glow and not through P, hence the separate Add on the next line to keep the eyes
        // in the list.
        var eyes = ModelKit.Glow("eyes", head, PrimitiveShape.Cube, new Vector3(0f, 0.11f, 0.125f), new Vector3(0.14f, 0.02f, 0.01f), Eyes);
        _renderers.Add(eyes);
        P("warPaint", head, PrimitiveShape.Cube, new Vector3(0f, 0.06f, 0.126f), new Vector3(0.18f, 0.025f, 0.01f), Paint);
        P("topKnot", head, PrimitiveShape.Sphere, new Vector3(0f, 0.25f, -0.04f), new Vector3(0.09f, 0.12f, 0.09f), Hair);
        P("knotTail", head, PrimitiveShape.Capsule, new Vector3(0f, 0.2f, -0.14f), new Vector3(0.05f, 0.18f, 0.05f), Hair, new Vector3(-50f, 0f, 0f));
        headNode = ModelKit.Node("headNode", head, new Vector3(0f, 0.1f, 0.1f));
        // Hangs from the head and moves with it; at rest it is about 9.06 above the feet, from
        // (0.9 + 0.12 + 0.66 + 0.38) x 4.4.
        barPosi = ModelKit.Node("barPosi", head, new Vector3(0f, 0.38f, 0f));

        // Runs twice, with s = -1 and then s = 1. Both passes are needed, since throwNode and the
        // two foot nodes are each set on one side only.
        for (int s = -1; s <= 1; s += 2)
        {
            arm(torso, s);
            leg(hips, s);
        }
        // The shadow belongs to the unscaled root, so its radius is multiplied here: 0.5 x 4.4 =
        // 2.2.
        root.AddComponent<BlobShadow>().radius = 0.5f * Scale;
    }

    /// <summary>
    /// s picks the side: -1 gives the L names at negative x, 1 the R names at positive x.
    /// Multiplying x offsets and the shoulder roll by s mirrors one description for both arms.
    /// </summary>
    void arm(Transform torso, int s)
    {
        string n = s < 0 ? "L" : "R";
        // The 12 degree roll here and the -20 degree elbow bend below are the rest angles
        // GiantClips lists for the same joints; keep them equal.
        var shoulder = ModelKit.Node("shoulder" + n, torso, new Vector3(0.4f * s, 0.54f, 0f), new Vector3(0f, 0f, 12f * s));
        P("delt" + n, shoulder, PrimitiveShape.Sphere, new Vector3(0.02f * s, 0f, 0f), new Vector3(0.24f, 0.22f, 0.24f), Skin);
        P("upperArm" + n, shoulder, PrimitiveShape.Capsule, new Vector3(0f, -0.17f, 0f), new Vector3(0.19f, 0.36f, 0.19f), Skin);
        P("armBand" + n, shoulder, PrimitiveShape.Cylinder, new Vector3(0f, -0.12f, 0f), new Vector3(0.2f, 0.04f, 0.2f), Paint);
        var elbow = ModelKit.Node("elbow" + n, shoulder, new Vector3(0f, -0.33f, 0f), new Vector3(-20f, 0f, 0f));
        P("foreArm" + n, elbow, PrimitiveShape.Capsule, new Vector3(0f, -0.15f, 0f), new Vector3(0.18f, 0.32f, 0.18f), SkinDark);
        P("cuff" + n, elbow, PrimitiveShape.Cylinder, new Vector3(0f, -0.24f, 0f), new Vector3(0.2f, 0.1f, 0.2f), Iron);
        P("fist" + n, elbow, PrimitiveShape.Sphere, new Vector3(0f, -0.36f, 0.01f), new Vector3(0.2f, 0.2f, 0.2f), Skin);
        // Only the right arm gets it, the one that swings in the Throw clip. As a child of the
        // elbow it travels with the fist, so its world position depends on the moment it is read.
        if (s > 0) throwNode = ModelKit.Node("throwNode", elbow, new Vector3(0f, -0.4f, 0.04f));
    }

    void leg(Transform hips, int s)
    {
        string n = s < 0 ? "L" : "R";
        var leg = ModelKit.Node("leg" + n, hips, new Vector3(0.14f * s, -0.06f, 0f));
        P("thigh" + n, leg, PrimitiveShape.Capsule, new Vector3(0f, -0.18f, 0f), new Vector3(0.24f, 0.42f, 0.24f), Trousers);
        var knee = ModelKit.Node("knee" + n, leg, new Vector3(0f, -0.39f, 0f));
        P("shin" + n, knee, PrimitiveShape.Capsule, new Vector3(0f, -0.18f, 0f), new Vector3(0.2f, 0.38f, 0.2f), Trousers);
        P("boot" + n, knee, PrimitiveShape.Cube, new Vector3(0f, -0.38f, 0.05f), new Vector3(0.22f, 0.13f, 0.34f), Leather);
        P("bootCuff" + n, knee, PrimitiveShape.Cylinder, new Vector3(0f, -0.28f, 0f), new Vector3(0.23f, 0.06f, 0.23f), Iron);
        // Placed at the sole under the knee joint, a little forward, so it follows the stride. Its
        // name differs from the L/R suffix scheme, and the side also decides which property
        // receives it.
        var foot = ModelKit.Node(s < 0 ? "leftFootNode" : "rightFootNode", knee, new Vector3(0f, -0.44f, 0.06f));
        if (s < 0) leftFootNode = foot;
        else rightFootNode = foot;
    }
}
