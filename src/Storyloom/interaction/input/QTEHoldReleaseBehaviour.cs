namespace Tal;

/// <summary>What letting go too early does to the progress of a hold.</summary>
public enum QTEHoldReleaseBehaviour
{
    Reset,
    Preserve,

    /// <summary>The progress drains as fast as it was made.</summary>
    Cooldown,
    Fail,
}
