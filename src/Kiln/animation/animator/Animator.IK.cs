namespace Kiln;

public sealed partial class Animator
{
    private IKRig? ik;

    /// <summary>The names or child paths of bones that are not named as in <see cref="HumanBone"/>.</summary>
    [Authored] public Dictionary<HumanBone, string> Bones { get; set; } = [];

    private IKRig IK => ik ??= new IKRig(Transform, Bones);

    /// <summary>Where the figure looks, as far as <see cref="SetLookWeight"/> says; it stays until changed.</summary>
    public void SetLookPosition(Vector3 position) => IK.LookPosition = position;

    /// <summary>How far the figure looks at the look position in this frame, and how much of that each part takes on.</summary>
    public void SetLookWeight(float weight, float body = 0, float head = 1, float eyes = 0) =>
        IK.LookWeights = Maths.Clamp01(weight) * new Vector3(body, head, eyes);

    /// <summary>Bends an arm in this frame so that its hand reaches a place and takes a rotation, each by a weight.</summary>
    public void SetHandGoal(Hand hand, Vector3 position, Quaternion rotation, float positionWeight, float rotationWeight) =>
        IK.SetGoal(hand, new HandGoal(position, rotation, positionWeight, rotationWeight));

    internal void SolveIK()
    {
        foreach (Component component in Owner.Components) component.CallAnimatorIK(this);
        ik?.Solve();
    }
}
