namespace Kiln;

/// <summary>An MP4 file of the content. Nothing is read from it until a <see cref="VideoPlayer"/> prepares it.</summary>
public sealed class VideoClip : Asset
{
    internal string? DiskPath { get; init; }
}
