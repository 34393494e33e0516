namespace Tal;

public partial class Moveable_Drag
{
    private const float AutoSpeedDivisor = 6000f;
    private const float NearTarget = 0.01f;
    private const float AtTarget = 0.001f;

    private AutoMoveTrackData? activeAutoMove;
    private bool canCallSnapEvents = true;

    /// <summary>Moves the object to a position on its track, until something on the default layer blocks it.</summary>
    public void AutoMoveAlongTrack(float targetTrackValue, float targetTrackSpeed, bool removePlayerControl) =>
        AutoMoveAlongTrack(targetTrackValue, targetTrackSpeed, removePlayerControl, LayerMask.Of(Layers.Default));

    /// <summary>Moves the object to a position on its track, at once for a speed of 0, and snaps into the given region there.</summary>
    public void AutoMoveAlongTrack(
        float targetTrackValue, float targetTrackSpeed, bool removePlayerControl, LayerMask layerMask, int snapID = -1)
    {
        if (LockedTrack is not { } current)
        {
            TalDebug.LogWarning($"Cannot move {Owner.Name} along a track, because no track has been assigned to it", this);
            return;
        }

        if (snapID < 0) canCallSnapEvents = true;

        if (targetTrackSpeed > 0f && Math.Abs(trackValue - targetTrackValue) >= AtTarget)
        {
            if (removePlayerControl) IsHeld = false;
            activeAutoMove = new AutoMoveTrackData(targetTrackValue, targetTrackSpeed / AutoSpeedDivisor, layerMask, snapID);
            return;
        }

        activeAutoMove = null;
        heldIntensity = 0f;
        current.SetPositionAlong(targetTrackValue, this);
        lastFrameTrackValue = trackValue;
        if (targetTrackSpeed > 0f) AnnounceSnap(snapID);
    }

    /// <summary>Ends an automatic move, at its target or where the object is.</summary>
    public void StopAutoMove(bool snapToTarget = true)
    {
        if (activeAutoMove is not { } move) return;

        activeAutoMove = null;
        lastFrameForce = Vector3.Zero;
        heldIntensity = 0f;
        if (snapToTarget) track.OrNull()?.SetPositionAlong(move.TargetValue, this);
        HaltBody();
    }

    /// <summary>Whether an automatic move runs; unless accuracy is asked for, one that is all but there counts as over.</summary>
    public bool IsAutoMoving(bool beAccurate = true) => activeAutoMove is { } move && (beAccurate || !HasArrived(move, NearTarget));

    private void UpdateAutoMove(AutoMoveTrackData move)
    {
        // The region's list may have started another move.
        if (HasArrived(move, AtTarget) && activeAutoMove == move) StopAutoMove(snapToTarget: true);
    }

    private bool HasArrived(AutoMoveTrackData move, float tolerance)
    {
        if (LockedTrack is not { } current) return true;

        float distance = Math.Abs(current.ShortestWay(trackValue, move.TargetValue));
        if (distance < NearTarget) AnnounceSnap(move.SnapID);
        return distance < tolerance;
    }

    private void AnnounceSnap(int snapID)
    {
        if (!canCallSnapEvents || snapID < 0 || LockedTrack is not { } current) return;
        if (current.GetSnapData(snapID) is not { IsEnabled: true } region) return;

        canCallSnapEvents = false;
        region.RunSnapCutscene(current.actionListSource);
        RuviRarodiz.eventManager?.Call_OnDraggableSnap(this, current, region);
    }

    private readonly record struct AutoMoveTrackData(float TargetValue, float Speed, LayerMask BlockLayerMask, int SnapID);
}
