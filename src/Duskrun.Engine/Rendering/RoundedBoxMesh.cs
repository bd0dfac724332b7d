using System.Numerics;

namespace Duskrun.Engine;

/// <summary>
/// Builds a box of a given size whose edges and corners are rounded with a radius, centred on the origin:
/// the points within that radius of a smaller inner box. Every vertex carries the surface's own normal, so
/// the flat sides meet the rounded edges without a crease. With the radius equal to half of two sides the
/// inner box is a line and the shape is a capsule.
/// </summary>
public static class RoundedBoxMesh
{
    /// <summary>Steps across each quarter of a rounded edge of the meshes figures are drawn with up close.</summary>
    public const int DefaultSegments = 3;

    /// <summary>
    /// A rounded box of <paramref name="size"/>; <paramref name="radius"/> is capped at half the smallest side,
    /// <paramref name="segments"/> is the number of steps across each quarter of a rounded edge.
    /// </summary>
    public static Mesh Build(Vector3 size, float radius, int segments = DefaultSegments)
    {
        if (!(size.X > 0f && size.Y > 0f && size.Z > 0f)) throw new ArgumentOutOfRangeException(nameof(size), size, "every side must be positive");
        if (!(radius > 0f)) throw new ArgumentOutOfRangeException(nameof(radius), radius, "the radius must be positive");
        if (segments < 1) throw new ArgumentOutOfRangeException(nameof(segments), segments, "at least one step per edge");

        Vector3 half = size * 0.5f;
        float r = MathF.Min(radius, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        Vector3 inner = Vector3.Max(half - new Vector3(r), Vector3.Zero);
        var coords = new[] { AxisCoordinates(half.X, inner.X, r, segments), AxisCoordinates(half.Y, inner.Y, r, segments), AxisCoordinates(half.Z, inner.Z, r, segments) };

        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var triangles = new List<int>();
        for (int axis = 0; axis < 3; axis++)
        {
            // u × v points along the face's axis, so a grid cell walked u then v faces out of the + side.
            int u = (axis + 1) % 3, v = (axis + 2) % 3;
            for (int sign = -1; sign <= 1; sign += 2)
                Face(axis, sign, u, v, half, inner, r, coords, positions, normals, uvs, triangles);
        }

        var mesh = Mesh.Custom();
        mesh.vertices = positions.ToArray();
        mesh.normals = normals.ToArray();
        mesh.uv = uvs.ToArray();
        mesh.triangles = triangles.ToArray();
        return mesh;
    }

    /// <summary>
    /// How far inside the true rounded surface the triangles of <see cref="Build"/> reach at most: a chord cuts
    /// deepest across the middle of a cell where both of its sides round, along the longer of its diagonals, by
    /// the radius times one less the cosine of half the angle between the normals at its ends.
    /// </summary>
    public static float Error(Vector3 size, float radius, int segments)
    {
        Vector3 half = size * 0.5f;
        float r = MathF.Min(radius, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        float widest = 0f;
        for (int i = 0; i < segments; i++)
            for (int j = 0; j < segments; j++)
            {
                float u0 = Step(i, segments), u1 = Step(i + 1, segments), v0 = Step(j, segments), v1 = Step(j + 1, segments);
                widest = MathF.Max(widest, Angle(new Vector3(u0, v0, 1f), new Vector3(u1, v1, 1f)));
                widest = MathF.Max(widest, Angle(new Vector3(u1, v0, 1f), new Vector3(u0, v1, 1f)));
            }
        return r * (1f - MathF.Cos(widest * 0.5f));
    }

    static float Step(int i, int segments) => MathF.Tan(MathF.PI / 4f * i / segments);

    static float Angle(Vector3 a, Vector3 b) => MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f));

    /// <summary>
    /// Positions along one axis of a face's grid, from −half to +half: steps spaced so that the normals they
    /// give turn by equal angles across the rounded band, and the flat stretch between the bands in one step.
    /// </summary>
    static float[] AxisCoordinates(float half, float inner, float r, int segments)
    {
        var list = new List<float>(2 * segments + 2);
        for (int i = 0; i <= segments; i++) AddDistinct(list, -inner - r * MathF.Tan(MathF.PI / 4f * (segments - i) / segments));
        for (int i = 0; i <= segments; i++) AddDistinct(list, inner + r * MathF.Tan(MathF.PI / 4f * i / segments));
        list[0] = -half;
        list[^1] = half;
        return list.ToArray();
    }

    static void AddDistinct(List<float> list, float value)
    {
        if (list.Count == 0 || value - list[^1] > 1e-6f) list.Add(value);
    }

    static void Face(int axis, int sign, int u, int v, Vector3 half, Vector3 inner, float r, float[][] coords,
        List<Vector3> positions, List<Vector3> normals, List<Vector2> uvs, List<int> triangles)
    {
        float[] cu = coords[u], cv = coords[v];
        int first = positions.Count;
        for (int j = 0; j < cv.Length; j++)
            for (int i = 0; i < cu.Length; i++)
            {
                // A point on the outer box's face, pulled onto the rounded surface around the inner box.
                Vector3 q = default;
                Set(ref q, axis, sign * Get(half, axis));
                Set(ref q, u, cu[i]);
                Set(ref q, v, cv[j]);
                Vector3 core = Vector3.Clamp(q, -inner, inner);
                Vector3 n = Vector3.Normalize(q - core);
                positions.Add(core + n * r);
                normals.Add(n);
                uvs.Add(new Vector2(i / (float)(cu.Length - 1), 1f - j / (float)(cv.Length - 1)));
            }
        int row = cu.Length;
        for (int j = 0; j + 1 < cv.Length; j++)
            for (int i = 0; i + 1 < cu.Length; i++)
            {
                int a = first + j * row + i, b = a + 1, c = a + row + 1, d = a + row;
                if (sign > 0) { Add(triangles, a, b, c); Add(triangles, a, c, d); }
                else { Add(triangles, a, c, b); Add(triangles, a, d, c); }
            }
    }

    static void Add(List<int> triangles, int a, int b, int c) { triangles.Add(a); triangles.Add(b); triangles.Add(c); }

    static float Get(Vector3 p, int axis) => axis == 0 ? p.X : axis == 1 ? p.Y : p.Z;

    static void Set(ref Vector3 p, int axis, float value)
    {
        if (axis == 0) p.X = value;
        else if (axis == 1) p.Y = value;
        else p.Z = value;
    }
}
