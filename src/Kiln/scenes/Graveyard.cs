namespace Kiln;

/// <summary>Holds the objects whose destruction is put off to the end of a frame.</summary>
internal sealed class Graveyard : EngineService
{
    private readonly PriorityQueue<KilnObject, (double Due, long Ticket)> waiting = new();
    private long nextTicket;

    public void Schedule(KilnObject target, float delay) => waiting.Enqueue(target, (Clock.After(delay), nextTicket++));

    public void DestroyDue()
    {
        while (waiting.TryPeek(out _, out var entry) && Clock.HasReached(entry.Due))
        {
            waiting.Dequeue().DestroyNow();
        }
    }
}
