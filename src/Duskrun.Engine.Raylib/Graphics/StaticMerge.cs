using System.Numerics;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// Bakes parts into one mesh in the engine's world: positions through each part's model matrix, normals through
/// its inverse transpose, the part's colour multiplied into its vertex colours, triangles kept clockwise from
/// outside (a mirroring matrix has them reversed). Drawn with an identity model and a white base colour, the
/// merged mesh covers the pixels the parts would, in their colours.
/// </summary>
internal static class StaticMerge
{
    public readonly record struct Part(MeshGeometry Geometry, Matrix4x4 Model, Vector4 Color);

    public static Mesh Merge(IReadOnlyList<Part> parts)
    {
        int vertexCount = 0, indexCount = 0;
        for (int i = 0; i < parts.Count; i++) { vertexCount += parts[i].Geometry.Positions.Length; indexCount += parts[i].Geometry.Indices.Length; }
        var positions = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var uvs = new Vector2[vertexCount];
        var colors = new Color[vertexCount];
        var triangles = new int[indexCount];
        int v = 0, k = 0;
        for (int i = 0; i < parts.Count; i++)
        {
            var (g, model, tint) = parts[i];
            Matrix4x4.Invert(model, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            var c = new Color(tint.X, tint.Y, tint.Z, tint.W);
            for (int j = 0; j < g.Positions.Length; j++)
            {
                positions[v + j] = Vector3.Transform(g.Positions[j], model);
                normals[v + j] = Vector3.TransformNormal(g.Normals[j], normalMatrix).Normalized();
                uvs[v + j] = g.Uvs[j];
                colors[v + j] = g.Colors != null ? g.Colors[j] * c : c;
            }
            bool mirrored = model.GetDeterminant() < 0f;
            for (int t = 0; t + 2 < g.Indices.Length; t += 3)
            {
                triangles[k++] = v + g.Indices[t];
                triangles[k++] = v + g.Indices[mirrored ? t + 2 : t + 1];
                triangles[k++] = v + g.Indices[mirrored ? t + 1 : t + 2];
            }
            v += g.Positions.Length;
        }
        var mesh = Mesh.Custom();
        mesh.vertices = positions;
        mesh.normals = normals;
        mesh.uv = uvs;
        mesh.colors = colors;
        mesh.triangles = triangles;
        mesh.MarkChanged();
        return mesh;
    }
}
