/*
 * Builds a jointed figure once, in the constructor, and then leaves the posing to others:
 * DemoWalker and DemoBobber turn and move the exposed pivots every frame. Pivots are empty,
 * unscaled objects, and the visible pieces hang below them with their size as local scale, so
 * turning a pivot swings its pieces without stretching them. Arms and legs hang from the hips, so
 * moving the hips carries the whole body.
 */
using System.Numerics;
using Duskrun.Engine;

namespace Duskrun.App;

/// <summary>A figure of boxes and spheres for the demo scene: hips, torso, head, arms and legs on pivots, a rifle.</summary>
public sealed class DemoFigure
{
    public GameObject Root { get; }
    public Transform Hips { get; }
    public Transform LeftArm { get; }
    public Transform RightArm { get; }
    public Transform LeftLeg { get; }
    public Transform RightLeg { get; }
    /// <summary>The end of the rifle barrel.</summary>
    public Transform Muzzle { get; }

    public DemoFigure(string name, Vector3 position, Color uniform, Color trim, float scale = 1f)
    {
        var skin = Color.FromHex(0xE0B08A);
        var boots = Color.FromHex(0x2B2622);
        Root = new GameObject(name);
        Root.transform.position = position;
        Root.transform.localScale = new Vector3(scale);
        var shadow = Root.AddComponent<BlobShadow>();
        shadow.radius = 0.45f * scale;
        // The ground height is taken once from the starting position, and the radius is scaled by
        // hand to match the root's scale.
        shadow.groundY = position.Y;

        // Hip height matches the leg length: 0.9 - 0.05 for the leg pivot - 0.8 for the boot
        // leaves the boot's centre at 0.05, just above the root's origin. DemoWalker and
        // DemoBobber repeat the 0.9, so change them together.
        Hips = Pivot("hips", Root.transform, new Vector3(0, 0.9f, 0));
        Part("pelvis", Hips, PrimitiveShape.Cube, new Vector3(0, 0.02f, 0), new Vector3(0.42f, 0.2f, 0.26f), trim);
        Part("torso", Hips, PrimitiveShape.Cube, new Vector3(0, 0.36f, 0), new Vector3(0.48f, 0.56f, 0.3f), uniform);
        Part("belt", Hips, PrimitiveShape.Cube, new Vector3(0, 0.1f, 0), new Vector3(0.5f, 0.07f, 0.32f), boots);
        Part("head", Hips, PrimitiveShape.Sphere, new Vector3(0, 0.82f, 0), new Vector3(0.3f, 0.32f, 0.3f), skin);
        Part("helmet", Hips, PrimitiveShape.Sphere, new Vector3(0, 0.9f, -0.01f), new Vector3(0.36f, 0.22f, 0.38f), trim);

        LeftArm = Pivot("leftArm", Hips, new Vector3(-0.31f, 0.58f, 0));
        RightArm = Pivot("rightArm", Hips, new Vector3(0.31f, 0.58f, 0));
        foreach (var arm in new[] { LeftArm, RightArm })
        {
            Part("upperArm", arm, PrimitiveShape.Cube, new Vector3(0, -0.2f, 0), new Vector3(0.15f, 0.42f, 0.17f), uniform);
            Part("hand", arm, PrimitiveShape.Sphere, new Vector3(0, -0.46f, 0), new Vector3(0.13f), skin);
        }
        // The rifle lies along the arm, so a raised arm aims it.
        Part("rifle", RightArm, PrimitiveShape.Cube, new Vector3(0, -0.62f, 0.06f), new Vector3(0.07f, 0.78f, 0.12f), Color.FromHex(0x26282B));
        // The rifle's centre is at -0.62 and half its length is 0.39, so it ends at -1.01; the
        // muzzle sits just beyond that. It is a child of the arm and follows the aim.
        Muzzle = Pivot("muzzle", RightArm, new Vector3(0, -1.03f, 0.06f));

        LeftLeg = Pivot("leftLeg", Hips, new Vector3(-0.12f, -0.05f, 0));
        RightLeg = Pivot("rightLeg", Hips, new Vector3(0.12f, -0.05f, 0));
        foreach (var leg in new[] { LeftLeg, RightLeg })
        {
            Part("thigh", leg, PrimitiveShape.Cube, new Vector3(0, -0.38f, 0), new Vector3(0.18f, 0.76f, 0.2f), trim);
            Part("boot", leg, PrimitiveShape.Cube, new Vector3(0, -0.8f, 0.04f), new Vector3(0.19f, 0.12f, 0.3f), boots);
        }
    }

    static Transform Pivot(string name, Transform parent, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go.transform;
    }

    /// <summary>
    /// The size becomes the local scale, so anything parented to the piece inherits it. The
    /// renderer is returned so that the scene can adjust props, for example their shadows or
    /// rotation.
    /// </summary>
    public static MeshRenderer Part(string name, Transform parent, PrimitiveShape shape, Vector3 localPosition, Vector3 size, Color color)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        go.transform.localScale = size;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Mesh.Primitive(shape);
        r.material.color = color;
        return r;
    }
}
