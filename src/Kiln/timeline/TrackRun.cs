/*
 * Carries one track through one playing: the director builds it, calls Evaluate for each moment
 * shown and Stop at the end. The entered flags pair each OnEnter with one OnLeave. Behaviours and
 * the mixer may stop the director from inside a call, so Stop can run in the middle of Evaluate or
 * Pause.
 */
namespace Kiln;

/// <summary>One track during one playing: tells its behaviours and its mixer what the timeline does.</summary>
internal sealed class TrackRun
{
    private readonly TimelineDirector director;
    private readonly TimelineTrack track;
    private readonly TrackMixer? mixer;
    private readonly TrackInput[] inputs;
    private readonly bool[] entered;
    private bool hasStopped;

    public TrackRun(TimelineDirector director, TimelineTrack track)
    {
        this.director = director;
        this.track = track;
        mixer = track.CreateTrackMixer(director);
        inputs = [.. track.Clips.Select(clip => new TrackInput(clip, track.Clips, clip.CreateBehaviour(director)))];
        entered = new bool[inputs.Length];
    }

    public void Evaluate(double time, bool isTimelineEnd, bool isPlaying)
    {
        // Clips are placed, and finished ones left, before any is entered: if one ends at 5 and
        // another starts there, OnLeave precedes OnEnter whatever their order, and the frame has
        // every new weight.
        for (int i = 0; i < inputs.Length; i++)
        {
            inputs[i].Place(time, isTimelineEnd);
            if (!inputs[i].IsActive) Leave(i);
        }

        // Any of these calls may stop the director.
        var frame = new TrackFrame(director.GetBinding(track), inputs, time, isPlaying);
        for (int i = 0; i < inputs.Length && !hasStopped; i++)
        {
            if (inputs[i].IsActive) Enter(i);
            // OnEnter may have stopped the director, which has then already left this clip.
            if (entered[i]) inputs[i].Behaviour?.OnFrame(frame, inputs[i]);
        }

        if (!hasStopped) mixer?.ProcessFrame(frame);
    }

    public void Pause(double time)
    {
        for (int i = 0; i < inputs.Length; i++)
        {
            if (entered[i]) inputs[i].Behaviour?.OnPause();
        }

        if (!hasStopped) mixer?.ProcessFrame(new TrackFrame(director.GetBinding(track), inputs, time, IsPlaying: false));
    }

    public void LeaveAll()
    {
        for (int i = 0; i < inputs.Length; i++) Leave(i);
    }

    public void Stop()
    {
        hasStopped = true;
        LeaveAll();
        mixer?.OnStop();
    }

    private void Enter(int index)
    {
        if (entered[index]) return;

        // Set before the call, so that a stop from within OnEnter still leaves this clip.
        entered[index] = true;
        inputs[index].Behaviour?.OnEnter();
    }

    private void Leave(int index)
    {
        if (!entered[index]) return;

        entered[index] = false;
        inputs[index].Behaviour?.OnLeave();
    }
}
