namespace Tal;

/// <summary>What a double click on a hotspot does.</summary>
public enum DoubleClickingHotspot
{
    MakesPlayerRun,
    TriggersInteractionInstantly,
    DoesNothing,
    IsRequiredToUse,
}
