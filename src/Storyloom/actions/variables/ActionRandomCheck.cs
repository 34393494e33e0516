namespace Tal;

/// <summary>Follows one of its outputs at random.</summary>
public sealed class ActionRandomCheck : ActionVarSwitch
{
    /// <summary>Whether the same output is never picked twice in a row.</summary>
    public bool disallowSuccessive;

    /// <summary>Whether <see cref="disallowSuccessive"/> keeps the last pick in an integer variable.</summary>
    public bool saveToVariable = true;

    /// <summary>The last pick.</summary>
    public int ownVarValue = -1;

    public override string Title => "Check random number";

    public override string Description =>
        "Picks a number at random between zero and a specified integer – "
        + "the value of which determine which subsequent Action is run next.";

    protected override bool UsesVariable => saveToVariable;

    public static ActionRandomCheck CreateNew(int numOutcomes, bool disallowSuccessive) =>
        new() { numSockets = numOutcomes, disallowSuccessive = disallowSuccessive };

    protected override int ChooseOutput()
    {
        int pick = Chance.Range(0, numSockets);
        if (numSockets < 2 || !disallowSuccessive) return pick;

        GVar? memory = RuntimeVariable?.type == VariableType.Integer ? RuntimeVariable : null;
        if (saveToVariable && memory == null) LogWarning("No Integer variable found!");

        int lastPick = memory?.IntegerValue ?? ownVarValue;
        while (pick == lastPick) pick = Chance.Range(0, numSockets);

        ownVarValue = pick;
        if (memory != null) Remember(pick);
        return pick;
    }
}
