/*
 * Switches one region of a track on or off in a single step. AssignValues resolves the track and
 * the region's ID, and Run then sets the region's flag from enable.
 */
namespace Tal;

/// <summary>Enables or disables one region of a drag track.</summary>
public sealed class ActionTrackRegion : Action
{
    public DragTrack? track;
    public int trackConstantID;
    public int trackRegionID;
    public int trackRegionParameterID = -1;
    public bool enable;

    private DragTrack? runtimeTrack;

    public override ActionCategory Category => ActionCategory.Moveable;
    public override string Title => "Toggle track region";
    public override string Description => "Enables or disables a Track region";

    public static ActionTrackRegion CreateNew(DragTrack track, int regionID, bool enable) =>
        new() { track = track, trackRegionID = regionID, enable = enable };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        // The track comes only from its constant ID or the direct reference; the region's ID alone
        // can come from a parameter.
        runtimeTrack = AssignFile(trackConstantID, track);
        trackRegionID = AssignInteger(parameters, trackRegionParameterID, trackRegionID);
    }

    public override float Run()
    {
        // If the track or the region is missing, the assignment is skipped.
        runtimeTrack.OrNull()?.GetSnapData(trackRegionID)?.IsEnabled = enable;
        return 0f;
    }
}
