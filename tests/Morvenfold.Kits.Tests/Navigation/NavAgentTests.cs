/*
 * Runs NavAgent in the small world that NavScene sets up for each test, a flat ground with boxes
 * as obstacles. A typical test places walls and agents, steps one frame, gives a destination and
 * then steps until the agent arrives or the time is up. The outcomes are read from the agent's
 * position and its path state. Between them the tests cover detours, stopping, warping, baking
 * again, unreachable goals, crowds, searches spread over frames and allocation.
 */
using Morvenfold.Kits.Navigation;
using Xunit;

namespace Morvenfold.Kits.Tests.Navigation;

public class NavAgentTests : NavScene
{
    /// <summary>
    /// The usual goal. Agents mostly start at z = -6, so a wall at z = 0 blocks the straight line
    /// and forces a detour.
    /// </summary>
    static readonly Vector3 Behind = new(0f, 0f, 6f);

    [Fact]
    public void an_agent_walks_round_a_wall_to_a_destination_behind_it_and_stops_within_its_stopping_distance()
    {
        // The ground reaches x = ±20, so there are 12 units of free ground past each end of the
        // wall.
        var wall = WallAlongX("Wall", -8f, 8f, 0f);
        var agent = Agent("Walker", new Vector3(0f, 0f, -6f));
        agent.stoppingDistance = 0.5f;
        Step();
        Assert.True(agent.SetDestination(Behind));
        var inWall = 0;

        var arrived = StepUntil(() =>
        {
            // The agent's position is at its feet, so the sample is raised by 1 to the wall's
            // mid-height. StepUntil calls the condition before each step and once at the end, so
            // each frame's position is checked.
            if (wall.bounds.Contains(agent.transform.position + Vector3.UnitY)) inWall++;
            return agent.hasArrived;
        }, 20f);

        Assert.True(arrived, $"the agent is at {agent.transform.position} after 20 s");
        Assert.Equal(NavPathStatus.PathComplete, agent.pathStatus);
        Assert.True(FlatDistance(agent.transform.position, Behind) <= 0.5f + 0.05f, $"it stopped at {agent.transform.position}");
        Assert.Equal(0, inWall);
        Assert.Equal(0f, agent.transform.position.Y, 0.01f);
        var resting = agent.transform.position;
        StepSeconds(1f);
        // Exact equality is meant: an agent that has arrived must not drift or jitter for a whole
        // second.
        Assert.Equal(resting, agent.transform.position);
    }

    [Fact]
    public void stopping_holds_the_agent_in_place_and_resuming_carries_it_on_to_its_destination()
    {
        WallAlongX("Wall", -8f, 8f, 0f);
        var agent = Agent("Walker", new Vector3(0f, 0f, -6f));
        Step();
        agent.SetDestination(Behind);
        StepSeconds(1f);
        var held = agent.transform.position;
        // Guards the test itself: an agent that had never set off would pass the hold check below
        // for the wrong reason.
        Assert.True(FlatDistance(held, new Vector3(0f, 0f, -6f)) > 1f, "it was on its way before the stop");

        agent.Stop();
        StepSeconds(2f);

        Assert.Equal(held, agent.transform.position);
        Assert.Equal(Vector3.Zero, agent.velocity);
        Assert.True(agent.isStopped && agent.hasPath, "a held agent keeps its path");

        // No destination is given again, so the agent has to finish on the one it kept through the
        // stop.
        agent.Resume();
        Assert.True(StepUntil(() => agent.hasArrived, 20f), $"after resuming the agent is at {agent.transform.position}");
        Assert.True(FlatDistance(agent.transform.position, Behind) < 0.1f);
    }

    [Fact]
    public void a_warped_agent_lands_on_the_ground_there_and_walks_on_from_it()
    {
        // The platform's top is at 0.3 and covers x and z from 7 to 13. The destination at z = 14
        // lies just past its edge, so the agent also has to come down from it.
        Box("Platform", new Vector3(10f, 0.15f, 10f), new Vector3(6f, 0.3f, 6f));
        var agent = Agent("Walker", new Vector3(-10f, 0f, -10f));
        Step();
        agent.SetDestination(new Vector3(10f, 0.3f, 14f));
        StepSeconds(0.5f);

        // The warp is asked for at height 5, and the agent must land on the platform's top at 0.3,
        // not stay in the air or drop to the ground below. The destination set earlier is still in
        // force afterwards.
        Assert.True(agent.Warp(new Vector3(10f, 5f, 10f)));

        Assert.True(Vector3.Distance(new Vector3(10f, 0.3f, 10f), agent.transform.position) < 0.001f, $"it landed at {agent.transform.position}");
        Assert.True(StepUntil(() => agent.hasArrived, 5f), $"the agent is at {agent.transform.position}");
        Assert.True(FlatDistance(agent.transform.position, new Vector3(10f, 0f, 14f)) < 0.1f);
    }

    [Fact]
    public void agents_walking_when_the_surface_is_baked_again_plan_anew_round_a_new_wall()
    {
        var agent = Agent("Walker", new Vector3(0f, 0f, -6f));
        Step();
        agent.SetDestination(Behind);
        Step();
        // The wall appears when the agent is already under way on a route planned without it. Only
        // Bake is called and no new destination is given, so the agent must plan again by itself.
        var wall = WallAlongX("Wall", -8f, 8f, 0f);
        NavigationSurface.current!.Bake();
        var inWall = 0;

        var arrived = StepUntil(() =>
        {
            if (wall.bounds.Contains(agent.transform.position + Vector3.UnitY)) inWall++;
            return agent.hasArrived;
        }, 20f);

        Assert.True(arrived, $"the agent is at {agent.transform.position}");
        Assert.Equal(0, inWall);
    }

    [Fact]
    public void a_disabled_agent_ignores_destinations_and_stands_still()
    {
        var agent = Agent("Walker", Vector3.Zero);
        Step();
        // A disabled agent refuses the destination by returning false, and the refusal must leave
        // no path behind that could start it moving later.
        agent.enabled = false;

        Assert.False(agent.SetDestination(new Vector3(5f, 0f, 0f)));
        StepSeconds(1f);

        Assert.Equal(Vector3.Zero, agent.transform.position);
        Assert.False(agent.hasPath);
    }

    [Fact]
    public void an_unreachable_destination_takes_the_agent_to_the_nearest_point_it_can_reach()
    {
        // Four walls close off a room round the origin, so no route leads to the destination.
        WallAlongX("North", -3f, 3f, 3f);
        WallAlongX("South", -3f, 3f, -3f);
        WallAlongZ("East", -3f, 3f, 3f);
        WallAlongZ("West", -3f, 3f, -3f);
        var agent = Agent("Walker", new Vector3(-12f, 0f, 0f));
        Step();
        agent.SetDestination(Vector3.Zero);

        Assert.True(StepUntil(() => agent.hasArrived, 10f), $"the agent is at {agent.transform.position}");

        Assert.Equal(NavPathStatus.PathPartial, agent.pathStatus);
        // The walls stand 3 from the centre. The lower bound keeps the agent from ending at the
        // goal, and the upper one makes it come up to the room instead of giving up far away.
        Assert.True(FlatDistance(agent.transform.position, Vector3.Zero) is > 3f and < 5f, $"it waits outside the room at {agent.transform.position}");
    }

    [Fact]
    public void two_agents_sent_to_the_same_point_end_beside_each_other_not_on_top()
    {
        var goal = new Vector3(0f, 0f, 0f);
        // The offsets of 0.1 in opposite directions keep the two from walking at each other on
        // exactly the same line.
        var left = Agent("Left", new Vector3(-8f, 0f, 0.1f));
        var right = Agent("Right", new Vector3(8f, 0f, -0.1f));
        Step();
        left.SetDestination(goal);
        right.SetDestination(goal);

        StepSeconds(8f);

        var apart = FlatDistance(left.transform.position, right.transform.position);
        // The agents may press into each other by up to a tenth of their combined radii. Since
        // both cannot stand on the goal itself, arrival has to allow for the space the other one
        // takes.
        Assert.True(apart >= 0.9f * (left.radius + right.radius), $"the agents ended {apart:0.00} apart");
        Assert.True(FlatDistance(left.transform.position, goal) < 1.5f && FlatDistance(right.transform.position, goal) < 1.5f,
            $"both gathered at the goal: {left.transform.position}, {right.transform.position}");
        Assert.True(left.hasArrived && right.hasArrived, "a crowd at the goal counts as arrived");
    }

    [Fact]
    public void a_crowd_of_agents_sent_to_one_point_spreads_round_it()
    {
        var crowd = new List<NavAgent>();
        for (var i = 0; i < 8; i++)
        {
            // Eight agents start 45 degrees apart on a circle of radius 10, so they converge on
            // the centre from all sides at about the same time.
            var angle = i * MathF.PI / 4f;
            crowd.Add(Agent($"Agent{i}", new Vector3(MathF.Cos(angle) * 10f, 0f, MathF.Sin(angle) * 10f)));
        }
        Step();
        foreach (var a in crowd) a.SetDestination(Vector3.Zero);

        StepSeconds(10f);

        var closest = float.PositiveInfinity;
        for (var i = 0; i < crowd.Count; i++)
            for (var j = i + 1; j < crowd.Count; j++)
                closest = MathF.Min(closest, FlatDistance(crowd[i].transform.position, crowd[j].transform.position));
        Assert.True(closest >= 0.8f, $"the closest two of the crowd are {closest:0.00} apart");
        // Spreading must not scatter the crowd: each agent still has to end within 3 of the goal.
        foreach (var a in crowd) Assert.True(FlatDistance(a.transform.position, Vector3.Zero) < 3f, $"{a.name} is at {a.transform.position}");
    }

    [Fact]
    public void a_long_search_is_spread_over_frames_and_the_agent_waits_for_it()
    {
        // The wall leaves only 2 units of ground at each end, so the search has to cover a lot of
        // cells before it finds a way round.
        WallAlongX("Wall", -18f, 18f, 0f);
        var surface = NavigationSurface.Require();
        // The small budget makes the search outlast the single frame stepped below, which is what
        // exposes the pending state.
        surface.cellsPerFrame = 20;
        var agent = Agent("Walker", new Vector3(0f, 0f, -6f));
        Step();
        agent.SetDestination(Behind);
        Step();

        Assert.True(agent.pathPending && !agent.hasPath, "a search over 20 cells a frame is not done in one frame");
        // While the path is pending the agent must not head straight for the goal, which would
        // take it into the wall.
        Assert.Equal(Vector3.Zero, agent.desiredVelocity);
        Assert.True(StepUntil(() => agent.hasPath, 5f), "the path arrives within a few seconds of frames");
        Assert.False(agent.pathPending);
        Assert.Equal(NavPathStatus.PathComplete, agent.pathStatus);
    }

    [Fact]
    public void with_position_updates_off_the_agent_only_says_where_it_wants_to_go()
    {
        WallAlongX("Wall", -8f, 8f, 0f);
        var agent = Agent("Driven", new Vector3(0f, 0f, -6f));
        // The agent still plans and steers but no longer moves its own transform, so other code
        // can drive the body from desiredVelocity.
        agent.updatePosition = false;
        Step();
        agent.SetDestination(Behind);
        StepSeconds(0.5f);

        Assert.Equal(new Vector3(0f, 0f, -6f), agent.transform.position);
        var corner = agent.steeringTarget;
        // The direction runs from the unmoved start at (0, 0, -6) to the corner, hence the z + 6.
        var toward = Vector3.Normalize(new Vector3(corner.X, 0f, corner.Z + 6f));
        Assert.True(Vector3.Dot(Vector3.Normalize(agent.desiredVelocity), toward) > 0.99f, $"it wants {agent.desiredVelocity}, toward the corner {corner}");
        Assert.Equal(agent.speed, agent.desiredVelocity.Length(), 0.01f);
    }

    [Fact]
    public void an_agent_chasing_a_moving_target_round_a_wall_catches_up_with_it()
    {
        WallAlongX("Wall", -8f, 8f, 0f);
        var agent = Agent("Chaser", new Vector3(0f, 0f, -6f));
        agent.stoppingDistance = 1f;
        agent.speed = 5f;
        Step();
        var t = 0f;
        // Reads the captured t on each call, so the target slides along z = 6 between x = -6 and 6
        // as time advances.
        Vector3 Target() => new(MathF.Sin(t * 0.3f) * 6f, 0f, 6f);

        var caught = StepUntil(() =>
        {
            t += Frame;
            // The destination changes every frame, so the agent must keep moving while its path is
            // replaced. The catch distance of 1.2 is the stopping distance of 1 plus a small
            // margin.
            agent.SetDestination(Target());
            return FlatDistance(agent.transform.position, Target()) <= 1.2f;
        }, 20f);

        Assert.True(caught, $"the chaser is at {agent.transform.position}, the target at {Target()}");
    }

    [Fact]
    public void agents_chasing_a_moving_target_allocate_nothing_once_warmed_up()
    {
        WallAlongX("Wall", -8f, 8f, 0f);
        var crowd = new List<NavAgent>();
        for (var i = 0; i < 6; i++) crowd.Add(Agent($"Chaser{i}", new Vector3(-10f + 4f * i, 0f, -10f)));
        var t = 0f;
        void Chase(int frames)
        {
            for (var f = 0; f < frames; f++)
            {
                t += Frame;
                // The target circles an ellipse round (0, 8), 12 wide and 4 deep to each side, so
                // it stays beyond the wall while the routes keep changing.
                var target = new Vector3(MathF.Sin(t * 0.5f) * 12f, 0f, 8f + MathF.Cos(t * 0.5f) * 4f);
                foreach (var a in crowd) a.SetDestination(target);
                Step();
            }
        }
        // Three seconds of warm-up let buffers grow and code get compiled before counting starts.
        // Since t is shared, the measured run carries on along the same path.
        Chase(180);

        // The counter covers this thread only, so allocations made elsewhere in the test process
        // do not disturb it. The difference is taken before the message string is built.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Chase(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"two seconds of chasing allocated {allocated} bytes");
    }
}
