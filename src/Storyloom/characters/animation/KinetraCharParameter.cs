namespace Tal;

/// <summary>The standard animator parameters that an Action can rename.</summary>
public enum KinetraCharParameter
{
    MoveSpeedFloat,
    TalkBool,
    TurnFloat,
}
