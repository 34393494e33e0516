/*
 * Turns each timeline frame into a pose on the track's bound Transform. ProcessFrame finishes the
 * shots that ended since the last frame, blends the current inputs by weight, then sends the
 * clips' events. It keeps the frame in latest, so that ApplyPose can repeat the same pose without
 * a new frame. The mixer joins the AnimationService's overrides on its first frame with a target
 * and leaves them in OnStop.
 */
namespace Kiln;

/// <summary>Poses an <see cref="AnimationTrack"/>'s object at once, and again after the animators, so that the timeline wins.</summary>
internal sealed class AnimationTrackMixer : TrackMixer
{
    private readonly AnimationTrack track;
    private TrackFrame? latest;
    private Transform? target;
    private Pose? pose;

    public AnimationTrackMixer(AnimationTrack track, TimelineDirector director)
    {
        this.track = track;
        if (director.GetBinding(track) == null) Log.Warning($"'{director.Name}' binds nothing to the track '{track.Name}'.", director);
    }

    public override void ProcessFrame(TrackFrame frame)
    {
        Transform? bound = frame.Bound<Transform>();
        if (bound != target) (target, pose) = (bound, bound == null ? null : new Pose(bound, returnsToRest: false));
        if (target == null || pose == null) return;

        if (latest == null) Engine.Use<AnimationService>().Overrides.Add(this);
        // The step starts from 0 on the first frame and after a move back: going from 4 to 1, it
        // covers 0 to 1.
        double before = latest?.Time <= frame.Time ? latest.Value.Time : 0;
        // Read before latest is replaced, so a first frame poses the object but sends no events.
        bool playedThrough = latest != null && frame.IsPlaying;
        latest = frame;

        FinishPassedShots(frame, before, pose);
        ApplyPose();
        if (playedThrough) SendEvents(frame, before, target.Owner);
    }

    public override void OnStop() => Engine.Existing<AnimationService>()?.Overrides.Remove(this);

    public void ApplyPose()
    {
        if (target == null || pose == null || latest is not { } frame) return;

        foreach (TrackInput input in frame.Inputs) Sample(pose, input, input.LocalTime, input.Weight);
        pose.EndLayer();
        pose.Apply();
    }

    private static void Sample(Pose pose, TrackInput input, double localTime, float weight)
    {
        if (input.Clip is AnimationShot { clip: { } clip } shot) pose.Sample(clip, clip.Wrap(shot.ClipTime(localTime), clip.Loop), weight);
    }

    /// <summary>Shows the last moment of each shot just left or jumped over, so that skipping leaves what watching does.</summary>
    private static void FinishPassedShots(TrackFrame frame, double before, Pose pose)
    {
        foreach (TrackInput input in frame.Inputs)
        {
            // Takes only shots that end within the step: from 1 to 5, an end at 5 counts and an
            // end at 1 doesn't.
            if (input.IsActive || input.FadeOut > 0 || input.Clip.End <= before || input.Clip.End > frame.Time) continue;

            Sample(pose, input, input.Duration, 1);
            pose.EndLayer();
            pose.Apply();
            pose.Settle();
        }
    }

    private void SendEvents(TrackFrame frame, double before, SceneObject receiver)
    {
        foreach (AnimationShot shot in track.clips)
        {
            // Clamping limits the step to the shot: with a start of 2, a duration of 3 and speed
            // 2, a step from 1 to 4 gives clip times 0 to 4. A negative speed makes them run
            // downwards.
            float from = shot.ClipTime(Math.Clamp(before - shot.Start, 0, shot.Duration));
            float to = shot.ClipTime(Math.Clamp(frame.Time - shot.Start, 0, shot.Duration));
            if (shot.clip != null) shot.clip.SendEvents(receiver, from, to, shot.clip.Loop);
        }
    }
}
