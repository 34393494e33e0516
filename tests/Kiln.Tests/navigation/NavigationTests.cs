/*
 * Builds small walkable surfaces in code and checks path finding, surface queries and agents on
 * them. AddRoomWithPillar gives an 8 by 8 floor with a 2 by 2 hole in the middle, and AddGrid
 * gives unit cells that can be left out; both go through AddSurface. Path queries are static and
 * search the enabled surfaces together, so a surface takes part once it is added. Agent cases come
 * from AddAgent and advance by stepping frames.
 */
namespace Kiln.Tests;

public sealed class NavigationTests : EngineTest
{
    /// <summary>
    /// Shared by the path queries of a case: each call replaces the contents, and a failed one
    /// leaves the list empty.
    /// </summary>
    private readonly List<Vector3> corners = [];

    [Fact]
    public void ARouteIsPulledTautRoundAPillar()
    {
        AddRoomWithPillar();

        Assert.True(NavSurface.TryFindPath(new(-3, 0.5f, 0.5f), new(3, 0, 0.5f), corners));

        // The start is dropped from height 0.5 onto the floor, and the route bends at the two
        // pillar corners on the side where Z is positive.
        Assert.Equal([new(-3, 0, 0.5f), new(-1, 0, 1), new(1, 0, 1), new Vector3(3, 0, 0.5f)], corners);
    }

    [Fact]
    public void RoutesThroughAMazeStayOnTheGroundAndAreStraightWhereTheyCanBe()
    {
        // Columns 1, 4, 7 and 10 are walls with a gap in each fourth cell; column 1 is open at Z
        // 1, 5 and 9.
        AddGrid(12, (x, z) => x % 3 != 1 || z % 4 == x % 4);
        // The fixed seed repeats the same points on each run, so a failure can be reproduced.
        var random = new Random(7);
        for (int trial = 0; trial < 2000; trial++)
        {
            Vector3 start = RandomPoint(), end = RandomPoint();
            Assert.True(NavSurface.TryFindPath(start, end, corners));
            AssertNear(end, corners[^1]);
            Assert.All(corners.Zip(corners.Skip(1)), leg => Assert.False(NavSurface.Raycast(leg.First, leg.Second, out _)));
            // If the straight line is clear there may be no corner between the ends; a single
            // point is allowed because start and end can coincide.
            if (!NavSurface.Raycast(start, end, out _)) Assert.InRange(corners.Count, 1, 2);
        }

        // Half-unit places lie on the edges and corners of triangles, where the geometry is hardest.
        Vector3 RandomPoint()
        {
            // Coordinates run from 0 to 12 in halves. A point may fall inside a wall, so it is
            // moved to the nearest ground.
            NavSurface.TryFindNearest(new Vector3(random.Next(25), 0, random.Next(25)) / 2, 5, out Vector3 point);
            return point;
        }
    }

    [Fact]
    public void SurfacesJoinWhereTheyMeetAndFollowTheirObjects()
    {
        AddGrid(1, (_, _) => true);
        NavSurface bridge = AddGrid(1, (_, _) => true);
        // The first square ends at X 1, so at 2 there is a gap, and at 1 below the two share an
        // edge and join.
        bridge.Transform.Position = new(2, 0, 0);
        Assert.False(NavSurface.TryFindPath(new(0.5f, 0, 0.5f), new(2.5f, 0, 0.5f), corners));

        bridge.Transform.Position = new(1, 0, 0);
        Assert.True(NavSurface.TryFindPath(new(0.5f, 0, 0.5f), new(1.5f, 0, 0.5f), corners));

        bridge.Enabled = false;
        Assert.False(NavSurface.TryFindPath(new(0.5f, 0, 0.5f), new(1.5f, 0, 0.5f), corners));
        Assert.Empty(corners);
    }

    [Fact]
    public void TheNearestPointAndTheSurfaceRayStopAtAnEdge()
    {
        AddRoomWithPillar();

        // The point lies in the hole, 0.4 from the edge at X 1, so a reach of 0.3 fails and 0.5
        // succeeds.
        Assert.False(NavSurface.TryFindNearest(new(0.6f, 0, 0), 0.3f, out _));
        Assert.True(NavSurface.TryFindNearest(new(0.6f, 0, 0), 0.5f, out Vector3 nearest));
        AssertNear(new(1, 0, 0), nearest);
        // True means that an edge stopped the ray, and the out value is the place where it
        // stopped.
        Assert.True(NavSurface.Raycast(new(-3, 0, 0), new(3, 0, 0), out Vector3 reached));
        AssertNear(new(-1, 0, 0), reached);
    }

    [Fact]
    public void ABadFaceIsReportedAndTheRestStillServes()
    {
        // Index 9 is past the three vertices, so the first face is unusable. The second slopes
        // with Y equal to Z, hence the height of 1 at Z 1 below.
        AddSurface([new(0, 0, 0), new(2, 0, 0), new(0, 2, 2)], [[0, 1, 9], [0, 1, 2]]);

        Assert.True(NavSurface.TryFindPath(new(0.1f, 0, 0.1f), new(0.1f, 0, 1), corners));

        AssertNear(new(0.1f, 1, 1), corners[^1]);
        ExpectError("[0, 1, 9]");
    }

    [Fact]
    public void AnAgentWalksRoundThePillarAtItsSpeedAndStopsShort()
    {
        AddRoomWithPillar();
        NavAgent agent = AddAgent(new(-3, 0, 0), new(3, 0, 0));
        agent.StoppingDistance = 0.5f;

        // The agent gets two frames to set off before its speed is checked.
        Step(2);
        while (agent.RemainingDistance > 0.51f)
        {
            Assert.True(agent.IsOnSurface);
            Assert.InRange(agent.Velocity.Length(), 1.9f, 2.01f);
            Step();
        }

        Step(5);
        Assert.Equal(0.5f, Vector3.Distance(agent.Transform.Position, new(3, 0, 0)), 0.01f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // The last leg runs from a pillar corner to (3, 0, 0), which gives a forward X of about
        // 0.89.
        Assert.True(agent.Transform.Forward.X > 0.8f);
    }

    [Fact]
    public void AnAgentSlidesAlongAnEdgeAndWarpsAcrossAHole()
    {
        AddRoomWithPillar();
        NavAgent agent = AddAgent(new(-1.5f, 0, 0), new(-3, 0, 0));

        agent.Move(new(1, 0, 0.8f));
        // The pillar's side at X -1 stops the sideways part of the move, while the 0.8 along it is
        // kept.
        AssertNear(new(-1, 0, 0.8f), agent.Transform.Position);

        Assert.True(agent.Warp(new(2, 1, 0)));
        Step(10);
        // The agent lands on the floor and stays there for ten frames, so Warp has also dropped
        // the earlier destination.
        AssertNear(new(2, 0, 0), agent.Transform.Position);
    }

    [Theory]
    [InlineData(50)]
    [InlineData(10)]
    public void AgentsThatMeetHeadOnPassEachOtherAndOnlyTheLesserGivesWay(int priority)
    {
        AddRoomWithPillar();
        NavAgent first = AddAgent(new(-3, 0, 2.5f), new(3, 0, 2.5f));
        NavAgent second = AddAgent(new(3, 0, 2.5f), new(-3, 0, 2.5f));
        first.AvoidancePriority = priority;

        for (int frame = 0; frame < 300; frame++)
        {
            Step();
            Assert.True(Vector3.Distance(first.Transform.Position, second.Transform.Position) > 0.5f);
            // A lower number takes precedence: at 10 the first agent must not leave its line at
            // all, while at 50 either may step aside.
            if (priority < second.AvoidancePriority) Assert.Equal(2.5f, first.Transform.Position.Z);
        }

        AssertNear(new(3, 0, 2.5f), first.Transform.Position, 0.01f);
        AssertNear(new(-3, 0, 2.5f), second.Transform.Position, 0.01f);
    }

    private static NavAgent AddAgent(Vector3 position, Vector3 destination)
    {
        var agent = new SceneObject("Walker").Add<NavAgent>();
        // Warp has to come before Destination, because it would discard one already set.
        agent.Warp(position);
        agent.Destination = destination;
        return agent;
    }

    /// <summary>
    /// Four faces ring the hole between the outer vertices 0 to 3 and the pillar's 4 to 7. Two are
    /// wound one way and two the other, so surfaces must accept both.
    /// </summary>
    private static void AddRoomWithPillar() => AddSurface(
        [new(-4, 0, -4), new(4, 0, -4), new(4, 0, 4), new(-4, 0, 4), new(-1, 0, -1), new(1, 0, -1), new(1, 0, 1), new(-1, 0, 1)],
        [[0, 1, 5, 4], [1, 2, 6, 5], [6, 7, 3, 2], [7, 4, 0, 3]]);

    private static NavSurface AddGrid(int size, Func<int, int, bool> isOpen)
    {
        int row = size + 1;
        // Each cell is numbered by its lowest vertex, so the last vertex of a row starts none.
        // With size 1, row is 2 and the one cell is 0, with face [0, 2, 3, 1].
        var cells = Enumerable.Range(0, row * size).Where(i => i % row < size && isOpen(i % row, i / row));
        return AddSurface(
            [.. Enumerable.Range(0, row * row).Select(i => new Vector3(i % row, 0, i / row))],
            [.. cells.Select(i => new[] { i, i + row, i + row + 1, i + 1 })]);
    }

    private static NavSurface AddSurface(Vector3[] vertices, int[][] faces) =>
        new SceneObject("Floor").Add<NavSurface>(surface => (surface.Vertices, surface.Faces) = (vertices, faces));
}
