/*
 * Assembles the small boss's model from primitive shapes on a tree of joint nodes and returns it
 * wrapped with its renderers and anchor points. Build does the work: it creates the joints, adds
 * shapes through the local functions P and G, calls arm and leg once per side, and constructs the
 * rig last, when the anchors exist. P and G collect each renderer in one list, which is copied
 * into the rig. Node names are a contract with SmallBossClips, which addresses the joints by path.
 */
using System.Numerics;
using Duskrun.Engine;

namespace zun.content.models;

/// <summary>
/// The small boss: a hulking armoured brute about two and a half times a soldier's height, in crimson
/// plate over charcoal with glowing cyan blades on both forearms and a horned helmet. Built at the feet
/// on a joint hierarchy like the soldier's (faces its local +z); its clips move only joints.
/// </summary>
public sealed class SmallBossRig
{
    /// <summary>
    /// Set on the "body" node only, so sizes and offsets beneath it are in unscaled units and the
    /// root stays at scale 1.
    /// </summary>
    public const float Scale = 2.4f;

    static readonly Color Plate = Color.FromHex(0xB3202A);
    static readonly Color PlateDark = Color.FromHex(0x6E141B);
    static readonly Color Under = Color.FromHex(0x2B2A30);
    static readonly Color Trim = Color.FromHex(0xE8B23A);
    static readonly Color Blade = Color.FromHex(0x57E3FF);
    static readonly Color Eyes = Color.FromHex(0xFFE45C);

    public GameObject root { get; }
    /// <summary>Aim point at the chest: the boss's world position for targeting.</summary>
    public Transform aimPosi { get; }
    /// <summary>
    /// Torso-local (0, 0.3, 0.5): centred, 1.2 ahead of the torso joint and 3.12 above the feet at
    /// rest once scaled. It turns and leans with the torso.
    /// </summary>
    public Transform counterPosi { get; }
    /// <summary>Launch point of the counter and horizontal attacks, before the right fist.</summary>
    public Transform attackPosi { get; }
    /// <summary>Where the health bar floats, over the horns.</summary>
    public Transform barPosi { get; }
    /// <summary>
    /// A live read-only view of the list, with the glowing core, eyes and blades included, so a
    /// tint applied through it reaches them too.
    /// </summary>
    public IReadOnlyList<MeshRenderer> bodyRenderers => _renderers;
    /// <summary>The chest plate: the main body renderer.</summary>
    public MeshRenderer chest { get; private set; } = null!;

    readonly List<MeshRenderer> _renderers = new();

    /// <summary>
    /// The anchors are get-only, so they must exist before the rig does. That is why Build makes
    /// the nodes first and calls this at the end.
    /// </summary>
    SmallBossRig(GameObject root, Transform aim, Transform counter, Transform attack, Transform bar)
    {
        this.root = root; aimPosi = aim; counterPosi = counter; attackPosi = attack; barPosi = bar;
    }

    public static SmallBossRig Build()
    {
        var root = new GameObject("SmallBoss");
        var body = ModelKit.Node("body", root.transform, Vector3.Zero);
        body.localScale = Vector3.One * Scale;
        var parts = new List<MeshRenderer>();
        // P makes plain parts and G, below, glowing ones; both record the renderer in parts. A
        // shape made directly through ModelKit would be left out of bodyRenderers.
        MeshRenderer P(string n, Transform t, PrimitiveShape s, Vector3 p, Vector3 size, Color c, Vector3 e = default)
        { var r = ModelKit.Part(n, t, s, p, size, c, e); parts.Add(r); return r; }
        MeshRenderer G(string n, Transform t, PrimitiveShape s, Vector3 p, Vector3 size, Color c, Vector3 e = default)
        { var r = ModelKit.Glow(n, t, s, p, size, c, e); parts.Add(r); return r; }

        // SmallBossClips.HipsRest holds the same 0.92; change both together or the clips will pull
        // the hips to a different height.
        var hips = ModelKit.Node("hips", body, new Vector3(0f, 0.92f, 0f));
        P("belt", hips, PrimitiveShape.Cube, Vector3.Zero, new Vector3(0.5f, 0.18f, 0.34f), Under);
        P("buckle", hips, PrimitiveShape.Cube, new Vector3(0f, 0f, 0.18f), new Vector3(0.14f, 0.12f, 0.03f), Trim);
        var torso = ModelKit.Node("torso", hips, new Vector3(0f, 0.08f, 0f));
        P("belly", torso, PrimitiveShape.Cube, new Vector3(0f, 0.14f, 0f), new Vector3(0.46f, 0.26f, 0.32f), Under);
        var chest = P("chest", torso, PrimitiveShape.Cube, new Vector3(0f, 0.42f, 0.02f), new Vector3(0.64f, 0.36f, 0.4f), Plate);
        // The chest's front face is at z 0.22 (0.02 plus half of 0.4). The trim, centred at 0.225,
        // stands out from it by 0.015, enough not to flicker against the plate.
        P("chestTrim", torso, PrimitiveShape.Cube, new Vector3(0f, 0.42f, 0.225f), new Vector3(0.4f, 0.06f, 0.02f), Trim);
        G("core", torso, PrimitiveShape.Sphere, new Vector3(0f, 0.36f, 0.23f), new Vector3(0.1f, 0.1f, 0.05f), Blade);
        var head = ModelKit.Node("head", torso, new Vector3(0f, 0.62f, 0f));
        P("helm", head, PrimitiveShape.Sphere, new Vector3(0f, 0.12f, 0f), new Vector3(0.3f, 0.3f, 0.3f), PlateDark);
        P("visor", head, PrimitiveShape.Cube, new Vector3(0f, 0.11f, 0.13f), new Vector3(0.22f, 0.06f, 0.06f), Under);
        G("eyes", head, PrimitiveShape.Cube, new Vector3(0f, 0.115f, 0.165f), new Vector3(0.16f, 0.025f, 0.01f), Eyes);
        for (int s = -1; s <= 1; s += 2)
        {
            // Multiplying the offset and the roll by s mirrors the horn, so both tilt outward. The
            // names come out as "horn-1" and "horn1", not with the L/R suffix used on the limbs.
            P("horn" + s, head, PrimitiveShape.Cone, new Vector3(0.15f * s, 0.26f, 0f), new Vector3(0.07f, 0.22f, 0.07f), Trim, new Vector3(0f, 0f, -28f * s));
            // P and G are passed on as delegates because arm and leg are static methods and can't
            // see Build's local functions or its list.
            arm(torso, s, parts, P, G);
            leg(hips, s, P);
        }
        var aim = ModelKit.Node("aimPosi", torso, new Vector3(0f, 0.4f, 0f));
        var counter = ModelKit.Node("counterPosi", torso, new Vector3(0f, 0.3f, 0.5f));
        // Hung from the torso and not from an arm, so the point follows the body's twist during a
        // blow but not the swing of the fist. At rest it is 1.35 x 2.4 = 3.24 high and 1.44 ahead.
        var attack = ModelKit.Node("attackPosi", torso, new Vector3(-0.1f, 0.35f, 0.6f));
        // A child of the head: (0.92 + 0.08 + 0.62 + 0.5) x 2.4 puts it about 5.09 above the feet
        // at rest.
        var bar = ModelKit.Node("barPosi", head, new Vector3(0f, 0.5f, 0f));
        var shadow = root.AddComponent<BlobShadow>();
        // In world units, because the shadow sits on the unscaled root. It isn't derived from
        // Scale, so a resized boss needs a new value here.
        shadow.radius = 1.3f;
        var rig = new SmallBossRig(root, aim, counter, attack, bar) { chest = chest };
        // Copies the collected renderers; parts added to the local list after this line would not
        // show up in the rig.
        rig._renderers.AddRange(parts);
        return rig;
    }

    /// <summary>
    /// A named delegate lets the rotation stay optional. Calls in arm and leg that omit e take the
    /// default declared here, not the one on the local functions.
    /// </summary>
    delegate MeshRenderer PartMaker(string n, Transform t, PrimitiveShape s, Vector3 p, Vector3 size, Color c, Vector3 e = default);

    /// <summary>Arm on the right (−1, −x) or left (+1): a spiked pauldron, a plated forearm and a blade along it.</summary>
    static void arm(Transform torso, int s, List<MeshRenderer> parts, PartMaker P, PartMaker G)
    {
        // The code's side rule: s = -1 gives suffix L at negative x, s = 1 gives R at positive x.
        // The suffix completes the shoulder and elbow names that the clip paths rely on.
        string n = s < 0 ? "L" : "R";
        // The shoulder is built without rotation; the outward roll of the arms seen in play comes
        // from the clips' keys.
        var shoulder = ModelKit.Node("shoulder" + n, torso, new Vector3(0.4f * s, 0.52f, 0f));
        P("pauldron" + n, shoulder, PrimitiveShape.Sphere, new Vector3(0.04f * s, 0.04f, 0f), new Vector3(0.3f, 0.24f, 0.3f), Plate);
        P("spike" + n, shoulder, PrimitiveShape.Cone, new Vector3(0.1f * s, 0.16f, 0f), new Vector3(0.06f, 0.16f, 0.06f), Trim);
        P("upperArm" + n, shoulder, PrimitiveShape.Capsule, new Vector3(0f, -0.18f, 0f), new Vector3(0.17f, 0.36f, 0.17f), Under);
        var elbow = ModelKit.Node("elbow" + n, shoulder, new Vector3(0f, -0.34f, 0f));
        P("foreArm" + n, elbow, PrimitiveShape.Cube, new Vector3(0f, -0.14f, 0f), new Vector3(0.2f, 0.3f, 0.2f), Plate);
        P("fist" + n, elbow, PrimitiveShape.Sphere, new Vector3(0f, -0.32f, 0f), new Vector3(0.17f, 0.17f, 0.17f), PlateDark);
        // Fixed to the elbow joint so it swings with the forearm. At 0.11 out and 0.02 thick its
        // inner side touches the forearm's face at 0.1, and its lower end at -0.45 reaches past
        // the fist, which ends at -0.405.
        G("blade" + n, elbow, PrimitiveShape.Cube, new Vector3(0.11f * s, -0.2f, 0.04f), new Vector3(0.02f, 0.5f, 0.1f), Blade);
    }

    /// <summary>
    /// Uses the same side rule as arm. Leg and knee are the joints that clips turn; the boot hangs
    /// from the knee, as there is no ankle joint.
    /// </summary>
    static void leg(Transform hips, int s, PartMaker P)
    {
        string n = s < 0 ? "L" : "R";
        var leg = ModelKit.Node("leg" + n, hips, new Vector3(0.14f * s, -0.06f, 0f));
        P("thigh" + n, leg, PrimitiveShape.Capsule, new Vector3(0f, -0.2f, 0f), new Vector3(0.22f, 0.44f, 0.22f), Under);
        var knee = ModelKit.Node("knee" + n, leg, new Vector3(0f, -0.42f, 0f));
        P("kneePlate" + n, knee, PrimitiveShape.Sphere, new Vector3(0f, 0f, 0.08f), new Vector3(0.16f, 0.16f, 0.1f), Plate);
        P("shin" + n, knee, PrimitiveShape.Cube, new Vector3(0f, -0.2f, 0.01f), new Vector3(0.2f, 0.38f, 0.22f), Plate);
        P("boot" + n, knee, PrimitiveShape.Cube, new Vector3(0f, -0.42f, 0.06f), new Vector3(0.22f, 0.1f, 0.32f), PlateDark);
    }
}
