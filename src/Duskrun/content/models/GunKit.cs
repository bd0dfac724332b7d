using System.Numerics;
using Duskrun.Engine;

namespace zun.content.models;

/// <summary>
/// Builds one gun model along its local +x (the barrel), with +y up and the origin at the grip the hand
/// holds. Sizes are given in real-world metres and scaled up a little, so guns read in a small portrait
/// window; "gunHole" is always a direct child of the gun's root.
/// </summary>
internal sealed class GunKit
{
    /// <summary>Guns are drawn larger than life so their silhouettes read at phone size.</summary>
    const float Enlarge = 1.25f;

    public Transform root { get; }

    public GunKit(string name) { root = ModelKit.Node(name, null, Vector3.Zero); }

    /// <summary>A block centred at (x, y) along the barrel, optionally tipped by <paramref name="tilt"/> degrees (positive raises the front).</summary>
    public MeshRenderer Box(string name, float x, float y, float length, float height, float width, Color c, float tilt = 0f, float z = 0f)
        => ModelKit.Part(name, root, PrimitiveShape.Cube, P(x, y, z), new Vector3(length, height, width) * Enlarge, c, new Vector3(0, 0, tilt));

    /// <summary>A round bar lying along the barrel from x0 to x1.</summary>
    public MeshRenderer Tube(string name, float x0, float x1, float y, float diameter, Color c, float z = 0f)
        => ModelKit.Part(name, root, PrimitiveShape.Cylinder, P((x0 + x1) * 0.5f, y, z), new Vector3(diameter, x1 - x0, diameter) * Enlarge, c, ModelKit.AlongX);

    /// <summary>A disc or drum whose axis runs across the gun (z): drum magazines, wheels, coils seen side-on.</summary>
    public MeshRenderer Drum(string name, float x, float y, float diameter, float thickness, Color c, float z = 0f)
        => ModelKit.Part(name, root, PrimitiveShape.Cylinder, P(x, y, z), new Vector3(diameter, thickness, diameter) * Enlarge, c, ModelKit.AlongZ);

    /// <summary>A glowing ring-like band around the barrel axis (energy coils, sights).</summary>
    public MeshRenderer GlowBand(string name, float x, float y, float diameter, float thickness, Color c)
        => ModelKit.Glow(name, root, PrimitiveShape.Cylinder, P(x, y, 0), new Vector3(diameter, thickness, diameter) * Enlarge, c, ModelKit.AlongX);

    /// <summary>A cone along the barrel, its point towards +x (warheads, flash hiders).</summary>
    public MeshRenderer Cone(string name, float x0, float x1, float y, float diameter, Color c)
        => ModelKit.Part(name, root, PrimitiveShape.Cone, P((x0 + x1) * 0.5f, y, 0), new Vector3(diameter, x1 - x0, diameter) * Enlarge, c, ModelKit.AlongX);

    public MeshRenderer Ball(string name, float x, float y, float diameter, Color c, float z = 0f)
        => ModelKit.Part(name, root, PrimitiveShape.Sphere, P(x, y, z), new Vector3(diameter) * Enlarge, c);

    /// <summary>Places the muzzle marker "gunHole" where shots leave the gun and returns the finished root.</summary>
    public GameObject Finish(float muzzleX, float muzzleY)
    {
        ModelKit.Node("gunHole", root, P(muzzleX, muzzleY, 0));
        return root.gameObject;
    }

    static Vector3 P(float x, float y, float z) => new Vector3(x, y, z) * Enlarge;
}
