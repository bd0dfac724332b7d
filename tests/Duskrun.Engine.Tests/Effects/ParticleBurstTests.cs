/*
 * Checks how bursts spawn, move, fade and expire particles in a headless world. Each test
 * configures components through the Burst helper, steps frames of a chosen length and reads the
 * one ParticleSystemSet of the world, which holds the particles of all its bursts together. Counts
 * are therefore totals over the bursts, and the expected values follow from frame length times
 * frame count.
 */
using System.Numerics;
using Duskrun.Engine.Tests.Core;

namespace Duskrun.Engine.Tests.Effects;

/// <summary>
/// Classes in the same xunit collection do not run in parallel with each other, which keeps the
/// allocation measurements apart.
/// </summary>
[Collection(AllocationCounts.Name)]
public class ParticleBurstTests
{
    /// <summary>
    /// The component is already attached to an active object when setUp runs, so setUp changes a
    /// live burst.
    /// </summary>
    static ParticleBurst Burst(Action<ParticleBurst> setUp)
    {
        var b = new GameObject("eft").AddComponent<ParticleBurst>();
        setUp(b);
        return b;
    }

    [Fact]
    public void ABurstSpawnsItsCountOnEnableAndTheyDieWithinTheirLifetime()
    {
        using var w = new TestWorld();
        var set = w.World.GetSystem<ParticleSystemSet>();
        // Fields set after creation still count: the burst leaves in the system's step of this frame.
        Burst(b => { b.count = 50; b.minLifetime = 0.5f; b.maxLifetime = 1f; });
        w.Host.FrameDelta = 0.05f;
        w.Step();
        Assert.Equal(50, set.count);
        // Nine frames of 0.05 s make at most 0.45 s, under the shortest life of 0.5 s. The 13
        // after them bring the total to 22 frames, 1.1 s, past the longest life of 1 s.
        w.Step(8);
        Assert.Equal(50, set.count);
        w.Step(13);
        Assert.Equal(0, set.count);
    }

    [Fact]
    public void EmitOnDemandFromWhereTheObjectIsNow()
    {
        using var w = new TestWorld();
        var set = w.World.GetSystem<ParticleSystemSet>();
        // Zero speed leaves the particles exactly on their emission point, so positions can be
        // compared for equality.
        var b = Burst(b => { b.emitOnEnable = false; b.count = 5; b.minSpeed = b.maxSpeed = 0f; });
        w.Step(3);
        Assert.Equal(0, set.count);
        b.transform.position = new Vector3(4, 5, 6);
        b.Emit();
        // No step in between: Emit spawns at once instead of waiting for the system's step.
        Assert.Equal(5, set.count);
        Assert.All(set.live.ToArray(), p => Assert.Equal(new Vector3(4, 5, 6), p.position));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(25f)]
    [InlineData(90f)]
    [InlineData(180f)]
    public void DirectionsStayInsideTheConeAroundTheLocalDirection(float cone)
    {
        using var w = new TestWorld();
        var set = w.World.GetSystem<ParticleSystemSet>();
        var b = Burst(b => { b.count = 400; b.coneAngle = cone; b.direction = Vec.Forward; b.minSpeed = 1f; b.maxSpeed = 3f; });
        b.transform.localEulerAngles = new Vector3(0, 90, 0); // local forward is world +x
        w.Step();
        float widest = 0f;
        foreach (var p in set.live)
        {
            widest = Math.Max(widest, Vec.Angle(Vec.Right, p.velocity));
            Assert.InRange(p.velocity.Length(), 0.999f, 3.001f);
        }
        // The cone angle is measured from the axis to the edge. The lower bound shows that 400
        // directions really fill the cone: for 90 degrees the widest must lie between 71.5 and
        // 90.5.
        Assert.InRange(widest, cone * 0.8f - 0.5f, cone + 0.5f);
    }

    [Fact]
    public void ParticlesFallWithGravityAndFadeFromStartToEnd()
    {
        using var w = new TestWorld();
        var set = w.World.GetSystem<ParticleSystemSet>();
        Burst(b =>
        {
            b.count = 1; b.coneAngle = 0f; b.minSpeed = b.maxSpeed = 10f; b.gravity = 10f;
            // Equal bounds remove the randomness. With a life of 2 s, the check at 1 s falls on
            // the midpoint, where size and alpha have gone from 1 to 0.5.
            b.minLifetime = b.maxLifetime = 2f;
            b.startSize = 1f; b.endSize = 0f;
            b.startColor = Color.white; b.endColor = Color.black.WithAlpha(0f);
        });
        w.Host.FrameDelta = 0.01f;
        w.Step(101); // the birth frame, then 1 s
        var p = set.live[0];
        Assert.Equal(5f, p.position.Y, 0);   // 10 t − 5 t², semi-implicit steps land within a few hundredths
        Assert.Equal(0f, p.velocity.Y, 3);
        Assert.Equal(0.5f, p.size, 2);
        Assert.Equal(0.5f, p.color.a, 2);
    }

    [Fact]
    public void ALoopingRateEmitsSteadilyWhileEnabledAndStopsWhenHidden()
    {
        using var w = new TestWorld();
        var set = w.World.GetSystem<ParticleSystemSet>();
        var b = Burst(b => { b.emitOnEnable = false; b.rate = 30f; b.minLifetime = b.maxLifetime = 10f; });
        w.Host.FrameDelta = 0.05f;
        w.Step(40);
        // 40 frames of 0.05 s at 30 a second make 60; one fewer is allowed for a fraction lost to
        // rounding. Lives of 10 s outlast the test, so no death disturbs the count.
        Assert.InRange(set.count, 59, 60);
        b.gameObject.SetActive(false);
        // Another second would add 30 particles if the hidden burst still emitted.
        w.Step(20);
        Assert.InRange(set.count, 59, 60);
    }

    [Fact]
    public void UnscaledParticlesLiveOnDuringAPauseWhileScaledOnesWait()
    {
        using var w = new TestWorld();
        var set = w.World.GetSystem<ParticleSystemSet>();
        Burst(b => { b.count = 3; b.minLifetime = b.maxLifetime = 0.5f; b.updateUnscaled = true; });
        Burst(b => { b.count = 4; b.minLifetime = b.maxLifetime = 0.5f; });
        Time.timeScale = 0f;
        w.Host.FrameDelta = 0.1f;
        // One second of real time ends the 3 unscaled lives of 0.5 s, while the 4 scaled particles
        // do not age at a time scale of 0.
        w.Step(10);
        Assert.Equal(4, set.count);
    }

    [Fact]
    public void AFullSetDropsNewParticlesInsteadOfGrowing()
    {
        using var w = new TestWorld();
        var set = w.World.GetSystem<ParticleSystemSet>();
        set.SetCapacity(100);
        Burst(b => b.count = 150);
        w.Step();
        Assert.Equal(100, set.count);
        Assert.Equal(50, set.droppedCount);
        Assert.Equal(100, set.capacity);
    }

    [Fact]
    public void SteadyEmissionAndSimulationAllocateNothing()
    {
        using var w = new TestWorld();
        var set = w.World.GetSystem<ParticleSystemSet>();
        var smoke = Burst(b => { b.rate = 200f; b.minLifetime = 0.5f; b.maxLifetime = 1.5f; b.radius = 0.5f; b.gravity = -1f; });
        var sparks = Burst(b => { b.emitOnEnable = false; b.count = 40; b.additive = true; });
        // Two seconds of warm-up, longer than the longest smoke life of 1.5 s, so births and
        // deaths balance and first-use allocations are over before measuring starts.
        w.Step(120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++)
        {
            if (i % 20 == 0) sparks.Emit();
            w.Step();
        }
        // Taken before the assertions, so that their own allocations stay out of the figure.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0L, allocated);
        // Guards against an empty measurement: 200 a second with lives of 0.5 to 1.5 s keeps well
        // over 100 alive.
        Assert.True(set.count > 100);
    }
}
