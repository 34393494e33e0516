/*
 * Checks the routes of the navigation engines around holes, characters and edges, in fixed rooms
 * and in random ones. PlayRoom plays a floor for the wanted method, Route asks the current
 * NavigationManager and flattens the answer to 2D, and Walk samples the legs so that the way
 * between corners is tested too. A route leaves out its start, so a clear way is one point, the
 * target. Random rooms come from fixed seeds, which lets a failing one be played again.
 */
using Tal.AStar2D;

namespace Tal.Tests;

/// <summary>Routes in a room from -4 to 4 each way, with a block from -1 to 1 in the middle.</summary>
public sealed class RoutingTests : AdventureTest
{
    private const string Walls = "[[-4, -4], [4, -4], [4, 4], [-4, 4]]";
    private const string Block = "[[-1, -1], [1, -1], [1, 1], [-1, 1]]";
    /// <summary>
    /// The same two squares laid flat in X and Z: corners 0 to 3 are the outer ring, 4 to 7 the
    /// inner one. The faces and indices in PlayRoom depend on this order.
    /// </summary>
    private const string Ground = "[[-4, 0, -4], [4, 0, -4], [4, 0, 4], [-4, 0, 4], [-1, 0, -1], [1, 0, -1], [1, 0, 1], [-1, 0, 1]]";

    /// <summary>
    /// At 0.2 above the middle, the way over the block climbs 0.8 and the way under it drops 1.2,
    /// so the shortest route goes over the top. Several tests rely on that when they look for a
    /// high Y.
    /// </summary>
    private static readonly Vector2 West = new(-3, 0.2f);
    private static readonly Vector2 East = new(3, 0.2f);

    /// <summary>
    /// Looked up at each use, so that a test which plays several rooms asks the manager that is in
    /// place at that moment.
    /// </summary>
    private static NavigationManager Navigation => Assert.IsType<NavigationManager>(RuviRarodiz.navigationManager);

    /// <summary>
    /// The edge values are where a route to (6, 0.2), off the floor, ends. For meshCollider that is
    /// a corner of the mesh: (4, 4) is about 4.3 from the target and (4, -4) about 4.6.
    /// </summary>
    [Theory]
    [InlineData("PolygonCollider", 4f, 0f)]
    [InlineData("AStar2D", 3.95f, 0.2f)]
    [InlineData("KilnNavigation", 4f, 0.2f)]
    [InlineData("meshCollider", 4f, 4f)]
    public void ARouteGoesRoundTheBlockAndStopsAtTheEdge(string method, float edgeX, float edgeY)
    {
        PlayRoom(method, $"{Walls}, {Block}");

        Vector2[] route = Route(West, East);

        AssertNear(East, route[^1], 0.1f);
        // The forbidden square is 0.15 smaller than the block on each side, which lets a route
        // graze the block's edge but not cross it.
        Assert.All(Walk(West, route), point => Assert.False(new Rect(-0.85f, -0.85f, 1.7f, 1.7f).Contains(point), $"Through {point}"));
        AssertNear(new Vector2(edgeX, edgeY), Route(West, new Vector2(6, 0.2f))[^1], 0.1f);
    }

    /// <summary>
    /// The slack is the distance allowed from the target and from the floor; the grid engine gets
    /// more of it than the polygon engine.
    /// </summary>
    [Theory]
    [InlineData("PolygonCollider", 0.03f)]
    [InlineData("AStar2D", 0.25f)]
    public void RoutesInRandomRoomsStayOnTheFloorAndArrive(string method, float slack)
    {
        for (int seed = 0; seed < 12; seed++)
        {
            var random = new Random(seed);
            PlayRoom(method, RandomRoom(random));
            PolygonCollider2D floor = Named<PolygonCollider2D>("Floor");
            Vector2[] places = RandomPlaces(random, floor, 30);

            // Pairs each place with the next, so one route's target is the next one's start.
            foreach (var (from, to) in places.Zip(places.Skip(1)))
            {
                Vector2[] route = Route(from, to);
                // An empty route counts as staying at the start, which passes only if the target
                // is within the slack of it.
                AssertNear(to, route.LastOrDefault(from), slack);
                // The closest point to a place on the floor is that place itself, so this measures
                // how far a sample lies off the floor.
                Assert.All(Walk(from, route), point => AssertNear(point, floor.ClosestPoint(point), slack));
            }
        }
    }

    [Fact]
    public void AGridSearchThatKeepsItsStateFindsWhatANewOneFinds()
    {
        for (int seed = 0; seed < 6; seed++)
        {
            var random = new Random(seed);
            PlayRoom("AStar2D", RandomRoom(random));
            var engine = Assert.IsType<NavigationEngine_AStar2D>(Navigation.navigationEngine);
            Grid2D grid = Assert.IsType<Grid2D>(engine.GetGrid(Named<PolygonCollider2D>("Floor")));
            var kept = new Pathfinding();
            Vector2[] places = RandomPlaces(random, Named<PolygonCollider2D>("Floor"), 30);

            foreach (var (from, to) in places.Zip(places.Skip(1)))
            {
                // Both searches use the one grid, so a difference can only come from what the kept
                // Pathfinding carries over from earlier searches.
                Assert.Equal(new Pathfinding().FindPath(from.XY0, to.XY0, grid), kept.FindPath(from.XY0, to.XY0, grid));
            }
        }
    }

    /// <summary>Routes from an engine that keeps its lines are those of one that tests every line afresh.</summary>
    [Theory]
    [InlineData("OnlyStationaryCharacters", 0, "Four")]
    [InlineData("OnlyStationaryCharacters", 3, "Four")]
    [InlineData("AllCharacters", 4, "Sixteen")]
    [InlineData("None", 3, "Eight")]
    public void PolygonRoutesAreThoseOfAFreshGraphAsCharactersComeAndGo(string evasion, int bystanders, string corners)
    {
        for (int seed = 0; seed < 6; seed++)
        {
            var random = new Random(seed);
            IEnumerable<string> guards = Enumerable.Range(0, bystanders)
                .Select(i => $"- {{ name: Guard{i}, components: [CircleCollider2D: {{ radius: 0.7 }}, Paths, NPC] }}");
            // With no bystanders the joined text is empty and the room is played without
            // characters.
            PlayRoom("PolygonCollider", RandomRoom(random), string.Join('\n', guards),
                meshFields: $"characterEvasion: {evasion}, characterEvasionPoints: {corners}");
            PolygonCollider2D floor = Named<PolygonCollider2D>("Floor");
            Vector2[] places = RandomPlaces(random, floor, 40);
            int routes = 0;

            foreach (var (from, to) in places.Zip(places.Skip(1)))
            {
                // Some routes in a row find the characters where the last one did.
                if (bystanders > 0 && random.Next(3) == 0)
                {
                    Named<NPC>($"Guard{random.Next(bystanders)}").Transform.Position = places[random.Next(places.Length)].XY0;
                }
                // Now and then the accuracy changes between routes, so anything the kept engine
                // has stored must not bring back an answer for the old value.
                if (random.Next(8) == 0) Named<NavigationMesh>("Floor").accuracy = random.NextSingle();

                Vector3[] kept = Navigation.GetPointsArray(from.XY0, to.XY0);
                // The new engine sees the same floor, characters and accuracy. The points must be
                // equal exactly, with no tolerance.
                Assert.Equal(new NavigationEngine_PolygonCollider().GetPointsArray(from.XY0, to.XY0), kept);
                routes += kept.Length > 1 ? 1 : 0;
            }
            // Straight routes would agree whatever the engine had kept, so a room must yield at
            // least six with a corner for the comparison to mean something.
            Assert.True(routes > 5, $"Only {routes} routes turned a corner in room {seed}.");
        }
    }

    [Theory]
    [InlineData("PolygonCollider")]
    [InlineData("AStar2D")]
    public void AHoleMakesRoutesDetourUntilItIsRemovedAndOtherMeshesAreLeftAlone(string method)
    {
        PlayRoom(method, Walls, $$"""
            - { name: Crate, components: [PolygonCollider2D: { points: {{Block}} }] }
            - { name: Attic, position: [20, 0], components: [PolygonCollider2D: { points: {{Walls}} }, NavigationMesh] }
            """);
        PolygonCollider2D crate = Named<PolygonCollider2D>("Crate");

        Named<NavigationMesh>("Floor").AddHole(crate);
        Named<NavigationMesh>("Attic").AddHole(crate);
        // The attic takes the hole into its own count even though the crate lies far outside its
        // outline.
        Assert.Equal(2, Named<PolygonCollider2D>("Attic").PathCount);
        Assert.Contains(Route(West, East), point => point.Y > 0.9f);

        Named<NavigationMesh>("Floor").RemoveHole(crate);
        // With the hole gone the straight line is free again, and the route is the target alone.
        Assert.Single(Route(West, East));
        Assert.Equal("Ignore Raycast", Layers.NameOf(Named<NavigationMesh>("Attic").Owner.Layer));
        ExpectWarning("holes will not be saved");
    }

    /// <summary>
    /// In the second case the start snaps to (4, -4), which becomes the first point. In the third
    /// both ends have that same nearest corner, and the route is then just the target as given, off
    /// the floor.
    /// </summary>
    [Theory]
    [InlineData(-3, -3, 3, -3, "[3, -3]")]
    [InlineData(6, -3, 3, -3, "[4, -4], [3, -3]")]
    [InlineData(4, -4, 6, -6, "[6, -6]")]
    public void AMeshRouteSnapsItsEndsToTheNearestCornerOffTheFloor(float fromX, float fromY, float toX, float toY, string points)
    {
        PlayRoom("meshCollider", Walls);

        Vector2[] route = Route(new(fromX, fromY), new(toX, toY));

        Assert.Equal(points, string.Join(", ", route.Select(point => FormattableString.Invariant($"[{point.X:0.##}, {point.Y:0.##}]"))));
    }

    [Fact]
    public void AMeshRouteStopsWhereSomethingElseOnTheFloorLayerBarsTheWay()
    {
        // The wall covers x from 2 to 2.5 and the whole depth of the floor, so there is no way
        // round it. The route has to end just before x = 2.
        PlayRoom("meshCollider", Walls, "- { name: Wall, layer: NavMesh, position: [2.25, 0.25, 0], components: [BoxCollider3D: { size: [0.5, 0.5, 8] }] }");

        Vector2[] route = Route(West, East);

        Assert.InRange(route[^1].X, 2f, 2.1f);
        Assert.All(Walk(West, route), point => Assert.True(point.X <= route[^1].X, $"Over the wall at {point}"));
    }

    [Theory]
    [InlineData("PolygonCollider", 1)]
    [InlineData("AStar2D", 2)]
    public void TheGridEngineCutsAHoleIntoEveryPolygonOfTheMeshAndThePolygonEngineIntoTheFirst(string method, int secondPaths)
    {
        // The crate lies inside the first polygon and 9 units from the second. RememberNavMesh2D
        // keeps AddHole from warning that holes will not be saved.
        Play($$"""
            - name: Floor
              components:
                - PolygonCollider2D: { isTrigger: true, points: {{Walls}} }
                - PolygonCollider2D: { isTrigger: true, points: [[10, -4], [18, -4], [18, 4], [10, 4]] }
                - NavigationMesh: { characterEvasion: None }
                - RememberNavMesh2D
            - { name: Crate, components: [PolygonCollider2D: { points: {{Block}} }] }
            """, $"- SceneSettings: {{ navigationMethod: {method}, navMesh: Floor }}");
        PolygonCollider2D[] polygons = [.. Named<NavigationMesh>("Floor").PolygonCollider2Ds];

        Named<NavigationMesh>("Floor").AddHole(Named<PolygonCollider2D>("Crate"));

        Assert.Equal((2, secondPaths), (polygons[0].PathCount, polygons[1].PathCount));
        Assert.Contains(Route(West, East), point => MathF.Abs(point.Y) > 0.9f);
        // A route that starts in the second polygon must be found there, whichever paths it has by
        // now.
        Assert.All(Route(new Vector2(11, 0), new Vector2(17, 0.5f)), point => Assert.InRange(point.X, 10, 18));
    }

    [Fact]
    public void AHoleMovedWhileCharactersAreEvadedIsPassedWhereItNowStands()
    {
        PlayRoom("PolygonCollider", Walls, $"- {{ name: Crate, components: [PolygonCollider2D: {{ points: {Block} }}] }}",
            meshFields: "characterEvasion: OnlyStationaryCharacters");
        Named<NavigationMesh>("Floor").AddHole(Named<PolygonCollider2D>("Crate"));
        Assert.Contains(Route(West, East), point => MathF.Abs(point.Y) > 0.9f);

        Named<PolygonCollider2D>("Crate").Transform.Position = new Vector3(0, 0.5f, 0);

        // The block now reaches from y = -0.5 to 1.5. From y = 0.2 the way under it drops 0.7 and
        // the way over climbs 1.3, so the turn moves to y = -0.5. Nobody adds the hole again;
        // asking for a route has to pick up the move.
        Assert.Contains(Route(West, East), point => MathF.Abs(point.Y + 0.5f) < 0.05f);
        ExpectWarning("holes will not be saved");
    }

    [Theory]
    [InlineData("PolygonCollider")]
    [InlineData("AStar2D")]
    public void ResettingHolesKeepsEachPolygonsOwnPaths(string method)
    {
        // The block is the second polygon's own second path and not an added hole. If a reset cut
        // every polygon down to the one path that the first has, the route would run straight
        // through.
        Play($$"""
            - name: Floor
              components:
                - PolygonCollider2D: { points: [[10, 0], [12, 0], [12, 2]] }
                - PolygonCollider2D: { paths: [{{Walls}}, {{Block}}] }
                - NavigationMesh: { characterEvasion: None }
            """, $"- SceneSettings: {{ navigationMethod: {method}, navMesh: Floor }}");

        Assert.Contains(Route(West, East), point => point.Y > 0.9f);
    }

    [Fact]
    public void TheGridOfTheColliderThatHoldsTheStartIsSearchedBeforeAnEmptyOneThatComesFirst()
    {
        // The first collider has no paths and so cannot hold the start; taking it merely because
        // it comes first would find no way.
        Play($$"""
            - name: Floor
              components: [PolygonCollider2D: { paths: [] }, PolygonCollider2D: { paths: [{{Walls}}, {{Block}}] }, NavigationMesh]
            """, "- SceneSettings: { navigationMethod: AStar2D, navMesh: Floor }");

        Assert.Contains(Route(West, East), point => point.Y > 0.9f);
    }

    [Theory]
    [InlineData("PolygonCollider")]
    [InlineData("AStar2D")]
    public void ARouteGoesRoundABystanderButNotRoundItsOwnWalker(string method)
    {
        PlayRoom(method, Walls, "- { name: Guard, components: [CircleCollider2D: { radius: 1 }, Paths, NPC] }",
            meshFields: "characterEvasionPoints: Eight");

        Assert.Contains(Route(West, East), point => point.Y > 0.8f);
        // Naming the guard as the walker takes his own hole out of the search, which leaves the
        // straight line.
        Assert.Single(Navigation.GetPointsArray(West.XY0, East.XY0, Named<NPC>("Guard")));
    }

    /// <summary>A guard of radius 1 stands in the middle of the room; a top of 0 means that he leaves no hole.</summary>
    [Theory]
    [InlineData("OnlyStationaryCharacters", "Four", 0.5f, false, 0.5f)]
    [InlineData("OnlyStationaryCharacters", "Four", 1f, true, 0f)]
    [InlineData("AllCharacters", "Four", 1f, true, 1f)]
    [InlineData("AllCharacters", "Eight", 1f, false, 1f)]
    public void APolygonRouteTurnsAtTheTopOfACharactersHole(string evasion, string points, float yScale, bool walking, float top)
    {
        PlayRoom("PolygonCollider", Walls, "- { name: Guard, components: [CircleCollider2D: { radius: 1 }, Paths, NPC] }",
            meshFields: FormattableString.Invariant(
                $"characterEvasion: {evasion}, characterEvasionPoints: {points}, characterEvasionYScale: {yScale}"));
        // Only the state changes, and no step follows before the route is asked for, so the guard
        // still stands in the middle.
        if (walking) Named<NPC>("Guard").charState = CharState.Move;

        Vector2[] expected = top == 0 ? [East] : [new Vector2(0, top), East];
        // The count is compared first because Zip stops at the shorter list and would hide a
        // missing or extra point.
        Assert.Equal(expected.Length, Route(West, East).Length);
        Assert.All(expected.Zip(Route(West, East)), pair => AssertNear(pair.First, pair.Second, 0.001f));
    }

    /// <summary>
    /// Covers a floor without paths, one whose corners lie on a line, a sliver 0.01 wide, and
    /// accuracies of 1.25 and 0.
    /// </summary>
    [Theory]
    [InlineData("PolygonCollider", "[]", 1f)]
    [InlineData("PolygonCollider", "[[0, 0], [1, 1], [2, 2]]", 1f)]
    [InlineData("PolygonCollider", Walls + ", " + Block, 1.25f)]
    [InlineData("AStar2D", "[]", 1f)]
    [InlineData("AStar2D", "[[0, 0], [0.01, 0], [0.01, 3]]", 1f)]
    [InlineData("AStar2D", Block, 0f)]
    public void ADegenerateFloorOrAccuracyStillGivesAnAnswer(string method, string paths, float accuracy)
    {
        PlayRoom(method, paths, meshFields: FormattableString.Invariant($"accuracy: {accuracy}"));

        // An empty route passes as well. What counts is that the search returns and gives no
        // infinite or undefined coordinates.
        Assert.All(Route(West, East), point => Assert.True(Vector2.AllWhereAllBitsSet(Vector2.IsFinite(point))));
    }

    [Theory]
    [InlineData("PolygonCollider", "A 2D Collider component must be attached to Floor")]
    [InlineData("AStar2D", "A 2D Collider component must be attached to Floor")]
    [InlineData("meshCollider", "A Collider component must be attached to Floor")]
    [InlineData("Custom", "a custom script must be assigned")]
    [InlineData("Custom, customNavigationClass: Hotspot", "no navigation engine class named 'Hotspot'")]
    public void WithoutAColliderOrAnEngineTheRouteIsTheTargetAlone(string method, string warning)
    {
        // The method is put into the YAML as it stands, so the last case can bring a second field
        // along with it.
        Play("- { name: Floor, components: [NavigationMesh] }", $"- SceneSettings: {{ navMesh: Floor, navigationMethod: {method} }}");

        Assert.Equal([East.XY0], Navigation.GetPointsArray(West.XY0, East.XY0));
        ExpectWarning(warning);
    }

    /// <summary>
    /// One number serves for both checks: the polygon engine warns once and returns a single point,
    /// the grid engine returns nothing and does not warn.
    /// </summary>
    [Theory]
    [InlineData("PolygonCollider", 1)]
    [InlineData("AStar2D", 0)]
    public void AnIslandCannotBeReached(string method, int points)
    {
        PlayRoom(method, $"{Walls}, [[6, -1], [8, -1], [8, 1], [6, 1]]");

        Assert.Equal(points, Route(West, new Vector2(7, 0)).Length);
        Assert.Equal(points, Warnings.Count(warning => warning.Contains("cannot build spanning tree")));
    }

    [Theory]
    [InlineData("PolygonCollider")]
    [InlineData("KilnNavigation")]
    [InlineData("meshCollider")]
    public void ASpotNearACornerStaysInTheRoom(string method)
    {
        PlayRoom(method, Walls);
        var corner = new Vector2(3.5f, 3.5f);

        // The corner is half a unit from two walls, so many places 1 to 2 away lie outside the
        // room. Forty draws give such a place ample chance to show up.
        Vector2[] spots = [.. Enumerable.Range(0, 40).Select(_ => Flatten(Navigation.GetPointNear(Lift(corner), 1f, 2f)))];

        Assert.All(spots, spot => Assert.True(spot is { X: < 4.05f, Y: < 4.05f }, $"{spot} is outside"));
        // Without this, an engine that handed back the starting point each time would pass.
        Assert.Contains(spots, spot => Vector2.Distance(spot, corner) > 1f);
    }

    [Fact]
    public void AGamesOwnEngineChainsTargetsWithoutRepeats()
    {
        Play(engine: "- SceneSettings: { navigationMethod: Custom, customNavigationClass: AsTheCrowFlies }");

        // The first target is given twice in a row and must appear once in the route.
        Vector3[]? route = Navigation.navigationEngine?.GetPointsArray(Vector3.Zero, [West.XY0, West.XY0, East.XY0]);

        Assert.Equal([West.XY0, East.XY0], route ?? []);
    }

    [Fact]
    public void AScriptCanSearchAColliderOfItsOwn()
    {
        // The scene names no navMesh and has no NavigationMesh; the AStar component searches the
        // collider beside it.
        Play($"- {{ name: Maze, components: [PolygonCollider2D: {{ paths: [{Walls}, {Block}] }}, AStar: {{ navMesh: . }}] }}");

        Assert.Contains(Named<AStar>("Maze").FindPath(West.XY0, East.XY0), point => point.Y > 0.9f);
    }

    /// <summary>
    /// In a 3D room the second coordinate becomes Z, at height 0 where Ground lies: (3, 0.2) turns
    /// into (3, 0, 0.2). Flatten must undo exactly this, or the expected points would not fit both
    /// kinds of engine.
    /// </summary>
    private static Vector3 Lift(Vector2 point) => Navigation.Is2D() ? point.XY0 : point.X0Y;

    private static Vector2 Flatten(Vector3 point) => Navigation.Is2D() ? point.XY : point.XZ;

    private static Vector2[] Route(Vector2 from, Vector2 to) => [.. Navigation.GetPointsArray(Lift(from), Lift(to)).Select(Flatten)];

    /// <summary>
    /// Samples each leg at 0/50 to 49/50, so corners are covered as the start of the next leg but
    /// the very last point is not. An empty route gives no samples.
    /// </summary>
    private static IEnumerable<Vector2> Walk(Vector2 start, Vector2[] route) =>
        from leg in route.Prepend(start).Zip(route)
        from step in Enumerable.Range(0, 50)
        select Vector2.Mix(leg.First, leg.Second, step / 50f);

    /// <summary>A ragged floor with five ragged holes in it.</summary>
    private static string RandomRoom(Random random)
    {
        // The holes cannot meet: neighbouring centres are at least 2.8 apart and no hole reaches
        // further than 1.2. They end about 4 from the middle, while the outer ring stays about 4.9
        // away or more, so the floor remains in one piece and every place on it can be reached.
        Vector2[] centres = [new(-2, -2), new(2, -2), new(2, 2), new(-2, 2), Vector2.Zero];
        string[] paths = [Blob(random, Vector2.Zero, 5, 7, 20), .. centres.Select(centre => Blob(random, centre, 0.4f, 1.2f, 6))];
        return string.Join(", ", paths);
    }

    /// <summary>
    /// Draws from a square from -4.5 to 4.5 and drops what is not on the floor, so fewer places
    /// than tries come back.
    /// </summary>
    private static Vector2[] RandomPlaces(Random random, PolygonCollider2D floor, int tries) => [.. Enumerable.Range(0, tries)
        .Select(_ => new Vector2(random.NextSingle(), random.NextSingle()) * 9 - new Vector2(4.5f)).Where(floor.Contains)];

    /// <summary>A ragged ring of corners round a centre.</summary>
    private static string Blob(Random random, Vector2 centre, float minRadius, float maxRadius, int corners)
    {
        // The angle only grows, so the ring does not cross itself however the radii fall. The
        // query draws its numbers when it is read, and must be read just once: a second pass would
        // give another shape.
        IEnumerable<string> points = Enumerable.Range(0, corners).Select(i =>
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / corners);
            Vector2 point = centre + new Vector2(cos, sin) * Maths.Lerp(minRadius, maxRadius, random.NextSingle());
            // The invariant format keeps a decimal point under any culture; a comma would split
            // the number in the YAML.
            return FormattableString.Invariant($"[{point.X:F2}, {point.Y:F2}]");
        });
        return $"[{string.Join(", ", points)}]";
    }

    /// <summary>The 2D engines get the given paths; the 3D ones always get the room with its block.</summary>
    private void PlayRoom(string method, string paths, string others = "", string meshFields = "characterEvasion: None")
    {
        // The 3D floors are four quads, or eight triangles, round the block, with nothing over the
        // middle. By default characters are not evaded; a test that passes its own meshFields
        // replaces that choice and has to state it again if it wants it.
        string floor = method switch
        {
            "KilnNavigation" => $"NavSurface: {{ vertices: {Ground}, faces: [[0, 1, 5, 4], [1, 2, 6, 5], [2, 3, 7, 6], [3, 0, 4, 7]] }}",
            "meshCollider" => $"MeshCollider3D: {{ mesh: {{ positions: {Ground}, "
                + "indices: [0, 4, 5, 0, 5, 1, 1, 5, 6, 1, 6, 2, 2, 6, 7, 2, 7, 3, 3, 7, 4, 3, 4, 0] } }",
            _ => $"PolygonCollider2D: {{ isTrigger: true, paths: [{paths}] }}",
        };
        // The 3D methods drop the settings that the 2D ones run with. This has to happen before
        // Play.
        if (!floor.StartsWith("Polygon")) SettingsYaml = "";
        Play($"- {{ name: Floor, components: [{floor}, NavigationMesh: {{ {meshFields} }}] }}\n{others}",
            $"- SceneSettings: {{ navigationMethod: {method}, navMesh: Floor }}");
    }

    /// <summary>
    /// Adds nothing of its own, so the test sees how the base class chains targets. The scene finds
    /// it by its name.
    /// </summary>
    private sealed class AsTheCrowFlies : NavigationEngine;
}
