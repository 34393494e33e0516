namespace Kiln.Tests;

internal sealed class ClipEventListener : Component
{
    public List<string> Heard { get; } = [];

    public void Ring(ClipEvent clipEvent) => Heard.Add(FormattableString.Invariant($"{clipEvent.Clip?.Name}@{clipEvent.Time}"));
}
