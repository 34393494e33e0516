namespace Kiln;

/// <summary>How this run reaches ffmpeg.</summary>
internal sealed class VideoService : EngineService
{
    private readonly HashSet<string> told = [];

    /// <summary>A program that gives nothing for this long has hung.</summary>
    public TimeSpan TimeLimit { get; set; } = TimeSpan.FromSeconds(15);

    public string ProbeProgram { get; set; } = "ffprobe";

    public string DecodeProgram { get; set; } = "ffmpeg";

    /// <summary>How long a frame waits for the decoder. A stepped clock would outrun it, so there nothing is ever late.</summary>
    public TimeSpan Patience => Engine.Options.IsRealTime ? TimeSpan.Zero : TimeLimit;

    /// <summary>Logs why a video can't be played, the first time in this run that it is so: a film played again and again,
    /// by a hotspot or behind a camera that is cut back to, fails each time but is told of once.</summary>
    public void Report(string failure, KilnObject player)
    {
        if (told.Add(failure)) Log.Error(failure, player);
    }
}
