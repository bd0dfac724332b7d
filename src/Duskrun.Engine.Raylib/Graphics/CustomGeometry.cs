/*
 * Validates a mesh's index list and hands its arrays on as geometry, substituting defaults for
 * missing normals and uvs. A bad index list throws InvalidOperationException, which GpuMeshes and
 * MeshCopies catch to skip the mesh.
 */
using System.Numerics;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>Reads a custom engine mesh into geometry, filling in what it leaves out (normals, uvs).</summary>
internal static class CustomGeometry
{
    public static MeshGeometry From(Mesh mesh)
    {
        var positions = mesh.vertices;
        int n = positions.Length;
        var indices = mesh.triangles;
        if (indices.Length % 3 != 0) throw new InvalidOperationException($"mesh has {indices.Length} triangle indices, not a multiple of 3");
        // The cast to uint turns a negative index into a huge one, so one comparison rejects both
        // ends of the range.
        for (int i = 0; i < indices.Length; i++)
            if ((uint)indices[i] >= (uint)n) throw new InvalidOperationException($"triangle index {indices[i]} is outside the {n} vertices");
        var normals = mesh.normals.Length == n ? mesh.normals : SmoothNormals(positions, indices);
        var uvs = mesh.uv.Length == n ? mesh.uv : new Vector2[n];
        var colors = mesh.colors != null && mesh.colors.Length == n ? mesh.colors : null;
        return new MeshGeometry(positions, normals, uvs, colors, indices);
    }

    /// <summary>Area-weighted vertex normals from the triangles' outward faces.</summary>
    static Vector3[] SmoothNormals(Vector3[] p, int[] tri)
    {
        var normals = new Vector3[p.Length];
        for (int i = 0; i + 2 < tri.Length; i += 3)
        {
            // The cross product is twice the triangle's area long, so larger faces weigh more in
            // the sum. Corners (0,0,0), (0,1,0), (1,0,0) give (0,0,-1), the side from which they
            // run clockwise.
            Vector3 face = Vector3.Cross(p[tri[i + 1]] - p[tri[i]], p[tri[i + 2]] - p[tri[i]]);
            normals[tri[i]] += face; normals[tri[i + 1]] += face; normals[tri[i + 2]] += face;
        }
        for (int i = 0; i < normals.Length; i++) normals[i] = normals[i].Normalized();
        return normals;
    }
}
