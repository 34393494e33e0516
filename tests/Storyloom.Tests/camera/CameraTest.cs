namespace Tal.Tests;

/// <summary>A 3D game without a player, and the means to place game cameras in it.</summary>
public abstract class CameraTest : PersistenceTest
{
    protected const string Orthographic = "isOrthographic: true";
    protected const string FollowsMark = "targetIsPlayer: false, target: Mark";

    private int lastID = 100;

    protected CameraTest() => SettingsYaml = "movementMethod: None";

    protected static Vector3 ViewPosition => TheCamera.Transform.Position;

    protected static Camera Lens => Assert.IsType<Camera>(TheCamera.Camera);

    protected static string? Attached => TheCamera.attachedCamera?.Name;

    protected static Transform Mark => Named<Transform>("Mark");

    protected static _Camera Rig(string name) => Named<_Camera>(name);

    protected static Camera LensOf(string name) => Assert.IsType<Camera>(Rig(name).Camera);

    protected static List<DrawnItem> Drawn(string texture) => [.. Drawing.Items.Where(item => item.Texture?.Name == texture)];

    /// <summary>YAML for a game camera that can be saved.</summary>
    protected string RigAt(string name, string position, string components = "GameCamera", string lens = "", string rotation = "0") =>
        $"- {{ name: {name}, position: [{position}], rotation: {rotation}, " +
        $"components: [Camera: {{ {lens} }}, {components}, ConstantID: {{ constantID: {++lastID} }}] }}\n";

    /// <summary>Starts on the camera "A", in a scene that also holds an object "Mark" at the origin.</summary>
    protected void PlayFromA(string objects)
    {
        Play(
            $"- {{ name: Mark }}\n- {{ name: Start, components: [PlayerStart: {{ cameraOnStart: A }}] }}\n{objects}",
            "- SceneSettings: { defaultPlayerStart: Start }");
        Step(2);
    }

    /// <summary>Starts with fixed cameras A, B and C at x = 0, 10 and 20, of which B has a narrow lens.</summary>
    protected void PlayThreeCameras(string objects = "") =>
        PlayFromA(RigAt("A", "0, 0, -10") + RigAt("B", "10, 0, -10", lens: "fieldOfView: 20") + RigAt("C", "20, 0, -10") + objects);

    protected static void AssertRect(Rect expected, Rect actual, float tolerance = 1e-3f)
    {
        AssertNear(expected.Position, actual.Position, tolerance);
        AssertNear(expected.Size, actual.Size, tolerance);
    }

    protected static void AssertAngle(float expected, float actual, float tolerance = 0.1f) =>
        Assert.Equal(0f, Maths.DeltaAngle(expected, actual), tolerance);
}
