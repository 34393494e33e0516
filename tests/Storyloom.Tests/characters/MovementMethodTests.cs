/*
 * Drives the player through each way of moving: clicks, direct keys, tank controls, dragging,
 * following the cursor, and walking while locked to a path. A test picks the method through
 * settings passed to PlayYard, feeds input, steps until the player is still or a time has passed,
 * and compares position, facing or animation with Start and Goal. The later tests work on the
 * Ledge path, whose type a lock changes for as long as it lasts and must hand back when it ends,
 * however that happens.
 */
namespace Tal.Tests;

public sealed class MovementMethodTests : CharacterTest
{
    private const string Direct = "movementMethod: Direct";
    /// <summary>
    /// Three nodes, 0 to 2, run left to right along y = -3. The text ends in a line break so that
    /// action lists can be joined straight on.
    /// </summary>
    private const string Ledge = """
        - name: Ledge
          position: [0, -3]
          components: [ConstantID: { constantID: 20 }, Paths: { nodes: [[0, -3], [2, -3], [4, -3]] }]

        """;

    private static readonly Vector3 Start = new(-4f, -2f, 0f);
    /// <summary>
    /// It lies level with Start and below the rock, so the walk is a straight line to the right and
    /// the R animations play.
    /// </summary>
    private static readonly Vector3 Goal = new(3f, -2f, 0f);

    /// <summary>
    /// Fetched anew at each use, because SaveAndReload replaces the path object.
    /// </summary>
    private static Paths LedgePath => Named<Paths>("Ledge");

    [Theory]
    [InlineData("MakesPlayerRun", 1, "walk_R")]
    [InlineData("MakesPlayerRun", 2, "run_R")]
    [InlineData("RequiredToWalk", 1, "idle_D")]
    [InlineData("RequiredToWalk", 2, "walk_R")]
    [InlineData("Disabled", 2, "walk_R")]
    public void ClicksOnTheFloorWalkOrRun(string doubleClick, int clicks, string state)
    {
        PlayYard(settings: $"doubleClickMovement: {doubleClick}");

        // Two clicks in a row with no wait between them are what makes the double click.
        for (var i = 0; i < clicks; i++) Click(OnScreen(Goal));
        // After 0.6 s the player is still on its way, so the animation shows the pace; the place
        // is checked once it has stopped.
        StepSeconds(0.6f);
        Assert.True(Plays(ThePlayer, state));

        StepUntilStill(ThePlayer);
        AssertNear(state == "idle_D" ? Start : Goal, At(ThePlayer), 0.3f);
    }

    [Theory]
    [InlineData("RadiallyOutwardsFromCursor", 1f, true)]
    [InlineData("RadiallyOutwardsFromCursor", 0.05f, false)]
    [InlineData("StraightDownFromCursor", 1f, true)]
    [InlineData("StraightDownFromCursor", 0f, false)]
    public void AClickOffTheFloorMarksAndWalksToThePointNearIt(string search, float range, bool isFound)
    {
        WriteContent("templates/Mark.template.yaml", "name: Mark");
        PlayYard(settings: $"navMeshSearchDirection: {search}\nwalkableClickRange: {range}\nclickPrefab: templates/Mark");

        // The click is 1.5 above the floor's top edge at y = 3. A range of 1 still bridges that
        // gap, so the range is not measured in world units.
        Click(OnScreen(new Vector3(-5f, 4.5f, 0f)));
        StepUntilStill(ThePlayer);

        AssertNear(isFound ? new Vector3(-5f, 3f, 0f) : Start, At(ThePlayer), 0.3f);
        Assert.Equal(isFound, RuviRarodiz.playerMovement?.ClickPrefabInstance != null);
    }

    [Theory]
    [InlineData("TurningCircle", Key.D, "R", 1, 0)]
    [InlineData("Snap", Key.A, "L", -1, 0)]
    [InlineData("Independent", Key.W, "U", 0, 1)]
    public void KeysSteerThePlayer(string turnMode, Key key, string facing, float x, float y)
    {
        PlayYard(settings: $"{Direct}\ndirectTurnMode: {turnMode}\nstopTurningWhenReleaseInput: true\nmagnitudeAffectsDirect: true");

        Hold(key, 1.2f);
        StepUntilStill(ThePlayer);

        Assert.Equal(facing, Facing(ThePlayer));
        // The dot product counts only the distance covered in the key's direction, so a sideways
        // curve, as in a turning circle, does no harm.
        Assert.True(Vector3.Dot(At(ThePlayer) - Start, new Vector3(x, y, 0f)) > 1f);
    }

    [Fact]
    public void ALockedOnPlayerTurnsToItsTargetExceptInTheFrameThatOneOfTwoKeysIsLetGo()
    {
        PlayYard("- { name: Beacon, position: [4, -2] }\n", Direct);
        Transform beacon = Named<Transform>("Beacon");
        ThePlayer.DirectMovementTargetLock = beacon;
        Assert.IsType<PlayerInput>(RuviRarodiz.playerInput).directMovementResponsiveness = 0f;
        Input.Feed.Press(Key.W);
        Input.Feed.Press(Key.D);
        Step(3);
        // Turns an offset in the yard's x-y plane into the kind of direction that characters face,
        // so that the two can be compared.
        Vector3 towards(Vector3 point) => Vector3.Normalize(ThePlayer.ToLookDirection(point - ThePlayer.Transform.Position));
        AssertNear(towards(beacon.Position), ThePlayer.TransformForward, 0.01f);
        Vector3 faced = ThePlayer.TransformForward;

        // The beacon jumps to the player's other side, so a turn towards it cannot be mistaken for
        // keeping the old direction.
        beacon.Position = ThePlayer.Transform.Position + new Vector3(-4f, 0f, 0f);
        Input.Feed.Release(Key.D);
        // In the frame of the release the facing is held; the next step resumes the turn to the
        // target.
        Step();
        AssertNear(faced, ThePlayer.TransformForward, 0.01f);

        Step();
        AssertNear(towards(beacon.Position), ThePlayer.TransformForward, 0.01f);
    }

    [Fact]
    public void TankControlsTurnOnTheSpotAndBackUp()
    {
        PlayYard(settings: $"{Direct}\ndirectMovementType: TankControls");

        Input.Feed.Press(Key.A);
        // The player starts out facing the viewer, so its own left is the screen's right and the A
        // key brings it round to R.
        StepUntil(() => Facing(ThePlayer) == "R");
        Input.Feed.ReleaseAll();
        StepSeconds(0.5f);
        AssertNear(Start, At(ThePlayer));

        Vector3 forward = ThePlayer.TransformForward;
        Hold(Key.S, 1f);
        // Facing is kept in x and z while the yard lies in x and y, hence XZ against XY. A
        // negative product means that it moved backwards without turning round.
        Assert.True(Vector2.Dot((At(ThePlayer) - Start).XY, forward.XZ) < -0.8f);
    }

    [Fact]
    public void ThePlayerSticksToTheFloorWhenAskedTo()
    {
        WriteFigure("Hero", "Player", "autoStickToNavMesh: true");
        PlayYard(settings: Direct);

        // The floor ends two units below the start. Four seconds is ample to reach that edge, and
        // the player has to stop on it.
        Hold(Key.S, 4f);

        Assert.Equal(-4f, At(ThePlayer).Y, 0.01f);
    }

    [Theory]
    [InlineData("movementMethod: Drag")]
    [InlineData("movementMethod: StraightToCursor")]
    [InlineData("movementMethod: StraightToCursor\nsingleTapStraight: true")]
    [InlineData("movementMethod: StraightToCursor\nsingleTapStraight: true\npathfindUpdateFrequency: 0.2")]
    public void AHeldPointerMovesThePlayerUntilItIsReleased(string settings)
    {
        PlayYard(settings: settings);

        // The pointer ends at x = 6, so a player that comes to rest at 4 or less stopped because
        // of the release and not because it had arrived.
        Drag(OnScreen(new Vector3(3f, -2f, 0f)), OnScreen(new Vector3(6f, -2f, 0f)), frames: 70);
        StepUntilStill(ThePlayer);

        Assert.InRange(At(ThePlayer).X, -3f, 4f);
        Assert.Equal("R", Facing(ThePlayer));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATapWalksAllTheWayInStraightToCursor(bool pathfinds)
    {
        PlayYard(settings: $"movementMethod: StraightToCursor\nsingleTapStraight: true\nsingleTapStraightPathfind: {pathfinds}");

        // A tap is released almost at once, yet the walk must run to the end, unlike the held
        // pointer above.
        Click(OnScreen(Goal));
        StepUntilStill(ThePlayer);

        AssertNear(Goal, At(ThePlayer), 0.3f);
    }

    [Fact]
    public void ConstraintsLockMovementAndPace()
    {
        PlayYard(ListOf("Freeze", "ActionPlayerLock: { doUpLock: Toggle }")
            + ListOf("Hurry", "ActionPlayerLock: { doRunLock: AlwaysRun }"));

        // The lock is a toggle: this run sets it and the next one lifts it. Locking up alone is
        // enough to refuse a click that leads to the right.
        RunToEnd("Freeze");
        Click(OnScreen(Goal));
        StepSeconds(1f);
        AssertNear(Start, At(ThePlayer));

        RunToEnd("Freeze");
        Click(OnScreen(Goal));
        Assert.False(ThePlayer.isRunning);
        // The list runs while the player is already walking, so the new pace has to reach a walk
        // under way.
        RunToEnd("Hurry");
        StepUntil(() => Plays(ThePlayer, "run_R"));
    }

    [Fact]
    public void ALockedPlayerWalksItsPathBothWaysAndASaveKeepsTheLock()
    {
        PlayYard(
            Ledge + ListOf("Lock", "ActionPlayerLockPath: { movePath: Ledge, lockedPathCanReverse: true }")
            + ListOf("Free", "ActionPlayerLockPath: { unlock: true }"),
            Direct);
        List<int> reached = [];
        EventManager.OnCharacterReachNode += (_, _, node) => reached.Add(node);

        RunToEnd("Lock");
        // The path runs sideways, so the up key leaves the player at node 0, where the lock has
        // put it.
        Hold(Key.W, 1f);
        AssertNear(LedgePath.nodes[0], At(ThePlayer));
        Hold(Key.D, 4f);
        AssertNear(LedgePath.nodes[2], At(ThePlayer), 0.3f);
        // Node 0 is missing because the player was placed there and did not walk to it.
        Assert.Equal([1, 2], reached);

        SaveAndReload();
        // Walking back needs both the lock and its permission to reverse, so this shows that the
        // save kept the two.
        Hold(Key.A, 4f);
        AssertNear(LedgePath.nodes[0], At(ThePlayer), 0.3f);

        RunToEnd("Free");
        Assert.Equal(Tal_PathType.ForwardOnly, LedgePath.pathType);
        Hold(Key.W, 1f);
        Assert.True(At(ThePlayer).Y > -2.5f);
    }

    [Theory]
    [InlineData("halt")]
    [InlineData("lock again")]
    [InlineData("skip a stop")]
    [InlineData("walk away")]
    public void HoweverALockEndsThePathGetsItsTypeBackAndCutscenesCanWalk(string way)
    {
        PlayYard(
            Ledge + ListOf("Stop", "ActionPause: 5", "ActionCharMove: { isPlayer: true, movePathMethod: StopMoving }")
            + ListOf("Return", "ActionCharPathFind: { isPlayer: true, marker: Start, willWait: true }"),
            Direct);
        // Loop differs from the types a lock sets, so its return at the end proves that the path's
        // own type was remembered.
        LedgePath.pathType = Tal_PathType.Loop;
        // Node 2 is the last one. From there a reversible lock can only go back, which makes the
        // path ReverseOnly.
        ThePlayer.SetLockedPath(LedgePath, canReverse: true, PathSnapping.SnapToNode, 2);
        Assert.Equal(Tal_PathType.ReverseOnly, LedgePath.pathType);

        if (way == "halt") ThePlayer.Halt();
        // The path reads ReverseOnly at this moment, but Loop must still be what comes back in the
        // end.
        if (way == "lock again") ThePlayer.SetLockedPath(LedgePath);
        if (way == "skip a stop") Skip("Stop");
        // For "walk away" nothing has ended the lock yet, so this cutscene walk must do it. The
        // action waits, so the player has arrived when the list ends.
        RunToEnd("Return");

        Assert.Equal(Tal_PathType.Loop, LedgePath.pathType);
        AssertNear(Start, At(ThePlayer), 0.3f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheEndOfALockedPathHoldsThePlayerOnlyInGameplay(bool inCutscene)
    {
        PlayYard(Ledge + ListOf("Scene", "ActionPause: 2"), Direct);
        // The pause at each node leaves time for the cutscene, started on reaching node 2, to be
        // running when the end of the path is dealt with.
        LedgePath.nodePause = 0.5f;
        ThePlayer.SetLockedPath(LedgePath);
        EventManager.OnCharacterReachNode += (_, _, node) =>
        {
            if (node == 2 && inCutscene) Named<Cutscene>("Scene").Interact();
        };

        Hold(Key.D, 4f);

        AssertNear(LedgePath.nodes[2], At(ThePlayer), 0.3f);
        Assert.Equal(!inCutscene, ThePlayer.IsLockedToPath());
    }

    [Fact]
    public void ALockRefusedItsNodeFreesThePlayerOnItsPathAtTheNewPathsPace()
    {
        PlayYard(Ledge, Direct);
        ThePlayer.SetLockedPath(LedgePath, canReverse: true, PathSnapping.SnapToNode, 2);
        // Set between the two calls, so isRunning shows that the refused lock still took on the
        // path's pace.
        LedgePath.pathSpeed = PathSpeed.Run;

        // The nodes are 0 to 2, so 3 is refused. The old lock is gone by then and the path has its
        // type back, but the player stays on it.
        ThePlayer.SetLockedPath(LedgePath, canReverse: true, PathSnapping.SnapToNode, 3);

        ExpectWarning("invalid node index 3");
        Assert.Equal(
            (false, LedgePath, true, Tal_PathType.ForwardOnly),
            (ThePlayer.IsLockedToPath(), ThePlayer.GetPath(), ThePlayer.isRunning, LedgePath.pathType));
    }

    [Theory]
    [InlineData(Tal_PathType.ForwardOnly, -1, "invalid node index -1")]
    [InlineData(Tal_PathType.ForwardOnly, 3, "invalid node index 3")]
    [InlineData(Tal_PathType.ForwardOnly, 2, "is the end of the path")]
    [InlineData(Tal_PathType.Loop, 2, null)]
    public void ALockNeedsANodeToHeadFor(Tal_PathType type, int node, string? warning)
    {
        PlayYard(Ledge, Direct);
        LedgePath.pathType = type;

        // Without reversing, a forward path has nothing beyond node 2, while a loop leads on to
        // node 0, which lies to the left.
        ThePlayer.SetLockedPath(LedgePath, canReverse: false, PathSnapping.SnapToNode, node);

        Assert.Equal(warning == null, ThePlayer.IsLockedToPath());
        if (warning != null) ExpectWarning(warning);
        else Assert.Equal((0, "L"), (ThePlayer.GetTargetNode(), Facing(ThePlayer)));
    }
}
