using System.Numerics;
using Duskrun.Engine;
using zun.content.models;
using zun.content.templates.enemies;
using zun.duskrun.battle;
using zun.duskrun.battle.enimies;
using zun.tools;

namespace zun.content.scenes;

/// <summary>
/// The enemies an arena places itself: sandbag barricades the player can shoot to pieces, which stand
/// again later, and soldiers standing guard at the back of the field, who do not walk and whom the level
/// does not need dead. Both join the game running the battle, so a scene built without one has none.
/// </summary>
public static class EnimyPostBuilder
{
    static readonly Color Sand = Color.FromHex(0xB59A64);
    public const float BlockerWidth = 2.4f, BlockerHeight = 1.1f;

    static readonly Template Blocker = new("arena/blocker", buildBlocker);
    static readonly Template Guard = new("arena/guard", HumanEnimyTemplate.build<Enimy_FootMan>);

    public static void Build(ArenaTheme theme, Transform arena)
    {
        if (!GameManager.exists || theme.blockers.Length + theme.guards.Length == 0) return;
        var posts = ModelKit.Node("enimyPosts", arena, Vector3.Zero);
        foreach (var at in theme.blockers) Blocker.Instantiate(at, Quaternion.Identity, posts);
        // Facing the player's end of the field.
        foreach (var at in theme.guards) Guard.Instantiate(at, Rot.Euler(0f, 180f, 0f), posts);
    }

    /// <summary>A squat wall of sandbags on a hit box; when broken, its bags lie scattered on the ground.</summary>
    static GameObject buildBlocker()
    {
        var go = new GameObject("Enimy_Blocker");
        var whole = ModelKit.Node("visibleObj", go.transform, Vector3.Zero);
        for (int row = 0; row < 3; row++)
            for (int i = 0; i < 4 - row; i++)
                ModelKit.Part("bag" + row + "_" + i, whole, PrimitiveShape.Sphere, new Vector3((i - (3 - row) * 0.5f) * 0.72f, 0.18f + row * 0.33f, 0f),
                    new Vector3(0.76f, 0.4f, 0.5f), ModelKit.Shade(Sand, 0.88f + 0.06f * ((i + row) % 3)));
        var frag = ModelKit.Node("fragObj", go.transform, Vector3.Zero);
        for (int i = 0; i < 6; i++)
            ModelKit.Part("piece" + i, frag, PrimitiveShape.Sphere, new Vector3((i - 2.5f) * 0.45f, 0.1f, (i % 2 - 0.5f) * 0.6f),
                new Vector3(0.6f, 0.2f, 0.4f), ModelKit.Shade(Sand, 0.8f), new Vector3(0f, i * 47f, 0f));
        frag.gameObject.SetActive(false);
        go.AddComponent<BlobShadow>().radius = 1.3f;

        var blocker = go.AddComponent<Enimy_BlockerScript>();
        blocker.visibleObj = whole.gameObject;
        blocker.fragObj = frag.gameObject;
        var hit = new GameObject("hitBody") { layer = Layers.NameToLayer(BattleLayers.Attackable) };
        hit.transform.SetParent(go.transform, false);
        var box = hit.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0f, BlockerHeight * 0.5f, 0f);
        box.size = new Vector3(BlockerWidth, BlockerHeight, 0.6f);
        hit.AddComponent<SubColliderScript>().masterScript = blocker;
        return go;
    }
}
