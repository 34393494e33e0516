namespace Kiln;

/// <summary>Carries out loads by key before the updates of the frame after the one that asked.</summary>
internal sealed class LoadQueue : EngineService
{
    private readonly Queue<(int Frame, Action Load)> waiting = [];

    public void Add(Action load) => waiting.Enqueue((Clock.Frame, load));

    protected internal override void BeforeUpdate()
    {
        while (waiting.TryPeek(out var next) && next.Frame < Clock.Frame)
        {
            waiting.Dequeue();
            next.Load();
        }
    }
}
