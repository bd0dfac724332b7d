/*
 * Checks that a busy physics scene steps and answers queries without allocating once its buffers
 * have grown. Eighty falling bodies and twenty kinematic triggers share a scene with a ground and
 * a trigger zone, and contact counters on those two record the reports. The local Run function
 * moves the triggers, simulates and queries; it runs once to warm up and once between two readings
 * of the thread's allocated bytes.
 */
using System.Numerics;
using Duskrun.Engine;
using Duskrun.Engine.Tests.Core;
using static Duskrun.Engine.Tests.Physics.PhysicsScene;

namespace Duskrun.Engine.Tests.Physics;

[Collection(AllocationCounts.Name)]
public class PhysicsAllocationTests
{
    sealed class ContactCounter : Component
    {
        public int Count;
        protected internal override void OnTriggerEnter(Collider other) => Count++;
        protected internal override void OnCollisionEnter(Collision collision) => Count++;
    }

    [Fact]
    public void StepsAndQueriesWithAHundredBodiesAllocateNothingAfterWarmUp()
    {
        using var w = new TestWorld();
        var physics = w.World.GetSystem<PhysicsWorld>();
        var ground = Ground();
        var groundCounter = ground.gameObject.AddComponent<ContactCounter>();
        for (int i = 0; i < 80; i++)
        {
            // Integer division lays the bodies out in rows of ten, each row one higher and 2
            // further along z. For i = 37 that gives a box at (14, 4, 6).
            var c = i % 2 == 0 ? (Collider)Sphere(new Vector3(i % 10 * 2f, 1f + i / 10, i / 10 * 2f), 0.4f) : Box(new Vector3(i % 10 * 2f, 1f + i / 10, i / 10 * 2f), new Vector3(0.6f));
            Body(c, new Vector3(0.5f, 0, 0), gravity: true);
        }
        var zone = Box(new Vector3(0, 1, -10), new Vector3(4, 2, 4), trigger: true);
        var zoneCounter = zone.gameObject.AddComponent<ContactCounter>();
        var movers = new List<Rigidbody>();
        for (int i = 0; i < 20; i++) movers.Add(Body(Sphere(new Vector3(i * 0.3f - 3f, 1, -10), 0.1f, trigger: true), kinematic: true));
        var hits = new List<RaycastHit>();
        var found = new List<Collider>();

        void Run(int steps)
        {
            for (int s = 0; s < steps; s++)
            {
                // Triggers swing in and out of the zone so that enter reports keep happening.
                float z = -10f + ((s / 10) % 2 == 0 ? 0f : 8f);
                // Steps 0 to 9 put the triggers at the zone's centre, z = -10, and steps 10 to 19
                // at z = -2, outside it.
                for (int i = 0; i < movers.Count; i++) movers[i].transform.position = new Vector3(i * 0.3f - 3f, 1, z);
                physics.Simulate(0.02f);
                physics.Raycast(new Ray(new Vector3(0, 5, 0), Vec.Down), out _, 100f, PhysicsWorld.AllLayers);
                // The result lists belong to the test and are passed in again each step, so their
                // storage is reused.
                physics.RaycastAll(new Ray(new Vector3(-5, 0.5f, 0), Vec.Right), 100f, PhysicsWorld.AllLayers, hits);
                physics.OverlapBox(new Vector3(5, 0.5f, 5), new Vector3(3), Quaternion.Identity, PhysicsWorld.AllLayers, found);
                physics.OverlapSphere(new Vector3(5, 0.5f, 5), 3f, PhysicsWorld.AllLayers, found);
            }
        }

        Run(200);
        int reportsBefore = zoneCounter.Count;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(100);
        // Read before any assertion, so that what the assertions allocate is not counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Zero bytes would prove little if nothing had happened, so this and the checks below show
        // that the scene was at work.
        Assert.True(zoneCounter.Count > reportsBefore, "the measured steps delivered trigger reports");
        Assert.True(groundCounter.Count >= 80, "every body landed");
        Assert.True(hits.Count > 0 && found.Count > 0);
    }
}
