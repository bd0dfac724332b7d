/*
 * Checks the meshes the backend draws: the built-in primitives in every tessellation, and custom
 * meshes handed in by the game. The theories take a shape and a level number, which Level turns
 * into a tessellation and Build into geometry. From there the tests work on plain positions,
 * normals and indices on the CPU, covering winding, size, closedness and distance from the true
 * surface. Custom meshes go through CustomGeometry.From, which has to supply missing normals or
 * refuse bad indices.
 */
using System.Numerics;
using Duskrun.Engine.RaylibBackend;

namespace Duskrun.Engine.Tests.Window;

public class GeometryTests
{
    public static TheoryData<PrimitiveShape> Shapes => new()
    {
        PrimitiveShape.Cube, PrimitiveShape.Sphere, PrimitiveShape.Cylinder, PrimitiveShape.Capsule,
        PrimitiveShape.Plane, PrimitiveShape.Quad, PrimitiveShape.Cone,
    };

    /// <summary>Each shape in the full tessellation (-1) and in each coarser one (its index).</summary>
    public static TheoryData<PrimitiveShape, int> ShapesInEveryTessellation()
    {
        var data = new TheoryData<PrimitiveShape, int>();
        foreach (PrimitiveShape shape in Shapes)
            for (int level = -1; level < PrimitiveGeometry.Tessellation.Coarser.Length; level++) data.Add(shape, level);
        return data;
    }

    /// <summary>
    /// Only shapes with a curved side checked against a formula are listed, and levels start at 0
    /// because the test compares each level with the one before it.
    /// </summary>
    public static TheoryData<PrimitiveShape, int> RoundShapesCoarser()
    {
        var data = new TheoryData<PrimitiveShape, int>();
        foreach (var shape in new[] { PrimitiveShape.Sphere, PrimitiveShape.Cylinder, PrimitiveShape.Cone })
            for (int level = 0; level < PrimitiveGeometry.Tessellation.Coarser.Length; level++) data.Add(shape, level);
        return data;
    }

    /// <summary>
    /// Level -1 is the full tessellation, so level - 1 is a valid argument for every coarser level,
    /// including 0.
    /// </summary>
    static PrimitiveGeometry.Tessellation Level(int level)
        => level < 0 ? PrimitiveGeometry.Tessellation.Full : PrimitiveGeometry.Tessellation.Coarser[level];

    static MeshGeometry Build(PrimitiveShape shape, int level) => PrimitiveGeometry.Build(shape, Level(level));

    /// <summary>
    /// Every triangle faces out of the shape in the engine's winding, and after the mirror into Raylib's
    /// world with the GPU's reversed order it is counter-clockwise seen from outside, as OpenGL culls.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShapesInEveryTessellation))]
    public void TrianglesFaceOutOnBothSidesOfTheMirror(PrimitiveShape shape, int level)
    {
        var g = Build(shape, level);
        var gpu = GpuMeshes.WindingForGpu(g.Indices);
        Assert.True(g.TriangleCount > 0);
        for (int t = 0; t < g.Indices.Length; t += 3)
        {
            int a = g.Indices[t], b = g.Indices[t + 1], c = g.Indices[t + 2];
            // The sum of the corner normals stands for the outward direction. Only its sign
            // against the face is used, so it need not be normalised.
            Vector3 normal = g.Normals[a] + g.Normals[b] + g.Normals[c];
            Vector3 engineFace = Vector3.Cross(g.Positions[b] - g.Positions[a], g.Positions[c] - g.Positions[a]);
            Assert.True(Vector3.Dot(engineFace, normal) > 0f, $"{shape} triangle {t / 3} faces inwards");

            // Mirroring along X turns a triangle's winding around, and the reversed GPU order
            // turns it back. If only one of the two were applied, the dot product below would be
            // negative.
            Vector3 M(int i) => Vector3.Transform(g.Positions[gpu[i]], RaylibBackend.Convert.MirrorX);
            Vector3 glFace = Vector3.Cross(M(t + 1) - M(t), M(t + 2) - M(t));
            Vector3 glNormal = Vector3.TransformNormal(normal, RaylibBackend.Convert.MirrorX);
            Assert.True(Vector3.Dot(glFace, glNormal) > 0f, $"{shape} triangle {t / 3} would be culled in the window");
        }
    }

    [Theory]
    [MemberData(nameof(ShapesInEveryTessellation))]
    public void PrimitivesHaveUnitSize(PrimitiveShape shape, int level)
    {
        var g = Build(shape, level);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in g.Positions) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        var size = max - min;
        Assert.Equal(1f, size.X, 3);
        // The plane is flat in Y and the quad in Z, so those two sizes are 0 instead of 1.
        Assert.Equal(shape is PrimitiveShape.Plane ? 0f : 1f, size.Y, 3);
        Assert.Equal(shape is PrimitiveShape.Quad ? 0f : 1f, size.Z, 3);
        // The centre is compared exactly, without a tolerance, so the extremes on each axis must
        // be exact opposites.
        Assert.Equal(Vector3.Zero, (min + max) * 0.5f);
    }

    /// <summary>
    /// Rounds a position to a grid of 0.00001, so that vertices repeated at seams and poles with
    /// different normals or texture coordinates count as one place.
    /// </summary>
    static (int, int, int) Key(Vector3 p) => ((int)MathF.Round(p.X * 1e5f), (int)MathF.Round(p.Y * 1e5f), (int)MathF.Round(p.Z * 1e5f));

    /// <summary>
    /// The coarser round shapes are closed (every edge, welded where seams and poles repeat a place, is shared by
    /// two triangles running it in opposite directions), each has fewer triangles and a larger error than the one
    /// before, and no point of their sides lies farther inside the true surface than their declared error.
    /// </summary>
    [Theory]
    [MemberData(nameof(RoundShapesCoarser))]
    public void CoarserRoundShapesAreClosedAndStayWithinTheirError(PrimitiveShape shape, int level)
    {
        var g = Build(shape, level);
        // At level 0 the comparison is with the full tessellation, because level - 1 is then -1.
        Assert.True(g.TriangleCount < Build(shape, level - 1).TriangleCount);
        Assert.True(Level(level).Error > Level(level - 1).Error);
        var directed = new Dictionary<((int, int, int), (int, int, int)), int>();
        for (int t = 0; t < g.Indices.Length; t += 3)
            for (int e = 0; e < 3; e++)
            {
                // The remainder closes the triangle: for e = 2 the edge runs from the third corner
                // back to the first.
                var edge = (Key(g.Positions[g.Indices[t + e]]), Key(g.Positions[g.Indices[t + (e + 1) % 3]]));
                // An edge with equal ends would mean a triangle collapsed to a line or a point
                // after welding.
                Assert.NotEqual(edge.Item1, edge.Item2);
                directed[edge] = directed.GetValueOrDefault(edge) + 1;
            }
        foreach (var (edge, count) in directed)
        {
            // A count of 2 would mean two triangles run the edge the same way, so one of them is
            // wound wrongly or doubled.
            Assert.Equal(1, count);
            Assert.True(directed.ContainsKey((edge.Item2, edge.Item1)), $"{shape}: edge {edge} has no neighbour");
        }

        float error = Level(level).Error;
        float deepest = 0f;
        for (int t = 0; t < g.Indices.Length; t += 3)
        {
            Vector3 a = g.Positions[g.Indices[t]], b = g.Positions[g.Indices[t + 1]], c = g.Positions[g.Indices[t + 2]];
            // The flat caps are exact.
            if (shape != PrimitiveShape.Sphere && MathF.Abs(a.Y - b.Y) < 1e-6f && MathF.Abs(a.Y - c.Y) < 1e-6f) continue;
            for (int i = 0; i <= 6; i++)
                for (int j = 0; i + j <= 6; j++)
                {
                    // Samples a grid of 28 points over the triangle, corners and edges included,
                    // since a flat triangle sinks deepest between its corners, which i = 0 and j =
                    // 0 alone would miss.
                    var p = a + (b - a) * (i / 6f) + (c - a) * (j / 6f);
                    float radial = new Vector2(p.X, p.Z).Length();
                    // How far the point lies inside the true surface, positive when inside. The
                    // cylinder is measured from its axis. The cone's radius shrinks with height,
                    // from 0.5 at y = -0.5 through 0.25 at y = 0 to 0 at the tip.
                    float stray = shape switch
                    {
                        PrimitiveShape.Sphere => 0.5f - p.Length(),
                        PrimitiveShape.Cylinder => 0.5f - radial,
                        _ => 0.5f * (0.5f - p.Y) - radial,
                    };
                    deepest = MathF.Max(deepest, stray);
                }
        }
        Assert.True(deepest <= error + 1e-5f, $"{shape}: a point lies {deepest} inside the surface, more than {error}");
    }

    [Fact]
    public void CustomMeshWithoutNormalsGetsOutwardOnes()
    {
        var mesh = Mesh.Custom();
        // One triangle on y = 0 wound so that it faces up in the engine's convention.
        mesh.vertices = new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 1), new Vector3(1, 0, 0) };
        // The first edge is +Z and the second +X, and their cross product is +Y, the normal
        // expected below.
        mesh.triangles = new[] { 0, 1, 2 };
        var g = CustomGeometry.From(mesh);
        Assert.All(g.Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.Equal(3, g.Uvs.Length);
    }

    [Theory]
    [InlineData(new[] { 0, 1 }, "not a multiple of 3")]
    [InlineData(new[] { 0, 1, 3 }, "outside the 3 vertices")]
    public void CustomMeshWithBrokenTrianglesIsRefused(int[] triangles, string message)
    {
        var mesh = Mesh.Custom();
        // Three vertices make 0 to 2 the valid indices, so the 3 in the second case is the first
        // one out of range.
        mesh.vertices = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitZ };
        mesh.triangles = triangles;
        var e = Assert.Throws<InvalidOperationException>(() => CustomGeometry.From(mesh));
        Assert.Contains(message, e.Message);
    }
}
