/*
 * Turns a record into save text and back. GetSaveData writes the fields, with GetSaveID deciding
 * whether and under what id; LoadAll splits a registry's text and has a blank record fill itself
 * through LoadData. There the id tells the two kinds apart: a number leads to a scene list found
 * by its Constant ID, other text to an asset found by its name. Resume later uses up the indices
 * and parameter data read here.
 */
namespace Tal;

// A saved record reads "list:resume indices:start index:queued:running:end conversation:parameter data".
public sealed partial class ActiveList
{
    /// <summary>
    /// Must differ from ':' and '|', which part the fields and the records; resume indices 2 and 5
    /// are written as "2]5".
    /// </summary>
    private const char IndexSeparator = ']';

    /// <summary>The record as text; empty while it runs, or when it is not part of the given sub-scene (or else main scene).</summary>
    public string GetSaveData(SubScene? subScene = null)
    {
        // An empty text still takes its place between the '|' marks; LoadData drops it because it
        // does not split into seven fields.
        if (IsRunning() || GetSaveID(subScene) is not { } id) return "";

        ConstantID? conversationID = GetConversationOnEnd()?.Get<ConstantID>();
        // Stored parameter data goes first, because an asset's copy may already be destroyed; the
        // list itself is asked only when none is stored.
        return string.Join(
            ':',
            id,
            string.Join(IndexSeparator, resumeIndices),
            SaveText.Of(startIndex),
            SaveText.Of(inSkipQueue),
            SaveText.Of(IsRunning()),
            conversationID != null ? SaveText.Of(conversationID.constantID) : "",
            parameterData.Length > 0 ? parameterData : actionList.OrNull()?.GetParameterData());
    }

    /// <summary>Restores the record and enters it in its registry; it is dropped if the text is cut short or the list is gone.</summary>
    public void LoadData(string data, SubScene? subScene = null)
    {
        if (data.Split(':') is not [{ Length: > 0 } id, var indices, var start, var queued, var running, var next, var values, ..]) return;

        // An empty or unreadable piece becomes -1 and is filtered out, so a run that was not
        // paused gets no indices and IsPaused stays false.
        resumeIndices = [.. indices.Split(IndexSeparator).Select(index => SaveText.ToInt(index, -1)).Where(index => index >= 0)];
        startIndex = SaveText.ToInt(start);
        inSkipQueue = queued == "1";
        isRunning = running == "1";
        conversationOnEnd = Find<Conversation>(SaveText.ToInt(next), subScene);
        parameterData = values;

        if (SaveText.TryInt(id, out int constantID))
        {
            actionList = Find<ActionList>(constantID, subScene);
            if (actionList != null) RuviRarodiz.actionListManager?.AddToList(this);
        }
        else
        {
            LoadAsset(AdvGame.PrepareStringForLoading(id));
        }
    }

    /// <summary>Restores each record of a registry's save text.</summary>
    internal static void LoadAll(string? data, SubScene? subScene)
    {
        foreach (string record in data?.Split('|') ?? []) new ActiveList().LoadData(record, subScene);
    }

    /// <summary>
    /// One scene is searched only for a nonzero ID and a sub-scene that has a scene; otherwise the
    /// overload without a scene is used.
    /// </summary>
    private static T? Find<T>(int constantID, SubScene? subScene) where T : Component =>
        constantID != 0 && subScene.OrNull()?.Owner.Scene is { } scene
            ? ConstantID.GetComponent<T>(constantID, scene, false)
            : ConstantID.GetComponent<T>(constantID);

    private static bool IsInScene(SceneObject owner, SubScene? subScene)
    {
        if (subScene == null) return KilnVersionHandler.ObjectIsInActiveScene(owner, true);

        return RuviRarodiz.settingsManager.referenceScenesInSave == ChooseSceneBy.Name
            ? owner.Scene?.Name == subScene.SceneName
            : owner.Scene?.BuildIndex == subScene.SceneIndex;
    }

    /// <summary>
    /// Null means that nothing is to be written. An asset's name is returned before the scene
    /// check, so its record is written whichever sub-scene is asked for.
    /// </summary>
    private string? GetSaveID(SubScene? subScene)
    {
        if (actionListAsset != null) return AdvGame.PrepareStringForSaving(actionListAsset.Name);
        if (actionList == null) return "";

        if (actionList.Get<ConstantID>() is not { } identity)
        {
            TalDebug.LogWarning(
                $"Data for the ActionList '{actionList.Name}' was not saved because it has no Constant ID.", actionList.Owner);
            return null;
        }
        return IsInScene(actionList.Owner, subScene) ? SaveText.Of(identity.constantID) : null;
    }

    /// <summary>
    /// An asynchronous load registers the record only on completion, which can be after LoadAll has
    /// returned.
    /// </summary>
    private void LoadAsset(string assetName)
    {
        if (RuviRarodiz.settingsManager.saveAssetReferencesWithVaultables)
        {
            Assets.LoadAsync<ActionListAsset>(assetName).Completed += handle => JoinAssetRegistry(handle.Result, assetName);
        }
        else
        {
            JoinAssetRegistry(AssetLoader.RetrieveActionListAssets(assetName), assetName);
        }
    }

    private void JoinAssetRegistry(ActionListAsset? asset, string assetName)
    {
        if (asset == null)
        {
            TalDebug.LogWarning(
                $"Could not restore data related to the ActionList asset '{assetName}' - to restore it correctly, "
                + "the asset must be placed in a folder named Resources.");
            return;
        }

        actionListAsset = asset;
        RuviRarodiz.actionListAssetManager.AddToList(this);
    }
}
