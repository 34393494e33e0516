namespace Tal;

/// <summary>Keeps where a video player stands and, if asked, its clip.</summary>
public sealed class RememberVideoPlayer : Remember<VideoPlayer, VideoPlayerData>
{
    public bool saveClipAsset;
    public VideoPlayer? videoPlayer;

    protected override VideoPlayer? AssignedTarget => videoPlayer;

    protected override bool NeedsTarget => false;

    protected override void Capture(VideoPlayer player, VideoPlayerData data)
    {
        (data.isPlaying, data.currentFrame, data.currentTime) = (player.IsPlaying, player.Frame, player.Time);
        if (saveClipAsset) data.clipAssetID = AssetLoader.GetAssetInstanceID(player.Clip);
    }

    protected override IEnumerator<Wait> Prepare(VideoPlayer player, VideoPlayerData data)
    {
        if (saveClipAsset) yield return Wait.For(LoadAsset<VideoClip>(data.clipAssetID, clip => player.Clip = clip));
    }

    // A player that is not prepared yet keeps the time, and plays or pauses there once it is.
    protected override void Restore(VideoPlayer player, VideoPlayerData data)
    {
        player.Time = data.currentTime;
        if (data.isPlaying) player.Play();
        else if (data.currentTime > 0) player.Pause();
        else player.Stop();
    }
}
