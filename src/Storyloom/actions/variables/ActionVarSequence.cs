namespace Tal;

/// <summary>Follows the next of its outputs each time that it runs.</summary>
public sealed class ActionVarSequence : ActionVarSwitch
{
    /// <summary>Whether the first output comes again after the last, which otherwise repeats.</summary>
    public bool doLoop;

    /// <summary>Whether the position is kept, counted from 1, in an integer variable, and so is saved with the game.</summary>
    public bool saveToVariable;

    /// <summary>The next output, when it is not kept in a variable.</summary>
    public int ownVarValue;

    public override string Title => "Run sequence";

    public override string Description =>
        "Uses the value of an integer Variable to determine which Action is run next. The value is incremented by one each time "
        + "(and reset to zero when a limit is reached), allowing for different subsequent Actions to play each time the Action is run.";

    protected override bool UsesVariable => saveToVariable;

    public static ActionVarSequence CreateNew(int numOutcomes, bool doLoop) => new() { numSockets = numOutcomes, doLoop = doLoop };

    // The list asks for the output again after a skip, which advances the variable anew.
    public override void Skip() => RuntimeVariable?.RestoreBackupValue();

    public override void ResetAssetValues() => ownVarValue = 0;

    protected override int ChooseOutput()
    {
        if (saveToVariable) return AdvanceVariable();

        int output = ownVarValue;
        ownVarValue = OutputAfter(output);
        return output;
    }

    private int AdvanceVariable()
    {
        if (RuntimeVariable == null) return -1;
        if (RuntimeVariable.type != VariableType.Integer)
        {
            LogWarning("'Variable: Run sequence' Action is referencing a Variable that does not exist or is not an Integer!");
            return -1;
        }

        int output = Math.Max(RuntimeVariable.IntegerValue, 1) - 1;
        Remember(OutputAfter(output) + 1);
        return output;
    }

    private int OutputAfter(int output)
    {
        if (output + 1 < numSockets) return output + 1;

        return doLoop ? 0 : numSockets - 1;
    }
}
