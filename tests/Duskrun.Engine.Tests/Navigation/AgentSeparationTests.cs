using System.Numerics;
using Duskrun.Engine;
using Duskrun.Engine.Tests.Core;
using Duskrun.Engine.Tests.Ordering;

namespace Duskrun.Engine.Tests.Navigation;

/// <summary>
/// The navigation step looks only at the pairs of agents its grid says may touch, yet must move every agent to the
/// bit as the plain loop over every pair does: the oracle here is that loop, run on a copy of the same crowd.
/// </summary>
[RunsLong]
public class AgentSeparationTests
{
    public sealed record Crowd(string Name, int Count, Func<int, Vector3> Place, Func<int, Vector3?> Destination, float ParentScale = 1f);

    static readonly Crowd[] Crowds =
    {
        // Rows walking in to a front, as a level's soldiers do: the grid holds.
        new("rows walking in", 240, i => new Vector3(3 + i % 30 * 0.8f, 0, 22 + i / 30 * 1.5f), i => new Vector3(3 + i % 30 * 0.8f, 0, 2)),
        // Everyone on a few spots at once: pushes carry agents far from where they were filed, again and again.
        new("piled on three spots", 60, i => new Vector3(i % 3 * 0.01f, 0, 0), i => i % 2 == 0 ? new Vector3(0, 0, 10) : null),
        // Walkers through a standing block: the standing ones never give way.
        new("walkers through a standing block", 150, i => i < 100 ? new Vector3(10 + i % 10 * 0.9f, 0, 10 + i / 10 * 0.9f) : new Vector3(8 + (i - 100) * 0.3f, 0, 0),
            i => i < 100 ? null : new Vector3(22 - (i - 100) * 0.3f, 0, 25)),
        // Under a scaled, turned parent, where a position read back differs from the one written in its last bits.
        new("under a scaled parent", 120, i => new Vector3(1 + i % 12 * 0.7f, 0, 1 + i / 12 * 0.7f), i => new Vector3(5, 0, 20), ParentScale: 1.37f),
    };

    public static TheoryData<string> CrowdNames()
    {
        var data = new TheoryData<string>();
        foreach (var c in Crowds) data.Add(c.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(CrowdNames))]
    public void EveryAgentEndsWhereTheLoopOverEveryPairPutsIt(string name)
    {
        var crowd = Array.Find(Crowds, c => c.Name == name)!;
        using var gridded = new TestWorld();
        var (griddedNav, griddedAgents) = Build(gridded.World, crowd);
        using var plain = new TestWorld();
        var (plainNav, plainAgents) = Build(plain.World, crowd);

        long pairsTested = 0;
        for (int frame = 0; frame < 300; frame++)
        {
            griddedNav.Step(1f / 60f);
            pairsTested += griddedNav.separationPairsTested;
            StepOverEveryPair(plainNav, plainAgents, 1f / 60f);
            for (int i = 0; i < crowd.Count; i++)
            {
                Vector3 expected = plainAgents[i].transform.localPosition, actual = griddedAgents[i].transform.localPosition;
                if (expected != actual) Assert.Fail($"frame {frame}, agent {i}: expected {expected:R}, got {actual:R}");
            }
        }
        if (name == "rows walking in")
            Assert.True(pairsTested < 300L * crowd.Count * (crowd.Count - 1) / 2 / 10, $"{pairsTested} pairs tested: the grid was not used");
    }

    static (NavigationSystem, List<NavMeshAgent>) Build(World world, Crowd crowd)
    {
        var nav = world.GetSystem<NavigationSystem>();
        nav.AddWalkableRect(new WalkableRect(0, 0, 30, 40));
        var parent = new GameObject("field").transform;
        parent.localScale = new Vector3(crowd.ParentScale, 1f, crowd.ParentScale);
        if (crowd.ParentScale != 1f) parent.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);
        var agents = new List<NavMeshAgent>();
        for (int i = 0; i < crowd.Count; i++)
        {
            var go = new GameObject("agent" + i);
            go.transform.SetParent(parent, false);
            go.transform.position = crowd.Place(i);
            var agent = go.AddComponent<NavMeshAgent>();
            agent.speed = 4f;
            agent.acceleration = 30f;
            agent.radius = 0.45f;
            if (crowd.Destination(i) is { } destination) agent.SetDestination(destination);
            agents.Add(agent);
        }
        return (nav, agents);
    }

    /// <summary>The navigation step as the plain loop over every pair, reading each position afresh for every pair.</summary>
    static void StepOverEveryPair(NavigationSystem nav, List<NavMeshAgent> agents, float dt)
    {
        foreach (var agent in agents) agent.Advance(dt, nav);
        for (int i = 0; i < agents.Count; i++)
        for (int j = i + 1; j < agents.Count; j++)
        {
            var a = agents[i];
            var b = agents[j];
            Vector3 pa = a.transform.position, pb = b.transform.position;
            Vector2 d = new(pa.X - pb.X, pa.Z - pb.Z);
            float minDistance = a.radius + b.radius;
            if (d.LengthSquared() >= minDistance * minDistance) continue;
            float dist = d.Length();
            Vector2 n = dist > 1e-5f ? d / dist : Vector2.UnitX;
            float overlap = minDistance - dist;
            bool aMoving = a.IsMovingFrom(pa), bMoving = b.IsMovingFrom(pb);
            float shareA = aMoving == bMoving ? 0.5f : aMoving ? 1f : 0f;
            Push(nav, a, n * (overlap * shareA));
            Push(nav, b, -n * (overlap * (1f - shareA)));
        }
    }

    static void Push(NavigationSystem nav, NavMeshAgent agent, Vector2 delta)
    {
        if (delta == Vector2.Zero) return;
        Vector3 from = agent.transform.position;
        agent.transform.position = nav.ConstrainMove(from, from + new Vector3(delta.X, 0f, delta.Y));
    }
}
