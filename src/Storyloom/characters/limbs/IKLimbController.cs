namespace Tal;

/// <summary>Moves one hand of a character to a target by inverse kinematics, blending from one target to the next.</summary>
public sealed class IKLimbController
{
    /// <summary>The current command last, preceded by at most one that is blending out.</summary>
    private readonly List<IKCommand> ikCommands = [];

    public IKCommand? GetLastActiveCommand() => ikCommands is [.., { IsActive: true } last] ? last : null;

    public void Update()
    {
        foreach (IKCommand command in ikCommands) command.Update(Clock.Delta);
    }

    public void OnAnimatorIK(Animator animator, Hand hand)
    {
        while (ikCommands is [{ IsReadyToDestroy: true }, ..]) ikCommands.RemoveAt(0);

        if (ikCommands is [var only]) only.OnAnimatorIK(animator, hand);
        else if (ikCommands is [var outgoing, var current]) current.OnAnimatorIK(animator, hand, outgoing);
    }

    /// <summary>Reaches for a target, taking as long as the curve lasts.</summary>
    public void AddTarget(Transform? target, Curve? curve, bool isInstant)
    {
        if (target == null || curve == null) return;

        if (ikCommands.Count > 1) ikCommands.RemoveAt(0);
        if (ikCommands is [var previous])
        {
            if (previous.HasTarget(target) && previous.IsActive && !previous.IsInTransition) return;

            if (isInstant || previous.IsInTransition) ikCommands.Clear();
            else previous.Deactivate(curve);
        }
        ikCommands.Add(new IKCommand(target, curve, isInstant));
    }

    /// <summary>Hands the limb back to its animation.</summary>
    public void Clear(bool isInstant)
    {
        if (isInstant) ikCommands.Clear();
        foreach (IKCommand command in ikCommands) command.Deactivate();
    }

    public string CreateSaveData() => GetLastActiveCommand()?.GetSaveData() ?? "";

    public void LoadData(string text)
    {
        Clear(isInstant: true);
        if (IKCommand.LoadData(text) is { } command) ikCommands.Add(command);
    }
}
