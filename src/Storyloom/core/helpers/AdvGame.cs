namespace Tal;

/// <summary>Helpers that the whole framework shares: running assets, text, motion, directions, drawing, sound and clips.</summary>
public static partial class AdvGame
{
    private const int LastNameSuffix = 19;

    public static References? GetReferences() => Resource.References;

    /// <summary>The name itself if no scene object has it, and otherwise the name with the first free number from 2 to 19.</summary>
    public static string UniqueName(string name)
    {
        string candidate = name;
        for (int suffix = 2; suffix <= LastNameSuffix && World.FindNamed(candidate) != null; suffix++) candidate = name + suffix;
        return candidate;
    }

    /// <summary>Runs an asset on a new scene object, or with <paramref name="doSkip"/> skips it. Null when it has no Actions.</summary>
    public static RuntimeActionList? RunActionListAsset(
        ActionListAsset? actionListAsset, Conversation? endConversation, int i = 0, bool doSkip = false, bool addToSkipQueue = true)
    {
        if (!RuviRarodiz.IsRunning)
        {
            TalDebug.LogWarning(
                "Cannot run an ActionList asset file without the presence of the Action List Asset Manager component"
                + " - is this a Tal scene?");
            return null;
        }

        if (actionListAsset == null || actionListAsset.actions.Count == 0) return null;

        RuntimeActionList run = RuntimeActionList.CreateFor(actionListAsset);
        run.DownloadActions(actionListAsset, endConversation, i, doSkip, addToSkipQueue);
        return run;
    }

    /// <summary>Runs an asset from the Action at an index.</summary>
    public static RuntimeActionList? RunActionListAsset(ActionListAsset? actionListAsset, int i, bool addToSkipQueue) =>
        RunActionListAsset(actionListAsset, endConversation: null, i, doSkip: false, addToSkipQueue);

    /// <summary>Runs an asset, after setting one of its integer-based parameters if an ID is given.</summary>
    public static RuntimeActionList? RunActionListAsset(ActionListAsset? actionListAsset, int parameterID = -1, int parameterValue = 0)
    {
        if (parameterID >= 0 && actionListAsset is { NumParameters: > 0 } && actionListAsset.GetParameter(parameterID) is { } parameter)
        {
            if (parameter.IsIntegerBased()) parameter.intValue = parameterValue;
            else WarnOfParameter(actionListAsset, parameter, "' because it's value is not integer-based.");
        }

        return RunActionListAsset(actionListAsset, endConversation: null);
    }

    /// <summary>Runs an asset with an object as its first parameter.</summary>
    public static RuntimeActionList? RunActionListAsset(ActionListAsset? actionListAsset, SceneObject? parameterValue)
    {
        if (actionListAsset?.GetParameters() is [var parameter, ..])
        {
            if (parameter.parameterType == ParameterType.GameObject) parameter.SetValue(parameterValue);
            else WarnOfParameter(actionListAsset, parameter, "' because it is not a GameObject!");
        }

        return RunActionListAsset(actionListAsset, endConversation: null);
    }

    /// <summary>Skips through an asset from the Action at an index.</summary>
    public static RuntimeActionList? SkipActionListAsset(
        ActionListAsset? actionListAsset, int i = 0, Conversation? endConversation = null) =>
        RunActionListAsset(actionListAsset, endConversation, i, doSkip: true, addToSkipQueue: false);

    private static void WarnOfParameter(ActionListAsset asset, ActionParameter parameter, string reason) =>
        TalDebug.LogWarning($"Cannot update {asset.Name}'s parameter '{parameter.label}{reason}", asset);
}
