namespace Tal;

/// <summary>What an Action does to a character that a state machine animates.</summary>
public enum AnimMethodCharKinetra
{
    ChangeParameterValue,
    SetStandard,
    PlayCustom,
}
