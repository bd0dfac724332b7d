using System.Numerics;
using Duskrun.Engine;

namespace zun.content.models;

/// <summary>
/// The player's soldier built from primitives on a joint hierarchy. The figure root ("soldier") stands at
/// the feet and aims along its local +x (its right side is −z), so a yaw of atan2(−dz, dx) turns it to a
/// target; at yaw −90 it faces down the field (+z). Joints carry no geometry of their own: each visible
/// piece is a child of its joint, so a pose is only joint rotations plus the hips' height.
/// </summary>
public sealed class SoldierRig
{
    // Limb lengths in world units; the standing hips height is their sum plus the boot.
    public const float ThighLength = 0.43f;
    public const float ShinLength = 0.42f;
    public const float FootHeight = 0.07f;
    public const float StandingHipsHeight = ThighLength + ShinLength + FootHeight;
    const float UpperArmLength = 0.3f;
    const float ForeArmLength = 0.28f;
    const float ShoulderHeight = 0.48f;
    const float ShoulderHalfWidth = 0.25f;
    const float HipHalfWidth = 0.11f;
    const float NeckHeight = 0.56f;

    static readonly Color Fatigues = Color.FromHex(0x2F6FB0);   // the player's own blue, unlike any enemy
    static readonly Color FatiguesDark = Color.FromHex(0x24517F);
    static readonly Color Vest = Color.FromHex(0x3A4A5C);
    static readonly Color VestTrim = Color.FromHex(0xF2B632);   // gold straps tie him to the HUD's power colour
    static readonly Color Skin = Color.FromHex(0xE0A77E);
    static readonly Color Helmet = Color.FromHex(0x1F3E66);
    static readonly Color Boots = Color.FromHex(0x2A241F);
    static readonly Color Gloves = Color.FromHex(0x2B2B2B);
    static readonly Color Goggles = Color.FromHex(0x7FE3FF);

    readonly Transform[] _joints = new Transform[SoldierPose.JointCount];
    readonly List<MeshRenderer> _bodyRenderers = new();

    /// <summary>The figure that turns to aim; the soldier's component goes here.</summary>
    public GameObject root { get; }
    /// <summary>"rightHand": the gun's parent. A gun model's +x is its barrel; at the hand it points along the rig's +x.</summary>
    public Transform rightHand { get; }
    /// <summary>"headTg": where enemies aim while the soldier is up.</summary>
    public Transform headTg { get; }
    /// <summary>"bodyTg": where enemies aim once the shelter is gone.</summary>
    public Transform bodyTg { get; }
    /// <summary>Every renderer of the body (the gun excluded), for the hurt flash.</summary>
    public IReadOnlyList<MeshRenderer> bodyRenderers => _bodyRenderers;

    public Transform Joint(SoldierJoint joint) => _joints[(int)joint];

    /// <summary>Path of a joint below <see cref="root"/>, as animation tracks address it.</summary>
    public static string JointPath(SoldierJoint joint) => JointPaths[(int)joint];

    static readonly string[] JointPaths =
    {
        "hips",
        "hips/torso",
        "hips/torso/head",
        "hips/torso/shoulderR",
        "hips/torso/shoulderR/elbowR",
        "hips/torso/shoulderR/elbowR/handR",
        "hips/torso/shoulderL",
        "hips/torso/shoulderL/elbowL",
        "hips/torso/shoulderL/elbowL/handL",
        "hips/legR",
        "hips/legR/kneeR",
        "hips/legL",
        "hips/legL/kneeL",
    };

    SoldierRig(GameObject root, Transform rightHand, Transform headTg, Transform bodyTg)
    {
        this.root = root; this.rightHand = rightHand; this.headTg = headTg; this.bodyTg = bodyTg;
    }

    /// <summary>Builds the soldier standing at the origin of <paramref name="parent"/> (or of the world), posed in the first ducked pose.</summary>
    public static SoldierRig Build(Transform? parent = null)
    {
        var rootT = ModelKit.Node("soldier", parent, Vector3.Zero);
        var parts = new List<MeshRenderer>();
        var joints = new Transform[SoldierPose.JointCount];

        var hips = joints[(int)SoldierJoint.Hips] = ModelKit.Node("hips", rootT, new Vector3(0, StandingHipsHeight, 0));
        parts.Add(ModelKit.Rounded("pelvis", hips, new Vector3(0, 0.02f, 0), new Vector3(0.26f, 0.2f, 0.36f), 0.07f, FatiguesDark));

        var torso = joints[(int)SoldierJoint.Torso] = ModelKit.Node("torso", hips, new Vector3(0, 0.08f, 0));
        parts.Add(ModelKit.Rounded("belly", torso, new Vector3(0, 0.1f, 0), new Vector3(0.24f, 0.2f, 0.34f), 0.08f, Fatigues));
        parts.Add(ModelKit.Rounded("vest", torso, new Vector3(0.01f, 0.33f, 0), new Vector3(0.32f, 0.34f, 0.44f), 0.09f, Vest));
        parts.Add(ModelKit.Rounded("strapR", torso, new Vector3(0, 0.34f, -0.12f), new Vector3(0.34f, 0.36f, 0.05f), 0.025f, VestTrim));
        parts.Add(ModelKit.Rounded("strapL", torso, new Vector3(0, 0.34f, 0.12f), new Vector3(0.34f, 0.36f, 0.05f), 0.025f, VestTrim));
        parts.Add(ModelKit.Rounded("pouches", torso, new Vector3(0.16f, 0.22f, 0), new Vector3(0.06f, 0.1f, 0.3f), 0.025f, Vest));
        parts.Add(ModelKit.Rounded("backpack", torso, new Vector3(-0.24f, 0.32f, 0), new Vector3(0.18f, 0.38f, 0.32f), 0.06f, FatiguesDark));
        parts.Add(ModelKit.Part("bedroll", torso, PrimitiveShape.Cylinder, new Vector3(-0.26f, 0.55f, 0), new Vector3(0.12f, 0.36f, 0.12f), Vest, ModelKit.AlongZ));
        var bodyTg = ModelKit.Node("bodyTg", torso, new Vector3(0, 0.3f, 0));

        var head = joints[(int)SoldierJoint.Head] = ModelKit.Node("head", torso, new Vector3(0, NeckHeight, 0));
        parts.Add(ModelKit.Part("neck", head, PrimitiveShape.Cylinder, new Vector3(0, 0.03f, 0), new Vector3(0.11f, 0.08f, 0.11f), Skin));
        parts.Add(ModelKit.Part("face", head, PrimitiveShape.Sphere, new Vector3(0.01f, 0.15f, 0), new Vector3(0.23f, 0.25f, 0.22f), Skin));
        parts.Add(ModelKit.Part("helmet", head, PrimitiveShape.Sphere, new Vector3(-0.01f, 0.22f, 0), new Vector3(0.3f, 0.22f, 0.29f), Helmet));
        parts.Add(ModelKit.Part("helmetRim", head, PrimitiveShape.Cylinder, new Vector3(-0.01f, 0.2f, 0), new Vector3(0.32f, 0.03f, 0.31f), Helmet));
        parts.Add(ModelKit.Rounded("goggles", head, new Vector3(0.04f, 0.27f, 0), new Vector3(0.24f, 0.05f, 0.3f), 0.02f, Goggles));
        var headTg = ModelKit.Node("headTg", head, new Vector3(0, 0.15f, 0));

        Transform rightHand = BuildArm(torso, -1f, joints, parts);
        BuildArm(torso, 1f, joints, parts);
        BuildLeg(hips, -1f, joints, parts);
        BuildLeg(hips, 1f, joints, parts);

        var shadow = rootT.gameObject.AddComponent<BlobShadow>();
        shadow.radius = 0.55f;
        var rig = new SoldierRig(rootT.gameObject, rightHand, headTg, bodyTg);
        Array.Copy(joints, rig._joints, joints.Length);
        rig._bodyRenderers.AddRange(parts);
        rig.Apply(SoldierPoses.Idle(1));
        return rig;
    }

    /// <summary>Arm on the right (side −1, −z) or left (+1); returns the hand's weapon mount.</summary>
    static Transform BuildArm(Transform torso, float side, Transform[] joints, List<MeshRenderer> parts)
    {
        string s = side < 0 ? "R" : "L";
        var shoulder = joints[(int)(side < 0 ? SoldierJoint.ShoulderR : SoldierJoint.ShoulderL)] =
            ModelKit.Node("shoulder" + s, torso, new Vector3(0, ShoulderHeight, side * ShoulderHalfWidth));
        parts.Add(ModelKit.Part("pad" + s, shoulder, PrimitiveShape.Sphere, new Vector3(0, 0.0f, side * 0.02f), new Vector3(0.17f, 0.15f, 0.17f), Fatigues));
        parts.Add(ModelKit.Part("upperArm" + s, shoulder, PrimitiveShape.Capsule, new Vector3(0, -UpperArmLength * 0.5f, 0), new Vector3(0.12f, UpperArmLength + 0.06f, 0.12f), Fatigues));
        var elbow = joints[(int)(side < 0 ? SoldierJoint.ElbowR : SoldierJoint.ElbowL)] =
            ModelKit.Node("elbow" + s, shoulder, new Vector3(0, -UpperArmLength, 0));
        parts.Add(ModelKit.Part("foreArm" + s, elbow, PrimitiveShape.Capsule, new Vector3(0, -ForeArmLength * 0.5f, 0), new Vector3(0.105f, ForeArmLength + 0.04f, 0.105f), FatiguesDark));
        var hand = joints[(int)(side < 0 ? SoldierJoint.HandR : SoldierJoint.HandL)] =
            ModelKit.Node("hand" + s, elbow, new Vector3(0, -ForeArmLength, 0));
        parts.Add(ModelKit.Part("glove" + s, hand, PrimitiveShape.Sphere, new Vector3(0, -0.04f, 0), new Vector3(0.1f, 0.11f, 0.09f), Gloves));
        return ModelKit.Node(side < 0 ? "rightHand" : "leftHand", hand, new Vector3(0, -0.05f, 0));
    }

    static void BuildLeg(Transform hips, float side, Transform[] joints, List<MeshRenderer> parts)
    {
        string s = side < 0 ? "R" : "L";
        var leg = joints[(int)(side < 0 ? SoldierJoint.LegR : SoldierJoint.LegL)] =
            ModelKit.Node("leg" + s, hips, new Vector3(0, -0.04f, side * HipHalfWidth));
        parts.Add(ModelKit.Part("thigh" + s, leg, PrimitiveShape.Capsule, new Vector3(0, -ThighLength * 0.5f, 0), new Vector3(0.16f, ThighLength + 0.08f, 0.16f), FatiguesDark));
        var knee = joints[(int)(side < 0 ? SoldierJoint.KneeR : SoldierJoint.KneeL)] =
            ModelKit.Node("knee" + s, leg, new Vector3(0, -ThighLength, 0));
        parts.Add(ModelKit.Part("kneePad" + s, knee, PrimitiveShape.Sphere, new Vector3(0.05f, 0, 0), new Vector3(0.1f, 0.12f, 0.13f), Vest));
        parts.Add(ModelKit.Part("shin" + s, knee, PrimitiveShape.Capsule, new Vector3(0, -ShinLength * 0.5f, 0), new Vector3(0.14f, ShinLength + 0.04f, 0.14f), Fatigues));
        parts.Add(ModelKit.Rounded("boot" + s, knee, new Vector3(0.05f, -ShinLength - 0.03f, 0), new Vector3(0.27f, 0.1f, 0.14f), 0.045f, Boots));
    }

    /// <summary>Puts every joint into <paramref name="pose"/> at once (the still frame an animation clip starts from).</summary>
    public void Apply(SoldierPose pose)
    {
        for (int i = 0; i < SoldierPose.JointCount; i++) _joints[i].localEulerAngles = pose[(SoldierJoint)i];
        _joints[(int)SoldierJoint.Hips].localPosition = new Vector3(pose.hipsForward, pose.hipsHeight, 0);
    }
}
