/*
 * Stores a moveable's pose in the space chosen by saveTransformInSpace, along with its on state
 * and, for a draggable, its track values. The moveable then adds its own data to the same record,
 * which may replace the pose with the end of a running transition, so CapturePose converts that to
 * the chosen space. Restoring goes from switch to pose to track, and ends with the moveable's own
 * loading.
 */
namespace Tal;

/// <summary>Keeps a <see cref="Moveable"/>'s pose, whether it can be used, and a draggable's place on its track.</summary>
public sealed class RememberMoveable : Remember<Moveable, MoveableData>
{
    public Moveable? moveableToSave;
    public Tal_OnOff startState;
    /// <summary>
    /// Must stay the same between saving and loading, because RestorePose reads the pose by this
    /// setting and not by anything in the record.
    /// </summary>
    public Space saveTransformInSpace;

    /// <summary>Whether the stored pose is in world space or relative to the parent.</summary>
    public enum Space
    {
        WorldSpace,
        LocalSpace,
    }

    protected override Moveable? AssignedTarget => moveableToSave;

    private bool UsesWorldSpace => saveTransformInSpace == Space.WorldSpace;

    protected override void OnInitialiseScene()
    {
        if (IsActiveAndEnabled && Target is { } moveable) Switch(moveable, startState == Tal_OnOff.On);
    }

    protected override void Capture(Moveable moveable, MoveableData data)
    {
        if (moveable is Moveable_Drag drag)
        {
            (data.isOn, data.trackValue, data.revolutions) = (drag.IsOn(), drag.trackValue, drag.revolutions);
            if (drag.dragMode == DragMode.LockToTrack) data.trackID = Serializer.GetConstantID(drag.track, reportMissing: false);
        }
        else
        {
            // Other moveables are judged by their layer, which is what Switch sets for them.
            data.isOn = moveable.Owner.Layer == LayerFor(isOn: true);
        }

        CapturePose(moveable, data);
    }

    protected override void Restore(Moveable moveable, MoveableData data)
    {
        Switch(moveable, data.isOn);
        RestorePose(moveable.Transform, data);
        // Follows the general pose, since a place on a track must have the last word over the
        // stored position.
        if (moveable is Moveable_Drag drag) RestoreDrag(drag, data);
        moveable.LoadData(data);
    }

    private static int LayerFor(bool isOn) =>
        Layers.IndexOf(isOn ? RuviRarodiz.settingsManager.hotspotLayer : RuviRarodiz.settingsManager.deactivatedLayer);

    private static void Switch(Moveable moveable, bool isOn)
    {
        // Only a DragBase can be turned on or off; for other moveables the layer alone carries the
        // state.
        if (isOn) (moveable as DragBase)?.TurnOn();
        else (moveable as DragBase)?.TurnOff();
        moveable.Owner.Layer = LayerFor(isOn);
    }

    private static void RestoreDrag(Moveable_Drag drag, MoveableData data)
    {
        if (drag.IsHeld) drag.LetGo();
        if (drag.dragMode != DragMode.LockToTrack) return;

        // If the stored track cannot be found, the draggable stays on its present track, and the
        // stored values are applied there.
        if (GetComponent<DragTrack>(data.trackID) is { } storedTrack) drag.SnapToTrack(storedTrack, data.trackValue);
        if (drag.track.OrNull() is not { } track) return;

        // An automatic move still under way would carry the draggable off from the restored place.
        drag.StopAutoMove(snapToTarget: false);
        (drag.trackValue, drag.revolutions) = (data.trackValue, data.revolutions);
        track.SetPositionAlong(data.trackValue, drag);
    }

    private void CapturePose(Moveable moveable, MoveableData data)
    {
        Transform transform = moveable.Transform;
        Vector3 position = UsesWorldSpace ? transform.Position : transform.LocalPosition;
        Vector3 angles = UsesWorldSpace ? transform.EulerAngles : transform.LocalEulerAngles;
        (data.Position, data.EulerAngles, data.Scale) = (position, angles, transform.LocalScale);
        // Comes after the pose is written, so that a position or angle differing from the local
        // copies shows that the moveable replaced it.
        moveable.SaveData(data);
        // Without a parent, local and world space are the same and nothing needs converting.
        if (data.inWorldSpace == UsesWorldSpace || transform.Parent is not { } parent) return;

        // The moveable has written the end of any transition in that transition's space, which is not the record's.
        if (data.Position != position)
        {
            // With an unrotated, unscaled parent at (10, 0, 0), a local end of (2, 0, 0) becomes
            // (12, 0, 0) in a world-space record, and the reverse in a local one.
            data.Position = UsesWorldSpace ? parent.PointToWorld(data.Position) : parent.PointToLocal(data.Position);
        }

        if (data.doEulerRotation && data.EulerAngles != angles)
        {
            // Under a parent turned 90 degrees about Y, a local 30 about Y becomes 120 in the
            // world; the inverse takes 120 back to 30.
            Quaternion toRecordSpace = UsesWorldSpace ? parent.Rotation : Quaternion.Inverse(parent.Rotation);
            data.EulerAngles = (toRecordSpace * Quaternion.FromEuler(data.EulerAngles)).EulerAngles;
        }
    }

    private void RestorePose(Transform transform, MoveableData data)
    {
        // Scale is relative to the parent whichever space is chosen, and is restored for
        // characters too.
        transform.LocalScale = data.Scale;

        // A character is placed by its own record.
        if (transform.Get<Player>() != null || transform.Get<RememberNPC>() != null) return;

        if (UsesWorldSpace) (transform.Position, transform.EulerAngles) = (data.Position, data.EulerAngles);
        else (transform.LocalPosition, transform.LocalEulerAngles) = (data.Position, data.EulerAngles);
    }
}
