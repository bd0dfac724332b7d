using System.Numerics;
using Duskrun.Engine;

namespace zun.content.models.vehicles;

/// <summary>
/// A vehicle built from primitives, facing its local +z (spawned at yaw 180 it faces the soldier): a "model"
/// node scaled to the vehicle's size holding the sprung "body" and the wheels, each wheel a spin pivot with a
/// tyre, a hub and spokes so that its turning shows. The clips of <see cref="VehicleClips"/> move these joints.
/// </summary>
public sealed class VehicleRig
{
    public GameObject root { get; }
    /// <summary>Scaled holder of everything visible ("model").</summary>
    public Transform model { get; }
    /// <summary>The sprung body ("model/body"): it bobs while driving and rocks when firing.</summary>
    public Transform body { get; }
    /// <summary>Aim point at the middle of the vehicle: its world position for targeting.</summary>
    public Transform centerPosi { get; internal set; } = null!;
    /// <summary>Muzzle of the gun or cannon.</summary>
    public Transform gunHole { get; internal set; } = null!;
    /// <summary>Where the health bar floats.</summary>
    public Transform barPosi { get; internal set; } = null!;
    /// <summary>Paths (from the root) of the wheel pivots, which turn about their local x.</summary>
    public List<string> wheelPaths { get; } = new();
    /// <summary>Path of the part that kicks back when firing (the rider's arm, the machine gun, the cannon).</summary>
    public string recoilPath { get; internal set; } = "";
    /// <summary>Rest position of the recoiling part.</summary>
    public Vector3 recoilRest { get; internal set; }
    /// <summary>Path of the part that turns with the shot (the rider's arm, the turret); may be empty.</summary>
    public string aimPath { get; internal set; } = "";
    public Vector3 aimRest { get; internal set; }
    /// <summary>Every visible part that flashes when the vehicle is hit.</summary>
    public List<MeshRenderer> renderers { get; } = new();
    /// <summary>Size of the hit box and its centre, in root space.</summary>
    public Vector3 hitSize { get; internal set; }
    public Vector3 hitCenter { get; internal set; }

    readonly float _scale;

    public VehicleRig(string name, float scale)
    {
        _scale = scale;
        root = new GameObject(name);
        model = ModelKit.Node("model", root.transform, Vector3.Zero);
        model.localScale = Vector3.One * scale;
        body = ModelKit.Node("body", model, Vector3.Zero);
    }

    /// <summary>A lit part that flashes with the vehicle.</summary>
    public MeshRenderer Part(string n, Transform t, PrimitiveShape s, Vector3 p, Vector3 size, Color c, Vector3 e = default)
    {
        var r = ModelKit.Part(n, t, s, p, size, c, e);
        renderers.Add(r);
        return r;
    }

    /// <summary>A glowing part (lamps); it keeps its colour in the dark and does not flash.</summary>
    public MeshRenderer Glow(string n, Transform t, PrimitiveShape s, Vector3 p, Vector3 size, Color c, Vector3 e = default)
        => ModelKit.Glow(n, t, s, p, size, c, e);

    static readonly Color Tyre = Color.FromHex(0x1C1C1E);
    static readonly Color Rim = Color.FromHex(0x9AA0A6);

    /// <summary>A wheel pivot under the model at <paramref name="p"/> of the given diameter and width, with spokes.</summary>
    public Transform Wheel(string n, Vector3 p, float diameter, float width, Color? hub = null)
    {
        var pivot = ModelKit.Node(n, model, p);
        Part("tyre", pivot, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(diameter, width, diameter), Tyre, ModelKit.AlongX);
        Part("hub", pivot, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(diameter * 0.55f, width * 1.08f, diameter * 0.55f), hub ?? Rim, ModelKit.AlongX);
        Part("spokeA", pivot, PrimitiveShape.Cube, Vector3.Zero, new Vector3(width * 1.14f, diameter * 0.8f, diameter * 0.1f), Tyre);
        Part("spokeB", pivot, PrimitiveShape.Cube, Vector3.Zero, new Vector3(width * 1.14f, diameter * 0.1f, diameter * 0.8f), Tyre);
        wheelPaths.Add("model/" + n);
        return pivot;
    }

    /// <summary>The part that kicks back when firing and the part that turns with the shot, with their rest poses.</summary>
    public void SetMovingParts(Transform recoil, Vector3 recoilRest, Transform aim, Vector3 aimRest)
    {
        recoilPath = PathOf(recoil);
        this.recoilRest = recoilRest;
        aimPath = PathOf(aim);
        this.aimRest = aimRest;
    }

    /// <summary>
    /// The aim point, the health-bar point, the hit box (centred over the root) and the blob shadow, all given at
    /// the vehicle's unscaled size.
    /// </summary>
    public void Finish(float centerY, float barY, float hitY, Vector3 hitSize, float shadowRadius)
    {
        centerPosi = ModelKit.Node("centerPosi", root.transform, new Vector3(0f, centerY, 0f) * _scale);
        barPosi = ModelKit.Node("barPosi", root.transform, new Vector3(0f, barY, 0f) * _scale);
        hitCenter = new Vector3(0f, hitY, 0f) * _scale;
        this.hitSize = hitSize * _scale;
        root.AddComponent<BlobShadow>().radius = shadowRadius * _scale;
    }

    /// <summary>The path of <paramref name="t"/> from the root, for clip tracks.</summary>
    public string PathOf(Transform t)
    {
        var names = new List<string>();
        for (var c = t; c != null && c != root.transform; c = c.parent) names.Add(c.gameObject.name);
        names.Reverse();
        return string.Join("/", names);
    }
}
