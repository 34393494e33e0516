namespace Tal;

/// <summary>A way from a region of one track onto another track.</summary>
public sealed class TrackSnapConnection
{
    public DragTrack? connectedTrack;

    private DragTrack? ValidTrack =>
        connectedTrack != null && connectedTrack.TypeSupportsSnapConnections() && connectedTrack.allTrackSnapData.Count > 0
            ? connectedTrack
            : null;

    /// <summary>Whether the other track can be crossed onto and has a region to arrive in.</summary>
    public bool IsValid() => ValidTrack != null;

    /// <summary>The other track's distance from the cursor, or the part of the drag that runs along it.</summary>
    public float EvaluateInputScore(DragMovementCalculation calculation, Moveable_Drag draggable, Vector3 dragForce)
    {
        if (calculation == DragMovementCalculation.DragVector) return ValidTrack?.GetForceDotProduct(dragForce, draggable) ?? 0f;

        return ValidTrack is { } track && RuviRarodiz.playerInput is { } input
            ? track.GetMinDistanceToScreenPoint(input.GetMousePosition(), draggable)
            : float.PositiveInfinity;
    }

    /// <summary>Puts an object into the nearest enabled region of the other track.</summary>
    public void MakeConnection(Moveable_Drag draggable)
    {
        if (ValidTrack is not { } track) return;

        TrackSnapData? nearest = track.allTrackSnapData
            .Where(region => region.IsEnabled)
            .MinBy(region => Vector3.DistanceSquared(region.GetWorldPosition(track), draggable.Transform.Position));
        if (nearest != null) draggable.SnapToTrack(track, nearest.ID);
    }
}
