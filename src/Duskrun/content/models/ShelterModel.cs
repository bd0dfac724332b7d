using System.Numerics;
using Duskrun.Engine;

namespace zun.content.models;

/// <summary>
/// The barricade in front of the soldier: a low concrete footing under staggered rows of sandbags,
/// 5 units wide, about 1.25 high and 0.55 deep, its front facing +z. Built around its own origin at
/// the middle of its base.
/// </summary>
public sealed class ShelterModel
{
    public const float Width = 5f;
    public const float Depth = 0.55f;
    const float BagLength = 0.74f;
    const float BagHeight = 0.27f;
    const float FootingHeight = 0.16f;
    /// <summary>Height of the highest sandbag's top.</summary>
    public const float Height = FootingHeight + 4 * BagHeight;

    static readonly Color Sand = Color.FromHex(0xB59A64);
    static readonly Color Concrete = Color.FromHex(0x8D9094);
    static readonly Color Post = Color.FromHex(0x5B4128);

    readonly List<MeshRenderer> _renderers = new();

    public GameObject root { get; }
    /// <summary>"barPosi": the health bar floats above this point.</summary>
    public Transform barPosi { get; }
    /// <summary>"aimPosi": enemies aim here (the middle of the front face).</summary>
    public Transform aimPosi { get; }
    /// <summary>Every renderer of the barricade, for the hurt flash.</summary>
    public IReadOnlyList<MeshRenderer> renderers => _renderers;

    ShelterModel(Transform root)
    {
        this.root = root.gameObject;
        barPosi = ModelKit.Node("barPosi", root, new Vector3(0, Height + 0.45f, 0));
        aimPosi = ModelKit.Node("aimPosi", root, new Vector3(0, Height * 0.6f, Depth * 0.5f));
    }

    public static ShelterModel Build(Transform? parent = null)
    {
        var model = new ShelterModel(ModelKit.Node("shelter", parent, Vector3.Zero));
        var t = model.root.transform;
        var r = model._renderers;
        r.Add(ModelKit.Part("footing", t, PrimitiveShape.Cube, new Vector3(0, FootingHeight * 0.5f, 0), new Vector3(Width + 0.1f, FootingHeight, Depth + 0.05f), Concrete));
        for (int row = 0; row < 4; row++)
        {
            // Lower rows are two bags deep; the top row is a single staggered line.
            float y = FootingHeight + BagHeight * (row + 0.5f);
            float offset = (row & 1) == 0 ? 0f : BagLength * 0.5f;
            int layers = row < 3 ? 2 : 1;
            for (int layer = 0; layer < layers; layer++)
            {
                float z = layers == 1 ? 0f : (layer == 0 ? 0.13f : -0.13f);
                for (float x = -Width * 0.5f + BagLength * 0.5f - offset; x < Width * 0.5f; x += BagLength)
                {
                    if (x < -Width * 0.5f + 0.2f) continue;
                    int n = r.Count;
                    var bag = ModelKit.Part("bag" + n, t, PrimitiveShape.Sphere, new Vector3(x, y, z),
                        new Vector3(BagLength * 1.04f, BagHeight * 1.25f, layers == 1 ? Depth * 0.75f : Depth * 0.55f),
                        ModelKit.Shade(Sand, 0.86f + 0.22f * Hash(n)), new Vector3(0, (Hash(n + 7) - 0.5f) * 10f, 0));
                    r.Add(bag);
                }
            }
        }
        r.Add(ModelKit.Part("postR", t, PrimitiveShape.Cube, new Vector3(Width * 0.5f + 0.08f, 0.6f, 0.2f), new Vector3(0.12f, 1.2f, 0.12f), Post));
        r.Add(ModelKit.Part("postL", t, PrimitiveShape.Cube, new Vector3(-Width * 0.5f - 0.08f, 0.6f, 0.2f), new Vector3(0.12f, 1.2f, 0.12f), Post));
        r.Add(ModelKit.Part("plate", t, PrimitiveShape.Cube, new Vector3(1.2f, 0.55f, Depth * 0.5f + 0.04f), new Vector3(0.9f, 0.6f, 0.04f), Color.FromHex(0x59624A), new Vector3(0, 0, 3)));
        return model;
    }

    /// <summary>A fixed pseudo-random value in [0, 1) per index, so every shelter looks the same.</summary>
    static float Hash(int n)
    {
        uint h = (uint)n * 2654435761u;
        h ^= h >> 15;
        return (h & 0xFFFF) / 65536f;
    }
}
