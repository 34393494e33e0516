namespace Kiln;

/// <summary>Moves every playing director on, once a frame.</summary>
internal sealed class TimelineService : EngineService
{
    public Roster<TimelineDirector> Playing { get; } = new();

    protected internal override void PlayTimelines()
    {
        foreach (TimelineDirector director in Playing) director.Advance(Clock.Delta);
    }
}
