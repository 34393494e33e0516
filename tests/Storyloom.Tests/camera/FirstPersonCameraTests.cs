/*
 * Checks the first-person camera on a player walking over a floor: looking, zooming, head bobbing
 * and taking over again after a cutscene. The constructor replaces the playerless settings of the
 * base class and writes a player template whose child object carries the camera. Tests feed keys
 * and pointer moves, step the game, and compare the view with the player's position.
 */
namespace Tal.Tests;

public sealed class FirstPersonCameraTests : CameraTest
{
    /// <summary>
    /// Must match the height of the camera's child object in the player template.
    /// </summary>
    private const float EyeHeight = 1.6f;

    public FirstPersonCameraTests()
    {
        SettingsYaml = "movementMethod: FirstPerson\nlockCursorOnStart: true\nplayerPrefab: { playerOb: Hero }";
        WriteContent("Hero.template.yaml", """
            components: [CharacterMover: { center: [0, 1, 0], height: 2 }, Player: { animationEngine: Custom }]
            children:
              - position: [0, 1.6, 0]
                components:
                  - Camera: { enabled: false }
                  - Animator: { graph: { parameters: { Pace: Float }, states: { Still: { clip: { length: 1 } } } } }
                  - FirstPersonCamera: { allowMouseWheelZooming: true, minimumZoom: 55, headBobSpeedParameter: Pace }
            """);
        // The box is one unit high and centred at -0.5, so its top lies at 0. Both scenes get it,
        // as the player needs ground after the change of scene too.
        const string Floor = "- { position: [0, -0.5], components: [BoxCollider3D: { size: [99, 1, 99] }] }\n";
        WriteScene(Hall, Floor);
        PlayThreeCameras(Floor);
    }

    private static float HeadHeight => ViewPosition.Y - PlayerPosition.Y;

    [Fact]
    public void TheMousePitchesAndTheWheelZoomsWithinLimits()
    {
        // Input is fed again before each step, and thirty frames of it push pitch and zoom to
        // their limits. The 55 is the template's minimumZoom.
        for (int frame = 0; frame < 30; frame++)
        {
            Input.Feed.MovePointer(Screen.Size / 2, new Vector2(0, -20));
            Input.Feed.Scroll(Vector2.UnitY);
            Step();
        }

        Step(2);
        AssertAngle(60f, TheCamera.Transform.EulerAngles.X);
        Assert.Equal(55f, Lens.FieldOfView);
    }

    [Fact]
    public void TheHeadBobsAndAChangeOfSceneInMidStrideKeepsItsHeight()
    {
        Input.Feed.Press(Key.W);
        StepUntil(() => HeadHeight > EyeHeight + 0.15f);
        // Called while the head is raised by the bob. If the raised height were taken as the
        // resting one here, the head would not settle at 1.6 afterwards.
        RuviRarodiz.eventManager!.Call_OnInitialiseScene();
        GoTo(Hall);
        Input.Feed.ReleaseAll();
        StepSeconds(2f);
        Assert.Equal(EyeHeight, HeadHeight, 0.01f);
    }

    [Fact]
    public void AnAnimatedBobIsToldTheSpeedAndDirection()
    {
        FirstPersonCamera eyes = Assert.IsType<FirstPersonCamera>(TheCamera.attachedCamera);
        eyes.headBobMethod = FirstPersonHeadBobMethod.CustomAnimation;
        Input.Feed.Press(Key.S);
        StepSeconds(2f);
        // Walking backwards must make the speed negative. The head stays level, because with this
        // method the animation moves it, and the Still state has no movement.
        Assert.InRange(Named<Animator>(eyes.Name).GetFloat("Pace"), -3f, -0.5f);
        Assert.Equal(EyeHeight, HeadHeight, 0.01f);
    }

    [Fact]
    public void TheEyesTakeOverAgainAfterACutscene()
    {
        Run(ActionCamera.CreateNew(Rig("B"), 0.5f));
        Step(2);
        Assert.IsType<FirstPersonCamera>(TheCamera.attachedCamera);
    }
}
