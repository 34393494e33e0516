/*
 * Checks sprite characters that have a 2D body, turn gradually, stand in a world with depth, meet
 * a wall or hold an item. Each test writes its templates and settings first, starts the scene
 * through the base class, then steps frames and compares positions, directions or speeds. Content
 * must be written before the start, since that is what loads it. WriteHero swaps the base class's
 * player template for one with a 2D body.
 */
namespace Tal.Tests;

/// <summary>Sprite characters that are moved by a 2D body, turn, stand in a world with depth, or carry a scene item.</summary>
public sealed class CharacterBodyTests : CharacterTest
{
    [Theory]
    [InlineData("isKinematic: true", "")]
    [InlineData("gravityScale: 0", "ignoreGravity: true")]
    [InlineData("gravityScale: 0", "ignoreGravity: true, freezeRigidbodyWhenIdle: true")]
    public void ABodyWalksRoundTheRockAndStaysWhereItArrives(string body, string fields)
    {
        WriteHero(body, fields);
        PlayYard();
        var goal = new Vector3(3f, 2f, 0f);
        // The straight line from (-4, -2) to the goal passes through (0, 0.29), inside the rock,
        // so the route has to bend round it.
        Click(OnScreen(goal));
        StepUntilStill(ThePlayer);
        // The extra second would show a body that drifts on after its path has ended.
        StepSeconds(1f);
        AssertNear(goal, At(ThePlayer), 0.2f);
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(2, 2.04f)]
    public void ABodyIsPushedToTheCharactersSpeedAsIfOverAFiftiethOfASecond(int stepsAFrame, float speedLeft)
    {
        WriteHero("gravityScale: 0", "ignoreGravity: true");
        PlayYard();
        Body2D body = Assert.IsType<Body2D>(ThePlayer.Get<Body2D>());
        Clock.FixedDelta = HeadlessHost.FrameTime / stepsAFrame;
        Step(3);

        body.Velocity = new Vector2(6f, 0f);
        // Each physics step removes the surplus speed times the step length over 0.02 s. With
        // frames of a sixtieth, one step leaves 6 * (1 - 50/60) = 1, and two half steps leave 6 *
        // (1 - 50/120) squared = 2.04.
        Step();

        Assert.Equal(speedLeft, body.Velocity.X, 0.02f);
    }

    [Fact]
    public void ATurnOfAQuarterBlendsStraightAcrossTowardsTheNewWay()
    {
        Play(GuardAt(0, 0));
        StepUntilStill(Guard);
        Assert.IsType<AnimEngine>(Guard.GetAnimEngine(), exactMatch: false).turningStyle = TurningStyle.Script;
        Guard.turnSpeed = 0.7f / HeadlessHost.FrameTime;
        Vector3 before = Guard.TransformForward;

        Guard.SetLookDirection(Quaternion.AroundAxis(Vector3.Up, 90f) * before, isInstant: false);
        Step();

        // One frame blends 0.7 of the way. A normalised linear blend of the two rotations gives 2
        // * atan(0.495 / 0.795) = 63.8 degrees, where an even sweep would give 63.
        Assert.Equal(63.8f, Vector3.Angle(before, Guard.TransformForward), 0.1f);
    }

    [Theory]
    [InlineData("cameraPerspective: TwoD\nmovingTurning: TopDown", "", 90f)]
    [InlineData("cameraPerspective: ThreeD", "", 0f)]
    [InlineData("cameraPerspective: ThreeD", "rotateSprite3D: FullCameraRotation", 0f)]
    public void ASpriteStaysSquareToTheViewHoweverItsCharacterTurns(string settings, string fields, float pitch)
    {
        SettingsYaml = settings;
        WriteFigure("Extra", "NPC", $"turn2DCharactersIn3DSpace: true, {fields}");
        Play(GuardAt(0, 0));

        foreach (Vector3 way in new[] { Vector3.Right, new Vector3(-1f, 0f, 1f), -Vector3.Forward })
        {
            Guard.SetLookDirection(way, false);
            StepUntilStill(Guard);
            AssertNear(Quaternion.FromEuler(new Vector3(pitch, 0f, 0f)) * Vector3.Up, Named<Transform>("Sprite").Up, 0.01f);
            // Either sign passes, so a sprite turned left to right still counts as square to the
            // view.
            Assert.Equal(1f, Math.Abs(Named<Transform>("Sprite").Right.X), 0.01f);
        }
    }

    [Fact]
    public void AWallAheadSlowsTheStride()
    {
        WriteHero("isKinematic: true", "doWallReduction: true, wallDistance: 1");
        PlayYard("- { name: Wall, position: [-1, -2], components: [BoxCollider2D] }", "movementMethod: Direct");
        Input.Feed.Press(Key.D);
        StepUntil(() => At(ThePlayer).X > -2.8f);
        float inTheOpen = ThePlayer.GetMoveSpeed();
        // The key stays down, so a drop in speed comes from the wall and not from the input. The
        // first reading is 1.8 from the wall's centre, the second 0.75.
        StepUntil(() => At(ThePlayer).X > -1.75f);
        Assert.InRange(ThePlayer.GetMoveSpeed() / inTheOpen, 0f, 0.6f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHeldSceneItemIsInTheHandAgainAfterALoad(bool isRetained)
    {
        InventoryYaml = "items: [{ id: 0, label: Lamp, linkedPrefab: templates/Lamp }]";
        WriteContent("templates/Lamp.template.yaml",
            $"components: [SceneItem, RememberSceneItem: {{ constantID: 60, retainInPrefab: {isRetained} }}]");
        PlayYard("- { name: Lamp, template: templates/Lamp }\n"
            + ListOf("Lift", "ActionCharHold: { isPlayer: true, hand: Right, objectToHold: Lamp }"));
        RunToEnd("Lift");

        // The second round saves a game that was itself loaded, which would expose a lamp that is
        // duplicated or dropped only on repetition.
        for (int load = 0; load < 2; load++)
        {
            SaveAndReload();
            StepSeconds(0.5f);
            SceneItem lamp = Assert.Single(World.FindAll<SceneItem>());
            Assert.Equal(("Hand", 0), (lamp.Transform.Parent?.Name, lamp.LinkedInvItem?.id));
        }
    }

    private void WriteHero(string body, string fields) => WriteContent("templates/Hero.template.yaml", $$"""
        layer: Ignore Raycast
        components:
          - Body2D: { {{body}} }
          - CircleCollider2D: { radius: 0.2 }
          - Player: { spriteChild: ./Sprite, useRigidbody2DForMovement: true, {{fields}} }
        children: [{ name: Sprite, components: [SpriteRenderer, Animator: { graph: animators/Figure }] }]
        """);
}
