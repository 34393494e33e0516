namespace Kiln;

public sealed partial class Animator
{
    /// <summary>Whether the base layer's travel and turning of <see cref="RootBone"/> move the object on from where it is.</summary>
    [Authored] public bool AppliesRootMotion { get; set; }

    /// <summary>The child path whose curves are the root motion; empty for those of the object itself.</summary>
    [Authored] public string RootBone { get; set; } = "";

    private Transform? FindRootBone() => RootBone == "" ? Transform : Transform.FindChild(RootBone);

    private void ApplyRootMotion()
    {
        Vector3 travel = Vector3.Zero;
        Quaternion turn = Quaternion.Identity;
        foreach (ClipStep step in steps)
        {
            RootMotion motion = RootMotion.Over(step, RootBone);
            travel += motion.Travel * step.Weight;
            turn *= Quaternion.Mix(Quaternion.Identity, motion.Turn, step.Weight);
        }

        travel = Transform.Rotation * (travel * Transform.WorldScale);
        if (Get<CharacterMover>() is { Enabled: true } mover) mover.Move(travel);
        else Transform.Position += travel;

        Transform.Rotation *= turn;
    }
}
