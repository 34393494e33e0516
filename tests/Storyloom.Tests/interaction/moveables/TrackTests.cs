/*
 * Checks a knob that is bound to a track: a straight rail, an arc or a hinge. PlayOn builds the
 * track and the knob from fragments of YAML, and the tests then drag with the pointer, apply
 * forces or run action lists, and compare trackValue with the pose of the knob. On an open track
 * trackValue runs from 0 at the start to 1 at the end, while GetPositionAlong also counts whole
 * turns. Several tests save first and load at the end, to see that the track, the value and the
 * state of regions come back.
 */
namespace Tal.Tests;

public sealed class TrackTests : DraggingTest
{
    private const string Cursor = "dragMovementCalculation: CursorPosition";
    private const string Vector = "dragMovementCalculation: DragVector";
    /// <summary>
    /// Stops short of the list itself, so a test must add its regions in brackets.
    /// </summary>
    private const string Notches = "doSnapping: true, allTrackSnapData:";

    private static Moveable_Drag Knob => Named<Moveable_Drag>("Knob");

    [Theory]
    [InlineData(Cursor, false)]
    [InlineData(Cursor, true)]
    [InlineData(Vector, false)]
    [InlineData(Vector, true)]
    public void ADrawerSlidesAlongItsRailAndNoFarther(string calculation, bool hasBody)
    {
        PlayOn($"DragTrack_Straight: {{ {calculation} }}", hasBody, $"interactionOnMove: {{ Interaction: {Counter} }}");

        Press(Vector3.Zero);
        MoveTo(new(0.5f, 1, 0));
        Assert.InRange(Knob.trackValue, 0.2f, 0.8f);
        // The rail runs 2 units up from the origin, so a value of 0.5 is y = 1. X stays 0 although
        // the pointer is half a unit to the side.
        AssertNear(new(0, 2 * Knob.trackValue, 0), Knob.Transform.Position);
        Assert.True(Runs > 0);

        // This target and the next lie well beyond the two ends, so the knob has to stop at y = 2
        // and at y = 0.
        MoveTo(new(0, 5, 0));
        AssertNear(new(0, 2, 0), Knob.Transform.Position, 0.03f);
        MoveTo(new(0, -4, 0));
        AssertNear(Vector3.Zero, Knob.Transform.Position, 0.03f);

        Release();
        Assert.False(Knob.IsHeld);
    }

    [Fact]
    public void AStopBetweenTheCameraAndTheObjectDoesNotCatchTheClick()
    {
        // This rotation points the rail at the camera, so its far end lies in front of the knob on
        // the screen.
        PlayOn("DragTrack_Straight", hasBody: true, rotation: "[-90, 0, 0]");

        Press(Vector3.Zero);

        Assert.True(Knob.IsHeld);
    }

    [Theory]
    [InlineData(Cursor)]
    [InlineData(Vector)]
    public void AForwardOnlyObjectCannotBeDraggedBack(string calculation)
    {
        PlayOn($"DragTrack_Straight: {{ {calculation} }}", fields: "trackValueOnStart: 0.5, dragTrackDirection: ForwardOnly");

        // A value of 0.5 puts the knob at y = 1, which is where both pulls have to take hold of
        // it.
        Pull(Vector3.Up, Vector3.Zero);
        Assert.Equal(0.5f, Knob.trackValue, 0.01f);
        Pull(Vector3.Up, new(0, 2, 0));
        Assert.True(Knob.trackValue > 0.6f);
    }

    [Theory]
    [InlineData("Roll", 0, 0, 114.59f)]
    [InlineData("Screw", 0, 114.59f, 0)]
    public void AnObjectTurnsByTheWayItTravels(string kind, float x, float y, float z)
    {
        PlayOn($"DragTrack_Straight: {{ rotationType: {kind} }}", fields: "trackValueOnStart: 1");

        // 114.59 degrees are 2 radians: the knob stands 2 units along the rail, and either kind
        // turns it by one radian a unit. Rolling turns it about Z, screwing about the rail.
        AssertNear(new(x, y, z), Knob.Transform.EulerAngles, 0.1f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALeverSnapsToItsNotchAndRunsTheListOnce(bool hasBody)
    {
        // The width reaches to both sides of the position, so this notch pulls between 0.3 and
        // 0.7.
        string notch = $"{{ id: 4, positionAlong: 0.5, width: 0.2, cutsceneOnSnap: {{ Cutscene: {Counter} }} }}";
        PlayOn($"DragTrack_Hinge: {{ maxAngle: 90, {Cursor}, {Notches} [{notch}] }}", hasBody);
        List<int> snaps = [];
        EventManager.OnDraggableSnap += (_, _, region) => snaps.Add(region.ID);

        // 12 of 90 degrees is 0.13, outside the notch, so the lever stays near there and no list
        // runs.
        Pull(OnCircle(0, 0.4f), OnCircle(12, 2));
        StepSeconds(2);
        Assert.InRange(Knob.trackValue, 0.05f, 0.25f);
        Assert.Equal(0, Runs);

        // 34 of 90 degrees is 0.38, inside the notch, so after the release the lever goes on to
        // 0.5, which is 45 degrees.
        Pull(OnCircle(12, 0.4f), OnCircle(34, 2));
        StepSeconds(3);
        Assert.Equal(45f, Knob.Transform.EulerAngles.Z, 0.1f);
        Assert.Equal(1, Runs);
        Assert.Equal([4], snaps);
    }

    [Fact]
    public void OfOverlappingRegionsTheLowestPullsEvenWhenDisabled()
    {
        // The knob starts at 0.5, nearer to 0.52 than to 0.45, so going to 0.45 shows that the
        // lower position wins and not the nearer one. Being disabled keeps the region's list from
        // running but not its pull.
        string lower = $"{{ id: 1, positionAlong: 0.45, isDisabled: true, cutsceneOnSnap: {{ Cutscene: {Counter} }} }}";
        PlayOn($"DragTrack_Straight: {{ {Notches} [{{ positionAlong: 0.52 }}, {lower}] }}", fields: "trackValueOnStart: 0.5");

        StepSeconds(4);

        Assert.Equal(0.45f, Knob.trackValue, 0.001f);
        Assert.Equal(0, Runs);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AKnobCrossesFromARailOntoAnArcAndALoadPutsItBack(bool hasBody)
    {
        // The arc has a radius of 2 about (-2, 2), so it starts at (0, 2), just where the rail
        // ends.
        PlayOn(
            $"DragTrack_Straight: {{ {Cursor}, allTrackSnapData: [{{ positionAlong: 1, connections: [connectedTrack: Arc] }}] }}",
            hasBody,
            others: $$"""
                - name: Arc
                  position: [-2, 2]
                  components:
                    - ConstantID: { constantID: 3 }
                    - DragTrack_Curved: { maxAngle: 180, {{Cursor}}, allTrackSnapData: [{ positionAlong: 0.02 }] }
                """);
        Save();

        Press(Vector3.Zero);
        MoveTo(new(0, 2.5f, 0));
        // The pointer goes first to the joint and then above the top of the arc, which is half way
        // round its 180 degrees, so the value should end near 0.5.
        MoveTo(new(-2, 4.5f, 0));
        Release();
        Assert.Same(Named<DragTrack>("Arc"), Knob.track);
        Assert.InRange(Knob.trackValue, 0.05f, 0.6f);
        Assert.Equal(2f, Vector3.Distance(new(-2, 2, 0), Knob.Transform.Position), 0.05f);

        LoadWithoutSettling();
        StepSeconds(1);
        // The save was made on the rail, so the load must change the track back as well as the
        // value.
        Assert.Same(Named<DragTrack>("Track"), Knob.track);
        AssertNear(Vector3.Zero, Knob.Transform.Position, 0.02f);
    }

    [Fact]
    public void ADragRoundACornerTakesTheRailThatItRunsAlong()
    {
        // Branch is turned to run to the right from the same origin, and both tracks connect at
        // their starts. The pull goes 2 units across and 0.3 up, so it runs along Branch far more
        // than along Track.
        PlayOn("DragTrack_Straight: { allTrackSnapData: [{ connections: [connectedTrack: Branch] }] }", others: """
            - name: Branch
              rotation: -90
              components: [DragTrack_Straight: { allTrackSnapData: [{ connections: [connectedTrack: Track] }] }]
            """);

        Pull(Vector3.Zero, new(2, 0.3f, 0));

        Assert.Same(Named<DragTrack>("Branch"), Knob.track);
        Assert.True(Knob.Transform.Position.X > 0.5f);
    }

    [Fact]
    public void AValveStopsAfterTwoTurnsAndKeepsThemInASave()
    {
        PlayOn($"DragTrack_Hinge: {{ doLoop: true, limitRevolutions: true, maxRevolutions: 2, {Cursor} }}", hasBody: true);

        Press(OnCircle(0, 0.4f));
        // Turning backwards from the start must leave the valve at 0 and must not count as a
        // negative turn.
        Circle(0, -60, 2);
        Assert.Equal(0f, Knob.GetPositionAlong(), 0.02f);
        // 540 degrees are one and a half turns. The two angles given to Circle must differ by an
        // even number, because it goes in steps of 2 until it meets the end exactly.
        Circle(-60, 540, 2);
        Assert.Equal(1.5f, Knob.GetPositionAlong(), 0.02f);
        Save();
        Circle(540, 800, 2);
        // 800 degrees would be 2.2 turns, so the limit of 2 cuts it short.
        Assert.Equal(2f, Knob.GetPositionAlong(), 0.02f);

        LoadWithoutSettling();
        StepSeconds(0.5f);
        // The mouse button is still down here, so it is the load that ends the hold.
        Assert.False(Knob.IsHeld);
        Assert.Equal(1.5f, Knob.GetPositionAlong(), 0.02f);
    }

    [Fact]
    public void TurnsAreCountedWhenSlowFramesCarryTheValveFarPastTheSeam()
    {
        PlayOn("DragTrack_Hinge: { doLoop: true, limitRevolutions: true, maxRevolutions: 2 }");

        // Twelve frames of 100 degrees make 1200, or 3.3 turns, which must end at the limit of 2.
        // A frame can jump from 300 to 40 degrees, so the count cannot rely on seeing the valve
        // near the seam.
        for (int frame = 0; frame < 12; frame++)
        {
            Knob.Transform.Rotation *= Quaternion.AroundAxis(Vector3.Forward, 100);
            Step();
        }

        Assert.Equal(2f, Knob.GetPositionAlong(), 0.001f);
    }

    [Theory]
    [InlineData(0.4f, true)]
    [InlineData(-0.4f, true)]
    [InlineData(0.4f, false)]
    public void AHingeTurnsByWhereItIsHeldWhereverItStands(float side, bool hasBody)
    {
        PlayOn("DragTrack_Hinge: { maxAngle: 180 }", hasBody, "trackValueOnStart: 0.1");
        var hinge = Named<Transform>("Track");
        // Sets the hinge at a depth, puts the knob back to 0.1 and pushes it up once at a point to
        // one side. The hinge must move first, since both the snap and the grab point depend on
        // where it stands. The result is how far the value has changed after a second.
        float TurnAt(float z)
        {
            hinge.Position = new(0, 0, z);
            Knob.SnapToTrack(Knob.track, 0.1f);
            Knob.Grab(hinge.Position + new Vector3(side, 0, 0));
            Knob.track?.ApplyDragForce(Vector3.Up, Knob);
            Knob.LetGo();
            StepSeconds(1);
            return Knob.trackValue - 0.1f;
        }

        float turn = TurnAt(0);

        Assert.Equal(Math.Sign(side), Math.Sign(turn));
        // The same push must give the same turn 8 units deeper, so the leverage has to come from
        // the offset to the hinge and not from the world position.
        Assert.Equal(turn, TurnAt(8), 1e-3f);
    }

    /// <summary>
    /// An open arc of 90 degrees leaves a gap of 270, whose middle is at 90 + 135 = 225. Up to
    /// there the reading goes on past the end, as 180 / 90 = 2, and beyond it falls to 0. A track
    /// that loops or spans 360 degrees or more has no gap and divides by 360, so 270 gives 0.75.
    /// </summary>
    [Theory]
    [InlineData("DragTrack_Curved: { maxAngle: 90 }", 45, 0.5f)]
    [InlineData("DragTrack_Curved: { maxAngle: 90 }", 180, 2f)]
    [InlineData("DragTrack_Curved: { maxAngle: 90 }", 225, 2.5f)]
    [InlineData("DragTrack_Curved: { maxAngle: 90 }", 230, 0f)]
    [InlineData("DragTrack_Curved: { maxAngle: 90, doLoop: true }", 270, 0.75f)]
    [InlineData("DragTrack_Curved: { maxAngle: 360 }", 270, 0.75f)]
    [InlineData("DragTrack_Hinge: { maxAngle: 90 }", 90, 1f)]
    [InlineData("DragTrack_Hinge: { maxAngle: 90 }", 224, 224 / 90f)]
    [InlineData("DragTrack_Hinge: { maxAngle: 90 }", 226, 0f)]
    [InlineData("DragTrack_Hinge: { maxAngle: 400 }", 270, 0.75f)]
    public void InTheGapOfAnOpenArcTheNearerEndIsRead(string track, float degrees, float expected)
    {
        PlayOn(track);
        var centre = Named<Transform>("Track");
        Quaternion turn = Quaternion.AroundAxis(centre.Forward, degrees);

        // Sets the position on a circle of radius 2 and the rotation to match, so that the same
        // pose serves both arcs and hinges.
        Knob.Transform.SetPose(centre.Position + (turn * centre.Right * 2), turn * centre.Rotation);

        Assert.Equal(expected, Knob.track!.GetDecimalAlong(Knob), 1e-4f);
    }

    /// <summary>
    /// In turn the rows give a hinge held at its very centre, a screw without thread, a body of no
    /// mass on a rail and on a small arc, and a rail of no length. A division by zero in floats
    /// yields infinity or NaN instead of an exception, so it would show up as a lost pose.
    /// </summary>
    [Theory]
    [InlineData("DragTrack_Hinge", true, "", "0")]
    [InlineData("DragTrack_Straight: { rotationType: Screw, screwThread: 0, dragMustScrew: true }", true, "", "0")]
    [InlineData("DragTrack_Straight", false, "simulatedMass: 0", "0")]
    [InlineData("DragTrack_Curved: { radius: 0.1, " + Cursor + " }", true, "simulatedMass: 0", "0")]
    [InlineData("DragTrack_Straight: { maxDistance: 0, " + Cursor + " }", false, "", "[90, 0, 0]")]
    public void AZeroDivisorLeavesTheObjectWhereItIs(string track, bool hasBody, string fields, string rotation)
    {
        PlayOn(track, hasBody, fields, rotation);
        var (position, up) = (Knob.Transform.Position, Knob.Transform.Up);

        Press(Vector3.Zero);
        Knob.Grab(position);
        MoveTo(new(0.2f, 2, 0));

        AssertNear(position, Knob.Transform.Position, 0.01f);
        AssertNear(up, Knob.Transform.Up, 0.01f);
    }

    [Fact]
    public void AnAutomaticMoveWithABodyCrossesTheSeamAndAnUnknownRegionSaysNothing()
    {
        PlayOn("DragTrack_Curved: { doLoop: true }", hasBody: true, "trackValueOnStart: 0.95");
        EventManager.OnDraggableSnap += (_, _, _) => Assert.Fail("There is no such region.");

        Knob.AutoMoveAlongTrack(0.05f, 200, removePlayerControl: false, default, snapID: 9);
        // From 0.95 to 0.05 the short way is 0.1 across the seam. A value between 0.1 and 0.9
        // means that the knob took the long way; the wait then ends early and the next check
        // fails.
        StepUntil(() => !Knob.IsAutoMoving() || Knob.trackValue is > 0.1f and < 0.9f);

        Assert.Equal(0.05f, Knob.trackValue, 0.002f);
        Assert.Equal(0f, Knob.track?.GetRegionPositionAlong(9));
        ExpectWarning("Could not find snap point with ID 9 on Track");
    }

    [Fact]
    public void ItIsHeardSlidingEnteringARegionAndHittingAnEnd()
    {
        foreach (string name in new[] { "slide", "tick", "knock" }) WriteSound(name, 10);
        string regions = "allTrackSnapData: [{ positionAlong: 0.5, soundOnEnter: tick }]";
        PlayOn(
            $"DragTrack_Straight: {{ {Cursor}, generateColliders: false, {regions} }}",
            fields: "moveSoundClip: slide, collideSoundClip: knock");
        // Sorted by name, so the expected lists have to be in alphabetical order.
        static IEnumerable<string?> Playing() =>
            World.FindAll<AudioSource>().Where(source => source.IsPlaying).Select(source => source.Clip?.Name).Order();

        Press(Vector3.Zero);
        MoveTo(Vector3.Up);
        StepSeconds(5);
        Assert.Equal(["slide", "tick"], Playing());
        // The slide sound keeps playing while the knob rests, with its volume down at zero.
        Assert.Equal(0f, Named<AudioSource>("Knob (Move sound)").Volume, 1e-3f);

        MoveTo(new(0, 4, 0));
        Assert.Equal(["knock", "slide", "tick"], Playing());
    }

    [Theory]
    [InlineData(false, 0.7f)]
    [InlineData(true, 0.7f)]
    [InlineData(true, 1f)]
    public void AListMovesItAlongAndChecksWhereItIs(bool hasBody, float target)
    {
        // The actions form a chain in which a wrong answer stops the list, so the variable becomes
        // 7 if every check passes. Region 2 reaches from 0.65 past the end and so holds both
        // targets. The list then switches it off, and the later checks have their endings
        // reversed: they go on when the answer is no.
        PlayOn("DragTrack_Straight: { allTrackSnapData: [{ id: 2, positionAlong: 0.85, width: 0.2 }] }", hasBody, others: $$"""
            - name: Push
              components:
                - Cutscene:
                    - ActionTrackSet: { dragObject: Knob, willWait: true, positionAlong: {{SaveText.Of(target)}} }
                    - ActionTrackCheck: { dragObject: Knob, dragTrack: Track, checkPosition: 0.68, condition: MoreThan }
                    - ActionTrackCheck: { dragObject: Knob, method: WithinTrackRegion, snapID: 2 }
                    - ActionTrackRegion: { track: Track, trackRegionID: 2 }
                    - ActionTrackCheck: { dragObject: Knob, method: WithinTrackRegion, snapID: 2, endings: [Stop, Continue] }
                    - ActionMoveableCheck: { dragObject: Knob, endings: [Stop, Continue] }
                    - ActionVarSet: { intValue: 7 }
            """);
        Save();

        RunToEnd("Push");
        StepSeconds(2);
        Assert.Equal(7, Runs);
        Assert.Equal(target, Knob.trackValue, 0.002f);
        Assert.False(Knob.IsAutoMoving());

        LoadWithoutSettling();
        // The list had switched the region off after the save, so the load has to switch it on
        // again.
        Assert.True(Knob.track?.GetSnapData(2)?.IsEnabled);
    }

    /// <summary>
    /// The defaults of Moveable_Drag come in through a YAML merge key, where keys written beside it
    /// win. A test can therefore pass simulatedMass: 0 in fields without a clash of duplicate keys.
    /// </summary>
    private void PlayOn(string track, bool hasBody = false, string fields = "", string rotation = "0", string others = "") => Play($$"""
        - name: Track
          rotation: {{rotation}}
          components:
            - {{track}}
            - RememberTrack: { constantID: 1 }
        - name: Knob
          components:
            - SphereCollider3D
            {{(hasBody ? "- Body3D: { usesGravity: false, mass: 0.5, drag: 8, angularDrag: 8 }" : "")}}
            - Moveable_Drag: { <<: { track: Track, simulatedMass: 0.15, offScreenRelease: DoNotRelease }, {{fields}} }
            - RememberMoveable: { constantID: 2 }
        {{others}}
        """);
}
