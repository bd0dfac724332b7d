using System.Numerics;
using Duskrun.Engine;
using zun.content.models;

namespace zun.content.scenes;

/// <summary>
/// Where enemies enter an arena: "birthPt" holds ground points "bpt0".. spread across the field's far
/// half (x 0..30, z 25..45) and side points "spt0".. on the ground just outside the field's edges, from
/// which dodgers roll in and bosses step out. Each arena shifts the points a little with its seed.
/// </summary>
public static class SpawnLayout
{
    public const string RootName = "birthPt";
    public const float GroundMinX = 0f, GroundMaxX = 30f, GroundMinZ = 25f, GroundMaxZ = 45f;

    static readonly Vector2[] GroundPoints =
    {
        new(2.5f, 33f), new(7f, 41f), new(11f, 28f), new(15f, 43f), new(19f, 30f), new(23f, 39f), new(27.5f, 34f),
    };

    static readonly Vector3[] SidePoints =
    {
        new(-2.5f, 0f, 12f), new(32.5f, 0f, 12f), new(-2.5f, 0f, 24f), new(32.5f, 0f, 24f),
    };

    public static Transform Build(ArenaTheme theme)
    {
        var root = ModelKit.Node(RootName, null, Vector3.Zero);
        for (int i = 0; i < GroundPoints.Length; i++)
        {
            float jx = (ValueNoise.Hash(i, 1, theme.seed) - 0.5f) * 2f;
            float jz = (ValueNoise.Hash(i, 2, theme.seed) - 0.5f) * 3f;
            float x = Math.Clamp(GroundPoints[i].X + jx, GroundMinX + 0.5f, GroundMaxX - 0.5f);
            float z = Math.Clamp(GroundPoints[i].Y + jz, GroundMinZ + 0.5f, GroundMaxZ - 0.5f);
            ModelKit.Node("bpt" + i, root, new Vector3(x, 0f, z));
        }
        for (int i = 0; i < SidePoints.Length; i++)
        {
            float jz = (ValueNoise.Hash(i, 3, theme.seed) - 0.5f) * 4f;
            ModelKit.Node("spt" + i, root, SidePoints[i] + new Vector3(0, 0, jz));
        }
        return root;
    }
}
