namespace Tal;

/// <summary>What a speaker must be near for a subtitle menu to show the line.</summary>
public enum SpeechProximityLimit
{
    NoLimit,
    LimitByDistanceToPlayer,
    LimitByDistanceToCamera,
}
