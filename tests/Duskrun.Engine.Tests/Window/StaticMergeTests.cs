/*
 * Checks merging at two depths: StaticMerge.Merge is called directly on parts with known matrices
 * and colours, and StaticBatches is run over renderers of props placed in a world. The batch tests
 * build props with Prop, pass the world's registered renderers to Update, then ask Covers which
 * props the merges hold and read the merged meshes in Batches. Covers and Batches answer for the
 * last Update, so a change to a prop shows only after Update is called again. Nothing here is
 * drawn: the meshes are compared as vertex and index arrays.
 */
using System.Numerics;
using Duskrun.Engine.RaylibBackend;

namespace Duskrun.Engine.Tests.Window;

/// <summary>
/// Scenery marked static is drawn from merged meshes: they must hold exactly the parts' triangles, placed, lit
/// and coloured as the parts would be drawn, and a part that moves, changes or goes away must not be drawn from
/// a merge made before.
/// </summary>
public class StaticMergeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case and disposes it afterwards, so
    /// every case starts with a world of its own and props of one case cannot turn up in another's
    /// batches.
    /// </summary>
    readonly World _world = new(new EngineServices { Log = new MemoryLog() });

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The first text only names the case in failure messages. The cone's x scale of -1 gives its
    /// matrix a negative determinant, the one placement here that reverses the winding.
    /// </summary>
    public static TheoryData<string, PrimitiveShape, Vector3, Vector3, Vector3> Placements => new()
    {
        { "unit cube at the origin", PrimitiveShape.Cube, Vector3.Zero, Vector3.Zero, Vector3.One },
        { "turned and stretched sphere", PrimitiveShape.Sphere, new Vector3(4f, 1f, 9f), new Vector3(8f, 30f, -6f), new Vector3(1.3f, 0.8f, 1f) },
        { "cylinder laid along x", PrimitiveShape.Cylinder, new Vector3(-3f, 0.3f, 20f), new Vector3(0f, 0f, -90f), new Vector3(0.56f, 3.2f, 0.56f) },
        { "mirrored cone", PrimitiveShape.Cone, new Vector3(2f, 0f, 5f), new Vector3(0f, 45f, 0f), new Vector3(-1f, 2f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void MergedTrianglesAreThePartsInTheWorldInTheirColours(string what, PrimitiveShape shape, Vector3 position, Vector3 euler, Vector3 scale)
    {
        // Both parts share one geometry, so the merge has to offset the second part's indices past
        // the first part's vertices.
        var g = PrimitiveGeometry.Build(shape);
        var model = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Rot.Euler(euler)) * Matrix4x4.CreateTranslation(position);
        // The second part is only moved, never mirrored, so in the cone's case it also shows that
        // the corner swap stays with the mirrored part.
        var other = Matrix4x4.CreateTranslation(30f, 0f, 0f);
        var red = new Vector4(0.8f, 0.2f, 0.1f, 1f);
        var grey = new Vector4(0.5f, 0.5f, 0.5f, 1f);
        var merged = StaticMerge.Merge(new[] { new StaticMerge.Part(g, model, red), new StaticMerge.Part(g, other, grey) });

        // Twice the indices and twice the vertices: no triangle may be dropped and no vertex
        // shared between parts or added.
        Assert.Equal(2 * g.Indices.Length, merged.triangles.Length);
        Assert.Equal(2 * g.Positions.Length, merged.vertices.Length);
        // Turning and moving leave the determinant's sign alone, so the scale decides it: for the
        // cone -1 * 2 * 1 = -2. Corner 1 is then expected where the source has corner 2, and the
        // other way round.
        bool mirrored = model.GetDeterminant() < 0f;
        for (int part = 0; part < 2; part++)
        {
            var m = part == 0 ? model : other;
            var colour = part == 0 ? red : grey;
            // Parts lie in the merge in the order they were given, so the second one's triangles
            // start right after the first one's indices.
            int offset = part * g.Indices.Length;
            for (int t = 0; t < g.Indices.Length; t += 3)
            {
                for (int k = 0; k < 3; k++)
                {
                    int source = g.Indices[t + k];
                    var p = merged.vertices[merged.triangles[offset + t + k]];
                    // A mirrored part keeps its triangles but swaps two corners, so they still face out.
                    int expected = mirrored && part == 0 && k > 0 ? g.Indices[t + 3 - k] : source;
                    Assert.True(Vector3.Distance(Vector3.Transform(g.Positions[expected], m), p) < 1e-4f, $"{what}: part {part} triangle {t / 3} corner {k}");
                    var c = merged.colors![merged.triangles[offset + t + k]];
                    Assert.Equal(colour, new Vector4(c.r, c.g, c.b, c.a));
                }
                Vector3 a = merged.vertices[merged.triangles[offset + t]], b = merged.vertices[merged.triangles[offset + t + 1]], c2 = merged.vertices[merged.triangles[offset + t + 2]];
                var n = merged.normals[merged.triangles[offset + t]] + merged.normals[merged.triangles[offset + t + 1]] + merged.normals[merged.triangles[offset + t + 2]];
                // The winding's normal must point the same way as the sum of the corner normals.
                // The small negative tolerance lets through triangles without area, whose cross
                // product is zero.
                Assert.True(Vector3.Dot(Vector3.Cross(b - a, c2 - a), n) >= -1e-5f, $"{what}: part {part} triangle {t / 3} faces inwards");
            }
        }
    }

    /// <summary>
    /// Sets no mesh, and the tests count the result as a unit cube; a test that needs another shape
    /// sets the mesh itself before the first Update.
    /// </summary>
    MeshRenderer Prop(string name, Vector3 at, Color colour, bool isStatic = true)
    {
        var go = new GameObject(name) { isStatic = isStatic };
        go.transform.position = at;
        var r = go.AddComponent<MeshRenderer>();
        r.material.color = colour;
        return r;
    }

    List<MeshRenderer> Renderers => _world.GetSystem<RenderRegistry>().Renderers;

    /// <summary>How many merges hold a vertex of the unit cube standing at <paramref name="centre"/>.</summary>
    static int MergedCubesAt(StaticBatches statics, Vector3 centre)
    {
        // A unit cube's corners are about 0.87 from its centre, so 0.9 catches them, while a cube
        // standing 2 away has no corner nearer than about 1.66. Each batch counts once, however
        // many vertices match.
        int found = 0;
        foreach (var b in statics.Batches)
            for (int i = 0; i < b.Levels[0].Mesh.vertices.Length; i++)
                if (Vector3.Distance(b.Levels[0].Mesh.vertices[i], centre) < 0.9f) { found++; break; }
        return found;
    }

    /// <summary>
    /// Each name must match a case of the switch in the test below; one without a case would leave
    /// b merged and fail there.
    /// </summary>
    public static TheoryData<string> Changes => new() { "moved", "destroyed", "disabled", "hidden", "recoloured", "made transparent", "no longer static" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void APropThatChangesIsNotDrawnFromAStaleMerge(string change)
    {
        // Three props, so that two are left to share a new merge once the middle one drops out.
        var a = Prop("a", new Vector3(1f, 0f, 1f), Color.red);
        var b = Prop("b", new Vector3(3f, 0f, 1f), Color.red);
        var c = Prop("c", new Vector3(5f, 0f, 1f), Color.red);
        var statics = new StaticBatches();
        statics.Update(Renderers);
        Assert.Single(statics.Batches);
        Assert.True(statics.Covers(a) && statics.Covers(b) && statics.Covers(c));
        // Kept from before the change, because the second Update replaces the batch and the old
        // mesh must then be found released.
        var before = statics.Batches[0].Levels[0].Mesh;

        switch (change)
        {
            case "moved": b.transform.position += new Vector3(0f, 0f, 0.5f); break;
            case "destroyed": GameObject.Destroy(b.gameObject); _world.StepFrame(1f / 60f); break;
            case "disabled": b.gameObject.SetActive(false); break;
            case "hidden": b.visible = false; break;
            case "recoloured": b.material.color = Color.blue; break;
            case "made transparent": b.material.SetFloat("_Alpha", 0.5f); break;
            case "no longer static": b.gameObject.isStatic = false; break;
        }
        statics.Update(Renderers);

        // A moved or recoloured b is still static, and colour alone does not keep props apart, yet
        // it must stay out of the merge right after changing.
        Assert.False(statics.Covers(b));
        Assert.True(before.IsReleased);
        // Looks at b's first place and at the place the "moved" case takes it to.
        Assert.Equal(0, MergedCubesAt(statics, new Vector3(3f, 0f, 1f)));
        Assert.Equal(0, MergedCubesAt(statics, new Vector3(3f, 0f, 1.5f)));
        // The others are merged again, and drawn from the new merge.
        Assert.True(statics.Covers(a) && statics.Covers(c));
        Assert.Equal(2, MergedCubesAt(statics, new Vector3(1f, 0f, 1f)) + MergedCubesAt(statics, new Vector3(5f, 0f, 1f)));
    }

    [Fact]
    public void UnchangedPropsKeepTheirMergeAndMovingOnesAreDrawnAlone()
    {
        var props = new[] { Prop("a", new Vector3(1f, 0f, 1f), Color.red), Prop("b", new Vector3(3f, 0f, 1f), Color.red), Prop("c", new Vector3(5f, 0f, 1f), Color.red) };
        // Marked static like the others but moved every frame, whereas the enemy was never static.
        var mover = Prop("d", new Vector3(7f, 0f, 1f), Color.red);
        var enemy = Prop("enemy", new Vector3(9f, 0f, 1f), Color.red, isStatic: false);
        var statics = new StaticBatches();
        statics.Update(Renderers);
        Assert.False(statics.Covers(enemy));
        // Taken only after the first move, since that move replaces the merge made before the
        // loop.
        Mesh? standing = null;
        for (int frame = 0; frame < 5; frame++)
        {
            mover.transform.position += new Vector3(0f, 0.1f, 0f);
            statics.Update(Renderers);
            Assert.False(statics.Covers(mover));
            Assert.All(props, p => Assert.True(statics.Covers(p)));
            // Only the first move rebuilds; afterwards the mover is drawn alone and the merge stands.
            if (frame == 0) standing = statics.Batches[0].Levels[0].Mesh;
            else Assert.True(!standing!.IsReleased && statics.Batches[0].Levels[0].Mesh == standing);
        }
    }

    [Fact]
    public void PropsOfDifferentLooksOrFarApartAreNotMergedTogether()
    {
        Prop("a", new Vector3(1f, 0f, 1f), Color.red);
        Prop("b", new Vector3(3f, 0f, 1f), Color.blue);
        var lit = Prop("c", new Vector3(5f, 0f, 1f), Color.red);
        var unlit = Prop("d", new Vector3(6f, 0f, 1f), Color.red);
        unlit.material.unlit = true;
        // Two cell sizes along z, so it falls in another cell whatever the cell size is.
        var far = Prop("e", new Vector3(1f, 0f, 1f + 2f * StaticBatches.CellSize), Color.red);
        var statics = new StaticBatches();
        statics.Update(Renderers);
        // Colours differ only in the vertex colours, so a and b share a merge with c; d is unlit and e is cells away.
        Assert.Single(statics.Batches);
        Assert.Equal(3, statics.Batches[0].Members);
        // With no partner of the same look in its cell, a prop gets no batch and is left to be
        // drawn alone.
        Assert.False(statics.Covers(unlit));
        Assert.False(statics.Covers(far));
        Assert.True(statics.Covers(lit));
    }

    [Fact]
    public void CoarserLevelsOfAMergeStayWithinTheirStatedError()
    {
        // Scaled spheres: every point of the merge's triangles must lie on or inside its sphere, no deeper than the level
        // allows or than the full tessellation already does.
        var spheres = new[] { (At: new Vector3(2f, 1f, 3f), Radius: 0.8f), (At: new Vector3(6f, 1.5f, 9f), Radius: 1.5f), (At: new Vector3(10f, 0.5f, 4f), Radius: 0.3f) };
        foreach (var (at, radius) in spheres)
        {
            var r = Prop("ball", at, Color.red);
            r.mesh = Mesh.Primitive(PrimitiveShape.Sphere);
            // The primitive sphere has a diameter of one, so the scale is twice the radius: 1.6
            // for the ball of radius 0.8.
            r.transform.localScale = Vector3.One * (2f * radius);
        }
        var statics = new StaticBatches();
        statics.Update(Renderers);
        var levels = Assert.Single(statics.Batches).Levels;
        Assert.True(levels.Length > 1, "far away, the spheres are merged from coarser copies");
        for (int l = 1; l < levels.Length; l++)
        {
            // Levels run from finest to coarsest, so both the pixel limit and the triangle count
            // must fall strictly.
            Assert.True(levels[l].MaxPixelsPerUnit < levels[l - 1].MaxPixelsPerUnit);
            Assert.True(levels[l].Mesh.triangles.Length < levels[l - 1].Mesh.triangles.Length, $"level {l} has fewer triangles");
        }
        float full = PrimitiveGeometry.Tessellation.Full.Error;
        foreach (var level in levels)
        {
            var v = level.Mesh.vertices;
            var t = level.Mesh.triangles;
            for (int k = 0; k < t.Length; k += 3)
            {
                Vector3 a = v[t[k]], b = v[t[k + 1]], c = v[t[k + 2]];
                // The merge does not say which ball a triangle came from, so the nearest centre to
                // one corner decides. The centres are over 6 apart and the largest radius is 1.5,
                // which leaves no doubt.
                var (centre, radius) = spheres.MinBy(s => Vector3.Distance(s.At, a));
                // A grid of 45 points with corners and edges included, since a flat triangle with
                // its corners on the sphere lies deepest in between.
                for (int i = 0; i <= 8; i++)
                    for (int j = 0; i + j <= 8; j++)
                    {
                        var p = a + (b - a) * (i / 8f) + (c - a) * (j / 8f);
                        float depth = radius - Vector3.Distance(p, centre);
                        // The full tessellation's error is for a sphere of diameter one and grows
                        // with the scale, by 3 for the radius of 1.5. The larger of the two bounds
                        // applies, and no point may stand outside the sphere.
                        Assert.True(depth >= -1e-4f && depth <= MathF.Max(level.Error, full * 2f * radius) + 1e-4f,
                            $"level for {level.MaxPixelsPerUnit} px per unit: a point {depth} deep, stated error {level.Error}");
                    }
            }
        }
        // Drawn where a unit spans fewer pixels, a batch picks a level that allows that many.
        var batch = statics.Batches[0];
        Assert.Same(levels[0].Mesh, batch.For(float.PositiveInfinity));
        Assert.Same(levels[^1].Mesh, batch.For(1f));
        // A finer level than needed would pass here; a coarser one fails, as its limit is lower.
        foreach (var level in levels) Assert.True(Array.Find(levels, x => x.Mesh == batch.For(level.MaxPixelsPerUnit)).MaxPixelsPerUnit >= level.MaxPixelsPerUnit);
    }
}
