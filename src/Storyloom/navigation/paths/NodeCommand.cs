namespace Tal;

/// <summary>The list that runs when a character reaches one node of a path.</summary>
public sealed class NodeCommand
{
    public Cutscene? cutscene;
    public ActionListAsset? actionListAsset;

    /// <summary>The list parameter that receives the character.</summary>
    public int parameterID = -1;

    /// <summary>Whether the character waits for the list, in which case it is the character who starts it.</summary>
    public bool pausesCharacter = true;

    /// <summary>Hands the arriving character to the list, and runs the list unless the character is to wait for it.</summary>
    public void SetParameter(ActionListSource source, SceneObject walker)
    {
        if (source == ActionListSource.InScene && cutscene != null)
        {
            if (parameterID >= 0) cutscene.GetParameter(parameterID)?.SetValue(walker);
            if (!pausesCharacter) cutscene.Interact();
        }
        else if (source == ActionListSource.AssetFile && actionListAsset != null)
        {
            if (parameterID >= 0) actionListAsset.GetParameter(parameterID)?.SetValue(GetConstantID(walker));
            if (!pausesCharacter) actionListAsset.Interact();
        }
    }

    private static int GetConstantID(SceneObject walker)
    {
        if (walker.TryGet<ConstantID>(out ConstantID? id)) return id.constantID;

        TalDebug.LogWarning($"{walker.Name} requires a ConstantID script component!", walker);
        return 0;
    }
}
