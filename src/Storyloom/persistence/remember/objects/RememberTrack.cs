/*
 * Packs each snap region as its ID and a 1 or 0, so that region 3 enabled and region 5 disabled
 * give "3:1|5:0|". Restoring looks regions up by ID, so their order may change between saves.
 */
namespace Tal;

/// <summary>Keeps which snap regions of a <see cref="DragTrack"/> are enabled.</summary>
public sealed class RememberTrack : Remember<DragTrack, TrackData>
{
    public DragTrack? trackToSave;

    protected override DragTrack? AssignedTarget => trackToSave;

    protected override void Capture(DragTrack track, TrackData data) => data.enabledStates =
        string.Concat(track.allTrackSnapData.Select(region => $"{SaveText.Of(region.ID)}:{SaveText.Of(region.IsEnabled)}|"));

    protected override void Restore(DragTrack track, TrackData data)
    {
        foreach (string entry in data.enabledStates.Split('|').Take(track.allTrackSnapData.Count))
        {
            // The empty piece after the last "|" fails this pattern, as does any malformed entry;
            // an unknown ID is passed over below.
            if (entry.Split(':') is [var idText, var stateText]
                && SaveText.TryInt(idText, out int id)
                && SaveText.TryInt(stateText, out int state))
            {
                track.GetSnapData(id)?.IsEnabled = state == 1;
            }
        }
    }
}
