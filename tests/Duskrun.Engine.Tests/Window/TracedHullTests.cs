using System.Numerics;
using Duskrun.Engine.RaylibBackend;

namespace Duskrun.Engine.Tests.Window;

public class TracedHullTests
{
    /// <summary>Points on the true surface of each traced shape: the sphere of diameter 1, the cylinder of height and diameter 1 (side and cap rims).</summary>
    static IEnumerable<Vector3> Surface(int shape)
    {
        for (int i = 0; i < 48; i++)
            for (int j = 0; j <= 24; j++)
            {
                float theta = 2f * MathF.PI * i / 48, y = -0.5f + j / 24f;
                if (shape == ShaderSources.TracedSphere)
                {
                    float phi = MathF.PI * j / 24, ring = MathF.Sin(phi);
                    yield return 0.5f * new Vector3(ring * MathF.Cos(theta), MathF.Cos(phi), ring * MathF.Sin(theta));
                }
                else yield return new Vector3(0.5f * MathF.Cos(theta), y, 0.5f * MathF.Sin(theta));
            }
    }

    /// <summary>
    /// A hull holds its whole shape (no surface point lies outside any face, so no pixel of the part is lost),
    /// hugs it within a fifth of its size, and is a few dozen triangles.
    /// </summary>
    [Theory]
    [InlineData(ShaderSources.TracedSphere, 0.5f)]
    [InlineData(ShaderSources.TracedCylinder, 0.7072f)]
    public void HullHoldsItsShapeAndHugsIt(int shape, float farthestSurfacePoint)
    {
        var hull = TracedHulls.Build(shape);
        var p = hull.vertices;
        var t = hull.triangles;
        Assert.InRange(t.Length / 3, 8, 80);
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            var outward = Vector3.Cross(p[t[i + 1]] - p[t[i]], p[t[i + 2]] - p[t[i]]);
            if (outward.LengthSquared() < 1e-12f) continue;
            outward = Vector3.Normalize(outward);
            Assert.True(Vector3.Dot(outward, p[t[i]]) > 0f, $"face {i / 3} faces inwards");
            foreach (var s in Surface(shape))
                Assert.True(Vector3.Dot(outward, s - p[t[i]]) <= 1e-5f, $"surface point {s} lies outside face {i / 3}");
        }
        Assert.All(p, v => Assert.True(v.Length() <= farthestSurfacePoint * 1.2f, $"hull corner {v} stands far off the shape"));
    }
}
