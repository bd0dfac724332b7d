/*
 * Checks how rigidbodies move, turn, slow down, sleep and collide when the world advances in steps
 * of 0.02 seconds. Each test takes a world from FixedStepWorld, builds bodies with the
 * PhysicsScene helpers, steps the world and compares the result with a value worked out by hand.
 * The world has to exist before the objects are built and is disposed at the end of the test.
 */
using System.Numerics;
using Duskrun.Engine;
using Duskrun.Engine.Tests.Core;
using static Duskrun.Engine.Tests.Physics.PhysicsScene;

namespace Duskrun.Engine.Tests.Physics;

public class RigidbodyTests
{
    static TestWorld FixedStepWorld()
    {
        var w = new TestWorld();
        // At this delta 50 steps make one second, which the step counts below rely on.
        w.Host.FrameDelta = 0.02f;
        return w;
    }

    /// <summary>
    /// With a force of 4 and a mass of 2, Force gives 4 / 2 x 0.02 = 0.04 and Acceleration ignores
    /// mass: 4 x 0.02 = 0.08. Impulse leaves out time: 4 / 2 = 2, and VelocityChange adds the 4 as
    /// it is.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.04f)]          // 4 N on 2 kg for one 0.02 s step
    [InlineData(ForceMode.Acceleration, 0.08f)]
    [InlineData(ForceMode.Impulse, 2f)]
    [InlineData(ForceMode.VelocityChange, 4f)]
    public void AddForceChangesVelocityByMode(ForceMode mode, float expected)
    {
        using var w = FixedStepWorld();
        var body = Body(Sphere(new Vector3(0, 50, 0), 0.5f));
        body.mass = 2f;
        body.AddForce(new Vector3(4, 0, 0), mode);
        w.Step();
        Assert.Equal(expected, body.velocity.X, 4);
        w.Step();
        Assert.Equal(expected, body.velocity.X, 4); // a force lasts one step
    }

    [Fact]
    public void AngularVelocityIsInDegreesPerSecondAboutWorldAxes()
    {
        using var w = FixedStepWorld();
        var body = Body(Sphere(Vector3.Zero, 0.5f));
        body.angularDrag = 0f;
        body.transform.eulerAngles = new Vector3(30, 0, 0);
        body.angularVelocity = new Vector3(0, 90, 0);
        w.Step(50);
        // One second at 90 degrees per second, multiplied on the left of the starting tilt because
        // the turn is about the world's Y axis. A turn about the body's own axis would go on the
        // right.
        var expected = Rot.Euler(0, 90, 0) * Rot.Euler(30, 0, 0);
        Assert.True(Rot.Angle(expected, body.rotation) < 0.1f, $"rotation {body.transform.eulerAngles}");
    }

    [Fact]
    public void DragTakesItsFractionOfVelocityPerSecond()
    {
        using var w = FixedStepWorld();
        var body = Body(Sphere(Vector3.Zero, 0.5f), new Vector3(10, 0, 0));
        body.drag = 1f;
        w.Step(50);
        Assert.InRange(body.velocity.X, 3.4f, 3.8f); // about 10 / e
    }

    [Fact]
    public void ASleepingBodyHangsUntilWokenOrPushed()
    {
        using var w = FixedStepWorld();
        var body = Body(Sphere(new Vector3(0, 10, 0), 0.5f), new Vector3(1, 0, 0), gravity: true);
        body.Sleep();
        w.Step(10);
        Assert.Equal(new Vector3(0, 10, 0), body.position);
        Assert.True(body.IsSleeping());
        body.WakeUp();
        w.Step(10);
        Assert.True(body.position.Y < 10f);
        body.Sleep();
        // Assigning a velocity wakes the body at once, with no step in between.
        body.velocity = new Vector3(0, 1, 0);
        Assert.False(body.IsSleeping());
    }

    /// <summary>
    /// The shared final speed is total momentum over total mass: (5 - 5) / 2 = 0 and (6 + 0) / 3 =
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(1f, 5f, 1f, -5f, 0f)]
    [InlineData(1f, 6f, 2f, 0f, 2f)]
    public void DynamicBodiesMeetWithoutBouncingAndKeepTheirMomentum(float massA, float speedA, float massB, float speedB, float expected)
    {
        using var w = FixedStepWorld();
        var a = Sphere(new Vector3(-2, 0, 0), 0.5f);
        var b = Sphere(new Vector3(2, 0, 0), 0.5f);
        var ba = Body(a, new Vector3(speedA, 0, 0));
        var bb = Body(b, new Vector3(speedB, 0, 0));
        ba.mass = massA;
        bb.mass = massB;
        var onA = ContactRecorder.On(a);
        // The surfaces start 3 units apart, so they meet after about 15 steps in the first case
        // and 25 in the second; 60 leaves time to settle.
        w.Step(60);
        Assert.Single(onA.Collisions);
        Assert.Equal(expected, ba.velocity.X, 2);
        Assert.Equal(expected, bb.velocity.X, 2);
        Assert.True(b.transform.position.X - a.transform.position.X >= 0.99f, "the spheres overlap");
    }

    [Fact]
    public void ABulletSpawnedJustInFrontOfATargetHitsItInItsFirstStep()
    {
        using var w = FixedStepWorld();
        var target = Box(new Vector3(0, 0, 1.2f), new Vector3(1, 1, 0.3f));
        var onTarget = ContactRecorder.On(target);
        w.Step();
        // In one step the bullet goes 120 x 0.02 = 2.4 units, while the target fills only z 1.05
        // to 1.35. Testing just the end position would miss it, so the path between has to count.
        Body(Sphere(Vector3.Zero, 0.05f, trigger: true), new Vector3(0, 0, 120));
        w.Step();
        Assert.Single(onTarget.Triggers);
    }
}
