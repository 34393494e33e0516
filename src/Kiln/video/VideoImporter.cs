namespace Kiln;

/// <summary>Makes a video clip of an MP4 file.</summary>
internal sealed class VideoImporter : AssetImporter
{
    public override string[] Extensions => [".mp4"];

    public override Type[] Products => [typeof(VideoClip)];

    public override KilnObject? Import(Type product, string? part) => part == null ? new VideoClip { DiskPath = File.DiskPath } : null;
}
