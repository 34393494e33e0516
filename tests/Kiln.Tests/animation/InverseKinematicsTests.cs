/*
 * Tests how the Animator turns a body and head towards a look target and stretches an arm towards
 * a hand goal. The figure is a bare chain of transforms with no graph, so its rest pose is the
 * only pose beneath the goals. Each test gives GoalSetter a Pass, which sets the goals anew
 * whenever the animator calls OnAnimatorIK, and then steps the engine and reads the bones.
 */
namespace Kiln.Tests;

public sealed class InverseKinematicsTests : EngineTest
{
    private readonly GoalSetter goals;
    private readonly Transform spine;
    private readonly Transform head;
    private readonly Transform hand;

    public InverseKinematicsTests()
    {
        var figure = new SceneObject("Figure");
        spine = figure.Transform.AddChild("Spine", new(0, 1, 0));
        head = spine.AddChild("skull", new(0, 1, 0));
        hand = spine.AddChild("LeftUpperArm").AddChild("LeftLowerArm", new(-1, 0, 0)).AddChild("LeftHand", new(-1, 0, 0));
        // The arm's bones are found by their names, but skull has to be mapped to the head by
        // hand.
        figure.Add<Animator>(animator => animator.Bones[HumanBone.Head] = "skull");
        goals = figure.Add<GoalSetter>();
    }

    [Fact]
    public void BodyAndHeadShareALookThatNeitherBuildsUpNorLingers()
    {
        goals.Pass = animator =>
        {
            // The head is at (0, 2, 0), so the target is level with it and 45 degrees to the
            // right. The spine takes a third, 15 degrees, and the head makes up the rest.
            animator.SetLookPosition(new(5, 2, 5));
            animator.SetLookWeight(1, body: 1f / 3, head: 1);
        };
        Step(10);
        Assert.Equal(15, spine.EulerAngles.Y, 0.01f);
        Assert.Equal(45, head.EulerAngles.Y, 0.01f);

        // Without a pass no look is set, and the head must return to rest on the next frame.
        goals.Enabled = false;
        Step();
        AssertNear(Vector3.Forward, head.Forward);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(180)]
    public void ALookDownToTheSideTurnsTheHeadAndNodsItWithoutTiltingIt(float facing)
    {
        head.Owner.Transform.Parent!.Parent!.Rotation = Quaternion.FromEuler(new Vector3(0, facing, 0));
        // The target is 70 degrees to the side of wherever the figure faces, 3 away and 1 below
        // the head's height of 2.
        Vector3 target = Quaternion.FromEuler(new Vector3(0, facing + 70, 0)) * new Vector3(0, -1, 3) + new Vector3(0, 2, 0);
        goals.Pass = animator =>
        {
            animator.SetLookPosition(target);
            animator.SetLookWeight(1, body: 0.2f, head: 1);
        };
        Step(3);

        AssertNear(Vector3.Normalize(target - head.Position), head.Forward, 0.03f);
        // A level right axis means that the head doesn't roll.
        Assert.Equal(0, head.Right.Y, 0.001f);
    }

    /// <summary>
    /// The shoulder is at (0, 1, 0), the arm is 2 long and the hand rests at (-2, 1, 0). Half
    /// weight ends midway to the goal, at (-1, 1, 0.5), and a goal 9 away stops at the arm's full
    /// length, 2.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, 1)]
    [InlineData(1, 0.5f, -1, 0.5f)]
    [InlineData(9, 1, 0, 2)]
    public void AHandReachesAsFarAsItsWeightAndItsArmAllow(float goalZ, float weight, float x, float z)
    {
        Quaternion grip = Quaternion.FromEuler(new Vector3(0, 90, 0));
        goals.Pass = animator => animator.SetHandGoal(Hand.Left, new(0, 1, goalZ), grip, weight, rotationWeight: 1);

        Step(3);

        AssertNear(new(x, 1, z), hand.Position);
        AssertNear(Vector3.Right, hand.Forward);
    }

    private sealed class GoalSetter : Component
    {
        public Action<Animator>? Pass { get; set; }

        protected override void OnAnimatorIK(Animator animator) => Pass?.Invoke(animator);
    }
}
