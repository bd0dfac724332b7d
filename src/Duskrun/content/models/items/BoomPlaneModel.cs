/*
 * Builds a bomber, its bomb and a blast from primitive shapes, and scripts the whole flight as one
 * keyframed clip. Build makes the plane and bomb nodes under a root, BuildBlast adds a hidden
 * group of particles and light at the target, and AddFlight puts an Animator on the root whose
 * keys address "plane" and "bomb" by name. The clip moves just those two nodes; the blast is
 * returned inactive and nothing in this class switches it on. The times must stay in the order
 * DropTime, BlastTime, EndTime, because the keys are laid out from them.
 */
using System.Numerics;
using Duskrun.Engine;

namespace zun.content.models;

/// <summary>
/// The bomber's flight over the field: a grey-blue bomber with red-tipped wings flies in from behind the
/// soldier high over the field, releases one finned bomb that falls to the middle of the field, and
/// flies on out of sight. The clip "flyState" calls "bombEft" as the bomb lands and "bombFin" at its end.
/// </summary>
public static class BoomPlaneModel
{
    /// <summary>
    /// Seconds into the clip. The last key of the fall, the bomb's vanishing and the "bombEft"
    /// event share this value, so moving it keeps the three in step.
    /// </summary>
    public const float BlastTime = 2.2f;
    public const float EndTime = 3.2f;
    const float DropTime = 1.1f;
    /// <summary>
    /// Its X is also the flight lane: plane and bomb use Target.X in each position key, so the bomb
    /// falls without sideways drift.
    /// </summary>
    static readonly Vector3 Target = new(15f, 0f, 20f);
    const float FlightHeight = 16f;

    static readonly Color Hull = Color.FromHex(0x5E7387);
    static readonly Color HullDark = Color.FromHex(0x3C4A57);
    static readonly Color Trim = Color.FromHex(0xD63A2F);
    static readonly Color Glass = Color.FromHex(0x9FE7FF);

    /// <summary>The plane, bomb and blast under one root placed at the world origin.</summary>
    public static (GameObject root, GameObject bomb, GameObject blast) Build()
    {
        var root = new GameObject("BoomPlaneCtn");
        // The node names "plane" and "bomb" are the paths the clip uses, so a rename here needs
        // the same rename in AddFlight. This starting place gives way to the clip's own first key
        // at z = -14.
        var plane = ModelKit.Node("plane", root.transform, new Vector3(Target.X, FlightHeight, -12f));
        var p = plane;
        ModelKit.Part("fuselage", p, PrimitiveShape.Capsule, Vector3.Zero, new Vector3(1.1f, 7f, 1.1f), Hull, ModelKit.AlongZ);
        ModelKit.Part("nose", p, PrimitiveShape.Sphere, new Vector3(0f, 0f, 3.4f), new Vector3(0.9f, 0.9f, 1.1f), HullDark);
        ModelKit.Glow("cockpit", p, PrimitiveShape.Sphere, new Vector3(0f, 0.45f, 2.4f), new Vector3(0.7f, 0.5f, 1.2f), Glass);
        ModelKit.Part("wing", p, PrimitiveShape.Cube, new Vector3(0f, 0f, 0.3f), new Vector3(10f, 0.18f, 1.6f), Hull);
        // The wing is 10 wide, so its ends lie at x = 5 and -5, where the tips are centred. A tip
        // is 0.2 thick against the wing's 0.18, which keeps the red faces clear of the grey ones.
        ModelKit.Part("tipR", p, PrimitiveShape.Cube, new Vector3(5f, 0f, 0.3f), new Vector3(0.5f, 0.2f, 1.6f), Trim);
        ModelKit.Part("tipL", p, PrimitiveShape.Cube, new Vector3(-5f, 0f, 0.3f), new Vector3(0.5f, 0.2f, 1.6f), Trim);
        ModelKit.Part("tail", p, PrimitiveShape.Cube, new Vector3(0f, 0f, -3.2f), new Vector3(3.6f, 0.14f, 0.9f), Hull);
        ModelKit.Part("fin", p, PrimitiveShape.Cube, new Vector3(0f, 0.8f, -3.2f), new Vector3(0.14f, 1.5f, 1f), Trim);
        // Runs for s = -1 and s = 1, mirroring engine and exhaust across the fuselage. An engine
        // 1.8 long centred at z = 0.6 ends at -0.3, so the glow at -0.35 shows at its rear.
        for (int s = -1; s <= 1; s += 2)
        {
            ModelKit.Part("engine" + s, p, PrimitiveShape.Cylinder, new Vector3(2.2f * s, -0.35f, 0.6f), new Vector3(0.6f, 1.8f, 0.6f), HullDark, ModelKit.AlongZ);
            ModelKit.Glow("exhaust" + s, p, PrimitiveShape.Sphere, new Vector3(2.2f * s, -0.35f, -0.35f), new Vector3(0.45f, 0.45f, 0.3f), Color.FromHex(0xFFB347));
        }

        var bomb = ModelKit.Node("bomb", root.transform, new Vector3(Target.X, FlightHeight - 0.8f, -12f));
        ModelKit.Part("body", bomb, PrimitiveShape.Capsule, Vector3.Zero, new Vector3(0.5f, 1.4f, 0.5f), Color.FromHex(0x2E3133));
        ModelKit.Part("band", bomb, PrimitiveShape.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(0.52f, 0.12f, 0.52f), Color.FromHex(0xF2C744));
        ModelKit.Part("fins", bomb, PrimitiveShape.Cube, new Vector3(0f, 0.75f, 0f), new Vector3(0.7f, 0.3f, 0.06f), HullDark);

        // The blast hangs from the root and not from the bomb, because the bomb is scaled to zero
        // at the moment of impact and a child would shrink with it.
        var blast = BuildBlast(root.transform);
        AddFlight(root, plane, bomb);
        return (root, bomb.gameObject, blast);
    }

    static void AddFlight(GameObject root, Transform plane, Transform bomb)
    {
        var clip = new AnimationClip("flyState", EndTime);
        var start = new Vector3(Target.X, FlightHeight, -14f);
        // The plane climbs 4 units on the way out, which the nose-up pitch of the last Euler key
        // goes with.
        var end = new Vector3(Target.X, FlightHeight + 4f, 75f);
        clip.Position("plane", KeyInterpolation.Linear, new Keyframe(0f, start), new Keyframe(EndTime, end));
        clip.Euler("plane", KeyInterpolation.Smooth, new Keyframe(0f, new Vector3(-4f, 0f, 10f)), new Keyframe(1.2f, new Vector3(0f, 0f, -6f)), new Keyframe(EndTime, new Vector3(-10f, 0f, 8f)));
        // The bomb rides under the plane until it drops, then falls nose first onto the target.
        var release = Vector3.Lerp(start, end, DropTime / EndTime) + new Vector3(0f, -0.8f, 0f);
        // The bomb keeps the plane's path less 0.8 in height until release. At 1.1 / 3.2 = 0.34 of
        // the way the plane is at about y = 17.4, z = 16.6, so release is at about y = 16.6. Both
        // paths are linear between the same points, so the bomb can't drift from the plane before
        // then.
        var under = start + new Vector3(0f, -0.8f, 0f);
        // The middle key at 1.65 s splits the fall: about 5.4 units down in the first half and
        // 11.2 in the second, which reads as gathering speed although each stretch is linear.
        clip.Position("bomb", KeyInterpolation.Linear,
            new Keyframe(0f, under), new Keyframe(DropTime, release),
            new Keyframe(DropTime + (BlastTime - DropTime) * 0.5f, new Vector3(Target.X, FlightHeight * 0.7f, (release.Z + Target.Z) * 0.5f + 2f)),
            new Keyframe(BlastTime, Target), new Keyframe(EndTime, Target));
        // A turn of 90 degrees about X lays the upright capsule level, in line with the flight; it
        // holds until DropTime and then tips during the fall.
        clip.Euler("bomb", KeyInterpolation.Smooth, new Keyframe(0f, new Vector3(90f, 0f, 0f)), new Keyframe(DropTime, new Vector3(90f, 0f, 0f)), new Keyframe(BlastTime, new Vector3(160f, 0f, 0f)));
        // Holding full size until 0.02 s before impact makes the bomb vanish at once; without that
        // key it would shrink during the whole fall.
        clip.Scale("bomb", KeyInterpolation.Linear, new Keyframe(0f, Vector3.One), new Keyframe(BlastTime - 0.02f, Vector3.One), new Keyframe(BlastTime, Vector3.Zero));
        clip.AddEvent(BlastTime, "bombEft");
        clip.AddEvent(EndTime, "bombFin");
        var animator = root.AddComponent<Animator>();
        animator.AddState("flyState", clip);
    }

    /// <summary>The blast at the target, hidden until the bomb lands: fire, smoke, flying dirt and a flash of light.</summary>
    static GameObject BuildBlast(Transform root)
    {
        var blast = ModelKit.Node("blast", root, Target).gameObject;
        var fire = blast.AddComponent<ParticleBurst>();
        fire.count = 90; fire.coneAngle = 80f; fire.minSpeed = 4f; fire.maxSpeed = 12f;
        fire.minLifetime = 0.4f; fire.maxLifetime = 1.1f;
        fire.startColor = Color.FromHex(0xFFD36B); fire.endColor = new Color(0.9f, 0.2f, 0.05f, 0f);
        fire.startSize = 1.6f; fire.endSize = 0.4f; fire.additive = true; fire.radius = 2f;
        var smoke = ModelKit.Node("smoke", blast.transform, Vector3.Zero).gameObject.AddComponent<ParticleBurst>();
        // Smoke lives up to 3 s, but the clip ends 1 s after impact. A listener that hides the
        // blast at "bombFin" would cut the smoke short.
        smoke.count = 40; smoke.coneAngle = 50f; smoke.minSpeed = 1.5f; smoke.maxSpeed = 4f;
        smoke.minLifetime = 1.5f; smoke.maxLifetime = 3f;
        smoke.startColor = new Color(0.22f, 0.2f, 0.19f, 0.85f); smoke.endColor = new Color(0.45f, 0.43f, 0.42f, 0f);
        smoke.startSize = 2f; smoke.endSize = 5f; smoke.radius = 3f;
        var dirt = ModelKit.Node("dirt", blast.transform, Vector3.Zero).gameObject.AddComponent<ParticleBurst>();
        dirt.count = 50; dirt.coneAngle = 45f; dirt.minSpeed = 6f; dirt.maxSpeed = 14f; dirt.gravity = 14f;
        dirt.minLifetime = 0.8f; dirt.maxLifetime = 1.6f;
        dirt.startColor = Color.FromHex(0x5A4632); dirt.endColor = Color.FromHex(0x3A2E22).WithAlpha(0f);
        dirt.startSize = 0.35f; dirt.endSize = 0.2f;
        var light = blast.AddComponent<Light>();
        light.kind = LightKind.Point; light.color = Color.FromHex(0xFFB060); light.intensity = 6f; light.range = 25f;
        // Smoke and dirt are children of this object and the light is on it, so one SetActive call
        // on the blast governs them all.
        blast.SetActive(false);
        return blast;
    }
}
