/*
 * Supplies the shared ground for character tests: an animated sprite figure, a yard with a floor,
 * a rock and a depth map, and helpers that step the game. The constructor writes settings,
 * picture, graph and the Hero and Extra templates before a test body runs, so a test may still
 * overwrite them. PlayYard then adds settings, writes the scene and starts the game. Content
 * changed after that point is not part of the running scene.
 */
namespace Tal.Tests;

/// <summary>A flat yard with a rock in the middle, and sprite characters to put in it.</summary>
public abstract class CharacterTest : AdventureTest
{
    /// <summary>
    /// States are named by action and direction. There are none for left, because the figures
    /// mirror the right-hand frames. Walk and run share frames, so tests tell them apart by state
    /// name.
    /// </summary>
    private const string Graph = """
        AnimatorGraph:
          sheet: art/figure
          fps: 10
          parameters: { Speed: Float, IsTalking: Bool, Direction: Int, Angle: Float, Turn: Float, Yaw: Float, Mood: Int, Bow: Trigger }
          states:
            idle_D: 0
            idle_R: 1
            idle_U: 2
            walk_D: 3-4
            walk_R: 5-6
            walk_U: 7-8
            run_D: 3-4
            run_R: 5-6
            run_U: 7-8
            talk_D: 9
            talk_R: 10
            talk_U: 11
            limp_R: 12
            wave: { frames: 0-9, loop: false }
            wave_R: { frames: 0-9, loop: false }
          layers:
            - states: { idle_D: {}, idle_R: {}, idle_U: {}, talk_D: {}, talk_R: {}, talk_U: {}, HideHead: {} }
        """;

    /// <summary>
    /// The floor spans x from -8 to 8 and y from -4 to 3, with the rock cut out of it. Depth is
    /// turned 90 degrees at y = 3, so a point's depth is 3 - y: the player at y = -2 has depth 5.
    /// </summary>
    private const string Scenery = """
        - name: Floor
          layer: NavMesh
          components:
            - PolygonCollider2D: { isTrigger: true, points: [[-8, -4], [8, -4], [8, 3], [-8, 3]] }
            - NavigationMesh: { polygonColliderHoles: [Rock], characterEvasion: None }
        - name: Rock
          layer: Ignore Raycast
          components:
            - PolygonCollider2D: { isTrigger: true, points: [[-1, 0], [1, 0], [1, 2], [-1, 2]] }
        - name: Depth
          position: [0, 3]
          rotation: [90, 0, 0]
          components:
            - SortingMap:
                affectScale: true
                affectSpeed: false
                originScale: 50
                sortingAreas: [{ z: 2, order: 1, scale: 80 }, { z: 7, order: 9, scale: 120 }]
        - { name: View, position: [0, 0, -10], components: [Camera: { isOrthographic: true }, GameCamera2D, ConstantID: { constantID: 1 }] }
        - { name: Start, position: [-4, -2], rotation: 180, components: [PlayerStart: { cameraOnStart: View }] }
        """;

    protected CharacterTest()
    {
        SettingsYaml = "cameraPerspective: TwoD\ndestinationAccuracy: 0.9\nplayerPrefab: { playerOb: templates/Hero }";
        // Sixteen columns across 160 pixels give frames 10 wide, numbered 0 to 15; the graph uses
        // 0 to 12.
        WritePicture("art/figure", 160, 10);
        WriteContent("art/figure.png.yaml", "columns: 16");
        WriteContent("animators/Figure.yaml", Graph);
        WriteFigure("Hero", "Player");
        WriteFigure("Extra", "NPC");
    }

    /// <summary>
    /// Looked up by name at each use, so it still finds the right object after a reload has rebuilt
    /// the world.
    /// </summary>
    protected static NPC Guard => Named<NPC>("Guard");

    protected static Vector3 At(Component thing) => thing.Transform.Position;

    /// <summary>
    /// A character without an animator yields null here, which compares as false instead of
    /// throwing.
    /// </summary>
    protected static bool Plays(Char character, string state, int layer = 0) =>
        character.GetAnimator()?.CurrentState(layer).Is(state) == true;

    /// <summary>
    /// Flipping is ignored so that a character facing left gives L, although it is drawn with the
    /// mirrored R frames.
    /// </summary>
    protected static string Facing(Char character) => character.GetSpriteDirectionSuffix(ignoreFrameFlipping: true);

    /// <summary>The YAML of an NPC named Guard, with further fields and one more component.</summary>
    protected static string GuardAt(float x, float y, string fields = "", string component = "RememberNPC: { constantID: 10 }") =>
        $"- {{ template: templates/Extra, name: Guard, position: [{x}, {y}], components: [NPC: {{ {fields} }}, {component}] }}\n";

    /// <summary>
    /// Extra fields go last in the component's map; when they are empty, the comma left behind is
    /// valid YAML.
    /// </summary>
    protected void WriteFigure(string name, string type, string fields = "") => WriteContent($"templates/{name}.template.yaml", $$"""
        components:
          - {{type}}: { spriteChild: ./Sprite, rightHandBone: ./Hand, frameFlipping: LeftMirrorsRight, runAnimSprite: run, {{fields}} }
        children:
          - { name: Sprite, components: [SpriteRenderer, Animator: { graph: animators/Figure }, FollowSortingMap] }
          - { name: Hand, position: [0.3, 1] }
        """);

    protected void WriteYard(string name, string objects = "") => WriteScene(name, $"{Scenery}\n{objects}", """
        - SceneSettings: { navigationMethod: PolygonCollider, navMesh: Floor, sortingMap: Depth, defaultPlayerStart: Start }
        """);

    /// <summary>Starts the game in the yard, with the player at (-4, -2) facing the viewer.</summary>
    protected void PlayYard(string objects = "", string settings = "")
    {
        // Settings are appended to what the constructor or test has set, so they must start at the
        // left margin as top-level keys.
        SettingsYaml += $"\n{settings}";
        WriteYard(FirstScene, objects);
        StartGame();
    }

    protected void StepUntilStill(Char character)
    {
        // A click or command needs a moment to become a path. Without these steps the character
        // would still be idle and the wait would end at once.
        Step(2);
        StepUntil(() => character.GetPath() == null && character.charState == CharState.Idle && !character.IsTurning());
        Step(2);
    }

    protected void Hold(Key key, float seconds)
    {
        Input.Feed.Press(key);
        StepSeconds(seconds);
        Input.Feed.Release(key);
        Step(2);
    }

    /// <summary>Saves, starts the game afresh and loads.</summary>
    protected void SaveAndReload()
    {
        Save();
        // This rebuilds the world, so components fetched before the call must be looked up again
        // afterwards.
        StartGame();
        LoadWithoutSettling();
        Step(2);
    }
}
