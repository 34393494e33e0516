using System.Text.Json;

namespace Tal;

/// <summary>A scene object that stands for a stack. Its remembered state travels with the stack while that is carried.</summary>
public sealed class SceneItem : TalComponent
{
    private static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true };

    /// <summary>The stack that picking the object up gives.</summary>
    public InvInstance? LinkedInvInstance { get; private set; }

    public InvItem? LinkedInvItem => InvInstance.IsValid(LinkedInvInstance) ? LinkedInvInstance.InvItem : null;

    /// <summary>Gives a newly spawned object a Constant ID, unless its template fixes one.</summary>
    public void OnSpawn()
    {
        if (Get<ConstantID>() is { retainInPrefab: false, constantID: 0 } id) id.NumberAsNewInstance();
    }

    /// <summary>Links a valid stack and then calls back, which is frames later when restoring its state takes that long.</summary>
    public void AssignLinkedInvInstance(InvInstance? stack, bool applyRememberData = true, System.Action? callback = null)
    {
        if (!InvInstance.IsValid(stack)) return;

        if (applyRememberData && Owner.IsActiveInHierarchy)
        {
            StartRoutine(AssignLinkedInvInstanceCo(stack, applyRememberData, callback));
            return;
        }
        LinkedInvInstance = stack;
        callback?.Invoke();
    }

    /// <summary>The steps of <see cref="AssignLinkedInvInstance"/>, for a routine that has to wait for them.</summary>
    public IEnumerator<Wait> AssignLinkedInvInstanceCo(InvInstance? stack, bool applyRememberData = true, System.Action? callback = null)
    {
        if (!InvInstance.IsValid(stack)) yield break;

        LinkedInvInstance = stack;
        if (applyRememberData && stack.SceneItemRememberData.Length > 0)
        {
            if (ReadState(stack.SceneItemRememberData) is not { } state) yield break;

            foreach ((Remember remember, string data) in PairWithRemembers(state)) yield return Wait.For(remember.LoadDataCo(data));
            if (RuviRarodiz.settingsManager.autoCallUnloadUnusedAssets) AssetLoader.UnloadAssets();
        }
        callback?.Invoke();
    }

    /// <summary>Stores the state of the object's Remember components in the linked stack.</summary>
    public void SaveRememberDataToLinkedInstance()
    {
        if (!InvInstance.IsValid(LinkedInvInstance))
        {
            TalDebug.LogWarning($"Scene Item {Owner.Name} is not linked to a valid InvInstance", this);
            return;
        }

        List<ScriptData> state = [.. GetRemembersToRecord()
            .Where(remember => remember.constantID != 0)
            .Select(remember => new ScriptData(remember.constantID, remember.SaveData()))];
        LinkedInvInstance.SceneItemRememberData = state.Count > 0 ? JsonSerializer.Serialize(new AllRememberData(state), JsonOptions) : "";
    }

    /// <summary>The components whose state travels with the stack.</summary>
    public Remember[] GetRemembersToRecord() => [.. GetAll<Remember>().Where(remember => remember is not RememberSceneItem)];

    protected override void OnDisable()
    {
        if (InvInstance.IsValid(LinkedInvInstance) && !RuviRarodiz.sceneChanger.IsLoading()) SaveRememberDataToLinkedInstance();
    }

    private List<ScriptData>? ReadState(string json)
    {
        try
        {
            return JsonSerializer.Deserialize<AllRememberData>(json, JsonOptions)?.allScriptData;
        }
        catch (JsonException exception)
        {
            TalDebug.LogWarning($"The saved state of Scene Item '{Owner.Name}' cannot be read: {exception.Message}", this);
            return null;
        }
    }

    private IEnumerable<(Remember Remember, string Data)> PairWithRemembers(List<ScriptData> state) =>
        from entry in state
        where !string.IsNullOrEmpty(entry.data)
        from remember in GetRemembersToRecord()
        where remember.IsActiveAndEnabled && remember.constantID == entry.objectID
        orderby remember.LoadOrder
        select (remember, entry.data);

    private sealed record AllRememberData(List<ScriptData>? allScriptData);
}
