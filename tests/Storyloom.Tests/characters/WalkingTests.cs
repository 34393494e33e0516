/*
 * Tests how characters get about in a 2D scene: walking to points and hotspots, patrolling paths,
 * following, avoiding one another, and resuming after a save. Each test describes its scene in
 * YAML, launches it with PlayYard, starts a movement by a click, an action list or a direct call,
 * and then steps the clock until a condition holds or the character is still. Positions are
 * compared within tolerances, since a walker may stop a little short. Scene additions and settings
 * must be in place before PlayYard, while path fields can still be changed on the live component
 * afterwards.
 */
namespace Tal.Tests;

public sealed class WalkingTests : CharacterTest
{
    /// <summary>
    /// The blank last line leaves a line break at the end, so that further scene entries can be
    /// appended directly.
    /// </summary>
    private const string Beat = """
        - name: Beat
          position: [2, -2]
          components: [ConstantID: { constantID: 20 }, Paths: { nodes: [[2, -2], [4, -2], [6, -2]] }]

        """;

    [Fact]
    public void AClickOnAHotspotWalksRoundTheRockTurnsAndRunsItsList()
    {
        VariablesYaml = "vars: [{ id: 0, label: Rang, type: Boolean }]";
        PlayYard("""
            - { name: Mat, position: [0, 2.6], rotation: 90, components: [Marker] }
            - name: Bell
              position: [0, 4]
              components:
                - BoxCollider2D
                - Hotspot:
                    walkToMarker: Mat
                    useButtons: [{ playerAction: WalkToMarker, faceAfter: true,
                                   interaction: [ActionVarSet: { variableID: 0, boolValue: True }] }]
            """);
        SpriteRenderer sprite = Named<SpriteRenderer>("Sprite");
        float nearScale = ThePlayer.spriteScale;
        // The sorting order falls from 9 to 1 and the scale shrinks as the player goes up the
        // screen, so both starting values are read before the click.
        Assert.Equal(9, sprite.SortingOrder);

        Click(OnScreen("Bell"));
        var hasWalked = false;
        StepUntil(() =>
        {
            // Checked on every step, because a path through the rock could still end at the right
            // place. The rectangle covers x from -0.8 to 0.8 and y from 0.2 to 1.8.
            Assert.False(new Rect(-0.8f, 0.2f, 1.6f, 1.6f).Contains(At(ThePlayer).XY));
            hasWalked |= Plays(ThePlayer, "walk_R") || Plays(ThePlayer, "walk_U");
            return Global(0).BooleanValue;
        });

        Assert.True(hasWalked);
        AssertNear(new Vector3(0f, 2.6f, 0f), At(ThePlayer), 0.25f);
        // The marker's rotation of 90 turns up into left, and that facing must win over the
        // direction of the walk. Left is drawn by mirroring, hence the negative x scale below.
        Assert.Equal("L", Facing(ThePlayer));
        Assert.True(sprite.Transform.LocalScale.X < 0f);
        Assert.True(ThePlayer.Transform.LocalScale.Y < nearScale * 0.6f);
        Assert.Equal(1, sprite.SortingOrder);
        Assert.Empty(Warnings);
    }

    [Fact]
    public void AGuardPatrolsBackAndForthAndWaitsForANodesCutscene()
    {
        PlayYard(GuardAt(2, -2) + ListOf("Go", "ActionCharMove: { charToMove: Guard, movePath: Beat }") + """
            - name: Beat
              position: [2, -2]
              components:
                - Paths: { pathType: PingPong, nodes: [[2, -2], [4, -2], [6, -2]], nodeCommands: [{}, {}, { cutscene: Yawn }] }
            - { name: Yawn, components: [Cutscene: { actionListType: RunInBackground, actions: [ActionPause: 2] }] }
            """);
        // Subscribed before the list runs, since node 0 is where the guard already stands and is
        // reported as soon as the path starts.
        List<int> reached = [];
        EventManager.OnCharacterReachNode += (_, _, node) => reached.Add(node);

        RunToEnd("Go");
        StepUntil(() => reached.Contains(2));
        // The cutscene at node 2 pauses for 2 seconds, so after 1.8 the guard must still be
        // waiting there, idle.
        StepSeconds(1.8f);
        AssertNear(new Vector3(6f, -2f, 0f), At(Guard), 0.25f);
        Assert.True(Plays(Guard, "idle_R"));

        StepUntil(() => reached.Count == 6);
        // The end nodes are reported once per visit: the guard turns at 2 and at 0 without
        // repeating either.
        Assert.Equal([0, 1, 2, 1, 0, 1], reached);
    }

    [Fact]
    public void ALoopThatTeleportsPausesAtEachNodeAndStartsOver()
    {
        PlayYard(GuardAt(2, -2, "turnBeforeWalking: true") + Beat);
        Paths beat = Named<Paths>("Beat");
        (beat.pathType, beat.teleportToStart, beat.nodePause) = (Tal_PathType.Loop, true, 1f);

        Guard.SetPath(beat);
        // The one-second pause applies to the first node too, so at 0.9 seconds the guard has not
        // left it.
        StepSeconds(0.9f);
        AssertNear(beat.nodes[0], At(Guard));
        StepUntil(() => At(Guard).X > 5.7f);
        // The first step on which the guard is no longer near x = 6 must already find it at the
        // start. Had it walked back, it would be just under 5.7 here and facing left.
        StepUntil(() => At(Guard).X < 5.7f);

        AssertNear(beat.nodes[0], At(Guard), 0.1f);
        Assert.Equal("R", Facing(Guard));
    }

    [Fact]
    public void ACompanionRunsToCatchUpThenWalksStopsShortAndFacesThePlayer()
    {
        PlayYard(GuardAt(7, -2) + ListOf(
            "Follow",
            "ActionCharFollow: { npcToMove: Guard, followPlayer: true, updateFrequency: 0.5, followDistanceMax: 5, faceWhenIdle: true }"));

        RunToEnd("Follow");
        // The guard is travelling left, from x = 7 to about -3, yet the state is run_R: left
        // reuses the right-hand drawings, mirrored. Beyond the maximum distance of 5 it runs, and
        // nearer than that it walks.
        StepUntil(() => Plays(Guard, "run_R"));
        StepUntil(() => Plays(Guard, "walk_R"));
        StepUntilStill(Guard);
        Assert.InRange(At(Guard).X, -3.5f, -2.9f);

        // At 0.8 away the player is too close to be followed, so the guard can only turn. The 1.5
        // seconds leave room for several updates at 0.5 apart.
        ThePlayer.Teleport(At(Guard) + Vector3.Up * 0.8f);
        StepSeconds(1.5f);
        Assert.Equal("U", Facing(Guard));
    }

    [Fact]
    public void AFollowerToldToStopForgetsHowOftenAndHowCloseItFollowed()
    {
        PlayYard(GuardAt(7, -2)
            + ListOf("Follow", "ActionCharFollow: { npcToMove: Guard, followPlayer: true, updateFrequency: 0.5, followDistance: 2 }")
            + ListOf("Stop", "ActionCharFollow: { npcToMove: Guard, followType: StopFollowing }"));

        RunToEnd("Follow");
        Assert.Equal((0.5f, 2f), Guard.FollowSpacing);
        RunToEnd("Stop");
        Assert.Equal((null, 0f, 0f), (Guard.GetFollowTarget(), Guard.FollowSpacing.Frequency, Guard.FollowSpacing.Distance));
    }

    /// <summary>
    /// In the first case the guard is 0.1 to the left of the player and can back off in a line. In
    /// the second it is 0.1 directly below, near the floor's edge, so the distance has to be gained
    /// sideways.
    /// </summary>
    [Theory]
    [InlineData(-4.1f, -2f, -2f)]
    [InlineData(-4f, -3.9f, -3.8f)]
    public void AnIdleCharacterStepsBackFromThePlayerOrAsideAtAnEdge(float x, float y, float playerY)
    {
        PlayYard(GuardAt(5, 0, "moveOutOfPlayersWay: true"));
        ThePlayer.Teleport(new Vector3(-4f, playerY, 0f));

        Guard.Teleport(new Vector3(x, y, 0f));
        StepUntilStill(Guard);

        Assert.True(MathF.Abs(At(Guard).X - At(ThePlayer).X) > 0.6f);
        Assert.Equal(0f, At(Guard).Z);
    }

    [Fact]
    public void ARouteToWhereTheCharacterStandsEndsItsWalk()
    {
        PlayYard(GuardAt(2, -2) + Beat);
        Guard.MoveToPoint(new Vector3(7f, -2f, 0f));
        StepSeconds(0.5f);

        // A route whose single point is the guard's own position replaces the walk to x = 7, so
        // the guard must settle well short of that goal.
        Guard.MoveAlongPoints([At(Guard)]);
        StepUntilStill(Guard);
        Assert.True(At(Guard).X < 3.5f);

        Paths empty = Named<Paths>("Beat");
        empty.nodes.Clear();
        // The old path is cleared first, so that the null below shows that none of the three
        // overloads took up a path without nodes.
        Guard.SetPath(null);
        Guard.SetPath(empty);
        Guard.SetPath(empty, PathSpeed.Run);
        Guard.SetPath(empty, 0, 0, affectY: true);
        Assert.Null(Guard.GetPath());
        Assert.Empty(Warnings);
    }

    [Theory]
    [InlineData("retroPathfinding: true, turnBeforeWalking: true", "", 0.001f)]
    [InlineData("animationEngine: Custom", "experimentalAccuracy: true", 0.001f)]
    [InlineData("antiGlideMode: true, walkSpeedScale: 8", "", 0.2f)]
    [InlineData("turnBeforeWalking: true, pathfindUpdateFrequency: 0.3", "alwaysPathfindInSpriteDirection: true", 0.2f)]
    public void EveryStyleOfWalkingArrives(string fields, string settings, float tolerance)
    {
        // Settings are read at launch, so this replacement has to come before PlayYard.
        SettingsYaml = SettingsYaml.Replace("0.9", "1");
        PlayYard(GuardAt(3, 1, fields), settings);
        var goal = new Vector3(-3f, 1f, 0f);

        // The straight line at y = 1 runs through the middle of the rock, so arriving takes a
        // route with bends, where the styles of turning and stopping differ.
        Guard.MoveToPoint(goal, usePathfinding: true);
        StepUntilStill(Guard);

        AssertNear(goal, At(Guard), tolerance);
        Assert.Empty(Warnings);
    }

    [Fact]
    public void WalkingUpTheScreenIsSlowerThanWalkingAcrossIt()
    {
        PlayYard(GuardAt(4, -4, "acceleration: 1000"), "verticalReductionFactor: 0.5");

        Guard.MoveToPoint(new Vector3(4f, 3f, 0f));
        StepSeconds(2f);

        // The high acceleration makes the time spent getting up to speed negligible. The guard
        // climbs from -4 to -2 in 2 seconds, which is 1 unit a second, half the normal 2.
        Assert.Equal(-2f, At(Guard).Y, 0.1f);
    }

    [Fact]
    public void AWalkerIsPushedRoundACharacterInItsWay()
    {
        PlayYard(GuardAt(0, -2, component: "CircleCollider2D: { radius: 1 }"));
        NavigationMesh floor = Named<NavigationMesh>("Floor");
        (floor.characterEvasion, floor.characterEvasionMethod) = (CharacterEvasion.AllCharacters, CharacterEvasionMethod.Push);

        ThePlayer.MoveToPoint(new Vector3(4f, -2f, 0f), usePathfinding: true);
        var closest = float.MaxValue;
        StepUntil(() =>
        {
            // The closest approach is recorded over the whole walk, since the end position says
            // nothing about how near the player passed. The walk is over when its path becomes
            // null.
            closest = MathF.Min(closest, Vector3.Distance(At(ThePlayer), At(Guard)));
            return ThePlayer.GetPath() == null;
        });

        Assert.True(closest > 0.3f, $"Came within {closest}.");
    }

    [Fact]
    public void AWallIsSensedFromWhereABoxedCharacterStands()
    {
        PlayYard("""
            - template: templates/Extra
              name: Guard
              layer: Ignore Raycast
              position: [3, -2]
              components: [NPC: { doWallReduction: true, wallDistance: 2 }, BoxCollider2D]
            - { name: Wall, position: [6, -2], components: [BoxCollider2D] }
            """);

        Guard.MoveToPoint(new Vector3(7f, -2f, 0f));
        // At x = 4.8 the wall's centre is 1.2 away, inside the sensing distance of 2, so the
        // current speed must have dropped to 0.6 of the intended speed or less.
        StepUntil(() => At(Guard).X > 4.8f);

        Assert.InRange(Guard.GetMoveSpeed() / Guard.MoveSpeed, 0f, 0.6f);
    }

    [Fact]
    public void ASaveBringsBackPathsFollowingAndLooks()
    {
        WritePicture("art/frown");
        PlayYard(GuardAt(2, -2) + Beat + """
            - { template: templates/Extra, name: Dog, position: [2, 2], components: [RememberNPC: { constantID: 11 }] }
            - { template: templates/Extra, name: Cat, position: [3, 2], components: [ConstantID: { constantID: 12 }] }

            """ + ListOf(
            "Set up",
            "ActionCharFollow: { npcToMove: Dog, charToFollow: Cat }",
            "ActionCharPortrait: { _char: Guard, newPortraitGraphic: art/frown }",
            "ActionCharPortrait: { isPlayer: true, newPortraitGraphic: art/frown }",
            "ActionCharRename: { _char: Guard, newName: Captain }",
            "ActionCharRender: { _char: Dog, renderLock_direction: Set, direction: Left, renderLock_scale: Set, scale: 40, "
            + "renderLock_sorting: Set, mapType: OrderInLayer, sortingOrder: 33 }",
            "ActionCharFace: { charToMove: Dog, faceType: Head, faceObject: Cat }",
            "ActionCharMove: { charToMove: Guard, movePath: Beat }"));
        RunToEnd("Set up");
        // This walk and the guard's patrol are both unfinished when the game is saved, so reaching
        // their ends afterwards shows that the paths were restored and not just the positions.
        ThePlayer.MoveToPoint(new Vector3(-4f, 2f, 0f));
        StepSeconds(0.5f);

        SaveAndReload();

        NPC dog = Named<NPC>("Dog");
        Assert.Equal(Named<NPC>("Cat"), dog.GetFollowTarget());
        // The scale is scripted as a percentage, so 40 comes back as 0.4.
        Assert.Equal(("L", 0.4f, 33), (Facing(dog), dog.Transform.LocalScale.Y, dog.GetInChildren<SpriteRenderer>()?.SortingOrder));
        Assert.Equal(Named<Transform>("Cat"), dog.headTurnTarget);
        Assert.Equal("Captain", Guard.GetName());
        Assert.All<Char>([Guard, ThePlayer], character => Assert.Equal("frown", character.portraitIcon.texture?.Name));
        StepUntilStill(Guard);
        StepUntilStill(ThePlayer);
        AssertNear(new Vector3(6f, -2f, 0f), At(Guard), 0.25f);
        AssertNear(new Vector3(-4f, 2f, 0f), At(ThePlayer), 0.25f);
    }
}
