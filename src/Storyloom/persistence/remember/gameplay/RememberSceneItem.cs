namespace Tal;

/// <summary>Keeps which stack a <see cref="SceneItem"/> stands for, and whether it is in the scene at all.</summary>
public sealed class RememberSceneItem : Remember<SceneItem, SceneItemData>
{
    private const int InPlayerInventory = 1;
    private const int InContainer = 2;

    /// <summary>The item that the object stands for when its scene is first entered.</summary>
    public int defaultLinkedItemID;

    /// <summary>Late, since the stack may be in a container that has to be restored first.</summary>
    public override int LoadOrder => 10;

    protected override bool NeedsTarget => false;

    /// <summary>Notes the object's presence, after storing the state of its other components in its stack.</summary>
    public SceneItemSpawnData SaveSpawnData()
    {
        if (Target is not { } item || !InvInstance.IsValid(item.LinkedInvInstance)) return new SceneItemSpawnData();

        item.SaveRememberDataToLinkedInstance();
        return new SceneItemSpawnData { itemID = item.LinkedInvInstance.ItemID, objectID = constantID };
    }

    /// <summary>Gives an object that was made again the number that it had.</summary>
    public void LoadSpawnData(SceneItemSpawnData data)
    {
        if (data.objectID != 0) Renumber(data.objectID);
    }

    protected override void OnInitialiseScene()
    {
        if (IsActiveAndEnabled) Target?.AssignLinkedInvInstance(new InvInstance(defaultLinkedItemID));
    }

    protected override void Capture(SceneItem item, SceneItemData data)
    {
        InvInstance? stack = item.LinkedInvInstance;
        data.invInstanceData = InvInstance.GetSaveData(stack);
        if (!InvInstance.IsValid(stack) || stack.GetSource() is not { } source) return;

        data.sourceCollectionIndex = source.IndexOf(stack);
        if (source.IsPlayerInventory()) data.sourceType = InPlayerInventory;
        else if (source.GetSourceContainer() is { } container) CaptureContainer(container, data);
    }

    protected override IEnumerator<Wait> Prepare(SceneItem item, SceneItemData data)
    {
        InvCollection? source = data.sourceType switch
        {
            InPlayerInventory => RuviRarodiz.runtimeInventory.PlayerInvCollection,
            InContainer => GetComponent<Container>(data.sourceID)?.InvCollection,
            _ => null,
        };
        InvInstance? stack = source?.GetInstanceAtIndex(data.sourceCollectionIndex);
        return item.AssignLinkedInvInstanceCo(InvInstance.IsValid(stack) ? stack : InvInstance.LoadData(data.invInstanceData));
    }

    private void CaptureContainer(Container container, SceneItemData data)
    {
        if (container.Get<ConstantID>() is { } id) (data.sourceType, data.sourceID) = (InContainer, id.constantID);
        else TalDebug.LogWarning($"Cannot save source data of Scene Item {Name} as the Container {container} has no Constant ID", this);
    }
}
