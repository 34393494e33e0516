namespace Tal.Tests;

/// <summary>The door's parent stands at (10, 0, 0) and is turned a quarter, so that its forward is the world's right.</summary>
public sealed class MoveableTests : DraggingTest
{
    private static Moveable Door => Named<Moveable>("Door");

    [Theory]
    [InlineData("", "")]
    [InlineData("_moveWithRigidbody: true", "Body3D: { isKinematic: true }")]
    [InlineData("_moveWithRigidbody: true", "Body2D: { isKinematic: true }")]
    [InlineData("", "Body2D: { isKinematic: true }")]
    public void ALocalTargetIsAPointOfTheParent(string fields, string components)
    {
        PlayDoor(fields, components);

        Door.Move(new(0, 0, 2), MoveMethod.Linear, inWorldSpace: false, 1, TransformType.Translate);
        AssertNear(new(12, 0, 0), Door.GetTargetPosition());
        StepSeconds(0.5f);
        AssertNear(new(11, 0, 0), Door.Transform.Position, 0.1f);
        StepSeconds(0.6f);

        AssertNear(new(12, 0, 0), Door.Transform.Position);
        Assert.False(Door.IsMoving());
    }

    [Theory]
    [InlineData("EndMovement", true)]
    [InlineData("EndMovement", false)]
    [InlineData("WorldSpace", false)]
    [InlineData("LocalSpace", true)]
    [InlineData("LocalSpace", false)]
    public void AWorldMoveThatIsCutShortOrSavedLandsOnItsEnd(string how, bool throughEulerAngles)
    {
        PlayDoor(components: $"RememberMoveable: {{ constantID: 1, saveTransformInSpace: {(how == "EndMovement" ? "WorldSpace" : how)} }}");
        Door.Move(new(1, 2, 3), MoveMethod.Curved, true, 50, TransformType.Translate);
        Door.Move(new(0, 30, 0), MoveMethod.Smooth, true, 50, TransformType.Rotate, throughEulerAngles, clearExisting: false);
        Door.Move(new(2, 2, 2), MoveMethod.Linear, false, 50, TransformType.Scale, clearExisting: false);
        Step(5);

        if (how == "EndMovement")
        {
            Door.EndMovement();
        }
        else
        {
            Save();
            LoadWithoutSettling();
        }

        Assert.False(Door.IsMoving());
        AssertNear(new(1, 2, 3), Door.Transform.Position);
        AssertNear(new(0, 30, 0), Door.Transform.EulerAngles, 0.01f);
        AssertNear(new(2, 2, 2), Door.Transform.LocalScale);
    }

    [Theory]
    [InlineData(TransformType.Translate, 0, false, false, 0)]
    [InlineData(TransformType.Rotate, 0, false, false, 0)]
    [InlineData(TransformType.Rotate, 360, false, true, 0)]
    [InlineData(TransformType.Rotate, 360, true, true, 180)]
    public void ATimedMoveToWhereItIsHappensAtOnceAndStopsTheOthers(
        TransformType kind, float turn, bool throughEulerAngles, bool runs, float halfway)
    {
        PlayDoor();
        Door.Move(new(2, 2, 2), MoveMethod.Linear, false, 5, TransformType.Scale);

        Door.Move(new(0, turn, 0), MoveMethod.Linear, false, 2, kind, throughEulerAngles);

        Assert.Equal(runs, Door.IsMoving());
        StepSeconds(1);
        Assert.Equal(halfway, Door.Transform.LocalEulerAngles.Y, 0.5f);
        AssertNear(Vector3.One, Door.Transform.LocalScale);
    }

    [Theory]
    [InlineData("BoxCollider3D, Body3D: { isKinematic: true }", "BoxCollider3D", true)]
    [InlineData("BoxCollider3D, Body3D: { isKinematic: true }", "BoxCollider3D: { isTrigger: true }", false)]
    [InlineData("CircleCollider2D, Body2D: { isKinematic: true }", "BoxCollider2D", true)]
    [InlineData("CircleCollider2D, Body2D: { isKinematic: true }", "BoxCollider2D: { isTrigger: true }", false)]
    public void AMoveIntoSomethingSolidIsRefused(string components, string obstacle, bool isRefused)
    {
        PlayDoor("predictCollisions: true", components, obstacle);

        Door.Move(new(0, 0, 6), MoveMethod.Linear, false, 0, TransformType.Translate);

        AssertNear(new(isRefused ? 10 : 16, 0, 0), Door.Transform.Position);
        Assert.Equal(isRefused, Warnings.Any(warning => warning.Contains("Cannot move Door to")));
    }

    [Fact]
    public void CopyingPartOfAMarkerLeavesTheOtherTransitionsRunning()
    {
        PlayDoor(target: "Marker");
        Door.Move(new(0, 40, 0), MoveMethod.Linear, false, 2, TransformType.Rotate, doEulerRotation: true);

        Door.Move(Named<Marker>("Target"), MoveMethod.EaseIn, true, 1, copyMarkerRotation: false, copyMarkerScale: false);
        StepSeconds(1.1f);
        AssertNear(new(13, 0, 0), Door.Transform.Position);
        Assert.True(Door.IsMoving(TransformType.Rotate));

        StepSeconds(1);
        AssertNear(new(0, 40, 0), Door.Transform.LocalEulerAngles, 0.01f);
    }

    private void PlayDoor(string fields = "", string components = "", string target = "") => Play($$"""
        - { name: Target, position: [13, 0, 0], components: [{{target}}] }
        - position: [10, 0, 0]
          rotation: [0, 90, 0]
          children: [{ name: Door, components: [Moveable: { {{fields}} }, {{components}}] }]
        """);
}
