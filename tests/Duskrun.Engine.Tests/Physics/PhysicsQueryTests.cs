/*
 * Checks raycasts and overlap queries against boxes, spheres and capsules: where a hit lies, which
 * layers and triggers count, and in which order hits are returned. Each test builds a small scene
 * in its own TestWorld and queries it through the static physics API. Most scenes are queried
 * without stepping the world, so colliders must be findable as soon as they are created, moved or
 * switched.
 */
using System.Numerics;
using Duskrun.Engine;
using Duskrun.Engine.Tests.Core;
using static Duskrun.Engine.Tests.Physics.PhysicsScene;
using PhysicsApi = Duskrun.Engine.Physics;

namespace Duskrun.Engine.Tests.Physics;

public class PhysicsQueryTests
{
    /// <summary>
    /// These are layer numbers, not masks; queries need them shifted, as in 1 &lt;&lt; Attackable.
    /// </summary>
    static readonly int Attackable = Layers.NameToLayer(TestLayers.Attackable);
    static readonly int Grenade = Layers.NameToLayer(TestLayers.Grenade);

    /// <summary>
    /// The target's centre is 10 away. A unit box has its face 0.5 nearer, and turned by 45 degrees
    /// its edge is half a diagonal, 0.7071, nearer. A capsule is 0.5 thick from its axis when it
    /// lies across the ray and reaches 1 when it lies along it.
    /// </summary>
    [Theory]
    // shape kind, rotation about y, expected distance along +z from the origin, expected normal z
    [InlineData("box", 0f, 9.5f)]
    [InlineData("box", 45f, 10f - 0.70710677f)]
    [InlineData("sphere", 0f, 9.5f)]
    [InlineData("capsuleX", 0f, 9.5f)]
    [InlineData("capsuleZ", 0f, 9f)]
    public void RaycastHitsEachShapeWhereTheRayEntersIt(string kind, float yaw, float expected)
    {
        using var w = new TestWorld();
        var go = new GameObject("target");
        go.transform.position = new Vector3(0, 0, 10);
        go.transform.eulerAngles = new Vector3(0, yaw, 0);
        switch (kind)
        {
            case "box": go.AddComponent<BoxCollider>(); break;
            case "sphere": go.AddComponent<SphereCollider>(); break;
            default:
                var cap = go.AddComponent<CapsuleCollider>();
                cap.axis = kind == "capsuleX" ? CapsuleAxis.X : CapsuleAxis.Z;
                break;
        }

        Assert.True(PhysicsApi.Raycast(new Ray(Vector3.Zero, Vec.Forward), out var hit, 1000f, PhysicsApi.AllLayers));
        Assert.Equal(expected, hit.distance, 3);
        // The ray starts at the origin and runs along +z, so the hit point's z equals the
        // distance.
        Assert.Equal(expected, hit.point.Z, 3);
        Assert.Same(go.transform, hit.transform);
        // On the turned box the ray meets an edge between two faces whose normals both have z =
        // -0.7071; the limit of -0.7 accepts either.
        Assert.True(hit.normal.Z < -0.7f, $"normal {hit.normal} should face the ray");
        Assert.Equal(1f, hit.normal.Length(), 3);
    }

    [Fact]
    public void RaycastTakesTheNearestHitOnTheMaskedLayersWithinReach()
    {
        using var w = new TestWorld();
        var near = Box(new Vector3(0, 0, 5), Vector3.One, Grenade);
        var far = Box(new Vector3(0, 0, 10), Vector3.One, Attackable);
        var ray = new Ray(Vector3.Zero, Vec.Forward);

        Assert.True(PhysicsApi.Raycast(ray, out var hit, 1000f, Layers.GetMask(TestLayers.Attackable, TestLayers.Grenade)));
        Assert.Same(near, hit.collider);
        Assert.True(PhysicsApi.Raycast(ray, out hit, 1000f, 1 << Attackable));
        Assert.Same(far, hit.collider);
        // The far box's face is at 9.5, so a reach of 9 falls short of it.
        Assert.False(PhysicsApi.Raycast(ray, out _, 9f, 1 << Attackable));
        // Layer 0 holds neither box.
        Assert.False(PhysicsApi.Raycast(ray, out _, 1000f, 1 << 0));
        // A ray without a direction must give no hit rather than an error.
        Assert.False(PhysicsApi.Raycast(new Ray(Vector3.Zero, Vector3.Zero), out _, 1000f, PhysicsApi.AllLayers));
    }

    [Fact]
    public void ARayStartingInsideAColliderPassesOutThroughIt()
    {
        using var w = new TestWorld();
        // The ray starts at the centre of this box, and leaving through its wall must not count as
        // a hit. The sphere behind it is entered at 6 - 1 = 5.
        Box(Vector3.Zero, new Vector3(2, 2, 2));
        var beyond = Sphere(new Vector3(0, 0, 6), 1f);
        Assert.True(PhysicsApi.Raycast(new Ray(Vector3.Zero, Vec.Forward), out var hit));
        Assert.Same(beyond, hit.collider);
        Assert.Equal(5f, hit.distance, 3);
    }

    [Fact]
    public void RaycastAllReportsEveryTargetOnTheLineNearestFirst()
    {
        using var w = new TestWorld();
        // The farthest target is created first, so an ordered result cannot come from the order of
        // creation.
        var c = Box(new Vector3(0, 1, 30), Vector3.One, Attackable);
        // The sphere sits 0.3 off the line but has a radius of 0.5, so the ray still enters it, at
        // a distance of 9.6.
        var a = Sphere(new Vector3(0.3f, 1, 10), 0.5f, Attackable);
        var g = Box(new Vector3(0, 1, 20), Vector3.One, Grenade);
        Box(new Vector3(0, 1, 15), Vector3.One, 0);           // not on a masked layer
        Box(new Vector3(5, 1, 12), Vector3.One, Attackable);  // off the line
        Box(new Vector3(0, 1, 1200), Vector3.One, Attackable); // out of reach
        var hits = new List<RaycastHit>();

        int n = PhysicsApi.RaycastAll(new Ray(new Vector3(0, 1, 0), Vec.Forward), 1000f, Layers.GetMask(TestLayers.Attackable, TestLayers.Grenade), hits);

        Assert.Equal(3, n);
        Assert.Equal(new Collider[] { a, g, c }, hits.Select(h => h.collider).ToArray());
        Assert.True(hits[0].distance < hits[1].distance && hits[1].distance < hits[2].distance);
    }

    /// <summary>
    /// UseGlobal follows queriesHitTriggers. The Ignore and Collide rows set the global switch to
    /// the opposite, to prove that the argument wins.
    /// </summary>
    [Theory]
    [InlineData(QueryTriggerInteraction.UseGlobal, true, true)]
    [InlineData(QueryTriggerInteraction.UseGlobal, false, false)]
    [InlineData(QueryTriggerInteraction.Ignore, true, false)]
    [InlineData(QueryTriggerInteraction.Collide, false, true)]
    public void QueriesIncludeTriggersByDefaultAndOnRequest(QueryTriggerInteraction mode, bool global, bool seesTrigger)
    {
        using var w = new TestWorld();
        PhysicsApi.queriesHitTriggers = global;
        var trigger = Box(new Vector3(0, 0, 5), Vector3.One, trigger: true);
        var solid = Box(new Vector3(0, 0, 10), Vector3.One);
        var found = new List<Collider>();

        Assert.True(PhysicsApi.Raycast(new Ray(Vector3.Zero, Vec.Forward), out var hit, 100f, PhysicsApi.AllLayers, mode));
        // The trigger stands in front of the solid box, so the ray reaches the solid only when
        // triggers are skipped.
        Assert.Same(seesTrigger ? trigger : solid, hit.collider);
        // The sphere spans z 4.5 to 10.5 and so touches both boxes.
        PhysicsApi.OverlapSphere(new Vector3(0, 0, 7.5f), 3f, PhysicsApi.AllLayers, found, mode);
        Assert.Equal(seesTrigger ? 2 : 1, found.Count);
    }

    [Theory]
    // query box rotation about y, sphere x: an unrotated 2x2 box ends at x = 1, rotated by 45 degrees its corner reaches 1.414
    [InlineData(0f, 1.3f, false)]
    [InlineData(45f, 1.3f, true)]
    [InlineData(0f, 1.1f, true)]
    [InlineData(45f, 1.6f, false)]
    public void OverlapBoxFollowsTheBoxOrientation(float yaw, float sphereX, bool expected)
    {
        using var w = new TestWorld();
        Sphere(new Vector3(sphereX, 0, 0), 0.15f, Attackable);
        var found = new List<Collider>();
        // The second argument holds half extents, so this box is 2 wide. The sphere's near edge
        // decides: 1.3 - 0.15 = 1.15 is past 1 but within 1.414, 1.1 gives 0.95, which is inside
        // even unrotated, and 1.6 gives 1.45, past the corner.
        int n = PhysicsApi.OverlapBox(Vector3.Zero, Vector3.One, Rot.Euler(0, yaw, 0), 1 << Attackable, found);
        Assert.Equal(expected ? 1 : 0, n);
    }

    [Fact]
    public void OverlapsSeeScaledRotatedCollidersOnlyOnTheMaskedLayers()
    {
        using var w = new TestWorld();
        var parent = new GameObject("parent");
        parent.transform.localScale = new Vector3(4, 1, 1);
        var box = Box(new Vector3(0, 0, 0), Vector3.One, Layers.NameToLayer(TestLayers.Bound));
        box.transform.SetParent(parent.transform, false); // 4 wide through the parent's scale
        var capsule = new GameObject("cap") { layer = Attackable }.AddComponent<CapsuleCollider>();
        capsule.transform.position = new Vector3(0, 0, 5);
        capsule.transform.eulerAngles = new Vector3(90, 0, 0); // lies along z: reaches from z 4 to 6
        var found = new List<Collider>();

        // The scaled box reaches x = 2; without the parent's scale it would end at 0.5 and the
        // sphere at 1.9 would miss it.
        Assert.Equal(1, PhysicsApi.OverlapSphere(new Vector3(1.9f, 0, 0), 0.2f, Layers.GetMask(TestLayers.Bound), found));
        Assert.Same(box, found[0]);
        Assert.Equal(0, PhysicsApi.OverlapSphere(new Vector3(1.9f, 0, 0), 0.2f, 1 << Attackable, found));
        // The sphere reaches z = 4.1, just past the capsule's end at 4.
        Assert.Equal(1, PhysicsApi.OverlapSphere(new Vector3(0, 0, 3.8f), 0.3f, 1 << Attackable, found));
        // The sphere's lowest point is at 0.9. An upright capsule would reach y = 1 and be found,
        // so the miss proves that the rotation counts.
        Assert.Equal(0, PhysicsApi.OverlapSphere(new Vector3(0, 1.2f, 5f), 0.3f, 1 << Attackable, found));
        // This box spans z 5.9 to 6.5 and overlaps the capsule's other end at 6.
        Assert.Equal(1, PhysicsApi.OverlapBox(new Vector3(0, 0, 6.2f), new Vector3(0.3f), Quaternion.Identity, 1 << Attackable, found));
    }

    [Fact]
    public void HiddenOrDisabledCollidersAreNotFound()
    {
        using var w = new TestWorld();
        var a = Box(new Vector3(0, 0, 5), Vector3.One);
        var b = Box(new Vector3(0, 0, 8), Vector3.One);
        // Two ways of hiding a collider, by its object and by itself, and no step follows: the
        // queries must notice at once.
        a.gameObject.SetActive(false);
        b.enabled = false;
        Assert.False(PhysicsApi.Raycast(new Ray(Vector3.Zero, Vec.Forward), out _));
        b.enabled = true;
        // The nearer box is still inactive, so the ray passes it and finds the one behind.
        Assert.True(PhysicsApi.Raycast(new Ray(Vector3.Zero, Vec.Forward), out var hit));
        Assert.Same(b, hit.collider);
        GameObject.Destroy(b.gameObject);
        // The destroyed box is looked for only after a step; nothing is claimed about the time in
        // between.
        w.Step();
        Assert.False(PhysicsApi.Raycast(new Ray(Vector3.Zero, Vec.Forward), out _));
    }
}
