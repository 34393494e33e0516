using System.Text;

namespace Tal;

/// <summary>The registry of running and paused ActionList assets, which lasts across scenes.</summary>
public sealed class ActionListAssetManager : TalComponent
{
    public List<ActiveList> ActiveLists { get; } = [];

    /// <summary>Records a copy's run. Earlier runs of the asset are ended unless it allows several at once.</summary>
    public void AddToList(
        RuntimeActionList copy, ActionListAsset asset, bool addToSkipQueue, int startIndex, bool removeMultipleInstances = false)
    {
        if (!asset.canRunMultipleInstances || removeMultipleInstances)
        {
            foreach (ActiveList record in RecordsOf(asset))
            {
                record.Reset(removeFromSkipQueue: false);
                ActiveLists.Remove(record);
            }
        }
        if (RuviRarodiz.actionListManager is { } sceneRegistry)
        {
            ActiveLists.Add(new ActiveList(copy, sceneRegistry.CanAddToSkipQueue(copy, addToSkipQueue), startIndex));
        }
    }

    /// <summary>Adds a record restored from a save.</summary>
    public void AddToList(ActiveList record) => ActiveLists.Add(record);

    public bool IsListRunning(ActionListAsset? asset) => GetNumInstances(asset) > 0;

    /// <summary>The number of the asset's runs that are under way.</summary>
    public int GetNumInstances(ActionListAsset? asset)
    {
        int count = 0;
        foreach (ActiveList record in ActiveLists)
        {
            if (record.IsFor(asset) && record.IsRunning()) count++;
        }
        return count;
    }

    /// <summary>Ends the runs of an asset, paused ones included, and tells how many were running.</summary>
    /// <param name="asset">The asset to end.</param>
    /// <param name="actionToIgnore">The run that holds this Action is spared.</param>
    /// <param name="forceEndAll">
    /// Whether every run of an asset that may run several at once is ended; otherwise the scan stops at the first running one.
    /// </param>
    public int EndAssetList(ActionListAsset asset, Action? actionToIgnore = null, bool forceEndAll = true)
    {
        int ended = 0;
        foreach (ActiveList record in RecordsOf(asset))
        {
            if (record.Contains(actionToIgnore)) continue;

            bool wasRunning = record.IsRunning();
            if (wasRunning) ended++;
            record.ClearNecessity();
            End(record);
            if (record.inSkipQueue) TalDebug.LogWarning($"Ended asset {asset.Name}, but ActiveList data is retained.", asset);
            else if (wasRunning && asset.canRunMultipleInstances && !forceEndAll) break;
        }
        return ended;
    }

    /// <summary>Ends one run.</summary>
    public void EndAssetList(RuntimeActionList copy)
    {
        if (ActionListManager.Find(ActiveLists, copy) is { } record) End(record);
    }

    /// <summary>Stops every run of an asset and takes them out of the skip queue, opening no conversation.</summary>
    public void DestroyAssetList(ActionListAsset asset)
    {
        foreach (ActiveList record in RecordsOf(asset)) record.Reset(removeFromSkipQueue: true);
    }

    /// <summary>Keeps where, and with which parameter values, one run came to its pause.</summary>
    public void AssignResumeIndices(RuntimeActionList copy, int[] indices)
    {
        if (ActionListManager.Find(ActiveLists, copy) is not { } record) return;

        record.SetResumeIndices(indices);
        record.UpdateParameterData();
    }

    /// <summary>Asks each running copy of an asset to pause after its current Actions, and returns those copies.</summary>
    public RuntimeActionList[] Pause(ActionListAsset asset)
    {
        RuntimeActionList[] copies =
            [.. RecordsOf(asset).Where(record => record.IsRunning()).Select(record => record.actionList).OfType<RuntimeActionList>()];
        foreach (RuntimeActionList copy in copies) copy.Pause();
        return copies;
    }

    /// <summary>Continues the paused and queued runs of an asset; when it has none, it runs from the start.</summary>
    public void Resume(ActionListAsset asset, bool rerunPausedActions = false)
    {
        if (!asset.canRunMultipleInstances && IsListRunning(asset)) return;

        List<ActiveList> kept = RecordsOf(asset).FindAll(static record => record.IsNecessary() && !record.IsRunning());
        if (kept.Count == 0)
        {
            TalDebug.LogWarning($"No resume data found for '{asset}' - running from start.", asset);
            asset.Interact();
        }

        foreach (ActiveList record in kept.Take(asset.canRunMultipleInstances ? kept.Count : 1))
        {
            RuntimeActionList copy = RuntimeActionList.CreateFor(asset);
            copy.DownloadActions(asset, record.GetConversationOnEnd(), record.startIndex, doSkip: false, record.inSkipQueue, dontRun: true);
            record.Resume(copy, rerunPausedActions);
        }
    }

    /// <summary>The paused and queued runs as text, once the records that are no longer needed have been dropped.</summary>
    public string GetSaveData()
    {
        ActiveLists.RemoveAll(static record => !record.IsNecessary());
        var text = new StringBuilder();
        for (int i = 0; i < ActiveLists.Count; i++)
        {
            string record = ActiveLists[i].GetSaveData();
            if (record.Length == 0) continue;

            text.Append(record);
            if (i < ActiveLists.Count - 1) text.Append('|');
        }
        return text.ToString();
    }

    /// <summary>Replaces all records by saved ones, without running them.</summary>
    public void LoadData(string? data)
    {
        ActiveLists.Clear();
        ActiveList.LoadAll(data, null);
    }

    public void DrawStatus() => ActiveList.DrawStatus("ActionList Assets running:", ActiveLists);

    private static void End(ActiveList record)
    {
        if (RuviRarodiz.actionListManager is { } sceneRegistry) sceneRegistry.EndList(record);
        else record.Reset(removeFromSkipQueue: false);
    }

    private List<ActiveList> RecordsOf(ActionListAsset asset) => ActiveLists.FindAll(record => record.IsFor(asset));
}
