namespace Tal.Tests;

/// <summary>The base of tests that drag things about in a 3D scene, whose plane z = 0 faces the camera.</summary>
public abstract class DraggingTest : AdventureTest
{
    /// <summary>A list that counts its runs in global variable 0.</summary>
    protected const string Counter =
        "{ actionListType: RunInBackground, actions: [ActionVarSet: { setVarMethod: IncreaseByValue, intValue: 1 }] }";

    protected DraggingTest()
    {
        SettingsYaml = "cameraPerspective: ThreeD";
        VariablesYaml = "vars: [{ id: 0, type: Integer }]";
    }

    protected static int Runs => Global(0).IntegerValue;

    protected static Vector3 OnCircle(float degrees, float radius) =>
        Quaternion.AroundAxis(Vector3.Forward, degrees) * Vector3.UnitX * radius;

    protected void Press(Vector3 point)
    {
        Hover(OnScreen(point));
        Input.Feed.Press(MouseButton.Left);
        Step(3);
    }

    /// <summary>Moves the pointer evenly to where a world point is seen, and rests there.</summary>
    protected void MoveTo(Vector3 point, int frames = 40)
    {
        var from = Input.PointerPosition;
        for (int frame = 1; frame <= frames; frame++)
        {
            Input.Feed.MovePointer(Vector2.Mix(from, OnScreen(point), (float)frame / frames));
            Step();
        }

        StepSeconds(0.5f);
    }

    /// <summary>Moves the pointer round the origin, and rests at the end.</summary>
    protected void Circle(int fromDegrees, int toDegrees, float radius)
    {
        for (int degrees = fromDegrees; degrees != toDegrees; degrees += Math.Sign(toDegrees - fromDegrees) * 2)
        {
            Input.Feed.MovePointer(OnScreen(OnCircle(degrees, radius)));
            Step();
        }

        MoveTo(OnCircle(toDegrees, radius), frames: 1);
    }

    protected void Release()
    {
        Input.Feed.Release(MouseButton.Left);
        Step(3);
    }

    protected void Pull(Vector3 from, Vector3 to)
    {
        Press(from);
        MoveTo(to);
        Release();
    }
}
