/*
 * Builds the gun, shelter and drone models without a scene and checks the parts that other code
 * relies on. Guns are measured by the box around their transform, which shows whether the muzzle
 * sits at the front and whether two guns look alike. For the shelter and drone, the returned
 * references, marker positions and starting state are checked.
 */
using Duskrun.Engine;
using zun.content.models;

namespace Duskrun.Tests.Content;

public class PropModelTests
{
    public static TheoryData<int> GunIds()
    {
        var d = new TheoryData<int>();
        for (int i = 0; i < GunModels.Count; i++) d.Add(i);
        return d;
    }

    [Theory]
    [MemberData(nameof(GunIds))]
    public void GunHasOneMuzzleAtItsFront(int gunId)
    {
        using var w = new ContentWorld();
        var gun = GunModels.Build(gunId);
        var holes = new List<Transform>();
        // The search covers the whole tree, so a second gunHole hidden in a nested part would also
        // be found and fail the test.
        Collect(gun.transform, "gunHole", holes);
        var hole = Assert.Single(holes);
        Assert.Same(gun.transform, hole.parent);
        var box = zun.content.scenes.Box3.Around(gun.transform);
        // A gun points along x, so its front is the largest x of the box, and the muzzle may be
        // off by 0.06.
        Assert.InRange(hole.position.X, box.max.X - 0.06f, box.max.X + 0.06f);
    }

    [Fact]
    public void GunsDifferInSilhouette()
    {
        using var w = new ContentWorld();
        var shapes = new HashSet<(int length, int height, int parts)>();
        for (int id = 0; id < GunModels.Count; id++)
        {
            var gun = GunModels.Build(id);
            var box = zun.content.scenes.Box3.Around(gun.transform);
            var renderers = new List<MeshRenderer>();
            gun.GetComponentsInChildren(renderers);
            // Sizes are cut to steps of 0.02, so a length of 0.87 becomes 43. Add returns false
            // when length, height and part count all match an earlier gun, so a difference in one
            // of them is enough.
            Assert.True(shapes.Add(((int)((box.max.X - box.min.X) * 50), (int)((box.max.Y - box.min.Y) * 50), renderers.Count)), $"gun {id} repeats another's silhouette");
        }
        // Valid ids end at Count - 1, and the next one must throw rather than give some default
        // gun.
        Assert.Throws<ArgumentOutOfRangeException>(() => GunModels.Build(GunModels.Count));
    }

    [Fact]
    public void ShelterAndDroneCarryTheirMarkers()
    {
        using var w = new ContentWorld();
        var shelter = ShelterModel.Build();
        // The reference handed out by the builder and the child found by name must be the same
        // object, so both ways of reaching the marker agree.
        Assert.Same(shelter.barPosi, shelter.root.transform.Find("barPosi"));
        Assert.Same(shelter.aimPosi, shelter.root.transform.Find("aimPosi"));
        Assert.True(shelter.barPosi.position.Y > ShelterModel.Height);
        Assert.True(shelter.renderers.Count > 20);

        var drone = SubGunDroneModel.Build(mode: 2);
        Assert.False(drone.fireRing.activeSelf);
        // The mode is the index into BodyColors, so mode 2 must show the third colour.
        Assert.Equal(SubGunDroneModel.BodyColors[2], drone.bodyRdr.material.GetColor("_BaseColor"));
        Assert.True(drone.gunHole.position.Z > 0f, "the beam leaves from the drone's front");
    }

    /// <summary>
    /// Goes through the tree depth first and adds matches to the caller's list. The transform
    /// passed in is not tested itself, only what lies below it.
    /// </summary>
    static void Collect(Transform t, string name, List<Transform> found)
    {
        foreach (var c in t.children)
        {
            if (c.gameObject.name == name) found.Add(c);
            Collect(c, name, found);
        }
    }
}
