namespace Tal;

/// <summary>What a <see cref="RememberTrigger"/> stores.</summary>
public sealed class TriggerData : RememberData
{
    public bool isOn;
}
