namespace Tal;

/// <summary>Gives stored parameter values to the asset of a trigger on the same object, each time that it fires.</summary>
public sealed class SetTriggerParameters : SetParametersBase
{
    private Tal_Trigger? ownTrigger;

    protected override void OnEnable()
    {
        ownTrigger = Get<Tal_Trigger>();
        EventManager.OnRunTrigger += OnRunTrigger;
    }

    protected override void OnDisable() => EventManager.OnRunTrigger -= OnRunTrigger;

    private void OnRunTrigger(Tal_Trigger trigger, SceneObject? collidingObject)
    {
        if (trigger.Owner != Owner || trigger.source != ActionListSource.AssetFile || trigger.assetFile == null) return;

        // The values were written for the object's first trigger; another may share them only if it has as many parameters.
        ActionListAsset? ownAsset = ownTrigger.OrNull()?.assetFile;
        if (ownAsset == null || ownAsset.NumParameters == trigger.assetFile.NumParameters) AssignParameterValues(trigger);
    }
}
