namespace Tal;

/// <summary>Keeps where a timeline director stands and, if asked, its timeline and what the tracks are bound to.</summary>
public sealed class RememberTimeline : Remember<TimelineDirector, TimelineData>
{
    public bool saveBindings;
    public bool saveTimelineAsset;

    /// <summary>Whether a director restored as stopped shows the frame that it stopped at.</summary>
    public bool evaluateWhenStopped;

    public TimelineDirector? playableDirectorToSave;

    protected override TimelineDirector? AssignedTarget => playableDirectorToSave;

    protected override void Capture(TimelineDirector director, TimelineData data)
    {
        (data.isPlaying, data.currentTime) = (director.IsPlaying, director.Time);
        if (director.Timeline is not { } timeline) return;

        if (saveTimelineAsset) data.timelineAssetID = AssetLoader.GetAssetInstanceID(timeline);
        if (saveBindings) data.trackObjectData = string.Join(',', timeline.Tracks.Select(track => BindingText(director, track)));
    }

    protected override IEnumerator<Wait> Prepare(TimelineDirector director, TimelineData data)
    {
        if (saveTimelineAsset) yield return Wait.For(LoadAsset<Timeline>(data.timelineAssetID, timeline => director.Timeline = timeline));
    }

    protected override void Restore(TimelineDirector director, TimelineData data)
    {
        // Tracks let go of their old objects only when the director stops.
        director.Stop();
        if (saveBindings) RestoreBindings(director, data.trackObjectData.Split(','));

        director.Time = data.currentTime;
        if (data.isPlaying) director.Play();
        else if (evaluateWhenStopped) director.Evaluate();
    }

    private static string BindingText(TimelineDirector director, TimelineTrack track)
    {
        KilnObject? bound = director.GetBinding(track);
        return SaveText.Of(Serializer.GetConstantID(bound as SceneObject ?? (bound as Component)?.Owner, reportMissing: false));
    }

    private void RestoreBindings(TimelineDirector director, string[] ids)
    {
        foreach (var (track, text) in (director.Timeline?.Tracks ?? []).Zip(ids))
        {
            int id = SaveText.ToInt(text);
            if (id != 0 && GetComponent(id, Owner.Scene, sceneOnlyPrioritises: true) is { } bound) director.SetBinding(track, bound.Owner);
        }
    }
}
