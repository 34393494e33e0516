namespace Tal;

/// <summary>Shows how to build and run an ActionList in code.</summary>
public sealed class ScriptedActionListExample : TalComponent, ITranslatable
{
    public Marker? markerToMoveTo;
    public int inventoryItemIDToAdd;
    public string playerSpeechText = "This is a scripted ActionList!";
    public int playerSpeechTranslationID = -1;
    public int globalBoolVariableID;

    /// <summary>A plain sequence: the player walks to the marker, speaks and gains an item.</summary>
    public void RunExampleOne() => Run(
        ActionComment.CreateNew("Running Example 1 - move the player, say something, and add an inventory item"),
        new ActionCharPathFind { isPlayer = true, marker = markerToMoveTo, speed = PathSpeed.Walk, pathFind = true, willWait = true },
        new ActionSpeech { isPlayer = true, messageText = playerSpeechText, lineID = playerSpeechTranslationID },
        ActionInventorySet.CreateNew_Add(inventoryItemIDToAdd),
        ActionComment.CreateNew("Example complete!"));

    /// <summary>A branch: one of two comments is logged, by the value of the variable.</summary>
    public void RunExampleTwo()
    {
        ActionVarCheck check = ActionVarCheck.CreateNew_Global(globalBoolVariableID, true);
        ActionComment whenTrue = ActionComment.CreateNew("The bool variable is currently True!");
        ActionComment whenFalse = ActionComment.CreateNew("The bool variable is currently False!");

        // An output jumps to a place in the list, counted from 0.
        check.SetOutputs(new ActionEnd(skipAction: 1), new ActionEnd(skipAction: 2));
        whenTrue.SetOutput(new ActionEnd(stopAfter: true));
        whenFalse.SetOutput(new ActionEnd(stopAfter: true));
        Run(check, whenTrue, whenFalse);
    }

    public string GetTranslatableString(int index) => playerSpeechText;

    public int GetTranslationID(int index) => playerSpeechTranslationID;

    private void Run(params Action[] actions)
    {
        ActionList list = Get<ActionList>() ?? Owner.Add<ActionList>();
        if (list.AreActionsRunning())
        {
            Log.Warning("Cannot run Actions at this time", this);
            return;
        }

        list.actions = [.. actions];
        list.Interact();
    }
}
