namespace Tal;

/// <summary>What a <see cref="RememberTimeline"/> stores.</summary>
public sealed class TimelineData : RememberData
{
    public bool isPlaying;
    public double currentTime;

    /// <summary>The constant ID of each track's object, or 0, joined by ",".</summary>
    public string trackObjectData = "";

    public string timelineAssetID = "";
}
