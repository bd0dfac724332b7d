using System.Numerics;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>A sphere around a mesh's vertices in its local space (the centre of their box, the farthest vertex from it).</summary>
internal readonly struct MeshBounds
{
    public readonly Vector3 Center;
    public readonly float Radius;

    public MeshBounds(Vector3 center, float radius) { Center = center; Radius = radius; }

    public static MeshBounds Around(Vector3[] positions) => Around(new ReadOnlySpan<Vector3[]>(ref positions));

    /// <summary>A sphere around the vertices of every one of <paramref name="meshes"/>.</summary>
    public static MeshBounds Around(ReadOnlySpan<Vector3[]> meshes)
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        bool any = false;
        foreach (var positions in meshes)
            for (int i = 0; i < positions.Length; i++) { min = Vector3.Min(min, positions[i]); max = Vector3.Max(max, positions[i]); any = true; }
        if (!any) return default;
        var center = (min + max) * 0.5f;
        float r2 = 0f;
        foreach (var positions in meshes)
            for (int i = 0; i < positions.Length; i++) r2 = MathF.Max(r2, Vector3.DistanceSquared(center, positions[i]));
        return new MeshBounds(center, MathF.Sqrt(r2));
    }

    /// <summary>The sphere carried by an engine model matrix (row vectors) into the engine's world: it holds the transformed vertices.</summary>
    public (Vector3 Center, float Radius) InWorld(in Matrix4x4 model)
    {
        float sx = new Vector3(model.M11, model.M12, model.M13).Length();
        float sy = new Vector3(model.M21, model.M22, model.M23).Length();
        float sz = new Vector3(model.M31, model.M32, model.M33).Length();
        return (Vector3.Transform(Center, model), Radius * MathF.Max(sx, MathF.Max(sy, sz)));
    }
}
