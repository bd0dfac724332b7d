using System.Numerics;
using Duskrun.Engine;

namespace zun.content.models;

/// <summary>
/// Small helpers every procedural model uses: empty joints and markers, and visible parts made of one
/// primitive or one rounded box, each with its own material. Primitives are unit sized (see
/// <see cref="Mesh.Primitive"/>), so a primitive part's scale is its size in world units.
/// </summary>
public static class ModelKit
{
    /// <summary>An empty child (a joint, a pivot or a named marker) at a local position and Euler rotation.</summary>
    public static Transform Node(string name, Transform? parent, Vector3 localPosition, Vector3 localEuler = default)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        go.transform.localEulerAngles = localEuler;
        return go.transform;
    }

    /// <summary>A visible lit part: one primitive of the given size, colour and local placement.</summary>
    public static MeshRenderer Part(string name, Transform parent, PrimitiveShape shape, Vector3 localPosition,
        Vector3 size, Color color, Vector3 localEuler = default)
    {
        var t = Node(name, parent, localPosition, localEuler);
        t.localScale = size;
        var r = t.gameObject.AddComponent<MeshRenderer>();
        r.mesh = Mesh.Primitive(shape);
        r.material = Lit(color);
        return r;
    }

    /// <summary>
    /// A visible lit part with rounded edges: a box of <paramref name="size"/> whose edges and corners curve
    /// with <paramref name="radius"/> (a radius of half two sides makes a capsule), smoothly shaded. The mesh
    /// has the part's size, so the part keeps a unit scale and every part of that size shares one mesh.
    /// </summary>
    public static MeshRenderer Rounded(string name, Transform parent, Vector3 localPosition, Vector3 size, float radius,
        Color color, Vector3 localEuler = default)
    {
        var r = Node(name, parent, localPosition, localEuler).gameObject.AddComponent<MeshRenderer>();
        r.mesh = Mesh.RoundedBox(size, radius);
        r.material = Lit(color);
        return r;
    }

    /// <summary>A part that glows: unlit, so it keeps its colour in shade and at night (lenses, coils, lamps).</summary>
    public static MeshRenderer Glow(string name, Transform parent, PrimitiveShape shape, Vector3 localPosition,
        Vector3 size, Color color, Vector3 localEuler = default)
    {
        var r = Part(name, parent, shape, localPosition, size, color, localEuler);
        r.material.unlit = true;
        r.castShadows = false;
        return r;
    }

    /// <summary>A lit material whose main and base colours are both <paramref name="color"/>.</summary>
    public static Material Lit(Color color)
    {
        var m = new Material();
        m.SetColor("_Color", color);
        m.SetColor("_BaseColor", color);
        return m;
    }

    /// <summary>The material property that lets a material take the arena's outline light on figures.</summary>
    public const string RimProperty = "_Rim";

    /// <summary>A lit material for a figure's body: it takes the arena's outline light, so the figure stands out.</summary>
    public static Material Figure(Color color)
    {
        var m = Lit(color);
        m.SetFloat(RimProperty, 1f);
        return m;
    }

    /// <summary>Euler rotation that lays a y-axis primitive (cylinder, capsule, cone) along +x.</summary>
    public static readonly Vector3 AlongX = new(0, 0, -90);
    /// <summary>Euler rotation that lays a y-axis primitive along +z.</summary>
    public static readonly Vector3 AlongZ = new(90, 0, 0);

    /// <summary>Colour scaled in brightness (k below 1 darkens), alpha kept.</summary>
    public static Color Shade(Color c, float k) => new(Mathf.Clamp01(c.r * k), Mathf.Clamp01(c.g * k), Mathf.Clamp01(c.b * k), c.a);
}
