/*
 * Checks how a NavMeshAgent walks, stops, warps, keeps to walkable rectangles and keeps clear of
 * other agents. A test opens a TestWorld, adds rectangles to its NavigationSystem where the ground
 * matters, makes agents through the Agent helper, then steps frames of 1/60 second and reads the
 * agent's position, velocity and path. The last test calls the navigation system's own Step
 * instead, to count the bytes it allocates.
 */
using System.Numerics;
using Duskrun.Engine;
using Duskrun.Engine.Tests.Core;

namespace Duskrun.Engine.Tests.Navigation;

/// <summary>
/// Tests of one xunit collection run one after another, so the allocation count below does not
/// overlap with the other tests that share this name.
/// </summary>
[Collection(AllocationCounts.Name)]
public class NavMeshAgentTests
{
    /// <summary>
    /// Gives every test the same pace. At an acceleration of 20 a speed of 6 is reached in 0.3
    /// seconds, or 18 frames, and the frame counts below rest on that.
    /// </summary>
    static NavMeshAgent Agent(Vector3 position, float speed = 6f, string name = "walker")
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.speed = speed;
        agent.acceleration = 20f;
        agent.angularSpeed = 720f;
        return agent;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    public void AnAgentWalksStraightToItsDestinationStopsWithoutOvershootAndFacesItsWay(float stoppingDistance)
    {
        using var w = new TestWorld();
        var agent = Agent(new Vector3(0, 0.25f, 0));
        agent.stoppingDistance = stoppingDistance;
        var target = new Vector3(12, 0, 5); // 13 units away
        agent.SetDestination(target);
        float closest = float.MaxValue;
        int frames = 0;
        // The limit of 600 frames ends the loop for an agent that never arrives; the range check
        // on the frames then fails.
        while (agent.remainingDistance > stoppingDistance + 0.01f && frames < 600)
        {
            w.Step();
            frames++;
            float d = Vec.HorizontalDistance(agent.transform.position, target);
            Assert.True(d <= closest + 1e-4f, "the agent never turns back, so it never overshot");
            closest = d;
            Assert.True(agent.velocity.Length() <= agent.speed + 1e-3f);
        }

        // With a stopping distance of 2 the way is 11 units, which is 110 frames at full speed, so
        // this case passes the lower bound only through the time spent speeding up and braking.
        Assert.InRange(frames, 120, 180); // 13 units at 6 units/s plus speeding up and braking
        // The remaining distance counts to the destination itself, not to the point where the
        // agent halts, so it ends at the stopping distance instead of zero.
        Assert.Equal(stoppingDistance, agent.remainingDistance, 2);
        w.Step(5);
        Assert.Equal(Vector3.Zero, agent.velocity);
        Assert.Equal(0.25f, agent.transform.position.Y, 5); // height is the caller's
        Vector3 way = Vector3.Normalize(new Vector3(12, 0, 5));
        Assert.True(Vector3.Dot(agent.transform.forward, way) > 0.99f, $"facing {agent.transform.forward}");
        // Arriving does not clear the path. Code that waits for arrival has to compare distances,
        // as the loop above does.
        Assert.True(agent.hasPath);
    }

    [Fact]
    public void RemainingDistanceIsValidAsSoonAsADestinationIsSet()
    {
        using var w = new TestWorld();
        var agent = Agent(new Vector3(1, 0, 1));
        Assert.False(agent.hasPath);
        // Without a path the distance reads 0, the same as on arrival; only hasPath tells the two
        // apart.
        Assert.Equal(0f, agent.remainingDistance);
        agent.SetDestination(new Vector3(4, 0, 5));
        Assert.True(agent.hasPath);
        // From (1, 1) to (4, 5) is 3 along x and 4 along z, hence 5, and no frame has run yet.
        Assert.Equal(5f, agent.remainingDistance, 4);
        w.Step(10);
        agent.destination = new Vector3(1, 3, 20); // measured on the ground
        Assert.Equal(Vec.HorizontalDistance(agent.transform.position, new Vector3(1, 0, 20)), agent.remainingDistance, 4);
    }

    [Fact]
    public void AStoppedAgentStandsStillUntilReleased()
    {
        using var w = new TestWorld();
        var agent = Agent(Vector3.Zero);
        agent.SetDestination(new Vector3(0, 0, 10));
        w.Step(20);
        var held = agent.transform.position;
        // Stopping takes the velocity away at once, without braking and before the next frame, but
        // keeps the destination.
        agent.isStopped = true;
        Assert.Equal(Vector3.Zero, agent.velocity);
        w.Step(30);
        Assert.Equal(held, agent.transform.position);
        Assert.True(agent.remainingDistance > 1f);
        agent.isStopped = false;
        // 200 frames at 6 units a second cover up to 20 units, ample for the 10 or fewer still to
        // go.
        w.Step(200);
        Assert.Equal(0f, agent.remainingDistance, 3);
    }

    [Fact]
    public void SwitchingTheAgentOffAndOnNeverMovesTheObject()
    {
        using var w = new TestWorld();
        var nav = w.World.GetSystem<NavigationSystem>();
        nav.AddWalkableRect(new WalkableRect(0, 0, 30, 30));
        var agent = Agent(new Vector3(5, 0, 5));
        agent.SetDestination(new Vector3(25, 0, 25));
        w.Step(20);
        agent.enabled = false;
        var jumpedTo = new Vector3(40, 2, 50); // a jump by code, off the walkable area
        agent.transform.position = jumpedTo;
        w.Step(5);
        Assert.Equal(jumpedTo, agent.transform.position);
        agent.enabled = true;
        w.Step(5);
        Assert.Equal(jumpedTo, agent.transform.position);
        // Switching off dropped the path, so the agent has no reason to walk after it is switched
        // on again.
        Assert.False(agent.hasPath);

        agent.SetDestination(new Vector3(25, 0, 25));
        w.Step();
        float moved = Vec.HorizontalDistance(jumpedTo, agent.transform.position);
        // One frame at full speed is 0.1 units, while the nearest walkable point, (30, 30), is
        // over 22 away. The upper bound therefore rules out a snap onto the area, and the lower
        // one shows that the agent did set off.
        Assert.InRange(moved, 0.0001f, agent.speed / 60f + 1e-4f); // walks on from where code left it, back onto the area
    }

    [Fact]
    public void WarpPlacesTheAgentOnTheWalkableAreaAndForgetsThePath()
    {
        using var w = new TestWorld();
        // The rectangle is given as least x, least z, greatest x, greatest z.
        w.World.GetSystem<NavigationSystem>().AddWalkableRect(new WalkableRect(0, 0.5f, 30, 4));
        var agent = Agent(new Vector3(5, 0, 2));
        agent.SetDestination(new Vector3(20, 0, 2));
        w.Step(10);
        agent.Warp(new Vector3(10, 0, 3));
        Assert.Equal(new Vector3(10, 0, 3), agent.transform.position);
        Assert.False(agent.hasPath);
        Assert.Equal(Vector3.Zero, agent.velocity);
        w.Step(10);
        Assert.Equal(new Vector3(10, 0, 3), agent.transform.position);
        // Outside the area each axis is brought to the nearest edge: x from -5 to 0 and z from 9
        // to 4.
        agent.Warp(new Vector3(-5, 0, 9));
        Assert.Equal(new Vector3(0, 0, 4), agent.transform.position);
    }

    [Fact]
    public void AgentsStayOnTheWalkableAreaAndDestinationsAreMovedOntoIt()
    {
        using var w = new TestWorld();
        var nav = w.World.GetSystem<NavigationSystem>();
        nav.AddWalkableRect(new WalkableRect(0, 0.5f, 30, 4));
        // The two rectangles meet only along z = 4 between x = 3 and x = 27, so the lower strip
        // sticks out by 3 on both sides.
        nav.AddWalkableRect(new WalkableRect(3, 4, 27, 30));
        var agent = Agent(new Vector3(28, 0, 2));
        agent.SetDestination(new Vector3(40, 0, 2));
        Assert.Equal(new Vector3(30, 0, 2), agent.destination);
        w.Step(60);
        Assert.Equal(new Vector3(30, 0, 2), agent.transform.position);

        // The destination is first moved to x = 27. The straight line from (30, 2) would cross z =
        // 4 near x = 29.7, where there is no upper rectangle, so the way bends at (27, 4). It is
        // about 19.6 units long, and 300 frames allow for 30.
        agent.SetDestination(new Vector3(28, 0, 20)); // the straight line leaves the area: the agent goes by the corner
        for (int i = 0; i < 300; i++)
        {
            w.Step();
            Assert.True(nav.IsWalkable(agent.transform.position), $"left the area at {agent.transform.position}");
        }
        Assert.Equal(new Vector3(27, 0, 20), agent.destination);
        Assert.Equal(0f, agent.remainingDistance, 3);
    }

    [Fact]
    public void AgentsKeepApartAndAWalkerGivesWayToOneStandingStill()
    {
        using var w = new TestWorld();
        var standing = Agent(new Vector3(5, 0, 5), name: "standing");
        // The walker's line passes 0.1 beside the standing agent's centre, so the two must meet,
        // and the push between them has a sideways part.
        var walker = Agent(new Vector3(5.1f, 0, 0), name: "walker");
        walker.SetDestination(new Vector3(5.1f, 0, 10));
        for (int i = 0; i < 200; i++)
        {
            w.Step();
            Assert.True(Vec.HorizontalDistance(standing.transform.position, walker.transform.position) >= 0.999f, "agents overlap");
        }
        // Compared exactly: the walker takes the whole push, and the standing agent does not shift
        // at all.
        Assert.Equal(new Vector3(5, 0, 5), standing.transform.position);

        var a = Agent(new Vector3(0, 0, 0), name: "a");
        var b = Agent(new Vector3(1, 0, 0), name: "b");
        // Both are sent to one point, which they cannot share while staying 1 apart, so they have
        // to settle beside each other.
        a.SetDestination(new Vector3(0, 0, -10));
        b.SetDestination(new Vector3(0, 0, -10));
        w.Step(300);
        Assert.True(Vec.HorizontalDistance(a.transform.position, b.transform.position) >= 0.99f);
    }

    [Fact]
    public void AgentsDoNotWalkWhileTimeIsFrozen()
    {
        using var w = new TestWorld();
        var agent = Agent(Vector3.Zero);
        agent.SetDestination(new Vector3(0, 0, 10));
        Time.timeScale = 0f;
        // Frames still run at a time scale of 0, but no game time passes in them.
        w.Step(30);
        Assert.Equal(Vector3.Zero, agent.transform.position);
        Time.timeScale = 1f;
        w.Step(30);
        // Half a second gives about 0.9 units while speeding up and 1.2 at full speed, well past
        // the bound of 1.
        Assert.True(agent.transform.position.Z > 1f);
    }

    [Fact]
    public void SteppingThirtyAgentsOnAWalkableAreaAllocatesNothingAfterWarmUp()
    {
        using var w = new TestWorld();
        var nav = w.World.GetSystem<NavigationSystem>();
        nav.AddWalkableRect(new WalkableRect(0, 0.5f, 30, 4));
        nav.AddWalkableRect(new WalkableRect(3, 4, 27, 30));
        var agents = new List<NavMeshAgent>();
        // The starts run from x = 3 to 26.2 in five rows of z, at least 1.28 apart, so no pair
        // overlaps before the first step.
        for (int i = 0; i < 30; i++) agents.Add(Agent(new Vector3(3 + i * 0.8f, 0, 20 + i % 5), speed: 3f));

        void Run(int frames)
        {
            for (int f = 0; f < frames; f++)
            {
                // Each 60 frames the crowd is sent to the other rectangle. The targets in the
                // strip run against the order of the starts, so the agents cross and push each
                // other, and some targets lie beyond x = 27, round a corner.
                if (f % 60 == 0)
                    for (int i = 0; i < agents.Count; i++)
                        agents[i].SetDestination((f / 60) % 2 == 0 ? new Vector3(29 - i * 0.9f, 0, 2) : new Vector3(4 + i * 0.7f, 0, 25));
                // Stepping the system directly keeps the rest of the frame's work out of the
                // count.
                nav.Step(1f / 60f);
            }
        }

        // Warm-up runs the same 240 frames as the measured run, with f starting at 0 again, so
        // buffers have already grown for both directions.
        Run(240);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(240);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
