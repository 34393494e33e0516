namespace Tal;

/// <summary>What a <see cref="RememberVideoPlayer"/> stores.</summary>
public sealed class VideoPlayerData : RememberData
{
    public bool isPlaying;
    public long currentFrame;
    public double currentTime;
    public string clipAssetID = "";
}
