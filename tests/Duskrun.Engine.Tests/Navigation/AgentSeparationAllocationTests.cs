/*
 * Measures that the navigation step allocates nothing while 20 agents run apart from a tight
 * block, calling the navigation system directly instead of stepping the world.
 */
using System.Numerics;
using Duskrun.Engine;
using Duskrun.Engine.Tests.Core;

namespace Duskrun.Engine.Tests.Navigation;

[Collection(AllocationCounts.Name)]
public class AgentSeparationAllocationTests
{
    [Fact]
    public void ACrowdSpreadingOverAWiderFieldEveryFrameAllocatesNothing()
    {
        using var w = new TestWorld();
        var nav = w.World.GetSystem<NavigationSystem>();
        for (int i = 0; i < 20; i++)
        {
            var go = new GameObject("agent" + i);
            go.transform.position = new Vector3(i % 5 * 0.5f, 0, i / 5 * 0.5f);
            var agent = go.AddComponent<NavMeshAgent>();
            agent.speed = 20f;
            agent.acceleration = 200f;
            float angle = i * MathF.Tau / 20;
            // Targets lie 18 degrees apart on a circle of radius 150, within reach at speed 20 in
            // ten seconds.
            agent.SetDestination(new Vector3(150 * MathF.Cos(angle), 0, 150 * MathF.Sin(angle)));
        }
        // The first step stays outside the measurement, so what it sets up once is not counted.
        nav.Step(1f / 60f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Ten seconds: the crowd's spread grows from a few cells to more than the grid takes.
        for (int frame = 0; frame < 600; frame++) nav.Step(1f / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
