namespace Kiln;

/// <summary>How this run reaches ffmpeg.</summary>
internal sealed class VideoService : EngineService
{
    /// <summary>A program that gives nothing for this long has hung.</summary>
    public TimeSpan TimeLimit { get; set; } = TimeSpan.FromSeconds(15);

    public string ProbeProgram { get; set; } = "ffprobe";

    public string DecodeProgram { get; set; } = "ffmpeg";

    /// <summary>How long a frame waits for the decoder. A stepped clock would outrun it, so there nothing is ever late.</summary>
    public TimeSpan Patience => Engine.Options.IsRealTime ? TimeSpan.Zero : TimeLimit;
}
