namespace Tal;

/// <summary>What a <see cref="RememberTrack"/> stores.</summary>
public sealed class TrackData : RememberData
{
    public bool isOn;

    /// <summary>Each snap region as "ID:1|" when enabled, or else "ID:0|".</summary>
    public string enabledStates = "";
}
