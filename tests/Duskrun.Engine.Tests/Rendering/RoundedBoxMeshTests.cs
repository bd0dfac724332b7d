using System.Numerics;

namespace Duskrun.Engine.Tests.Rendering;

public class RoundedBoxMeshTests
{
    /// <summary>Sizes and radii as figures use them: a cube, a boot, a chest, a thin strap, a limb (a capsule) and a radius too big for the box.</summary>
    public static TheoryData<Vector3, float> Sizes => new()
    {
        { new Vector3(1f, 1f, 1f), 0.2f },
        { new Vector3(0.27f, 0.1f, 0.14f), 0.045f },
        { new Vector3(0.44f, 0.34f, 0.28f), 0.08f },
        { new Vector3(0.06f, 0.36f, 0.3f), 0.025f },
        { new Vector3(0.16f, 0.51f, 0.16f), 0.08f },
        { new Vector3(0.3f, 0.2f, 0.5f), 1f },
    };

    /// <summary>The shared mesh as built and the coarser copies drawn where it is small on screen.</summary>
    static List<Mesh> AllCopies(Vector3 size, float radius)
    {
        var copies = new List<Mesh> { RoundedBoxMesh.Build(size, radius) };
        for (var m = Mesh.RoundedBox(size, radius).coarser; m != null; m = m.coarser) copies.Add(m);
        return copies;
    }

    static float Capped(Vector3 size, float radius) => MathF.Min(radius, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.5f);

    /// <summary>Vertices at one place (the seams between the six faces' grids) get one key.</summary>
    static (int, int, int) Key(Vector3 p) => ((int)MathF.Round(p.X * 1e5f), (int)MathF.Round(p.Y * 1e5f), (int)MathF.Round(p.Z * 1e5f));

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Surface_is_closed_every_edge_shared_by_two_triangles_in_opposite_directions(Vector3 size, float radius)
    {
        foreach (var m in AllCopies(size, radius))
        {
            var directed = new Dictionary<((int, int, int), (int, int, int)), int>();
            for (int t = 0; t < m.triangles.Length; t += 3)
                for (int e = 0; e < 3; e++)
                {
                    var edge = (Key(m.vertices[m.triangles[t + e]]), Key(m.vertices[m.triangles[t + (e + 1) % 3]]));
                    Assert.NotEqual(edge.Item1, edge.Item2);
                    directed[edge] = directed.GetValueOrDefault(edge) + 1;
                }
            foreach (var (edge, count) in directed)
            {
                Assert.Equal(1, count);
                Assert.True(directed.ContainsKey((edge.Item2, edge.Item1)), $"edge {edge} has no neighbour: the surface has a hole");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Fills_its_size_and_lies_at_the_radius_around_the_inner_box(Vector3 size, float radius)
    {
        foreach (var m in AllCopies(size, radius))
        {
            float r = Capped(size, radius);
            var inner = Vector3.Max(size * 0.5f - new Vector3(r), Vector3.Zero);
            Vector3 min = new(float.MaxValue), max = new(float.MinValue);
            foreach (var p in m.vertices)
            {
                min = Vector3.Min(min, p); max = Vector3.Max(max, p);
                Assert.Equal(r, Vector3.Distance(p, Vector3.Clamp(p, -inner, inner)), 4);
            }
            Assert.Equal(size.X, max.X - min.X, 4);
            Assert.Equal(size.Y, max.Y - min.Y, 4);
            Assert.Equal(size.Z, max.Z - min.Z, 4);
            Assert.Equal(m.vertices.Length, m.normals.Length);
            Assert.Equal(m.vertices.Length, m.uv.Length);
        }
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Normals_have_unit_length_point_outward_and_triangles_face_them(Vector3 size, float radius)
    {
        foreach (var m in AllCopies(size, radius))
        {
            for (int i = 0; i < m.vertices.Length; i++)
            {
                Assert.Equal(1f, m.normals[i].Length(), 4);
                // The shape is convex around its centre, so every outward normal has the point on its front side.
                Assert.True(Vector3.Dot(m.normals[i], m.vertices[i]) > 0f, $"normal {m.normals[i]} at {m.vertices[i]} points in");
            }
            for (int t = 0; t < m.triangles.Length; t += 3)
            {
                int a = m.triangles[t], b = m.triangles[t + 1], c = m.triangles[t + 2];
                var face = Vector3.Cross(m.vertices[b] - m.vertices[a], m.vertices[c] - m.vertices[a]);
                Assert.True(Vector3.Dot(face, m.normals[a] + m.normals[b] + m.normals[c]) > 0f, $"triangle {t / 3} faces inwards");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Shading_is_smooth_across_the_faces(Vector3 size, float radius)
    {
        var m = RoundedBoxMesh.Build(size, radius);
        // Where two faces' grids meet, their vertices share the normal as well as the place.
        var normalAt = new Dictionary<(int, int, int), Vector3>();
        for (int i = 0; i < m.vertices.Length; i++)
        {
            var key = Key(m.vertices[i]);
            if (normalAt.TryGetValue(key, out var seen)) Assert.True(Vector3.Dot(seen, m.normals[i]) > 0.9999f, $"crease at {m.vertices[i]}");
            else normalAt[key] = m.normals[i];
        }
        // Along every edge the normal turns by a small step, never by the right angle of a box's edge.
        float maxTurn = MathF.Cos(25f * MathF.PI / 180f);
        for (int t = 0; t < m.triangles.Length; t += 3)
            for (int e = 0; e < 3; e++)
            {
                var n0 = m.normals[m.triangles[t + e]];
                var n1 = m.normals[m.triangles[t + (e + 1) % 3]];
                Assert.True(Vector3.Dot(n0, n1) >= maxTurn, $"normals {n0} and {n1} of one edge differ by more than 25°");
            }
    }

    /// <summary>
    /// Each coarser copy has fewer triangles than the one before, the last a quarter of the shared mesh's at most,
    /// and no point of them lies farther from the true rounded surface than the error declared for it, which the
    /// window uses to decide where the copy can stand in.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void Coarser_copies_stay_within_their_declared_error_of_the_true_surface(Vector3 size, float radius)
    {
        float r = Capped(size, radius);
        var inner = Vector3.Max(size * 0.5f - new Vector3(r), Vector3.Zero);
        var finer = Mesh.RoundedBox(size, radius);
        int copies = 0;
        for (var coarse = finer.coarser; coarse != null; finer = coarse, coarse = coarse.coarser, copies++)
        {
            Assert.True(coarse.triangles.Length < finer.triangles.Length, $"{coarse.triangles.Length / 3} triangles against {finer.triangles.Length / 3}");
            Assert.InRange(finer.coarserError, 0f, 0.15f * r);
            float deepest = 0f;
            for (int t = 0; t < coarse.triangles.Length; t += 3)
            {
                var a = coarse.vertices[coarse.triangles[t]];
                var b = coarse.vertices[coarse.triangles[t + 1]];
                var c = coarse.vertices[coarse.triangles[t + 2]];
                for (int i = 0; i <= 6; i++)
                    for (int j = 0; i + j <= 6; j++)
                    {
                        var p = a + (b - a) * (i / 6f) + (c - a) * (j / 6f);
                        deepest = MathF.Max(deepest, r - Vector3.Distance(p, Vector3.Clamp(p, -inner, inner)));
                    }
            }
            Assert.True(deepest <= finer.coarserError + 1e-5f, $"a point lies {deepest} inside the surface; the declared error is {finer.coarserError}");
        }
        Assert.Equal(RoundedBoxMesh.DefaultSegments - 1, copies);
        Assert.True(finer.triangles.Length * 4 <= Mesh.RoundedBox(size, radius).triangles.Length);
    }

    [Fact]
    public void Shared_mesh_is_one_per_size_and_radius()
    {
        var a = Mesh.RoundedBox(new Vector3(0.3f, 0.2f, 0.1f), 0.04f);
        Assert.Same(a, Mesh.RoundedBox(new Vector3(0.3f, 0.2f, 0.1f), 0.04f));
        Assert.NotSame(a, Mesh.RoundedBox(new Vector3(0.3f, 0.2f, 0.1f), 0.05f));
        Assert.Equal(PrimitiveShape.Custom, a.shape);
    }

    [Fact]
    public void Bad_sizes_and_radii_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => RoundedBoxMesh.Build(new Vector3(0f, 1f, 1f), 0.1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => RoundedBoxMesh.Build(Vector3.One, 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => RoundedBoxMesh.Build(Vector3.One, 0.1f, 0));
    }
}
