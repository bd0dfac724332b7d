using System.Numerics;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// Triangles in the engine's local space (left-handed, clockwise front faces seen from outside, so
/// <c>cross(b - a, c - a)</c> points out of the surface) ready to be uploaded.
/// </summary>
internal sealed class MeshGeometry
{
    public readonly Vector3[] Positions;
    public readonly Vector3[] Normals;
    public readonly Vector2[] Uvs;
    public readonly Color[]? Colors;
    public readonly int[] Indices;

    public MeshGeometry(Vector3[] positions, Vector3[] normals, Vector2[] uvs, Color[]? colors, int[] indices)
    {
        Positions = positions; Normals = normals; Uvs = uvs; Colors = colors; Indices = indices;
    }

    public int TriangleCount => Indices.Length / 3;
}
