namespace Tal;

/// <summary>What Actions need to know about a list other than the one that runs them.</summary>
internal static class OtherLists
{
    /// <summary>Whether the list exists and is running.</summary>
    public static bool IsUnderWay(this ActionList? list) => list != null && RuviRarodiz.actionListManager?.IsListRunning(list) == true;

    public static bool SharesAssetParameters(this ActionList list) => list.source == ActionListSource.AssetFile && list.syncParamValues;

    /// <summary>The parameters that the list's next run will read; null when it uses none.</summary>
    public static List<ActionParameter>? GetWritableParameters(this ActionList list)
    {
        if (list.source == ActionListSource.InScene) return list.useParameters ? list.parameters : null;
        if (list.assetFile == null || !list.assetFile.useParameters) return null;

        return list.syncParamValues ? list.assetFile.GetParameters() : list.parameters;
    }
}
