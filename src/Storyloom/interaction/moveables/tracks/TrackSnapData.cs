namespace Tal;

/// <summary>A stretch of a track that an object can snap into, be heard entering, or cross to another track from.</summary>
public sealed class TrackSnapData
{
    /// <summary>The pixels within which the cursor counts as on the object, and so as pointing at no track.</summary>
    private const float CursorDeadZone = 0.05f;

    public bool isDisabled;
    public float positionAlong;

    /// <summary>How far the region reaches to either side of its centre.</summary>
    public float width = 0.1f;

    public int id;
    public List<TrackSnapConnection> connections = [];
    public Cutscene? cutsceneOnSnap;
    public AudioClip? soundOnEnter;
    public ActionListAsset? actionListAssetOnSnap;

    /// <summary>Makes a region with an ID that is not among the given ones, which are in ascending order.</summary>
    public TrackSnapData(float positionAlong, int[]? idArray = null)
    {
        this.positionAlong = positionAlong;
        id = NewID.Among(idArray);
    }

    private TrackSnapData() { }

    public bool IsEnabled
    {
        get => !isDisabled;
        set => isDisabled = !value;
    }

    public float PositionAlong => positionAlong;
    public float Width => width;
    public int ID => id;
    public AudioClip? SoundOnEnter => soundOnEnter.OrNull();

    /// <summary>The signed way from a value to the centre; infinite for a value outside the region.</summary>
    public float GetDistanceFrom(float trackValue) => Covers(trackValue) ? positionAlong - trackValue : float.PositiveInfinity;

    public bool IsWithinRegion(float trackValue) => IsEnabled && Covers(trackValue);

    public Vector3 GetWorldPosition(DragTrack track) => track.GetGizmoPosition(positionAlong);

    /// <summary>Pulls an object to the centre.</summary>
    public void MoveTo(Moveable_Drag draggable, float speed) =>
        draggable.AutoMoveAlongTrack(positionAlong, speed, removePlayerControl: true, LayerMask.Of(Layers.Default), id);

    public void RunSnapCutscene(ActionListSource source)
    {
        if (source == ActionListSource.AssetFile) actionListAssetOnSnap.OrNull()?.Interact();
        else cutsceneOnSnap.OrNull()?.Interact();
    }

    /// <summary>Takes an object across to the connected track that suits the player's input better than its own, if any does.</summary>
    public void EvaluateConnectionPoints(DragTrack track, Moveable_Drag draggable, Vector3 dragForce)
    {
        if (isDisabled || connections.Count == 0 || draggable.track != track) return;

        TrackSnapConnection? best = track.FollowsCursor ? NearestToCursor(track, draggable) : BestAligned(track, draggable, dragForce);
        best?.MakeConnection(draggable);
    }

    private bool Covers(float trackValue) => Math.Abs(positionAlong - trackValue) <= width;

    private TrackSnapConnection? NearestToCursor(DragTrack track, Moveable_Drag draggable)
    {
        if (RuviRarodiz.playerInput?.GetMousePosition() is not { } cursor) return null;
        if (Vector2.Distance(DragTrack.ToScreen(draggable.Transform.Position), cursor) < CursorDeadZone) return null;

        TrackSnapConnection? best = null;
        float bestDistance = track.GetMinDistanceToScreenPoint(cursor, draggable);
        foreach (TrackSnapConnection connection in connections)
        {
            float distance = connection.EvaluateInputScore(DragMovementCalculation.CursorPosition, draggable, Vector3.Zero);
            if (distance < bestDistance) (best, bestDistance) = (connection, distance);
        }

        return best;
    }

    private TrackSnapConnection? BestAligned(DragTrack track, Moveable_Drag draggable, Vector3 dragForce)
    {
        TrackSnapConnection? best = null;
        float bestScore = track.GetForceDotProduct(dragForce, draggable);
        foreach (TrackSnapConnection connection in connections)
        {
            // Of two that are equally well aligned, the one that the drag leads forwards along wins.
            float score = connection.EvaluateInputScore(DragMovementCalculation.DragVector, draggable, dragForce);
            if (Math.Abs(score) > Math.Abs(bestScore) || (score == -bestScore && score > 0f)) (best, bestScore) = (connection, score);
        }

        return best;
    }
}
