using System.Numerics;
using Duskrun.Engine;
using Duskrun.Engine.Tests.Core;

namespace Duskrun.Engine.Tests.Navigation;

/// <summary>When an agent counts as walking, which decides who gives way when two agents are pushed apart.</summary>
public class NavMeshAgentWalkingTests
{
    /// <summary>
    /// An agent is walking exactly where its way to the destination is longer than its stopping distance: on an
    /// L-shaped ground, at points all round the destination (inside and just outside that distance, straight on
    /// and where the way turns round the corner, so it is longer than the straight line) and far off.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    [InlineData(4f)]
    public void AnAgentIsWalkingExactlyWhereItsWayIsLongerThanItsStoppingDistance(float stoppingDistance)
    {
        using var w = new TestWorld();
        var nav = w.World.GetSystem<NavigationSystem>();
        nav.AddWalkableRect(new WalkableRect(0, 0, 10, 2));
        nav.AddWalkableRect(new WalkableRect(8, 0, 10, 20));
        var agent = new GameObject("walker").AddComponent<NavMeshAgent>();
        agent.stoppingDistance = stoppingDistance;
        agent.SetDestination(new Vector3(9, 0, 5));
        int walking = 0, standing = 0;
        for (float x = 0f; x <= 10f; x += 0.0625f)
        for (float z = 0f; z <= 20f; z += 0.0625f)
        {
            var p = new Vector3(x, 0, z);
            if (!nav.IsWalkable(p)) continue;
            bool expected = nav.PathLength(p, agent.destination) > stoppingDistance + 1e-3f;
            if (expected != agent.IsMovingFrom(p)) Assert.Fail($"at {p} the way is {nav.PathLength(p, agent.destination)} long");
            if (expected) walking++; else standing++;
        }
        Assert.True(walking > 0 && (stoppingDistance == 0f || standing > 0));
        agent.isStopped = true;
        Assert.False(agent.IsMovingFrom(new Vector3(1, 0, 1)));
    }
}
