using System.Numerics;
using Duskrun.Engine;

namespace zun.content.models;

/// <summary>
/// The floating sub-gun drone: a round body in its mode's colour, a glowing eye and a short barrel on
/// its forward (+z, so looking at a target aims it), two rotor pods, and a ring of glowing beads
/// ("fireRing") shown while it fires.
/// </summary>
public sealed class SubGunDroneModel
{
    /// <summary>Body colour per mode: 0 fires by itself, 1 with the soldier at the nearest target, 2 at the soldier's target.</summary>
    public static readonly Color[] BodyColors = { Color.FromHex(0x35C6E8), Color.FromHex(0xFF9A2E), Color.FromHex(0xE24BD8) };

    public GameObject root { get; }
    /// <summary>The body whose material carries the mode colour ("_BaseColor" and "_Color").</summary>
    public MeshRenderer bodyRdr { get; }
    public GameObject fireRing { get; }
    /// <summary>"gunHole": where the beam starts.</summary>
    public Transform gunHole { get; }

    SubGunDroneModel(GameObject root, MeshRenderer body, GameObject ring, Transform hole)
    {
        this.root = root; bodyRdr = body; fireRing = ring; gunHole = hole;
    }

    public static SubGunDroneModel Build(Transform? parent = null, int mode = 0)
    {
        var shell = Color.FromHex(0x2C333B);
        var glow = Color.FromHex(0xB8F6FF);
        var t = ModelKit.Node("subGun", parent, Vector3.Zero);
        // Everything is drawn at two thirds size: a drone reads as a companion, not as a target.
        t.localScale = new Vector3(0.68f);
        var body = ModelKit.Part("body", t, PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.42f, 0.36f, 0.42f), BodyColors[Math.Clamp(mode, 0, 2)]);
        ModelKit.Part("band", t, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.45f, 0.07f, 0.45f), shell);
        ModelKit.Glow("eye", t, PrimitiveShape.Sphere, new Vector3(0, 0.03f, 0.18f), new Vector3(0.13f, 0.13f, 0.08f), glow);
        ModelKit.Part("barrel", t, PrimitiveShape.Cylinder, new Vector3(0, -0.09f, 0.24f), new Vector3(0.06f, 0.18f, 0.06f), shell, ModelKit.AlongZ);
        for (int side = -1; side <= 1; side += 2)
        {
            ModelKit.Part("arm" + side, t, PrimitiveShape.Cube, new Vector3(side * 0.27f, 0.08f, 0), new Vector3(0.2f, 0.04f, 0.06f), shell);
            ModelKit.Glow("rotor" + side, t, PrimitiveShape.Cylinder, new Vector3(side * 0.38f, 0.12f, 0), new Vector3(0.22f, 0.015f, 0.22f), Color.FromHex(0xD9E3EA).WithAlpha(0.6f))
                .material.transparent = true;
        }
        var ring = ModelKit.Node("fireRing", t, Vector3.Zero);
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6f;
            var bead = ModelKit.Glow("bead" + i, ring, PrimitiveShape.Sphere, new Vector3(MathF.Cos(a) * 0.34f, MathF.Sin(a) * 0.34f, 0.05f), new Vector3(0.06f), glow);
            bead.material.additive = true;
        }
        ring.gameObject.SetActive(false);
        var hole = ModelKit.Node("gunHole", t, new Vector3(0, -0.09f, 0.34f));
        return new SubGunDroneModel(t.gameObject, body, ring.gameObject, hole);
    }
}
