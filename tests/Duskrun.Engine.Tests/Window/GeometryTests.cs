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

    /// <summary>
    /// Every triangle faces out of the shape in the engine's winding, and after the mirror into Raylib's
    /// world with the GPU's reversed order it is counter-clockwise seen from outside, as OpenGL culls.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void TrianglesFaceOutOnBothSidesOfTheMirror(PrimitiveShape shape)
    {
        var g = PrimitiveGeometry.Build(shape);
        var gpu = GpuMeshes.WindingForGpu(g.Indices);
        Assert.True(g.TriangleCount > 0);
        for (int t = 0; t < g.Indices.Length; t += 3)
        {
            int a = g.Indices[t], b = g.Indices[t + 1], c = g.Indices[t + 2];
            Vector3 normal = g.Normals[a] + g.Normals[b] + g.Normals[c];
            Vector3 engineFace = Vector3.Cross(g.Positions[b] - g.Positions[a], g.Positions[c] - g.Positions[a]);
            Assert.True(Vector3.Dot(engineFace, normal) > 0f, $"{shape} triangle {t / 3} faces inwards");

            Vector3 M(int i) => Vector3.Transform(g.Positions[gpu[i]], RaylibBackend.Convert.MirrorX);
            Vector3 glFace = Vector3.Cross(M(t + 1) - M(t), M(t + 2) - M(t));
            Vector3 glNormal = Vector3.TransformNormal(normal, RaylibBackend.Convert.MirrorX);
            Assert.True(Vector3.Dot(glFace, glNormal) > 0f, $"{shape} triangle {t / 3} would be culled in the window");
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void PrimitivesHaveUnitSize(PrimitiveShape shape)
    {
        var g = PrimitiveGeometry.Build(shape);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in g.Positions) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        var size = max - min;
        Assert.Equal(1f, size.X, 3);
        Assert.Equal(shape is PrimitiveShape.Plane ? 0f : 1f, size.Y, 3);
        Assert.Equal(shape is PrimitiveShape.Quad ? 0f : 1f, size.Z, 3);
        Assert.Equal(Vector3.Zero, (min + max) * 0.5f);
    }

    [Fact]
    public void CustomMeshWithoutNormalsGetsOutwardOnes()
    {
        var mesh = Mesh.Custom();
        // One triangle on y = 0 wound so that it faces up in the engine's convention.
        mesh.vertices = new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 1), new Vector3(1, 0, 0) };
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
        mesh.vertices = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitZ };
        mesh.triangles = triangles;
        var e = Assert.Throws<InvalidOperationException>(() => CustomGeometry.From(mesh));
        Assert.Contains(message, e.Message);
    }
}
