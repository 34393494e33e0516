/*
 * Checks a crate that is carried through its physics body: lifting, collision, turning, zooming,
 * throwing, dropping and loading. Most tests build a floor, a wall and the crate with PlayCrate,
 * press at the origin where the crate rests, lift it to a height of 2 and then read the body. The
 * grab stays in force until the button is released or something else ends it, so tests that expect
 * another cause for a drop leave the button down.
 */
namespace Tal.Tests;

public sealed class PickUpTests : DraggingTest
{
    private static Moveable_PickUp Crate => Named<Moveable_PickUp>("Crate");

    private static Body3D Body => Named<Body3D>("Crate");

    private static float DistanceFromCamera => Vector3.Distance(TheCamera.Transform.Position, Body.Position);

    [Fact]
    public void ACrateIsLiftedStoppedByAWallDroppedAndBackAfterALoad()
    {
        // Grab and drop run the same counter, so Runs should read 1 while the crate is held and 2
        // once it is let go.
        PlayCrate($"interactionOnGrab: {{ Interaction: {Counter} }}, interactionOnDrop: {{ Interaction: {Counter} }}");
        Save();

        Press(Vector3.Zero);
        MoveTo(new(0, 2, 0));
        Assert.Equal(2f, Body.Position.Y, 0.1f);
        Assert.Equal(1, Runs);

        MoveTo(new(5, 2, 0), frames: 2);
        // The wall is 0.1 thick, so its near face is at 3 - 0.05 = 2.95; less half the crate's
        // width, 0.5, that stops its centre at 2.45. The pointer gets to x = 5 in two frames,
        // which also shows that a fast pull does not carry the crate through.
        Assert.Equal(2.45f, Body.Position.X, 0.05f);
        MoveTo(new(0, 3, 0));
        Release();
        StepSeconds(0.3f);
        Assert.Equal(2, Runs);
        Assert.True(Body.Velocity.Y < -1);
        // Damping left over from the hold would slow the fall, so none may remain.
        Assert.Equal(0f, Body.Drag);

        LoadWithoutSettling();
        // The crate was falling when the load came, so the load must replace its velocity as well
        // as its position. The tolerance leaves room for a little gravity.
        AssertNear(Vector3.Zero, Body.Velocity, 0.5f);
        StepSeconds(0.5f);
        AssertNear(Vector3.Zero, Body.Position, 0.05f);
    }

    [Theory]
    [InlineData("rotationFactor: 1", true)]
    [InlineData("rotationFactor: 0", false)]
    public void TheRotateButtonTurnsItInPlace(string factor, bool turns)
    {
        PlayCrate($"allowRotation: true, {factor}");
        Press(Vector3.Zero);
        MoveTo(new(0, 2, 0));
        var held = Body.Position;

        Input.Feed.Press(Key.R);
        Step(2);
        // Without the rotate key this move would carry the crate two units to the left.
        MoveTo(new(-2, 2, 0));
        Input.Feed.Release(Key.R);
        // The pointer now rests away from the crate, so this wait would reveal a crate that jumps
        // to it once the key is up.
        StepSeconds(0.5f);

        AssertNear(held, Body.Position, 0.05f);
        Assert.Equal(turns, !(Vector3.Distance(Vector3.Forward, Crate.Transform.Forward) < 0.05f));
    }

    [Fact]
    public void ZoomingStaysWithinItsLimits()
    {
        PlayCrate("allowZooming: true, minZoom: 6, maxZoom: 12");
        Press(Vector3.Zero);
        MoveTo(new(0, 2, 0));

        // Going to the far limit first makes the second round cross the whole range, from 12 down
        // to 6.
        foreach (var (key, limit) in new[] { (Key.PageUp, 12f), (Key.PageDown, 6f) })
        {
            Input.Feed.Press(key);
            StepSeconds(3);
            Input.Feed.Release(key);
            Assert.Equal(limit, DistanceFromCamera, 0.1f);
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void FiveNotchesOfTheWheelCarryItHalfAUnitFartherOrNearer(float notch)
    {
        PlayCrate("allowZooming: true, minZoom: 6, maxZoom: 12");
        Press(Vector3.Zero);
        MoveTo(new(0, 2, 0));
        float start = DistanceFromCamera;

        for (int i = 0; i < 5; i++)
        {
            Input.Feed.Scroll(new Vector2(0, notch));
            Step();
        }
        StepSeconds(0.5f);

        // Five notches for half a unit make 0.1 a notch, and the sign of the notch gives the
        // direction.
        Assert.Equal(start + (notch * 0.5f), DistanceFromCamera, 0.05f);
    }

    [Theory]
    [InlineData(0.25f, 0.5f)]
    [InlineData(1f, 1f)]
    public void AThrowIsAsStrongAsItsCharge(float seconds, float charge)
    {
        PlayCrate("allowThrow: true");
        int throws = 0;
        EventManager.OnPickUpThrow += _ => throws++;
        Press(Vector3.Zero);
        MoveTo(new(0, 2, 0));

        Input.Feed.Press(Key.T);
        StepSeconds(seconds);
        // Charging draws the crate towards the camera by up to 0.6, so half a charge, reached
        // after 0.25 seconds, leaves it at 10 - 0.3 = 9.7.
        Assert.Equal(10 - (0.6f * charge), DistanceFromCamera, 0.1f);
        Input.Feed.Release(Key.T);
        Step(4);

        Assert.False(Crate.IsHeld);
        Assert.Equal(1, throws);
        // Positive Z leads away from the camera; half a charge gives a speed of 4 and a full one
        // 8.
        Assert.Equal(8 * charge, Body.Velocity.Z, 0.6f);
    }

    [Fact]
    public void WithoutABodyItCannotBeHeldButAListCanStillMoveIt()
    {
        Play($$"""
            - name: Crate
              components:
                - BoxCollider3D
                - Moveable_PickUp: { interactionOnGrab: { Interaction: {{Counter}} } }
                - Cutscene: [ActionTransform: { linkedProp: ., newVector: [1, 0, 0], transitionTime: 1, willWait: true }]
            """);

        Press(Vector3.Zero);
        Assert.False(Crate.IsHeld);
        Assert.Equal(0, Runs);
        ExpectWarning("A Rigidbody component is required for Crate");

        // The cutscene sits on the crate itself and moves its transform, which needs no body.
        RunToEnd("Crate");
        AssertNear(Vector3.UnitX, Crate.Transform.Position);
    }

    [Fact]
    public void ItIsDroppedWhenACutsceneStartsOrItLeavesTheScreen()
    {
        PlayCrate(others: "- { name: Wait, components: [Cutscene: [ActionPause: 0.2]] }");

        Press(Vector3.Zero);
        RunToEnd("Wait");
        Assert.False(Crate.IsHeld);
        // The cutscene ended the hold while the button was still down. Letting go now makes the
        // next press a new one, and the second of waiting lets the crate fall back to the origin,
        // where that press lands.
        Release();
        StepSeconds(1);

        Press(Vector3.Zero);
        Assert.True(Crate.IsHeld);
        MoveTo(new(-20, 2, 0));
        // The button is still down, so leaving the screen is what must end the hold.
        StepUntil(() => !Crate.IsHeld, limit: 2);
    }

    [Fact]
    public void OneThatIsLimitedToACameraOrSwitchedOffCannotBeGrabbed()
    {
        PlayCrate("limitToCamera: Near", """
            - { name: Near, position: [0, 0, -10], components: [Camera: { enabled: false }, GameCamera] }
            - { name: Far, position: [0, 0, -12], components: [Camera: { enabled: false }, GameCamera] }
            """);
        // Lets the camera change settle before it presses, and releases before it returns so that
        // the next call starts with a free button.
        bool CanGrabFrom(string camera)
        {
            TheCamera.SetGameCamera(Named<GameCamera>(camera));
            StepSeconds(1);
            Press(Vector3.Zero);
            bool isHeld = Crate.IsHeld;
            Release();
            return isHeld;
        }

        Assert.False(CanGrabFrom("Far"));
        Assert.True(CanGrabFrom("Near"));
        Crate.Owner.Send("TurnOff");
        // The same grab has just succeeded from this camera, so the message is what makes the
        // difference.
        Assert.False(CanGrabFrom("Near"));
    }

    [Fact]
    public void AnAssetListReceivesTheObject()
    {
        WriteContent("Hide.yaml", """
            ActionListAsset:
              parameters: [{ ID: 0, parameterType: GameObject }]
              actions: [ActionVisible: { parameterID: 0, visState: Invisible }]
            """);
        PlayCrate("actionListSource: AssetFile, actionListAssetOnDrop: Hide, dropParameterID: 0");

        Pull(Vector3.Zero, Vector3.Up);

        // The list hides whatever object it gets as parameter 0, so a hidden crate shows that the
        // crate was passed in.
        Assert.False(Named<Renderer>("Crate").Enabled);
    }

    [Fact]
    public void AFingerCarriesItAndDropsItOnLifting()
    {
        SettingsYaml += "\ninputMethod: TouchScreen";
        PlayCrate($"interactionOnDrop: {{ Interaction: {Counter} }}");
        Swipe(OnScreen(Vector3.Zero), OnScreen(new Vector3(-3, 0.5f, 0)), frames: 90);

        Assert.Equal((false, 1), (Crate.IsHeld, Runs));
        Assert.Equal(-3.2f, Body.Position.X, 0.7f);
    }

    [Fact]
    public void ItsIconShowsUntilItsJointBreaksAndItFalls()
    {
        WritePicture("art/hand");
        CursorYaml = "cursorIcons: [{ id: 4, texture: art/hand }]";
        PlayCrate("showIcon: true, iconID: 4");
        Press(Vector3.Zero);
        MoveTo(new(0, 2, 0));
        var hand = Assert.Single(Drawing.Items, item => item.Texture?.Name == "hand");
        AssertNear(OnScreen(Crate.GetGrabPosition()), hand.Area.Center, 2f);

        var hook = new SceneObject("Hook");
        hook.Add<Body3D>();
        hook.Add<JointBreaker>();
        // The joint ties the held crate to the hook and breaks at a force of just 0.1, so it gives
        // way although nobody releases the button.
        hook.Add<FixedJoint3D>(joint => (joint.ConnectedBody, joint.BreakForce) = (Body, 0.1f));
        StepSeconds(2);

        Assert.True(hook.IsDestroyed);
        Assert.DoesNotContain(Drawing.Items, item => item.Texture?.Name == "hand");
        Assert.Equal(0f, Body.Position.Y, 0.1f);
    }

    /// <summary>
    /// The floor's top is at -1 + 0.5 = -0.5, so a crate one unit high rests with its centre at the
    /// origin. The text in others must be whole list entries that start at the left margin, because
    /// it is pasted in at the top level of the scene.
    /// </summary>
    private void PlayCrate(string fields = "", string others = "") => Play($$"""
        - { name: Floor, position: [0, -1, 0], components: [BoxCollider3D: { size: [40, 1, 4] }] }
        - { name: Wall, position: [3, 2, 0], components: [BoxCollider3D: { size: [0.1, 6, 8] }] }
        - name: Crate
          components:
            - MeshRenderer: { mesh: shapes#Cube }
            - BoxCollider3D
            - Body3D
            - Moveable_PickUp: { maxDistance: 10, {{fields}} }
            - RememberMoveable: { constantID: 1 }
        {{others}}
        """);
}
