/*
 * Checks the window's culling test against an independent projection of the same meshes. Each test
 * builds a mesh's MeshBounds in local space, carries it into the world with InWorld, and asks the
 * frustum of View() whether the resulting sphere may be seen. The random test compares that answer
 * with OnScreen, which sends sample points of the mesh through the matrices of the same view. The
 * fixed placements cover the opposite demand, that unseen meshes are culled, and the last test
 * checks the sphere itself without a camera.
 */
using System.Numerics;
using Duskrun.Engine.RaylibBackend;
using Duskrun.Engine.Tests.Ordering;

namespace Duskrun.Engine.Tests.Window;

/// <summary>
/// The window skips meshes whose bounding sphere lies outside the camera's view. Whatever the drawing would put
/// on screen must survive that test; what the camera cannot see must not.
/// </summary>
[RunsLong]
public class ViewCullingTests : IDisposable
{
    readonly World _world = new(new EngineServices { Log = new MemoryLog() });
    readonly Camera _camera;

    public ViewCullingTests()
    {
        var go = new GameObject("camera");
        // The battle's view: behind and above the soldier, looking down the field.
        go.transform.position = new Vector3(15f, 6f, -6f);
        go.transform.eulerAngles = new Vector3(18f, 10f, 0f);
        _camera = go.AddComponent<Camera>();
        // Random placements reach z = 100 with the camera at z = -6, so some of them fall past
        // this distance as well as off to the sides.
        _camera.farClipPlane = 80f;
    }

    public void Dispose() => _world.Dispose();

    CameraView View() => new(_camera, 540, 960);

    /// <summary>True when the draw path (model, mirror, view, projection) puts the point inside the clip volume.</summary>
    static bool OnScreen(in CameraView view, Vector3 local, in Matrix4x4 model)
    {
        // System.Numerics transforms row vectors, so the product applies from left to right:
        // model, mirror, view, projection. Reordering the factors would test points other than
        // those drawn.
        var clip = Vector4.Transform(new Vector4(Vector3.Transform(local, model), 1f), RaylibBackend.Convert.MirrorX * view.View * view.Projection);
        // W must be positive, because a point behind the eye has no place on screen. Comparing
        // with W avoids dividing by it.
        return clip.W > 0f && MathF.Abs(clip.X) <= clip.W && MathF.Abs(clip.Y) <= clip.W && MathF.Abs(clip.Z) <= clip.W;
    }

    /// <summary>Vertices, edge midpoints and triangle centres: points of the surface the drawing covers.</summary>
    static IEnumerable<Vector3> SurfacePoints(MeshGeometry g)
    {
        foreach (var p in g.Positions) yield return p;
        for (int t = 0; t + 2 < g.Indices.Length; t += 3)
        {
            Vector3 a = g.Positions[g.Indices[t]], b = g.Positions[g.Indices[t + 1]], c = g.Positions[g.Indices[t + 2]];
            yield return (a + b) * 0.5f; yield return (b + c) * 0.5f; yield return (c + a) * 0.5f;
            yield return (a + b + c) / 3f;
        }
    }

    [Theory]
    [MemberData(nameof(GeometryTests.Shapes), MemberType = typeof(GeometryTests))]
    public void EveryMeshWithAPointOnScreenIsKept(PrimitiveShape shape)
    {
        var g = PrimitiveGeometry.Build(shape);
        var bounds = MeshBounds.Around(g.Positions);
        var view = View();
        // The fixed seed repeats the same placements on each run; adding or reordering NextSingle
        // calls changes them all.
        var random = new Random(7);
        int seen = 0, culled = 0;
        for (int i = 0; i < 3000; i++)
        {
            // Placed over and well beyond the view, turned and stretched every way.
            var position = new Vector3(random.NextSingle() * 140f - 55f, random.NextSingle() * 40f - 15f, random.NextSingle() * 140f - 40f);
            var rotation = Quaternion.Normalize(new Quaternion(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f));
            var scale = new Vector3(0.2f + random.NextSingle() * 12f, 0.2f + random.NextSingle() * 6f, 0.2f + random.NextSingle() * 12f);
            var model = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
            var (center, radius) = bounds.InWorld(model);
            // The sphere is looser than the mesh, so a kept mesh with no sampled point on screen
            // is no failure. Only the reverse, a visible mesh that is culled, fails.
            bool kept = view.Frustum.MaySee(center, radius);
            bool visible = SurfacePoints(g).Any(p => OnScreen(view, p, model));
            if (visible)
            {
                seen++;
                Assert.True(kept, $"{shape} at {position} scaled {scale} shows on screen but was culled");
            }
            else if (!kept) culled++;
        }
        // The cases cover both sides of the test.
        Assert.True(seen > 200 && culled > 200, $"{seen} visible and {culled} culled placements");
    }

    /// <summary>
    /// Positions are the centres of an unrotated unit cube. At z = 95 the cube is 101 units ahead
    /// of the camera's z, about 96 along the tilted view axis, and so past the far plane at 80.
    /// </summary>
    public static TheoryData<string, float, float, float> Unseen => new()
    {
        { "behind the camera", 15f, 6f, -12f },
        { "beyond the far plane", 15f, 0f, 95f },
        { "far off to the left", -40f, 0f, 20f },
        { "far off to the right", 70f, 0f, 20f },
        { "high above the view", 15f, 60f, 20f },
        { "deep under the ground", 15f, -40f, 10f },
    };

    [Theory]
    [MemberData(nameof(Unseen))]
    public void AMeshTheCameraCannotSeeIsCulled(string where, float x, float y, float z)
    {
        var bounds = MeshBounds.Around(PrimitiveGeometry.Build(PrimitiveShape.Cube).Positions);
        var (center, radius) = bounds.InWorld(Matrix4x4.CreateTranslation(x, y, z));
        Assert.False(View().Frustum.MaySee(center, radius), $"a unit cube {where} was kept");
    }

    [Fact]
    public void BoundsHoldEveryVertexOfACustomMesh()
    {
        var positions = new[] { new Vector3(2f, 0f, 0f), new Vector3(4f, 3f, -1f), new Vector3(3f, -2f, 5f), new Vector3(2.5f, 1f, 1f) };
        var bounds = MeshBounds.Around(positions);
        // The uneven scale makes the radius follow the stretch: the second and third corners end
        // up about 15.3 apart, so a sphere holding both needs a radius of at least about 7.6.
        var model = Matrix4x4.CreateScale(1f, 3f, 0.5f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(-4f, 1f, 9f);
        var (center, radius) = bounds.InWorld(model);
        foreach (var p in positions)
            Assert.True(Vector3.Distance(Vector3.Transform(p, model), center) <= radius + 1e-4f, $"{p} lies outside the bounds");
    }
}
