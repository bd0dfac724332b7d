/*
 * Checks the rotation conventions, the parent and child arithmetic of Transform, and the vector
 * helpers used with them. Expected values are worked out by hand for simple angles and offsets.
 * Near compares positions by distance, because rotations through sines and cosines do not give
 * exact floats.
 */
using System.Numerics;
using Duskrun.Engine;

namespace Duskrun.Engine.Tests.Core;

public class TransformTests
{
    static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f)]    // yaw 0 faces +z
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]   // yaw 90 faces +x (left-handed)
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)] // enemies spawned at yaw 180 face the player
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]  // positive pitch looks down
    public void EulerAnglesFollowTheLeftHandedConvention(float x, float y, float z, float fx, float fy, float fz)
    {
        using var w = new TestWorld();
        var t = new GameObject("t").transform;
        t.eulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.forward);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 45f, 0f)]
    [InlineData(0f, 270f, 15f)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var q = Rot.Euler(x, y, z);
        var back = Rot.Euler(Rot.ToEuler(q));
        // Compares the rotations, not the angles, since different triples can describe one
        // rotation: a pitch of 350 is the same as -10.
        Assert.True(Rot.Angle(q, back) < 0.01f);
    }

    [Fact]
    public void ChildFollowsParentAndReparentingKeepsWorldOrLocalPlacement()
    {
        using var w = new TestWorld();
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(10, 0, 5);
        parent.eulerAngles = new Vector3(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("c").transform;
        child.SetParent(parent, false);
        child.localPosition = new Vector3(0, 0, 1);
        // local +z of a yaw-90 parent is world +x, scaled by 2
        Near(new Vector3(12, 0, 5), child.position);
        // The way back: (12, 0, 5) less the parent's position is (2, 0, 0), turning back gives (0,
        // 0, 2), and dividing by the scale gives (0, 0, 1).
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(child.position));
        // A direction takes the parent's turn but not its scale, so its length stays 1 and not 2.
        Near(new Vector3(1, 0, 0), child.forward);

        var other = new GameObject("o").transform;
        other.position = new Vector3(-3, 1, 0);
        var kept = new GameObject("k").transform;
        kept.position = new Vector3(1, 2, 3);
        // The world position is kept, so the local one has to become (1, 2, 3) - (-3, 1, 0) = (4,
        // 1, 3).
        kept.SetParent(other, worldPositionStays: true);
        Near(new Vector3(1, 2, 3), kept.position);
        var local = new GameObject("l").transform;
        local.position = new Vector3(1, 2, 3);
        local.SetParent(other, worldPositionStays: false);
        // Here the local (1, 2, 3) is kept and the parent's (-3, 1, 0) is added, so the object
        // moves to (-2, 3, 3).
        Near(new Vector3(-2, 3, 3), local.position);
    }

    [Fact]
    public void LookAtPointsForwardAtTheTargetAndZeroVectorsNormaliseToZero()
    {
        using var w = new TestWorld();
        var t = new GameObject("t").transform;
        t.position = new Vector3(15, 1, 0);
        // The offset to the target is (0, 0, 30), straight along +z; the second target is at (10,
        // 0, 0) from here, along +x.
        t.LookAt(new Vector3(15, 1, 30));
        Near(Vec.Forward, t.forward);
        t.LookAt(new Vector3(25, 1, 0));
        Near(Vec.Right, t.forward);
        // Dividing by a length of zero would give NaN, which then spreads through positions and
        // angles; the helpers have to catch it.
        Assert.Equal(Vector3.Zero, Vector3.Zero.Normalized());
        Assert.False(float.IsNaN(Vec.Angle(Vector3.Zero, Vec.Up)));
    }

    [Fact]
    public void SlerpTurnsDirectionAndLerpsLength()
    {
        var a = new Vector3(0, 0, 2);
        var b = new Vector3(4, 0, 0);
        // Halfway, the length is (2 + 4) / 2 = 3 and the direction has turned half of 90 degrees.
        // A straight blend would give (2, 0, 1), about 2.24 long and 63 degrees from a.
        var mid = Vec.Slerp(a, b, 0.5f);
        Assert.Equal(3f, mid.Length(), 3);
        Assert.Equal(45f, Vec.Angle(a, mid), 2);
    }

    [Fact]
    public void ParentingUnderOwnDescendantIsRefused()
    {
        using var w = new TestWorld();
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        b.SetParent(a);
        // b is already a child of a, so this would close a loop, and a walk up the parents would
        // never reach a root.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }
}
