/*
 * Checks which contacts the physics step reports, to whom and how often, and how bodies move and
 * come to rest. Tests build a scene from the PhysicsScene helpers, attach ContactRecorder
 * components, step the world and read the recorded triggers and collisions. Most run one fixed
 * step per frame so that steps can be counted; the fast bullet test keeps the default frame rate
 * on purpose. Many positions are picked so that a shape would skip its target if only the step
 * positions were tested.
 */
using System.Numerics;
using Duskrun.Engine;
using Duskrun.Engine.Tests.Core;
using static Duskrun.Engine.Tests.Physics.PhysicsScene;
using PhysicsApi = Duskrun.Engine.Physics;

namespace Duskrun.Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>Moves its object at a constant speed in Update, as projectiles moved by code do.</summary>
    sealed class CodeMover : Component
    {
        public Vector3 Velocity;
        /// <summary>
        /// Writes the transform directly, so the body itself is given no velocity and the physics
        /// has to work from the change in position.
        /// </summary>
        protected internal override void Update() => transform.position += Velocity * Time.deltaTime;
    }

    /// <summary>
    /// With both rates equal, stepping n frames runs n fixed steps, and the positions worked out
    /// below hold. The caller disposes the world.
    /// </summary>
    static TestWorld FixedStepWorld()
    {
        var w = new TestWorld();
        w.Host.FrameDelta = 0.02f; // one fixed step per frame
        return w;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TriggerEnterFiresOncePerEntryOnBothSidesAndOnTheBodysObject(bool colliderOnChild)
    {
        using var w = FixedStepWorld();
        var zone = Box(Vector3.Zero, new Vector3(2, 2, 2), trigger: true, name: "zone");
        var probeRoot = new GameObject("probe");
        var probeCollider = Sphere(Vector3.Zero, 0.25f, name: "probeShape");
        if (colliderOnChild) probeCollider.transform.SetParent(probeRoot.transform, false);
        else { GameObject.Destroy(probeRoot); probeRoot = probeCollider.gameObject; }
        probeRoot.AddComponent<Rigidbody>().isKinematic = true;
        // At x = -3 the sphere ends at -2.75, clear of the zone's edge at -1, so the first step
        // records nothing.
        probeRoot.transform.position = new Vector3(-3, 0, 0);
        var onZone = ContactRecorder.On(zone);
        var onShape = ContactRecorder.On(probeCollider);
        // With body and collider on one object the same recorder stands for both, and its count
        // must still be one per entry.
        var onBody = colliderOnChild ? probeRoot.AddComponent<ContactRecorder>() : onShape;
        w.Step();

        void MoveTo(float x, int steps) { probeRoot.transform.position = new Vector3(x, 0, 0); w.Step(steps); }
        MoveTo(0f, 5);
        Assert.Single(onZone.Triggers);
        Assert.Same(probeCollider, onZone.Triggers[0]);
        Assert.Single(onShape.Triggers);
        Assert.Same(zone, onShape.Triggers[0]);
        Assert.Single(onBody.Triggers);
        MoveTo(0.5f, 3); // still inside
        Assert.Single(onZone.Triggers);
        // At x = 3 the sphere is clear of the zone again, so the return counts as a second entry.
        MoveTo(3f, 2);
        MoveTo(0f, 1);
        Assert.Equal(2, onZone.Triggers.Count);
        Assert.Equal(2, onBody.Triggers.Count);
    }

    [Fact]
    public void ContactsRespectTheLayerMatrix()
    {
        using var w = FixedStepWorld();
        int grenade = Layers.NameToLayer(TestLayers.Grenade), bound = Layers.NameToLayer(TestLayers.Bound);
        PhysicsApi.IgnoreLayerCollision(grenade, bound);
        // Set as (grenade, bound) and read as (bound, grenade): the order of the layers must not
        // matter.
        Assert.True(PhysicsApi.GetIgnoreLayerCollision(bound, grenade));
        Assert.False(PhysicsApi.GetIgnoreLayerCollision(grenade, grenade));
        var zone = Box(Vector3.Zero, new Vector3(2, 2, 2), bound, trigger: true);
        var probe = Sphere(new Vector3(-3, 0, 0), 0.25f, grenade);
        // The body makes the pair able to report, so silence can only come from the layer matrix.
        Body(probe, kinematic: true);
        var onZone = ContactRecorder.On(zone);
        w.Step();
        probe.transform.position = Vector3.Zero;
        w.Step(3);
        Assert.Empty(onZone.Triggers);

        PhysicsApi.IgnoreLayerCollision(grenade, bound, false);
        // The probe already sits inside the zone; lifting the ignore must report the entry without
        // any further movement.
        w.Step();
        Assert.Single(onZone.Triggers);
    }

    [Fact]
    public void PairsWithoutARigidBodyNeverReport()
    {
        using var w = FixedStepWorld();
        var a = Box(Vector3.Zero, Vector3.One, trigger: true);
        // The boxes overlap by 0.8 along x, so the missing body is what keeps them silent.
        var b = Box(new Vector3(0.2f, 0, 0), Vector3.One);
        var ra = ContactRecorder.On(a);
        var rb = ContactRecorder.On(b);
        w.Step(3);
        Assert.Empty(ra.Triggers);
        Assert.Empty(rb.Collisions);
    }

    [Theory]
    // a bullet at 120 units/s covers 2.4 units per fixed step; the 0.3-thick target lies between two step positions
    [InlineData(false, 0f, true)]
    [InlineData(true, 0f, true)]
    [InlineData(false, 0.6f, false)]
    [InlineData(true, 0.6f, false)]
    public void AFastBulletHitsAThinTargetItPassesBetweenSteps(bool movedByCode, float sideOffset, bool expectHit)
    {
        using var w = new TestWorld(); // 60 frames per second against 50 fixed steps
        // The target spans z 12.95 to 13.25. Fixed steps put the bullet at 12 and 14.4, and frames
        // that move it by code at 12 and 14, so no resting position touches it. At a side offset
        // of 0.6 the bullet's edge is at 0.55, just past the target's half width of 0.5.
        var target = Box(new Vector3(0, 0, 13.1f), new Vector3(1, 1, 0.3f), name: "target");
        var bullet = Sphere(new Vector3(sideOffset, 0, 0), 0.05f, trigger: true, name: "bullet");
        if (movedByCode)
        {
            Body(bullet, kinematic: true);
            bullet.gameObject.AddComponent<CodeMover>().Velocity = new Vector3(0, 0, 120);
        }
        else Body(bullet, new Vector3(0, 0, 120));
        var onTarget = ContactRecorder.On(target);
        var onBullet = ContactRecorder.On(bullet);

        w.Step(20);

        // The bullet is a trigger, so it must fly on past the target whether it hits or not.
        Assert.True(bullet.transform.position.Z > 20f);
        Assert.Equal(expectHit ? 1 : 0, onTarget.Triggers.Count);
        Assert.Equal(expectHit ? 1 : 0, onBullet.Triggers.Count);
    }

    [Fact]
    public void ABulletDestroyedByItsFirstHitDoesNotReportTheNextTargetInTheSameStep()
    {
        using var w = FixedStepWorld();
        var first = Box(new Vector3(0, 0, 13.1f), new Vector3(1, 1, 0.3f));
        // The targets span 12.95 to 13.25 and 13.75 to 14.05. Both lie between the bullet's step
        // positions 12 and 14.4, so a single step sweeps through both.
        var second = Box(new Vector3(0, 0, 13.9f), new Vector3(1, 1, 0.3f));
        var bullet = Sphere(Vector3.Zero, 0.05f, trigger: true);
        Body(bullet, new Vector3(0, 0, 120));
        var onBullet = ContactRecorder.On(bullet);
        // Destroys the bullet from inside its own contact report, while the step still has the
        // other target to deal with.
        onBullet.OnContact = r => GameObject.Destroy(r.gameObject);
        var onFirst = ContactRecorder.On(first);
        var onSecond = ContactRecorder.On(second);

        w.Step(10);

        Assert.Single(onBullet.Triggers);
        // The struck target still gets its report although the bullet is destroyed, hence 1 in
        // total and not 0.
        Assert.Equal(1, onFirst.Triggers.Count + onSecond.Triggers.Count);
        Assert.True(bullet.gameObject.IsDestroyed);
    }

    [Fact]
    public void ADisabledColliderNeverReports()
    {
        using var w = FixedStepWorld();
        var zone = Box(Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var onZone = ContactRecorder.On(zone);
        zone.enabled = false;
        var probe = Sphere(new Vector3(-3, 0, 0), 0.25f);
        // At 30 units/s the probe covers 12 units in 20 steps, right through the zone, so an
        // enabled collider would have reported.
        Body(probe, new Vector3(30, 0, 0));
        w.Step(20);
        Assert.Empty(onZone.Triggers);
    }

    [Theory]
    [InlineData("sphere")]
    [InlineData("box")]
    [InlineData("capsule")]
    public void ARockLandsOnTheGroundStopsAndReportsOneCollision(string kind)
    {
        using var w = FixedStepWorld();
        var ground = Ground();
        var rock = new GameObject("rock");
        rock.transform.position = new Vector3(0, 3, 0);
        Collider shape = kind switch
        {
            "sphere" => rock.AddComponent<SphereCollider>(),
            "box" => rock.AddComponent<BoxCollider>(),
            _ => rock.AddComponent<CapsuleCollider>(),
        };
        // Sideways speed and spin are added so that coming to rest takes more than stopping the
        // fall.
        var body = Body(shape, new Vector3(2, 0, 1), gravity: true);
        body.angularVelocity = new Vector3(0, 90, 0);
        var onRock = ContactRecorder.On(shape);
        var onGround = ContactRecorder.On(ground);

        w.Step(150);

        Assert.True(body.velocity.Length() < 0.05f, $"still moving at {body.velocity}");
        Assert.Equal(0f, shape.bounds.min.Y, 1);
        // The check above rounds to one decimal; this one limits the sinking to 0.02.
        Assert.True(shape.bounds.min.Y > -0.02f, $"sank to {shape.bounds.min.Y}");
        // Many steps of resting contact must count as one collision, with no second entry from a
        // bounce.
        Assert.Single(onRock.Collisions);
        Assert.Same(ground, onRock.Collisions[0]);
        Assert.Single(onGround.Collisions);
        // The normal points towards the object receiving the report: up for the rock, down for the
        // ground.
        Assert.True(Vector3.Dot(onRock.LastNormal, Vec.Up) > 0.99f, $"normal {onRock.LastNormal}");
        Assert.True(Vector3.Dot(onGround.LastNormal, Vec.Down) > 0.99f);
        Assert.Equal(0f, onRock.LastPoint.Y, 1);
        // The shapes fall at least 2 units, which at a gravity of 9.81 gives about 6.3 units/s,
        // clear of the limit of 5. The ground sees the same velocity with the sign turned.
        Assert.True(onRock.LastRelativeVelocity.Y < -5f, $"relative velocity {onRock.LastRelativeVelocity}");
        Assert.Equal(-onRock.LastRelativeVelocity.Y, onGround.LastRelativeVelocity.Y, 3);

        float restingY = rock.transform.position.Y;
        // Another second at rest would reveal slow sinking or jitter.
        w.Step(50);
        Assert.Equal(restingY, rock.transform.position.Y, 3);
    }

    [Fact]
    public void AFastSolidBallStopsAtAThinWallInsteadOfPassingIt()
    {
        using var w = FixedStepWorld();
        var wall = Box(new Vector3(0, 0, 5.1f), new Vector3(4, 4, 0.2f));
        var ball = Sphere(Vector3.Zero, 0.1f);
        // At 100 units/s the ball covers 2 units per step, from 4 to 6, while the wall spans only
        // 5.0 to 5.2.
        var body = Body(ball, new Vector3(0, 0, 100));
        var onWall = ContactRecorder.On(wall);
        w.Step(10);
        Assert.True(ball.transform.position.Z < 5.0f, $"ball at {ball.transform.position}");
        // Zero or negative: the ball may stop or bounce back, but not press on.
        Assert.True(body.velocity.Z <= 0.001f);
        Assert.Single(onWall.Collisions);
    }

    [Theory]
    [InlineData(-9.81f)]
    [InlineData(-3f)]
    public void AThrownBodyFollowsTheClosedFormArc(float g)
    {
        using var w = FixedStepWorld();
        PhysicsApi.gravity = new Vector3(0, g, 0);
        var p0 = new Vector3(1, 10, 2);
        var v0 = new Vector3(3, 8, -2);
        var ball = Sphere(p0, 0.1f);
        Body(ball, v0, gravity: true);
        var still = Sphere(new Vector3(50, 10, 0), 0.1f);
        // Gravity is switched on here too, but a kinematic body must not fall.
        Body(still, gravity: true, kinematic: true);

        for (int frame = 1; frame <= 50; frame++)
        {
            w.Step();
            float t = frame * 0.02f;
            // The limit of 0.001 demands the exact arc. Adding gravity to the velocity first and
            // then moving would be off by half of g * 0.02 * t, about 0.098 after one second at
            // -9.81.
            var expected = p0 + v0 * t + new Vector3(0, 0.5f * g * t * t, 0);
            Assert.True(Vector3.Distance(expected, ball.transform.position) < 1e-3f, $"at {t}s {ball.transform.position} != {expected}");
        }
        Assert.Equal(new Vector3(50, 10, 0), still.transform.position);
    }

    [Fact]
    public void AKinematicBodyMovedByCodeReportsTouchingAStaticSolidAndIsNotPushed()
    {
        using var w = FixedStepWorld();
        var wall = Box(new Vector3(0, 0, 3), new Vector3(2, 2, 1));
        var mover = Sphere(Vector3.Zero, 0.5f);
        Body(mover, kinematic: true);
        var onWall = ContactRecorder.On(wall);
        var onMover = ContactRecorder.On(mover);
        w.Step();
        // The sphere now reaches z = 2.7 and the wall starts at 2.5, so they overlap by 0.2; the
        // body must report that and still stay where code put it.
        mover.transform.position = new Vector3(0, 0, 2.2f);
        w.Step(3);
        Assert.Single(onWall.Collisions);
        Assert.Single(onMover.Collisions);
        Assert.True(onMover.LastNormal.Z < -0.99f);
        Assert.Equal(2.2f, mover.transform.position.Z, 5);
    }

    [Fact]
    public void MovePositionSweepsAKinematicBodyToItsTarget()
    {
        using var w = FixedStepWorld();
        var target = Box(new Vector3(0, 0, 5), new Vector3(1, 1, 0.2f), trigger: true);
        var mover = Sphere(Vector3.Zero, 0.05f);
        var body = Body(mover, kinematic: true);
        var onTarget = ContactRecorder.On(target);
        w.Step();
        // One step carries the body from 0 to 9, and the target at 4.9 to 5.1 is met only on the
        // way.
        body.MovePosition(new Vector3(0, 0, 9));
        w.Step();
        Assert.Equal(9f, mover.transform.position.Z, 5);
        Assert.Single(onTarget.Triggers);
        // Going from 9 back to 1 crosses the target again, so a sweep here would raise the count
        // to 2.
        body.position = new Vector3(0, 0, 1); // placed, not swept
        w.Step();
        Assert.Single(onTarget.Triggers);
    }
}
