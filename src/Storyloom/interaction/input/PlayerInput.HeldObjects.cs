/*
 * Tracks the objects that the player drags or carries, from the grab to the release. GrabOrRelease
 * decides between trying a new grab and offering each held object its release, while _FixedUpdate
 * moves whatever is held. The list changes only through SetHeldObjects, which OnGrabMoveable,
 * OnDropMoveable and ForgetDestroyedObjects call. AttemptGrab itself records nothing: it calls
 * Grab on the object, and OnGrabMoveable adds the record.
 */
using System.Collections.Immutable;

namespace Tal;

public partial class PlayerInput
{
    // Replaced rather than changed, because letting go of an object removes it in the middle of a loop.
    private ImmutableArray<HeldObjectData> heldObjectDatas = [];

    /// <summary>
    /// This flag and the next are worked out from the list in SetHeldObjects, so setting them
    /// elsewhere would let them disagree with it.
    /// </summary>
    private bool pickUpIsHeld;
    private bool draggableIsHeld;
    /// <summary>
    /// Permission for one grab attempt; AttemptGrab uses it up even when its ray hits nothing.
    /// </summary>
    private bool canDragMoveable;
    private Vector3 lastCameraPosition;

    public bool IsDragObjectHeld() => !heldObjectDatas.IsEmpty;

    public bool IsDragObjectHeld(DragBase? dragBase) => GetHeldObjectData(dragBase) != null;

    /// <summary>The records of everything that is held now.</summary>
    public ImmutableArray<HeldObjectData> GetHeldObjectData() => heldObjectDatas;

    /// <summary>The record of one object; null when it is not held.</summary>
    public HeldObjectData? GetHeldObjectData(DragBase? dragBase)
    {
        if (dragBase == null) return null;

        foreach (HeldObjectData held in heldObjectDatas)
        {
            if (held.DragObject == dragBase) return held;
        }
        return null;
    }

    public Vector3 GetDragForce(DragBase dragBase) => GetHeldObjectData(dragBase)?.DragForce ?? Vector3.Zero;

    /// <summary>The share of the player's speed that the first held object leaves; 1 with empty hands.</summary>
    public float GetDragMovementSlowDown() => IsDragObjectHeld() ? 1 - heldObjectDatas[0].DragObject.playerMovementReductionFactor : 1;

    /// <summary>Releases everything that is held.</summary>
    public void LetGo()
    {
        // Destroyed objects go first, so that LetGo is not called on them.
        ForgetDestroyedObjects();
        foreach (HeldObjectData held in heldObjectDatas) held.DragObject.LetGo(false);
    }

    /// <summary>Drags the held objects along with the cursor and the camera.</summary>
    public void _FixedUpdate()
    {
        if (RuviRarodiz.CameraMain is not { } camera) return;

        ForgetDestroyedObjects();
        Vector3 cameraPosition = camera.Transform.Position;
        foreach (HeldObjectData held in heldObjectDatas)
        {
            if (dragState == DragState.PreMoveable || held.IgnoreBuiltInDragInput) continue;

            held.Drag(cameraPosition - lastCameraPosition, deltaDragMouse, unconstrainedMousePosition);
        }
        // Stored even when every object was skipped, so that camera movement during the skip does
        // not arrive later as one large jump.
        lastCameraPosition = cameraPosition;
    }

    /// <summary>
    /// A hotspot that a use button can act on takes precedence over dragging the same collider.
    /// </summary>
    private static bool HasUseInteraction(Hotspot hotspot) =>
        hotspot.interactionSource != InteractionSource.CustomScript && hotspot.ButtonHasInteraction(hotspot.GetFirstUseButton());

    /// <summary>
    /// A part that is missing, has no DragBase or cannot be grabbed now gives null, which lets the
    /// caller try the hit's body after its collider.
    /// </summary>
    private static DragBase? GrabbableOn(Component? part) => part?.Get<DragBase>() is { } dragBase && dragBase.CanGrab() ? dragBase : null;

    private void GrabOrRelease()
    {
        ForgetDestroyedObjects();
        bool isInGameplay = State.IsInGameplay();
        bool isReaching = mouseState == MouseState.HeldDown && dragState == DragState.None;
        if (isInGameplay && isReaching && State.CanInteractWithDraggables() && !IsOverMenu)
        {
            AttemptGrab();
            return;
        }

        foreach (HeldObjectData held in heldObjectDatas) held.AttemptRelease(!isInGameplay);
    }

    private void AttemptGrab()
    {
        // With something already in hand, an attempt to grab lets go of everything instead of
        // adding a second object.
        if (IsDragObjectHeld())
        {
            LetGo();
            return;
        }
        if (!canDragMoveable || RuviRarodiz.CameraMain is not { } camera) return;

        canDragMoveable = false;
        Ray ray = camera.ScreenToRay(mousePosition);
        if (!Physics3D.Raycast(ray, Settings.moveableRaycastLength, out Hit3D hit, LayerMask.Of(Settings.hotspotLayer))) return;
        if (hit.Collider.TryGet(out Hotspot? hotspot) && HasUseInteraction(hotspot)) return;
        if ((GrabbableOn(hit.Collider) ?? GrabbableOn(hit.Body)) is not { } dragBase) return;

        dragBase.Grab(hit.Point);
        // The first drag step measures camera movement from here; an older position would tug the
        // object at once.
        lastCameraPosition = camera.Transform.Position;
    }

    private void OnGrabMoveable(DragBase dragBase)
    {
        if (!IsDragObjectHeld(dragBase)) SetHeldObjects(heldObjectDatas.Add(new HeldObjectData(dragBase)));
    }

    private void OnDropMoveable(DragBase dragBase)
    {
        if (GetHeldObjectData(dragBase) is { } held) SetHeldObjects(heldObjectDatas.Remove(held));
    }

    private void ForgetDestroyedObjects()
    {
        // The loop runs over the array as it was at the start, while each removal works on the
        // current field, so several destroyed objects can go in one pass.
        foreach (HeldObjectData held in heldObjectDatas)
        {
            if (held.DragObject.IsDestroyed) SetHeldObjects(heldObjectDatas.Remove(held));
        }
    }

    private void SetHeldObjects(ImmutableArray<HeldObjectData> records)
    {
        heldObjectDatas = records;
        pickUpIsHeld = records.Any(held => held.DragObject is Moveable_PickUp);
        draggableIsHeld = records.Any(held => held.DragObject is Moveable_Drag);
    }
}
