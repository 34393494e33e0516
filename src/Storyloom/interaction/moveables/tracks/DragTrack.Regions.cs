namespace Tal;

public abstract partial class DragTrack
{
    /// <summary>How near to a region's centre an object must be to cross to another track.</summary>
    private const float ConnectionReach = 0.01f;

    /// <summary>Whether an object that is not held is pulled to the centre of the region that it lies in.</summary>
    public bool doSnapping;

    public List<TrackSnapData> allTrackSnapData = [];
    public float snapSpeed = 100f;
    public bool onlySnapOnPlayerRelease;

    /// <summary>Whether the regions run their scene lists or their assets.</summary>
    public ActionListSource actionListSource;

    public TrackSnapData? GetSnapData(int regionID)
    {
        foreach (TrackSnapData region in allTrackSnapData)
        {
            if (region.ID == regionID) return region;
        }

        return null;
    }

    /// <summary>The centre of a region; warns and gives 0 when there is none with that ID.</summary>
    public float GetRegionPositionAlong(int regionID)
    {
        if (GetSnapData(regionID) is { } region) return region.PositionAlong;

        TalDebug.LogWarning($"Could not find snap point with ID {regionID} on Track {this}", this);
        return 0f;
    }

    public bool IsWithinTrackRegion(float trackValue, int regionID) => GetSnapData(regionID)?.IsWithinRegion(trackValue) ?? false;

    /// <summary>Called when the player lets go of an object on the track.</summary>
    public void OnLetGo(Moveable_Drag draggable) => DoSnapCheck(draggable);

    /// <summary>Pulls an object into the region, enabled or not, that it lies in; of several, the one with the lowest centre.</summary>
    public void SnapToNearest(Moveable_Drag draggable)
    {
        TrackSnapData? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (TrackSnapData region in allTrackSnapData)
        {
            float distance = region.GetDistanceFrom(draggable.trackValue);
            if (distance < bestDistance) (best, bestDistance) = (region, distance);
        }

        best?.MoveTo(draggable, snapSpeed);
    }

    private void DoSnapCheck(Moveable_Drag draggable)
    {
        if (doSnapping && !draggable.IsHeld && !(draggable.UsesRigidbody && draggable.IsAutoMoving())) SnapToNearest(draggable);
    }

    private void DoRegionAudioCheck(Moveable_Drag draggable)
    {
        foreach (TrackSnapData region in allTrackSnapData)
        {
            if (!region.IsWithinRegion(draggable.trackValue)) continue;

            if (draggable.RegionID != region.ID && region.SoundOnEnter is { } clip) Audio.PlayAtPoint(clip, region.GetWorldPosition(this));
            draggable.RegionID = region.ID;
            return;
        }

        draggable.RegionID = -1;
    }

    private void DoConnectionCheck(Moveable_Drag draggable)
    {
        if (!TypeSupportsSnapConnections() || RuviRarodiz.playerInput is not { } input) return;

        foreach (TrackSnapData region in allTrackSnapData)
        {
            if (Math.Abs(region.GetDistanceFrom(draggable.GetPositionAlong())) >= ConnectionReach) continue;

            region.EvaluateConnectionPoints(this, draggable, input.GetDragForce(draggable));
        }
    }
}
