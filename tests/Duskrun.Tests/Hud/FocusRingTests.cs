/*
 * Checks that FocusEftScript uses a finished ring again instead of making a new one. The first
 * ring is shown and stepped until it hides; the second showOver must then return the same
 * component, reset, with no allocation.
 */
using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.uiPages.inHudpad;

namespace Duskrun.Tests.Hud;

public sealed class FocusRingTests : IDisposable
{
    readonly HudFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_finished_ring_hides_and_the_next_one_reuses_it_without_allocating()
    {
        var canvas = _f.Hud.cvs.transform;
        FocusEftScript.showOver(canvas, Vector3.Zero);
        Assert.Equal(1, _f.FocusRings());
        // Fetched while the ring is active, to compare with the second one later.
        var first = _f.Hud.GetComponentInChildren<FocusEftScript>()!;
        _f.Host.Step(60);
        Assert.Equal(0, _f.FocusRings());

        // Only showOver lies between the two readings, because the component lookup and the
        // asserts may allocate themselves.
        long before = GC.GetAllocatedBytesForCurrentThread();
        FocusEftScript.showOver(canvas, new Vector3(100f, 200f, 0f));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var second = _f.Hud.GetComponentInChildren<FocusEftScript>()!;
        Assert.Same(first, second);
        Assert.Equal(0L, allocated);
        // It starts over: full size and opaque at its new place, then grows and fades as the first did.
        Assert.Equal(Vector3.One, second.transform.localScale);
        Assert.Equal(1f, second.ring.color.a);
        Assert.Equal(new Vector3(100f, 200f, 0f), second.transform.position);
        // Shows that the animation really runs again and is not left in its finished state.
        _f.Host.Step(20);
        Assert.True(second.transform.localScale.X > 1.2f && second.ring.color.a < 0.8f);
    }
}
