using System.Numerics;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// What a traced round part is drawn on: a coarse copy of its shape blown up just enough that every face lies
/// outside the true surface, so that it covers every pixel the part shows and few besides (a box around a sphere
/// covers up to twice as many).
/// </summary>
internal static class TracedHulls
{
    static readonly PrimitiveGeometry.Tessellation Coarse = new(8, 4);

    /// <summary>The hull of <see cref="ShaderSources.TracedSphere"/> or <see cref="ShaderSources.TracedCylinder"/>, in the engine's local space.</summary>
    public static Mesh Build(int tracedShape)
    {
        var shape = tracedShape == ShaderSources.TracedSphere ? PrimitiveShape.Sphere : PrimitiveShape.Cylinder;
        var g = PrimitiveGeometry.Build(shape, Coarse);
        float scale = 0.5f / NearestFace(g);
        var mesh = Mesh.Custom();
        mesh.vertices = Array.ConvertAll(g.Positions, p => p * scale);
        mesh.normals = g.Normals;
        mesh.uv = g.Uvs;
        mesh.triangles = g.Indices;
        return mesh;
    }

    /// <summary>How near the centre the nearest face's plane passes.</summary>
    internal static float NearestFace(MeshGeometry g)
    {
        float nearest = float.MaxValue;
        for (int i = 0; i + 2 < g.Indices.Length; i += 3)
        {
            Vector3 a = g.Positions[g.Indices[i]], b = g.Positions[g.Indices[i + 1]], c = g.Positions[g.Indices[i + 2]];
            var n = Vector3.Cross(b - a, c - a);
            if (n.LengthSquared() < 1e-12f) continue;
            nearest = MathF.Min(nearest, MathF.Abs(Vector3.Dot(Vector3.Normalize(n), a)));
        }
        return nearest;
    }
}
