namespace Kiln;

/// <summary>Calls that a designer has wired to something that happens.</summary>
public sealed class EventList : List<EventCall>
{
    /// <summary>Makes every call, in order.</summary>
    public void Invoke()
    {
        foreach (EventCall call in ToArray()) call.Invoke();
    }
}
