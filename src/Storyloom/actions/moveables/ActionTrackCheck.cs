/*
 * Tests a draggable object's place on its track, either by comparing its position with a number or
 * by asking whether it lies within a region. AssignValues resolves the object, the optional track
 * and the numbers; CheckCondition uses those results, first ruling out a missing object or the
 * wrong track, then following method.
 */
namespace Tal;

/// <summary>Checks how far along its track a draggable object is.</summary>
public sealed class ActionTrackCheck : ActionCheck
{
    /// <summary>
    /// Defaults to PositionValue, the first member of the enum; the first CreateNew relies on that
    /// and doesn't set it.
    /// </summary>
    public TrackCheckMethod method;
    public Moveable_Drag? dragObject;
    public int dragConstantID;
    public int dragParameterID = -1;

    /// <summary>The track that the object must be on; left empty, any.</summary>
    public DragTrack? dragTrack;

    public int dragTrackConstantID;
    public int dragTrackParameterID = -1;

    /// <summary>From 0 at the start of the track to 1 at its end.</summary>
    public float checkPosition;

    public int checkPositionParameterID = -1;
    public IntCondition condition;

    /// <summary>How near a position must be to count as equal.</summary>
    public float errorMargin = 0.05f;

    /// <summary>The ID of the track region.</summary>
    public int snapID;

    public int snapParameterID = -1;

    private Moveable_Drag? runtimeDragObject;
    private DragTrack? runtimeDragTrack;

    public enum TrackCheckMethod
    {
        PositionValue,
        WithinTrackRegion,
    }

    public override ActionCategory Category => ActionCategory.Moveable;
    public override string Title => "Check track position";
    public override string Description => "Queries how far a Draggable object is along its track.";

    public static ActionTrackCheck CreateNew(
        Moveable_Drag dragObject, float trackPosition, IntCondition condition, float errorMargin = 0.05f) =>
        new() { dragObject = dragObject, checkPosition = trackPosition, condition = condition, errorMargin = errorMargin };

    public static ActionTrackCheck CreateNew(Moveable_Drag dragObject, int trackRegionID) =>
        new() { method = TrackCheckMethod.WithinTrackRegion, dragObject = dragObject, snapID = trackRegionID };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        runtimeDragObject = AssignFile(parameters, dragParameterID, dragConstantID, dragObject);
        runtimeDragTrack = AssignFile(parameters, dragTrackParameterID, dragTrackConstantID, dragTrack);
        // Clamped to match the scale of the track, so a parameter of 1.4 is checked as 1.
        checkPosition = Maths.Clamp01(AssignFloat(parameters, checkPositionParameterID, checkPosition));
        snapID = AssignInteger(parameters, snapParameterID, snapID);
    }

    public override bool CheckCondition()
    {
        if (runtimeDragObject == null) return false;

        DragTrack? track = runtimeDragObject.track.OrNull();
        // A required track that differs from the object's own fails both methods, and so does an
        // object that is on no track at all.
        if (runtimeDragTrack != null && track != runtimeDragTrack) return false;

        // The region test needs a track, and without one the null result counts as false. The
        // position test asks the object itself.
        return method == TrackCheckMethod.PositionValue
            ? MeetsCondition(runtimeDragObject.GetPositionAlong())
            : track?.IsWithinTrackRegion(runtimeDragObject.trackValue, snapID) == true;
    }

    /// <summary>
    /// The margin applies only to EqualTo and NotEqualTo. With checkPosition 0.5 and errorMargin
    /// 0.05, a position of 0.52 counts as equal and 0.6 as not equal, yet 0.52 also passes the
    /// greater-than test that the last arm makes.
    /// </summary>
    private bool MeetsCondition(float position) => condition switch
    {
        IntCondition.EqualTo => position > checkPosition - errorMargin && position < checkPosition + errorMargin,
        IntCondition.NotEqualTo => position < checkPosition - errorMargin || position > checkPosition + errorMargin,
        IntCondition.LessThan => position < checkPosition,
        _ => position > checkPosition,
    };
}
