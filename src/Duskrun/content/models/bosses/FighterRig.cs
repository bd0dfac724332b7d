/*
 * Assembles a fighter boss from primitive shapes, driven by a FighterLook. Build creates the root
 * object and runs build, which lays out the joints from the hips outward, hangs body parts and
 * gear on them, and then adds the effects and points that belong to the root. The helpers P and G
 * record what they create, which is how bodyRenderers comes to hold the figure but not the
 * effects. Sizes under "body" are in unscaled units and grow with that node, while whatever hangs
 * on the root is multiplied by the look's scale by hand where it should grow. FighterClips
 * animates the joints by name.
 */
using System.Numerics;
using Duskrun.Engine;

namespace zun.content.models;

/// <summary>
/// A fighter boss about twice a soldier's height, built at the feet on a joint hierarchy like the soldier's
/// (faces its local +z): "body" (scaled by the look) / "hips" / "torso" / "head", the shoulders, elbows, legs and
/// knees. It carries the points the boss's component uses (aim, throw hand, release point, the two turn-over
/// points, the bar) and two hidden effects: the hurricane ring at the knees and the gathering glow over the hands.
/// </summary>
public sealed class FighterRig
{
    /// <summary>
    /// Height of the hips above the feet before scaling; at a scale of 2 they stand at 1.9. The
    /// rest pose in FighterClips uses the same constant, so the animated figure and the built one
    /// stand equally high.
    /// </summary>
    public const float HipsHeight = 0.95f;

    public GameObject root { get; }
    public FighterLook look { get; }
    /// <summary>
    /// This and the other members with private setters are filled in by build; Build returns the
    /// rig only after that, so callers do not meet the null placeholders.
    /// </summary>
    public Transform aimTg { get; private set; } = null!;
    public Transform throwPt { get; private set; } = null!;
    public Transform releasePt { get; private set; } = null!;
    public Transform barPosi { get; private set; } = null!;
    /// <summary>
    /// Two points once built: index 0 on the left (−x) and 1 on the right.
    /// </summary>
    public Transform[] turnPt { get; private set; } = Array.Empty<Transform>();
    public GameObject hurricaneRing { get; private set; } = null!;
    public GameObject gatherEft { get; private set; } = null!;
    /// <summary>
    /// A read-only view of the live list, in the order the parts were made. Effects and the blob
    /// shadow are not in it, so something done to the whole body through this list leaves them
    /// alone.
    /// </summary>
    public IReadOnlyList<MeshRenderer> bodyRenderers => _renderers;

    readonly List<MeshRenderer> _renderers = new();
    static readonly Color Dark = Color.FromHex(0x1E1E22);
    static readonly Color Steel = Color.FromHex(0xA9B2BC);

    /// <summary>
    /// Private, because a rig made without build would have no parts or points; Build is the way to
    /// get one.
    /// </summary>
    FighterRig(GameObject root, FighterLook look) { this.root = root; this.look = look; }

    /// <summary>
    /// Makes a solid part and records it as part of the body. Calling ModelKit directly gives the
    /// same shape but leaves it out of bodyRenderers.
    /// </summary>
    MeshRenderer P(string n, Transform t, PrimitiveShape s, Vector3 p, Vector3 size, Color c, Vector3 e = default)
    {
        var r = ModelKit.Part(n, t, s, p, size, c, e);
        _renderers.Add(r);
        return r;
    }

    /// <summary>
    /// Same as P for glowing parts such as eyes, blades and lamps: they count as body parts too,
    /// unlike the gather and hurricane glows, which are made without this helper.
    /// </summary>
    MeshRenderer G(string n, Transform t, PrimitiveShape s, Vector3 p, Vector3 size, Color c, Vector3 e = default)
    {
        var r = ModelKit.Glow(n, t, s, p, size, c, e);
        _renderers.Add(r);
        return r;
    }

    /// <summary>
    /// Makes a new root with its own parts on each call, so several bosses can share one look.
    /// </summary>
    public static FighterRig Build(FighterLook look)
    {
        var root = new GameObject(look.name);
        var rig = new FighterRig(root, look);
        rig.build();
        return rig;
    }

    /// <summary>
    /// Parents come before children: a node can only be attached to a transform that exists, and
    /// headGear, arm, leg and backGear get their joint from here. Node names are part of the
    /// contract with the paths in FighterClips.
    /// </summary>
    void build()
    {
        var body = ModelKit.Node("body", root.transform, Vector3.Zero);
        // The scale sits on "body" and not on the root, so the root stays at unit scale and its
        // direct children need the factor k further down.
        body.localScale = Vector3.One * look.scale;
        // Widens the trunk in x only. The guard's chest is 0.46 × 1.25 = 0.575 wide, and the
        // shoulders move out by the same factor; head and legs keep their size.
        float w = look.build;
        var hips = ModelKit.Node("hips", body, new Vector3(0f, HipsHeight, 0f));
        P("pelvis", hips, PrimitiveShape.Cube, new Vector3(0f, 0.02f, 0f), new Vector3(0.36f * w, 0.2f, 0.26f), look.legs);
        P("belt", hips, PrimitiveShape.Cube, new Vector3(0f, 0.1f, 0f), new Vector3(0.38f * w, 0.06f, 0.28f), Dark);
        P("buckle", hips, PrimitiveShape.Cube, new Vector3(0f, 0.1f, 0.145f), new Vector3(0.08f, 0.06f, 0.02f), look.trim);

        var torso = ModelKit.Node("torso", hips, new Vector3(0f, 0.1f, 0f));
        P("belly", torso, PrimitiveShape.Cube, new Vector3(0f, 0.1f, 0f), new Vector3(0.34f * w, 0.2f, 0.24f), look.coatDark);
        P("chest", torso, PrimitiveShape.Cube, new Vector3(0f, 0.34f, 0f), new Vector3(0.46f * w, 0.34f, 0.3f), look.coat);
        P("chestTrim", torso, PrimitiveShape.Cube, new Vector3(0f, 0.34f, 0.155f), new Vector3(0.06f, 0.3f, 0.02f), look.trim);
        // A child of the torso, so it follows leans and crouches. At rest it is at 0.95 + 0.1 +
        // 0.3 = 1.35, times the scale.
        aimTg = ModelKit.Node("aimTg", torso, new Vector3(0f, 0.3f, 0f));

        var head = ModelKit.Node("head", torso, new Vector3(0f, 0.56f, 0f));
        P("neck", head, PrimitiveShape.Cylinder, new Vector3(0f, -0.03f, 0f), new Vector3(0.12f, 0.08f, 0.12f), look.skin);
        P("face", head, PrimitiveShape.Sphere, new Vector3(0f, 0.12f, 0f), new Vector3(0.24f, 0.26f, 0.24f), look.skin);
        headGear(head);
        // Rides on the head, 0.55 above its joint, so the bar's place drops when the boss ducks.
        barPosi = ModelKit.Node("barPosi", head, new Vector3(0f, 0.55f, 0f));
        // The pattern is false for a look without a scarf and otherwise unwraps the colour.
        if (look.scarf is Color scarf)
        {
            P("scarf", torso, PrimitiveShape.Cube, new Vector3(0f, 0.52f, 0f), new Vector3(0.3f * w, 0.07f, 0.28f), scarf);
            P("scarfTail", torso, PrimitiveShape.Cube, new Vector3(0.08f, 0.36f, -0.2f), new Vector3(0.1f, 0.32f, 0.03f), scarf, new Vector3(-18f, 0f, 10f));
        }

        // Runs twice, for −1 (left) and +1 (right); the step of 2 skips 0. The sign mirrors the x
        // offsets.
        for (int s = -1; s <= 1; s += 2)
        {
            arm(torso, s, w);
            leg(hips, s);
        }
        // Hung on the hips and not on the legs, so the robe keeps its shape while the legs swing
        // inside it.
        if (look.robe)
        {
            P("robe", hips, PrimitiveShape.Cone, new Vector3(0f, -0.42f, 0f), new Vector3(0.66f, 0.98f, 0.54f), look.coat);
            P("robeHem", hips, PrimitiveShape.Cylinder, new Vector3(0f, -0.88f, 0f), new Vector3(0.68f, 0.05f, 0.56f), look.trim);
        }
        backGear(torso);

        // Effects and points, in the root's space so they do not swing with the joints.
        float k = look.scale;
        // Overhead and a little forward. With a scale of 2.1 it is 4.83 up and 1.05 ahead of the
        // root.
        releasePt = ModelKit.Node("releasePt", root.transform, new Vector3(0f, 2.3f * k, 0.5f * k));
        var gather = ModelKit.Node("gatherEft", root.transform, new Vector3(0f, 2.2f * k, 0.3f * k));
        // Made through ModelKit directly to stay out of bodyRenderers. The halo below is nearly
        // twice as wide and mostly transparent, so the glow fades outward.
        var core = ModelKit.Glow("core", gather, PrimitiveShape.Sphere, Vector3.Zero, Vector3.One * 0.5f * k, look.glow);
        core.material.additive = true;
        var halo = ModelKit.Glow("halo", gather, PrimitiveShape.Sphere, Vector3.Zero, Vector3.One * 0.95f * k, look.glow.WithAlpha(0.35f));
        halo.material.additive = true;
        // Lives on the gather node itself, so showing or hiding gatherEft switches the light with
        // the two spheres. Its range is a fixed 6 and does not follow the scale.
        var light = gather.gameObject.AddComponent<Light>();
        light.kind = LightKind.Point;
        light.color = look.glow;
        light.intensity = 3f;
        light.range = 6f;
        gatherEft = gather.gameObject;
        // Starts hidden; whoever plays the gathering action has to switch it on and off again.
        gatherEft.SetActive(false);

        var ring = ModelKit.Node("hurricaneRing", root.transform, new Vector3(0f, 0.7f * k, 0f));
        // Three flat discs stacked as a funnel, each higher, wider and fainter than the last. For
        // i = 2 the disc is 0.36k above the ring's node, 2.3k across and has an alpha of 0.25.
        for (int i = 0; i < 3; i++)
        {
            var band = ModelKit.Glow("band" + i, ring, PrimitiveShape.Cylinder, new Vector3(0f, i * 0.18f * k, 0f),
                new Vector3((1.6f + i * 0.35f) * k, 0.03f, (1.6f + i * 0.35f) * k), look.glow.WithAlpha(0.45f - i * 0.1f));
            band.material.additive = true;
        }
        hurricaneRing = ring.gameObject;
        // Hidden at first like the gather glow, and shown by the caller.
        hurricaneRing.SetActive(false);

        // In front of the boss to either side: with a scale of 2 they are at x ±2.4 and z 2.4. The
        // height of 0.6 is left unscaled.
        turnPt = new[]
        {
            ModelKit.Node("turnPt0", root.transform, new Vector3(-1.2f * k, 0.6f, 1.2f * k)),
            ModelKit.Node("turnPt1", root.transform, new Vector3(1.2f * k, 0.6f, 1.2f * k)),
        };
        root.AddComponent<BlobShadow>().radius = 0.55f * k;
    }

    /// <summary>
    /// Offsets are relative to the head joint, so the gear turns with the head. The last branch
    /// serves Mask and also whatever value has no case of its own.
    /// </summary>
    void headGear(Transform head)
    {
        switch (look.head)
        {
            case FighterHead.Helmet:
                P("helmet", head, PrimitiveShape.Sphere, new Vector3(0f, 0.16f, -0.01f), new Vector3(0.32f, 0.3f, 0.32f), look.coat);
                P("visor", head, PrimitiveShape.Cube, new Vector3(0f, 0.12f, 0.14f), new Vector3(0.26f, 0.09f, 0.04f), Color.FromHex(0x101820));
                // The visor's front face is at 0.14 + 0.02 = 0.16; the strip is centred at 0.163
                // so that it stands slightly proud instead of vanishing inside. The eyes over the
                // mask below are set the same way.
                G("visorGlow", head, PrimitiveShape.Cube, new Vector3(0f, 0.12f, 0.163f), new Vector3(0.2f, 0.025f, 0.01f), look.glow);
                P("crest", head, PrimitiveShape.Cube, new Vector3(0f, 0.32f, -0.02f), new Vector3(0.05f, 0.08f, 0.3f), look.trim);
                break;
            case FighterHead.Hood:
                P("hood", head, PrimitiveShape.Sphere, new Vector3(0f, 0.15f, -0.03f), new Vector3(0.32f, 0.33f, 0.32f), look.coatDark);
                P("wrap", head, PrimitiveShape.Cube, new Vector3(0f, 0.07f, 0.1f), new Vector3(0.25f, 0.1f, 0.06f), look.coat);
                G("eyes", head, PrimitiveShape.Cube, new Vector3(0f, 0.15f, 0.125f), new Vector3(0.16f, 0.025f, 0.01f), look.glow);
                break;
            case FighterHead.WideHat:
                P("hatBrim", head, PrimitiveShape.Cylinder, new Vector3(0f, 0.25f, 0f), new Vector3(0.62f, 0.03f, 0.6f), look.coatDark);
                P("hatCrown", head, PrimitiveShape.Cylinder, new Vector3(0f, 0.33f, 0f), new Vector3(0.28f, 0.16f, 0.28f), look.coatDark);
                P("hatBand", head, PrimitiveShape.Cylinder, new Vector3(0f, 0.28f, 0f), new Vector3(0.29f, 0.04f, 0.29f), look.trim);
                P("mustache", head, PrimitiveShape.Cube, new Vector3(0f, 0.07f, 0.12f), new Vector3(0.14f, 0.03f, 0.03f), Color.FromHex(0x3A2414));
                break;
            case FighterHead.WizardHat:
                P("hatBrim", head, PrimitiveShape.Cylinder, new Vector3(0f, 0.24f, 0f), new Vector3(0.5f, 0.03f, 0.5f), look.coatDark);
                P("hatCone", head, PrimitiveShape.Cone, new Vector3(0f, 0.5f, -0.04f), new Vector3(0.3f, 0.52f, 0.3f), look.coat, new Vector3(-12f, 0f, 0f));
                G("hatStar", head, PrimitiveShape.Sphere, new Vector3(0f, 0.42f, 0.12f), new Vector3(0.07f, 0.07f, 0.03f), look.trim);
                // The half turn about x points the cone downward, so the beard tapers to its tip.
                P("beard", head, PrimitiveShape.Cone, new Vector3(0f, -0.02f, 0.1f), new Vector3(0.2f, 0.28f, 0.1f), Color.FromHex(0xEDEDED), new Vector3(180f, 0f, 0f));
                break;
            default:
                P("hood", head, PrimitiveShape.Sphere, new Vector3(0f, 0.16f, -0.04f), new Vector3(0.33f, 0.34f, 0.33f), look.coat);
                P("hoodTip", head, PrimitiveShape.Cone, new Vector3(0f, 0.3f, -0.14f), new Vector3(0.16f, 0.2f, 0.16f), look.coat, new Vector3(-60f, 0f, 0f));
                P("mask", head, PrimitiveShape.Cube, new Vector3(0f, 0.14f, 0.115f), new Vector3(0.26f, 0.07f, 0.04f), Dark);
                G("eyes", head, PrimitiveShape.Cube, new Vector3(0f, 0.14f, 0.137f), new Vector3(0.15f, 0.02f, 0.01f), look.glow);
                break;
        }
    }

    /// <summary>Arm on the left (−1) or right (+1): upper arm, elbow, forearm and hand with the gear it holds.</summary>
    void arm(Transform torso, int s, float w)
    {
        // The suffix goes into the joint names as well as the parts, and the animation paths
        // expect exactly "L" and "R".
        string n = s < 0 ? "L" : "R";
        // The outward tilt of 8 degrees here and the elbow's −15 repeat the rest pose in
        // FighterClips. If they differ, the arms shift when the first clip takes over.
        var shoulder = ModelKit.Node("shoulder" + n, torso, new Vector3(0.27f * w * s, 0.46f, 0f), new Vector3(0f, 0f, 8f * s));
        P("pad" + n, shoulder, PrimitiveShape.Sphere, new Vector3(0.02f * s, 0.02f, 0f), new Vector3(0.2f, 0.16f, 0.2f), look.gear == FighterGear.RiotShield ? look.trim : look.coat);
        P("upperArm" + n, shoulder, PrimitiveShape.Capsule, new Vector3(0f, -0.15f, 0f), new Vector3(0.17f, 0.34f, 0.17f), look.coat);
        var elbow = ModelKit.Node("elbow" + n, shoulder, new Vector3(0f, -0.3f, 0f), new Vector3(-15f, 0f, 0f));
        P("foreArm" + n, elbow, PrimitiveShape.Capsule, new Vector3(0f, -0.13f, 0f), new Vector3(0.15f, 0.3f, 0.15f), look.coatDark);
        P("hand" + n, elbow, PrimitiveShape.Sphere, new Vector3(0f, -0.29f, 0f), new Vector3(0.13f, 0.13f, 0.13f), look.robe ? look.skin : Dark);
        // Only the right arm gets one, just past the hand, so it is set once although arm runs for
        // both sides. It moves with the forearm during a throw.
        if (s > 0) throwPt = ModelKit.Node("throwPt", elbow, new Vector3(0f, -0.33f, 0.06f));
        handGear(elbow, s);
    }

    /// <summary>
    /// Gear hangs on the elbow joint and so follows the forearm. Paired weapons add the side to
    /// their name, as in "blade-1" and "blade1", to keep the two apart.
    /// </summary>
    void handGear(Transform elbow, int s)
    {
        switch (look.gear)
        {
            case FighterGear.RiotShield:
                // Shield on the left, baton on the right; the Guard pose raises the left arm to
                // match.
                if (s < 0)
                {
                    P("shield", elbow, PrimitiveShape.Cube, new Vector3(-0.02f, -0.2f, 0.12f), new Vector3(0.42f, 0.85f, 0.05f), Steel);
                    P("shieldBand", elbow, PrimitiveShape.Cube, new Vector3(-0.02f, -0.2f, 0.148f), new Vector3(0.42f, 0.08f, 0.01f), look.trim);
                    G("shieldLamp", elbow, PrimitiveShape.Cube, new Vector3(-0.02f, 0.16f, 0.15f), new Vector3(0.2f, 0.03f, 0.01f), look.glow);
                }
                else P("baton", elbow, PrimitiveShape.Cylinder, new Vector3(0f, -0.32f, 0.16f), new Vector3(0.05f, 0.42f, 0.05f), Dark, ModelKit.AlongZ);
                break;
            case FighterGear.TwinDaggers:
                G("blade" + s, elbow, PrimitiveShape.Cube, new Vector3(0f, -0.32f, 0.22f), new Vector3(0.03f, 0.06f, 0.36f), look.glow);
                P("guard" + s, elbow, PrimitiveShape.Cube, new Vector3(0f, -0.32f, 0.04f), new Vector3(0.12f, 0.03f, 0.03f), look.trim);
                break;
            case FighterGear.Revolvers:
                P("revolver" + s, elbow, PrimitiveShape.Cube, new Vector3(0f, -0.33f, 0.1f), new Vector3(0.06f, 0.1f, 0.24f), Color.FromHex(0x2A2A2E));
                P("grip" + s, elbow, PrimitiveShape.Cube, new Vector3(0f, -0.38f, 0.0f), new Vector3(0.05f, 0.12f, 0.06f), Color.FromHex(0x6B4A2B));
                break;
            case FighterGear.Staff:
                // Right hand only. The staff is centred on the hand at −0.29 and reaches 0.75
                // above that, to 0.46, where the orb at 0.47 caps it.
                if (s > 0)
                {
                    P("staff", elbow, PrimitiveShape.Cylinder, new Vector3(0f, -0.29f, 0f), new Vector3(0.05f, 1.5f, 0.05f), Color.FromHex(0x5A3A1E));
                    G("orb", elbow, PrimitiveShape.Sphere, new Vector3(0f, 0.47f, 0f), new Vector3(0.16f, 0.16f, 0.16f), look.glow);
                }
                break;
            // Reached by the Sack look: a knife on the right and an empty left hand.
            default:
                if (s > 0) G("knife", elbow, PrimitiveShape.Cube, new Vector3(0f, -0.32f, 0.16f), new Vector3(0.03f, 0.05f, 0.24f), look.glow);
                break;
        }
    }

    /// <summary>
    /// Parts on the torso, so they lean with it but not with the arms. The last branch here is the
    /// Staff's cape, whereas in handGear it is the Sack's knife, so a new gear value without its
    /// own cases would get both.
    /// </summary>
    void backGear(Transform torso)
    {
        switch (look.gear)
        {
            case FighterGear.Sack:
                P("sack", torso, PrimitiveShape.Sphere, new Vector3(0f, 0.36f, -0.28f), new Vector3(0.44f, 0.5f, 0.3f), look.trim);
                P("sackTie", torso, PrimitiveShape.Cube, new Vector3(0f, 0.62f, -0.26f), new Vector3(0.1f, 0.06f, 0.1f), Color.FromHex(0x6B4A2B));
                P("strap", torso, PrimitiveShape.Cube, new Vector3(0f, 0.38f, 0f), new Vector3(0.5f, 0.05f, 0.32f), Color.FromHex(0x6B4A2B), new Vector3(0f, 0f, 35f));
                break;
            case FighterGear.Revolvers:
                P("duster", torso, PrimitiveShape.Cube, new Vector3(0f, -0.12f, -0.12f), new Vector3(0.5f, 0.5f, 0.06f), look.coat, new Vector3(8f, 0f, 0f));
                P("holsterL", torso, PrimitiveShape.Cube, new Vector3(-0.2f, -0.06f, 0.04f), new Vector3(0.08f, 0.16f, 0.1f), Color.FromHex(0x5A3A1E));
                P("holsterR", torso, PrimitiveShape.Cube, new Vector3(0.2f, -0.06f, 0.04f), new Vector3(0.08f, 0.16f, 0.1f), Color.FromHex(0x5A3A1E));
                break;
            case FighterGear.RiotShield:
                P("backPlate", torso, PrimitiveShape.Cube, new Vector3(0f, 0.34f, -0.17f), new Vector3(0.4f, 0.3f, 0.06f), look.coatDark);
                break;
            case FighterGear.TwinDaggers:
                P("sheath", torso, PrimitiveShape.Cube, new Vector3(0.05f, 0.36f, -0.17f), new Vector3(0.06f, 0.44f, 0.04f), Dark, new Vector3(0f, 0f, 30f));
                break;
            default:
                P("cape", torso, PrimitiveShape.Cube, new Vector3(0f, 0.2f, -0.17f), new Vector3(0.44f, 0.6f, 0.04f), look.coatDark, new Vector3(6f, 0f, 0f));
                break;
        }
    }

    /// <summary>
    /// The thigh turns at the hip joint and the shin and boot at the knee, which is why the boot
    /// hangs on the knee. From the hips at 0.95 the chain goes down by 0.05, 0.43 and 0.43 to the
    /// boot's centre at 0.04; with half its height of 0.12 the sole is about level with the ground.
    /// Changing a length here calls for a new HipsHeight.
    /// </summary>
    void leg(Transform hips, int s)
    {
        string n = s < 0 ? "L" : "R";
        var leg = ModelKit.Node("leg" + n, hips, new Vector3(0.11f * s, -0.05f, 0f));
        P("thigh" + n, leg, PrimitiveShape.Capsule, new Vector3(0f, -0.2f, 0f), new Vector3(0.21f, 0.46f, 0.21f), look.legs);
        var knee = ModelKit.Node("knee" + n, leg, new Vector3(0f, -0.43f, 0f));
        P("shin" + n, knee, PrimitiveShape.Capsule, new Vector3(0f, -0.2f, 0f), new Vector3(0.18f, 0.44f, 0.18f), look.legs);
        P("boot" + n, knee, PrimitiveShape.Cube, new Vector3(0f, -0.43f, 0.05f), new Vector3(0.19f, 0.12f, 0.3f), look.gear == FighterGear.Revolvers ? Color.FromHex(0x5A3A1E) : Dark);
    }
}
