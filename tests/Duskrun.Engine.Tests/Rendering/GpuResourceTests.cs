/*
 * Checks when textures, render targets and meshes are released, and that their backend copies are
 * told so once. Resources count towards the world that was current when they were made, so the
 * order in which worlds are opened matters here. CountingCopy takes the place of a real GPU copy,
 * and AssertLive reads a world's live counts. The cases cover release through an owner, by hand,
 * and the dropping of copies when a world is disposed.
 */
using Duskrun.Engine;
using Duskrun.Engine.Tests.Core;

namespace Duskrun.Engine.Tests.Rendering;

public class GpuResourceTests
{
    /// <summary>Stands for a backend's GPU copy: counts how often it was told to go.</summary>
    sealed class CountingCopy : IBackendCopy
    {
        public int Releases;
        public void Release() => Releases++;
    }

    /// <summary>
    /// The three join the current world's counts, so a TestWorld must be open first.
    /// </summary>
    static (Texture Texture, RenderTarget Target, Mesh Mesh) MakeOne()
        => (new Texture("t", 4, 4), new RenderTarget(8, 8), Mesh.Custom());

    /// <summary>
    /// Compared as one tuple, so a failure shows all three counts together.
    /// </summary>
    static void AssertLive(World world, int textures, int targets, int meshes)
        => Assert.Equal((textures, targets, meshes), (world.GpuResources.LiveTextures, world.GpuResources.LiveRenderTargets, world.GpuResources.LiveMeshes));

    /// <summary>The ways an owner goes: destroyed itself, with its parent, or with its scene when another loads.</summary>
    public static TheoryData<string> OwnerEndings() => new() { "destroyed", "parent destroyed", "scene loaded" };

    [Theory]
    [MemberData(nameof(OwnerEndings))]
    public void Resources_go_with_their_owner_and_tell_the_backend_once(string ending)
    {
        using var w = new TestWorld();
        // Registered for the scene-loading case, which needs a scene to go to; the other cases
        // never load it.
        w.World.ResourceOverlay.SetScene("next", () => new GameObject("nextGround"));
        var parent = new GameObject("page");
        var owner = new GameObject("stand");
        owner.transform.SetParent(parent.transform, false);
        var (texture, target, mesh) = MakeOne();
        var copies = new[] { new CountingCopy(), new CountingCopy(), new CountingCopy() };
        // OwnedBy hands back the resource itself, which lets the copy be set in the same
        // statement.
        texture.OwnedBy(owner).BackendCopy = copies[0];
        target.OwnedBy(owner).BackendCopy = copies[1];
        // Given twice, still released once.
        mesh.OwnedBy(owner).OwnedBy(owner).BackendCopy = copies[2];
        // The control: it has no owner, so it must outlive every ending. It is also why two
        // textures are live below and one remains at the end.
        var unowned = new Texture("shared", 4, 4);
        w.Step();
        AssertLive(w.World, 2, 1, 1);

        switch (ending)
        {
            case "destroyed": GameObject.Destroy(owner); break;
            case "parent destroyed": GameObject.Destroy(parent); break;
            case "scene loaded": w.World.Scenes.LoadSceneAsync("next"); break;
        }
        // Nothing goes before the owner does, at the end of a frame.
        Assert.False(texture.IsReleased || target.IsReleased || mesh.IsReleased);
        // A scene load takes several frames, so the wait covers it plus one; the two Destroy cases
        // are over sooner and share the wait.
        w.Step(SceneManager.LoadFrames + 1);

        Assert.True(texture.IsReleased && target.IsReleased && mesh.IsReleased);
        Assert.All(copies, c => Assert.Equal(1, c.Releases));
        Assert.Null(texture.BackendCopy);
        Assert.False(unowned.IsReleased);
        AssertLive(w.World, 1, 0, 0);
        // A second release by hand changes nothing: the copy is not told again and the live count
        // does not drop twice.
        texture.Release();
        Assert.Equal(1, copies[0].Releases);
        AssertLive(w.World, 1, 0, 0);
    }

    [Fact]
    public void A_resource_given_to_an_owner_already_gone_is_released_at_once()
    {
        using var w = new TestWorld();
        var owner = new GameObject("gone");
        GameObject.Destroy(owner);
        // Destroy only takes effect at the end of a frame, so without this step the owner would
        // still be there.
        w.Step();
        var texture = new Texture("late", 4, 4).OwnedBy(owner);
        Assert.True(texture.IsReleased);
        AssertLive(w.World, 0, 0, 0);
    }

    [Fact]
    public void Each_world_counts_what_was_made_in_it_and_the_shared_primitives_count_nowhere()
    {
        using var a = new TestWorld();
        var inA = new Texture("a", 4, 4);
        // The sphere is shared between worlds, so the mesh count of world a stays 0.
        _ = Mesh.Primitive(PrimitiveShape.Sphere);
        // From here on b is the current world, and the next two textures count there.
        using var b = new TestWorld();
        _ = new Texture("b1", 4, 4);
        _ = new Texture("b2", 4, 4);
        AssertLive(a.World, 1, 0, 0);
        AssertLive(b.World, 2, 0, 0);
        // Released in another world's frame, it still leaves the count of the world it was made in.
        b.Step();
        inA.Release();
        AssertLive(a.World, 0, 0, 0);
        AssertLive(b.World, 2, 0, 0);
    }

    [Fact]
    public void Disposing_a_world_drops_the_backend_copies_of_its_resources_once_and_leaves_the_resources_usable()
    {
        // Without a using, because the test disposes this world itself halfway through.
        var gone = new TestWorld();
        var (texture, target, mesh) = MakeOne();
        // Released by hand before the world goes, so its copy has already been told once and
        // disposal must not tell it again.
        var released = new Texture("released", 4, 4);
        // Never given a copy, so disposal also meets a resource with nothing to drop.
        var uncopied = new Texture("never drawn", 4, 4);
        var copies = new[] { new CountingCopy(), new CountingCopy(), new CountingCopy(), new CountingCopy() };
        texture.BackendCopy = copies[0];
        target.BackendCopy = copies[1];
        mesh.BackendCopy = copies[2];
        released.BackendCopy = copies[3];
        released.Release();
        // A second world with a copy of its own shows that disposal reaches only the resources of
        // the world being disposed.
        using var other = new TestWorld();
        var inOther = new Texture("other", 4, 4);
        var otherCopy = new CountingCopy();
        inOther.BackendCopy = otherCopy;

        gone.Dispose();

        // Three of these were told by the disposal and the fourth by the earlier Release, yet each
        // count is exactly 1.
        Assert.All(copies, c => Assert.Equal(1, c.Releases));
        Assert.Equal(0, otherCopy.Releases);
        Assert.Same(otherCopy, inOther.BackendCopy);
        Assert.Null(texture.BackendCopy);
        Assert.Null(mesh.BackendCopy);
        // The resources themselves stay: one drawn again gets a new copy, which a later release still tells to go.
        Assert.False(texture.IsReleased || target.IsReleased || mesh.IsReleased || uncopied.IsReleased);
        var again = new CountingCopy();
        texture.BackendCopy = again;
        texture.Release();
        Assert.Equal(1, again.Releases);
        // The first copy was let go with the world, so the later release reaches only the new one.
        Assert.Equal(1, copies[0].Releases);
    }
}
