/*
 * Builds a humanoid soldier as a tree of named nodes with primitive meshes hung on them, then
 * dresses it for one enemy kind. Build is the entry point: it works from the root through body,
 * hips and torso to head and limbs, adds rifle, shield and canopy, and finishes with ApplyLook.
 * The order matters, because BuildArm hangs from torso, BuildShield from body, and ApplyLook needs
 * head gear, scarf and torso in place. Node names and parents form the paths in HumanEnimyJoints
 * that the animation clips address, so both must change together. Later, dress reapplies another
 * look to the same pieces.
 */
using System.Numerics;
using Duskrun.Engine;

using zun.duskrun.battle.enimies;

namespace zun.content.models.enemies;

/// <summary>
/// The enemy soldier built from primitives on a joint hierarchy, in the player's rig style but facing its
/// local +z (spawned at yaw 180 it faces the player). Every uniform piece shares one material, so a single
/// colour property recolours the whole uniform and a single hurt flash covers it. The figure carries the
/// pieces of every kind (shield, parachute, the four head gears, scarf); <see cref="ApplyLook"/> shows the
/// ones its kind wears.
/// </summary>
public sealed class HumanEnimyFigure : IHumanEnimyFigure
{
    /// <summary>
    /// Joint spacings: each one both offsets the next joint and sizes the mesh between, so limb and
    /// pivot stay matched. Changing a leg length also needs HumanEnimyJoints.StandingHipsHeight
    /// adjusted; now the knee stands at 0.92 - 0.04 - 0.43 = 0.45.
    /// </summary>
    const float UpperArmLength = 0.3f;
    const float ForeArmLength = 0.28f;
    const float ThighLength = 0.43f;
    const float ShinLength = 0.42f;

    static readonly Color Skin = Color.FromHex(0xD99A70);
    static readonly Color Boots = Color.FromHex(0x2A241F);
    static readonly Color Gloves = Color.FromHex(0x2B2B2B);
    static readonly Color GunMetal = Color.FromHex(0x2C2E31);
    static readonly Color GunWood = Color.FromHex(0x6B4A2B);
    static readonly Color ShieldSteel = Color.FromHex(0x8E98A3);
    static readonly Color ShieldBand = Color.FromHex(0xF2C230);
    static readonly Color CanopyA = Color.FromHex(0xF07A22);
    static readonly Color CanopyB = Color.FromHex(0xF4EEE2);
    static readonly Color Lens = Color.FromHex(0x8FE8FF);

    /// <summary>
    /// Filled by BuildHeadGear with one group per HeadGear value; ApplyLook and HeadGearPiece
    /// depend on that being complete.
    /// </summary>
    readonly Dictionary<HeadGear, GameObject> _headGear = new();

    public GameObject root { get; }
    /// <summary>"aimTg": the chest point enemies are aimed at and hit numbers rise from.</summary>
    public Transform aimTg { get; private set; } = null!;
    /// <summary>"throwNode": the left hand, where a thrown grenade appears.</summary>
    public Transform throwNode { get; private set; } = null!;
    /// <summary>"hpBarTg": above the head, where the health bar floats.</summary>
    public Transform hpBarTg { get; private set; } = null!;
    /// <summary>"gunHole": the rifle's muzzle.</summary>
    public Transform gunHole { get; private set; } = null!;
    /// <summary>"san": the parachute canopy with its cords.</summary>
    public GameObject san { get; private set; } = null!;
    /// <summary>"shield": the tall steel shield carried in front.</summary>
    public GameObject shield { get; private set; } = null!;
    /// <summary>
    /// Renderer of the steel plate alone; the band, slit and top rim have renderers of their own.
    /// </summary>
    public MeshRenderer shieldRdr { get; private set; } = null!;
    /// <summary>The chest piece; its material is the one all uniform pieces share.</summary>
    public MeshRenderer bodyRdr { get; private set; } = null!;
    /// <summary>
    /// Created once per figure and handed to the uniform pieces as they are built; white is only
    /// the starting colour until ApplyLook runs.
    /// </summary>
    public Material uniform { get; } = ModelKit.Figure(Color.white);
    /// <summary>
    /// Parent of the hips and of the shield, but not of the canopy, which hangs from the root.
    /// Tipping this node therefore carries soldier and shield together and leaves the canopy where
    /// it is.
    /// </summary>
    public Transform body { get; private set; } = null!;
    /// <summary>
    /// ApplyLook scales this node sideways. The clips key only its rotation, so the scale survives
    /// every animation state.
    /// </summary>
    public Transform torso { get; private set; } = null!;
    public GameObject scarf { get; private set; } = null!;
    /// <summary>
    /// ApplyLook recolours these two materials themselves, not the renderers, so it relies on the
    /// pieces keeping the instances assigned to them while building.
    /// </summary>
    readonly Material _trim = ModelKit.Figure(Color.white);
    readonly Material _scarf = ModelKit.Figure(Color.white);

    /// <summary>
    /// Private because the members marked null! hold nothing until Build has filled them in.
    /// </summary>
    HumanEnimyFigure(GameObject root) { this.root = root; }

    /// <summary>
    /// Throws KeyNotFoundException for a gear that BuildHeadGear did not register.
    /// </summary>
    public GameObject HeadGearPiece(HeadGear gear) => _headGear[gear];

    /// <summary>Builds the figure standing at its root's origin, shield and parachute hidden, as a foot soldier.</summary>
    public static HumanEnimyFigure Build(string name = "HumanEnimyCtn")
    {
        var rootT = ModelKit.Node(name, null, Vector3.Zero);
        var f = new HumanEnimyFigure(rootT.gameObject);
        f.body = ModelKit.Node("body", rootT, Vector3.Zero);
        // Starts at the height the clips use as their standing key, so the figure does not jump
        // when the first clip takes over the hips' position.
        var hips = ModelKit.Node("hips", f.body, new Vector3(0, HumanEnimyJoints.StandingHipsHeight, 0));
        f.Rounded("pelvis", hips, new Vector3(0, 0.02f, 0), new Vector3(0.36f, 0.2f, 0.26f), 0.07f, f.uniform);

        f.torso = ModelKit.Node("torso", hips, new Vector3(0, 0.08f, 0));
        f.Rounded("belly", f.torso, new Vector3(0, 0.1f, 0), new Vector3(0.34f, 0.2f, 0.24f), 0.08f, f.uniform);
        f.bodyRdr = f.Rounded("chest", f.torso, new Vector3(0, 0.34f, 0), new Vector3(0.44f, 0.34f, 0.28f), 0.09f, f.uniform);
        f.Rounded("belt", f.torso, new Vector3(0, 0.02f, 0), new Vector3(0.37f, 0.06f, 0.27f), 0.03f, f._trim);
        f.Rounded("strapR", f.torso, new Vector3(0.1f, 0.34f, 0), new Vector3(0.06f, 0.36f, 0.3f), 0.03f, f._trim);
        f.Rounded("strapL", f.torso, new Vector3(-0.1f, 0.34f, 0), new Vector3(0.06f, 0.36f, 0.3f), 0.03f, f._trim);
        f.Rounded("pack", f.torso, new Vector3(0, 0.3f, -0.2f), new Vector3(0.32f, 0.34f, 0.14f), 0.05f, f._trim);
        // A child of the torso, so the aim point leans and ducks with the pose; standing upright
        // it is at 0.92 + 0.08 + 0.3 = 1.3 above the root.
        f.aimTg = ModelKit.Node("aimTg", f.torso, new Vector3(0, 0.3f, 0));

        var head = ModelKit.Node("head", f.torso, new Vector3(0, 0.56f, 0));
        ModelKit.Part("neck", head, PrimitiveShape.Cylinder, new Vector3(0, 0.03f, 0), new Vector3(0.11f, 0.08f, 0.11f), Skin);
        ModelKit.Part("face", head, PrimitiveShape.Sphere, new Vector3(0, 0.15f, 0.01f), new Vector3(0.22f, 0.25f, 0.23f), Skin);
        f.BuildHeadGear(head);
        // Clears the head gear: 0.92 + 0.08 + 0.56 + 0.55 = 2.11 above the root when standing. It
        // follows the head, so it sinks in a crouch.
        f.hpBarTg = ModelKit.Node("hpBarTg", head, new Vector3(0, 0.55f, 0));
        // Wrap and tail sit under one node so that ApplyLook can show or hide both with a single
        // SetActive.
        f.scarf = ModelKit.Node("scarf", head, Vector3.Zero).gameObject;
        f.Scarfed("wrap", f.scarf.transform, PrimitiveShape.Cylinder, new Vector3(0, 0.02f, 0), new Vector3(0.17f, 0.06f, 0.17f));
        f.Rounded("tail", f.scarf.transform, new Vector3(0.05f, -0.12f, -0.14f), new Vector3(0.08f, 0.26f, 0.03f), 0.015f, f._scarf, new Vector3(-25, 0, 8));

        // The right hand is needed only to mount the rifle and is not stored; the left one is kept
        // as the throw point.
        var handR = f.BuildArm(1f);
        f.throwNode = f.BuildArm(-1f);
        f.BuildRifle(handR);
        f.BuildLeg(hips, 1f);
        f.BuildLeg(hips, -1f);
        f.BuildShield();
        f.BuildParachute();

        // Sits on the root, which the clips do not move, so a crouch or roll leaves the shadow's
        // node in place.
        var shadow = f.root.AddComponent<BlobShadow>();
        shadow.radius = 0.5f;
        // Must come last: until it runs, all four head gears are visible on top of each other.
        f.ApplyLook(HumanEnimyLook.FootMan, HumanEnimyLook.FootMan.bodyColors[0]);
        return f;
    }

    /// <summary>
    /// Returns the look's own array, not a copy, so writing to it would change the choices for
    /// every soldier of that kind.
    /// </summary>
    public Color[] uniformColors(HumanEnimyKind kind) => HumanEnimyLook.of(kind).bodyColors;

    /// <summary>
    /// The kind is used as an index into HumanEnimyLook.All, so a value outside that array throws.
    /// Shield and canopy are not touched here and keep whatever visibility they had.
    /// </summary>
    public void dress(HumanEnimyKind kind, Color uniformColor) => ApplyLook(HumanEnimyLook.of(kind), uniformColor);

    /// <summary>Shows the pieces of <paramref name="look"/>'s kind and colours the uniform <paramref name="uniformColor"/>.</summary>
    public void ApplyLook(HumanEnimyLook look, Color uniformColor)
    {
        uniform.SetColor("_Albedo", uniformColor);
        _trim.SetColor("_Color", look.trim);
        _trim.SetColor("_BaseColor", look.trim);
        // Dictionary keys are unique, so at most one group stays on: for Helmet the helmet is
        // shown and the cap, bandana and headband are switched off.
        foreach (var kv in _headGear) kv.Value.SetActive(kv.Key == look.headGear);
        scarf.SetActive(look.scarf != null);
        // Without a scarf colour the material keeps its previous one. Bandana and headband wear
        // the same material, so a look using either must also define a scarf, as DodgeMan1,
        // DodgeMan2 and JumpMan do.
        if (look.scarf is { } s) { _scarf.SetColor("_Color", s); _scarf.SetColor("_BaseColor", s); }
        // The scale reaches the children too, so arms and head narrow or widen along with the
        // chest while pelvis and legs keep their size. With build 0.86 the shoulders move from
        // 0.27 to about 0.23 off centre.
        torso.localScale = new Vector3(look.build, 1f, 1f);
    }

    /// <summary>
    /// The white passed to ModelKit.Part does not last, because the shared material replaces the
    /// part's own right after.
    /// </summary>
    MeshRenderer Uniform(string name, Transform parent, PrimitiveShape shape, Vector3 at, Vector3 size, Vector3 euler = default)
    {
        var r = ModelKit.Part(name, parent, shape, at, size, Color.white, euler);
        r.material = uniform;
        return r;
    }

    /// <summary>A rounded piece wearing one of the figure's shared materials (uniform, trim or scarf).</summary>
    MeshRenderer Rounded(string name, Transform parent, Vector3 at, Vector3 size, float radius, Material material, Vector3 euler = default)
    {
        var r = ModelKit.Rounded(name, parent, at, size, radius, Color.white, euler);
        r.material = material;
        return r;
    }

    /// <summary>
    /// Counterpart of Uniform for straps and gear: pieces made here take the look's trim colour.
    /// </summary>
    MeshRenderer Trimmed(string name, Transform parent, PrimitiveShape shape, Vector3 at, Vector3 size, Vector3 euler = default)
    {
        var r = ModelKit.Part(name, parent, shape, at, size, Color.white, euler);
        r.material = _trim;
        return r;
    }

    /// <summary>
    /// Pieces made here follow the look's scarf colour, including head gear parts that are not on
    /// the scarf node.
    /// </summary>
    void Scarfed(string name, Transform parent, PrimitiveShape shape, Vector3 at, Vector3 size, Vector3 euler = default)
        => ModelKit.Part(name, parent, shape, at, size, Color.white, euler).material = _scarf;

    /// <summary>
    /// Builds all four groups at the same spot on the head and registers each one. A new HeadGear
    /// value needs an entry here, otherwise ApplyLook leaves a soldier with that gear bareheaded.
    /// </summary>
    void BuildHeadGear(Transform head)
    {
        var helmet = ModelKit.Node("helmet", head, Vector3.Zero);
        Uniform("shell", helmet, PrimitiveShape.Sphere, new Vector3(0, 0.22f, -0.01f), new Vector3(0.3f, 0.22f, 0.31f));
        Trimmed("rim", helmet, PrimitiveShape.Cylinder, new Vector3(0, 0.19f, -0.01f), new Vector3(0.33f, 0.03f, 0.34f));
        _headGear[HeadGear.Helmet] = helmet.gameObject;

        var cap = ModelKit.Node("flightCap", head, Vector3.Zero);
        Trimmed("cap", cap, PrimitiveShape.Sphere, new Vector3(0, 0.2f, -0.01f), new Vector3(0.27f, 0.2f, 0.28f));
        // The goggles keep their own lens colour whatever the look, unlike the cap around them.
        ModelKit.Glow("goggles", cap, PrimitiveShape.Cube, new Vector3(0, 0.22f, 0.1f), new Vector3(0.24f, 0.06f, 0.08f), Lens);
        _headGear[HeadGear.FlightCap] = cap.gameObject;

        var bandana = ModelKit.Node("bandana", head, Vector3.Zero);
        Scarfed("band", bandana, PrimitiveShape.Sphere, new Vector3(0, 0.22f, -0.01f), new Vector3(0.25f, 0.15f, 0.26f));
        Rounded("knot", bandana, new Vector3(0, 0.2f, -0.15f), new Vector3(0.06f, 0.1f, 0.06f), 0.03f, _scarf, new Vector3(30, 0, 0));
        _headGear[HeadGear.Bandana] = bandana.gameObject;

        var band = ModelKit.Node("headband", head, Vector3.Zero);
        Scarfed("ring", band, PrimitiveShape.Cylinder, new Vector3(0, 0.22f, 0), new Vector3(0.25f, 0.05f, 0.26f));
        Trimmed("hair", band, PrimitiveShape.Sphere, new Vector3(0, 0.25f, -0.02f), new Vector3(0.23f, 0.12f, 0.24f));
        _headGear[HeadGear.Headband] = band.gameObject;
    }

    /// <summary>Arm on the right (+1, +x) or left (−1); returns the hand's mount point.</summary>
    Transform BuildArm(float side)
    {
        // The suffix completes node names such as shoulderR and elbowL that the clips search for.
        // Only the sign picks the letter, but the value also scales the sideways offset, so pass
        // exactly 1 or -1.
        string s = side > 0 ? "R" : "L";
        var shoulder = ModelKit.Node("shoulder" + s, torso, new Vector3(side * 0.27f, 0.48f, 0));
        Uniform("pad" + s, shoulder, PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.17f, 0.15f, 0.17f));
        // The capsule is 0.06 longer than the joint spacing and centred on it, so it reaches 0.03
        // past shoulder and elbow and keeps the bend closed.
        Uniform("upperArm" + s, shoulder, PrimitiveShape.Capsule, new Vector3(0, -UpperArmLength * 0.5f, 0), new Vector3(0.12f, UpperArmLength + 0.06f, 0.12f));
        var elbow = ModelKit.Node("elbow" + s, shoulder, new Vector3(0, -UpperArmLength, 0));
        Uniform("foreArm" + s, elbow, PrimitiveShape.Capsule, new Vector3(0, -ForeArmLength * 0.5f, 0), new Vector3(0.105f, ForeArmLength + 0.04f, 0.105f));
        ModelKit.Part("glove" + s, elbow, PrimitiveShape.Sphere, new Vector3(0, -ForeArmLength - 0.03f, 0), new Vector3(0.1f, 0.11f, 0.09f), Gloves);
        // Lies 0.28 + 0.05 = 0.33 below the elbow. The left one is named for its use as the throw
        // point, not handL.
        return ModelKit.Node(side > 0 ? "handR" : "throwNode", elbow, new Vector3(0, -ForeArmLength - 0.05f, 0));
    }

    /// <summary>The rifle lies along the forearm's line past the hand, so aiming the forearm aims the rifle.</summary>
    void BuildRifle(Transform hand)
    {
        var rifle = ModelKit.Node("rifle", hand, Vector3.Zero);
        ModelKit.Part("stock", rifle, PrimitiveShape.Cube, new Vector3(0, 0.12f, -0.02f), new Vector3(0.06f, 0.22f, 0.1f), GunWood);
        ModelKit.Part("receiver", rifle, PrimitiveShape.Cube, new Vector3(0, -0.08f, 0.02f), new Vector3(0.07f, 0.26f, 0.1f), GunMetal);
        ModelKit.Part("magazine", rifle, PrimitiveShape.Cube, new Vector3(0, -0.06f, 0.1f), new Vector3(0.05f, 0.06f, 0.12f), GunMetal);
        ModelKit.Part("barrel", rifle, PrimitiveShape.Cylinder, new Vector3(0, -0.34f, 0.02f), new Vector3(0.035f, 0.3f, 0.035f), GunMetal);
        // The barrel ends at -0.34 - 0.15 = -0.49, so the muzzle point sits 0.01 beyond its tip.
        // Forward for the rifle is this local -y, not +z.
        gunHole = ModelKit.Node("gunHole", rifle, new Vector3(0, -0.5f, 0.02f));
    }

    /// <summary>
    /// Takes the hips as an argument because the figure does not store them. Leg and knee names
    /// must match HumanEnimyJoints, and side must be 1 or -1 as in BuildArm.
    /// </summary>
    void BuildLeg(Transform hips, float side)
    {
        string s = side > 0 ? "R" : "L";
        var leg = ModelKit.Node("leg" + s, hips, new Vector3(side * 0.11f, -0.04f, 0));
        Uniform("thigh" + s, leg, PrimitiveShape.Capsule, new Vector3(0, -ThighLength * 0.5f, 0), new Vector3(0.16f, ThighLength + 0.08f, 0.16f));
        var knee = ModelKit.Node("knee" + s, leg, new Vector3(0, -ThighLength, 0));
        Trimmed("kneePad" + s, knee, PrimitiveShape.Sphere, new Vector3(0, 0, 0.05f), new Vector3(0.12f, 0.12f, 0.1f));
        Uniform("shin" + s, knee, PrimitiveShape.Capsule, new Vector3(0, -ShinLength * 0.5f, 0), new Vector3(0.14f, ShinLength + 0.04f, 0.14f));
        ModelKit.Rounded("boot" + s, knee, new Vector3(0, -ShinLength - 0.03f, 0.05f), new Vector3(0.14f, 0.1f, 0.27f), 0.045f, Boots);
    }

    /// <summary>A tall flat steel plate in front of the body with a yellow band and a vision slit.</summary>
    void BuildShield()
    {
        // Hung from body rather than from the hips or an arm, so the plate stays upright and at
        // its height while the shield clip ducks the soldier behind it. It spans about 0.095 to
        // 1.545 above the root.
        var t = ModelKit.Node("shield", body, new Vector3(-0.05f, 0.82f, 0.42f));
        shieldRdr = ModelKit.Part("plate", t, PrimitiveShape.Cube, Vector3.Zero, new Vector3(0.72f, 1.45f, 0.07f), ShieldSteel);
        // The plate's front face is at 0.035; band and slit reach to 0.05, so they stand proud of
        // it instead of being buried.
        ModelKit.Part("band", t, PrimitiveShape.Cube, new Vector3(0, -0.35f, 0.04f), new Vector3(0.74f, 0.1f, 0.02f), ShieldBand);
        ModelKit.Part("slit", t, PrimitiveShape.Cube, new Vector3(0, 0.45f, 0.04f), new Vector3(0.34f, 0.05f, 0.02f), Color.FromHex(0x121416));
        ModelKit.Part("rimTop", t, PrimitiveShape.Cube, new Vector3(0, 0.72f, 0), new Vector3(0.74f, 0.04f, 0.09f), Color.FromHex(0x5C646D));
        shield = t.gameObject;
        shield.SetActive(false);
    }

    /// <summary>A striped canopy well above the head, tied to the shoulders by four cords.</summary>
    void BuildParachute()
    {
        // Placed directly under the root, as the path San expects, with its pivot at the feet. The
        // 6 degree sway of the landing clip therefore shifts the canopy, 3.3 up, by about 0.34 to
        // each side.
        var t = ModelKit.Node("san", root.transform, Vector3.Zero);
        var canopy = ModelKit.Node("canopy", t, new Vector3(0, 3.3f, 0));
        ModelKit.Part("dome", canopy, PrimitiveShape.Sphere, Vector3.Zero, new Vector3(2.8f, 0.9f, 2.8f), CanopyA);
        // Slightly larger than the dome in height and depth but much narrower, so it surfaces as a
        // stripe over the middle.
        ModelKit.Part("stripe", canopy, PrimitiveShape.Sphere, new Vector3(0, 0.02f, 0), new Vector3(1.0f, 0.93f, 2.84f), CanopyB);
        ModelKit.Part("vent", canopy, PrimitiveShape.Cylinder, new Vector3(0, 0.45f, 0), new Vector3(0.3f, 0.04f, 0.3f), CanopyB);
        for (int i = 0; i < 4; i++)
        {
            // Bit 0 of i picks the side and bit 1 front or back, giving the corners (+,+), (-,+),
            // (+,-) and (-,-) for i from 0 to 3.
            float sx = (i & 1) == 0 ? 1f : -1f, sz = (i & 2) == 0 ? 1f : -1f;
            var top = new Vector3(sx * 1.15f, 3.1f, sz * 1.15f);
            var bottom = new Vector3(sx * 0.22f, 1.45f, sz * 0.08f);
            // A cylinder is placed by its centre and runs along y, so each cord sits at the
            // midpoint, is stretched to the distance and is turned from +y onto the line. For i =
            // 0 the line is (0.93, 1.65, 1.07), about 2.18 long.
            var mid = (top + bottom) * 0.5f;
            var d = top - bottom;
            var cord = ModelKit.Part("cord" + i, t, PrimitiveShape.Cylinder, mid, new Vector3(0.02f, d.Length(), 0.02f), CanopyB);
            cord.transform.localRotation = Rot.FromToRotation(Vector3.UnitY, d);
        }
        san = t.gameObject;
        san.SetActive(false);
    }
}
