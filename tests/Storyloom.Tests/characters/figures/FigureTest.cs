/*
 * Prepares the shared stage for the tests of skinned figures and gives them short ways to reach
 * its parts. The constructor copies the workshop's content and selects a 3D camera and player, and
 * PlayStage then writes the scene and launches it. The lookup members search the running scene on
 * each use, so they are valid only after PlayStage and find the current objects after a reload.
 */
namespace Tal.Tests;

/// <summary>The workshop's two skinned figures, facing +z: a player under the state-machine engine and an NPC under the clip one.</summary>
public abstract class FigureTest : PersistenceTest
{
    /// <summary>
    /// This and the next two are blend shape indices on the figures' mesh, as passed to Shape.
    /// </summary>
    protected const int Smile = 0;
    protected const int Frown = 1;
    protected const int MouthAh = 2;

    /// <summary>
    /// Knob has a constant ID, 12, by which saved limb data refers to it; Latch has none.
    /// </summary>
    private const string Stage = """
        - template: templates/acting/Stage
        - { name: View, position: [0, 1, -6], components: [Camera, GameCamera, ConstantID: { constantID: 1 }] }
        - { name: Start, position: [1, 0, 0], components: [PlayerStart: { cameraOnStart: View }] }
        - { template: templates/acting/Understudy, position: [-1, 0, 0] }
        - { name: Far, position: [4, 0, 0], components: [Marker] }
        - { name: Knob, position: [1.2, 1.2, 0.3], components: [ConstantID: { constantID: 12 }] }
        - { name: Latch, position: [1.3, 1, 0.2] }
        """;

    protected FigureTest()
    {
        ScratchFolder.CopyFiles(Workshop.Folder, ContentFolder);
        SettingsYaml = "cameraPerspective: ThreeD\nplayerPrefab: { playerOb: templates/acting/Actor }";
    }

    protected static NPC Twin => Named<NPC>("Understudy");

    protected static ClipPlayer Clips => Named<ClipPlayer>("Understudy");

    protected static Animator Machine => Assert.IsType<Animator>(ThePlayer.GetAnimator());

    protected static Shapeable Face => Assert.IsType<Shapeable>(ThePlayer.GetShapeable());

    /// <summary>Which way the player's head faces when she looks at something some degrees round to her right, her body taking its share.</summary>
    protected static Vector3 HeadLookingRound(float degrees)
    {
        // The body takes its factor of the angle and the head takes its own factor of what
        // remains. With both at 0.5 the share is 0.5 + 0.5 * 0.5 = 0.75, so 40 degrees turns the
        // head by 30.
        float share = ThePlayer.bodyIKTurnFactor + (1 - ThePlayer.bodyIKTurnFactor) * ThePlayer.headIKTurnFactor;
        return Quaternion.FromEuler(new Vector3(0, degrees * share, 0)) * Vector3.Forward;
    }

    protected static Transform Bone(Char character, string name) => Assert.IsType<Transform>(character.Transform.FindDescendant(name));

    protected static float Shape(Char character, int index) =>
        Assert.IsType<SkinnedMeshRenderer>(character.GetShapeable()?.SkinnedMeshRenderer).GetBlendShapeWeight(index);

    protected static void Start(string listName) => Named<ActionList>(listName).Interact();

    protected void PlayStage(string objects = "")
    {
        // Extra objects are joined to the same YAML list, so their entries must start with a dash
        // in the first column.
        WriteScene(FirstScene, $"{Stage}\n{objects}", "- SceneSettings: { defaultPlayerStart: Start }");
        Launch();
    }
}
