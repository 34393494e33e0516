namespace Tal;

/// <summary>Gives stored parameter values to an asset that the draggable or pick-up on the same object runs.</summary>
public sealed class SetDragParameters : SetParametersBase
{
    public enum DragAsset
    {
        OnMove,
        OnDrop,
    }

    public enum PickUpAsset
    {
        OnGrab,
        OnDrop,
    }

    /// <summary>The asset that gets the values when a draggable has both.</summary>
    public DragAsset dragAsset = DragAsset.OnDrop;

    /// <summary>The asset that gets the values when a pick-up has both.</summary>
    public PickUpAsset pickUpAsset = PickUpAsset.OnDrop;

    private Moveable_Drag? drag;
    private Moveable_PickUp? pickUp;

    protected override void OnEnable()
    {
        drag = Get<Moveable_Drag>();
        pickUp = Get<Moveable_PickUp>();
        if (drag == null && pickUp == null)
        {
            TalDebug.LogWarning(
                "The 'Set Drag parameters' component must be attached to either a Draggable or PickUp object to work.", this);
            return;
        }
        EventManager.OnBeginActionList += OnBeginActionList;
    }

    protected override void OnDisable() => EventManager.OnBeginActionList -= OnBeginActionList;

    private void OnBeginActionList(ActionList actionList, ActionListAsset? asset, int startingIndex, bool isSkipping)
    {
        if (asset == null || FindObjectParameterID(asset) is not { } parameterID) return;

        // Several objects may share the asset; its object parameter tells which one started this run.
        if (actionList.GetParameter(parameterID)?.gameObject == Owner) AssignParameterValues(actionList);
    }

    /// <summary>The parameter in which this object passes itself to an asset; null if the values are not meant for that asset.</summary>
    private int? FindObjectParameterID(ActionListAsset asset)
    {
        if (drag != null && asset == drag.actionListAssetOnMove)
        {
            return dragAsset == DragAsset.OnMove || drag.actionListAssetOnDrop == null ? drag.moveParameterID : null;
        }
        if (drag != null && asset == drag.actionListAssetOnDrop)
        {
            return dragAsset == DragAsset.OnDrop || drag.actionListAssetOnMove == null ? drag.dropParameterID : null;
        }
        if (pickUp != null && asset == pickUp.actionListAssetOnGrab)
        {
            return pickUpAsset == PickUpAsset.OnGrab || pickUp.actionListAssetOnDrop == null ? pickUp.moveParameterID : null;
        }
        if (pickUp != null && asset == pickUp.actionListAssetOnDrop)
        {
            return pickUpAsset == PickUpAsset.OnDrop || pickUp.actionListAssetOnGrab == null ? pickUp.dropParameterID : null;
        }
        return null;
    }
}
