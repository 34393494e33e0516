namespace Tal;

/// <summary>A component that stores parameter values in the scene and writes them into a list just before it runs.</summary>
public abstract class SetParametersBase : TalComponent
{
    /// <summary>The stored values for one run.</summary>
    public sealed class GUIData
    {
        /// <summary>One value for each parameter of the target list, in the target's order.</summary>
        public List<ActionParameter> fromParameters = [];

        /// <summary>For each value, the ID of a calling list's parameter to use in its place; -1 for none.</summary>
        public List<int> parameterIDs = [];

        public GUIData()
        {
        }

        public GUIData(List<ActionParameter>? fromParameters, List<int>? parameterIDs)
        {
            this.fromParameters = fromParameters?.ConvertAll(parameter => new ActionParameter(parameter, alsoCopyValues: true)) ?? [];
            this.parameterIDs = [.. parameterIDs ?? []];
        }

        public GUIData(GUIData other) : this(other.fromParameters, other.parameterIDs)
        {
        }
    }

    public GUIData initialGUIData = new();

    /// <summary>The values for the second and later runs.</summary>
    public GUIData[] successiveGUIData = [];

    /// <summary>Writes stored values into a list's parameters, matching them by position.</summary>
    /// <param name="externalParameters">The parameters to write to.</param>
    /// <param name="fromParameters">The stored values.</param>
    /// <param name="sendingToAsset">Whether the target is an asset, which knows scene objects by their Constant IDs.</param>
    /// <param name="isAssetFile">Whether the values are themselves stored in an asset.</param>
    public static void BulkAssignParameterValues(
        List<ActionParameter>? externalParameters, List<ActionParameter> fromParameters, bool sendingToAsset, bool isAssetFile)
    {
        foreach ((ActionParameter target, ActionParameter value) in externalParameters?.Zip(fromParameters) ?? [])
        {
            if (target.parameterType == ParameterType.GameObject) AssignSceneObject(target, value, sendingToAsset, isAssetFile);
            else AssignValue(target, value);
        }
    }

    /// <summary>Lines stored values up with a list's parameters by ID; a parameter without one contributes its own value.</summary>
    public static GUIData SyncLists(List<ActionParameter> externalParameters, GUIData stored)
    {
        var unused = stored.fromParameters.Select((value, i) => (Value: value, SourceID: SourceIDAt(i))).ToList();
        var synced = new GUIData();
        foreach (ActionParameter parameter in externalParameters)
        {
            int match = unused.FindIndex(entry => entry.Value.ID == parameter.ID);
            (ActionParameter value, int sourceID) = match >= 0 ? unused[match] : (parameter, -1);
            if (match >= 0) unused.RemoveAt(match);
            synced.fromParameters.Add(new ActionParameter(value, alsoCopyValues: true));
            synced.parameterIDs.Add(sourceID);
        }
        return synced;

        int SourceIDAt(int index) => index < stored.parameterIDs.Count ? stored.parameterIDs[index] : -1;
    }

    /// <summary>The values of a run, counted from 0; none for a run that has no list of them.</summary>
    public List<ActionParameter> GetFromParameters(int runIndex) =>
        runIndex <= 0 ? initialGUIData.fromParameters : successiveGUIData.ElementAtOrDefault(runIndex - 1)?.fromParameters ?? [];

    public void AssignParameterValues(ActionListAsset? asset, int runIndex = 0) =>
        BulkAssignParameterValues(asset.OrNull()?.GetParameters(), GetFromParameters(runIndex), sendingToAsset: false, isAssetFile: true);

    public void AssignParameterValues(ActionList? list, int runIndex = 0)
    {
        if (list == null) return;

        bool isShared = list.SharesAssetParameters;
        bool sendingToAsset = list.source == ActionListSource.AssetFile && !isShared;
        BulkAssignParameterValues(list.ParametersInUse, GetFromParameters(runIndex), sendingToAsset, isAssetFile: isShared);
    }

    private static void AssignValue(ActionParameter target, ActionParameter value)
    {
        switch (target.parameterType)
        {
            case ParameterType.String:
                target.SetValue(value.stringValue);
                break;
            case ParameterType.Float:
                target.SetValue(value.floatValue);
                break;
            case ParameterType.KilnObject:
                target.SetValue(value.objectValue);
                break;
            case ParameterType.Vector3:
                target.SetValue(value.vector3Value);
                break;
            case ParameterType.ComponentVariable:
                target.SetValue(value.variables.OrNull() ?? ConstantID.GetComponent<Variables>(value.constantID), value.intValue);
                break;
            default:
                target.SetValue(value.intValue);
                break;
        }
    }

    private static void AssignSceneObject(ActionParameter target, ActionParameter value, bool sendingToAsset, bool isAssetFile)
    {
        target.gameObjectParameterReferences = value.gameObjectParameterReferences;
        bool isTemplate = isAssetFile && value.gameObjectParameterReferences == GameObjectParameterReferences.ReferencePrefab;

        if (value.gameObject == null) target.SetValue(value.intValue);
        else if (!sendingToAsset || isTemplate) target.SetValue(value.gameObject);
        else target.SetValue(value.gameObject, RequireConstantID(value.gameObject));
    }

    private static int RequireConstantID(SceneObject sceneObject)
    {
        if (sceneObject.Get<ConstantID>() is { } identity) return identity.constantID;

        TalDebug.LogWarning($"{sceneObject.Name} requires a ConstantID script component!", sceneObject);
        return 0;
    }
}
