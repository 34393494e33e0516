/*
 * Takes a video from file to texture and sound in stages that Advance polls. StartProbing launches
 * the probe; Advance picks up its report, sets the format and starts a decoder, buffers until the
 * first picture and sound have come, and then moves the time on. StopDecoding releases the probe,
 * decoders and sound stream. Problems are thrown, and Attempt turns them into a closed player and
 * a Failed event.
 */
namespace Kiln;

public sealed partial class VideoPlayer
{
    /// <summary>How long before its end a looping video starts decoding its beginning, so that it wraps without a stall.</summary>
    private const double LapNotice = 1;

    private string file = "";
    private VideoFormat? format;
    private FfmpegPipe? probe;
    private VideoDecoder? decoder;
    private VideoDecoder? nextLap;
    private AudioStream? sound;
    /// <summary>
    /// While this is set, the time stands still and Advance waits for the decoder.
    /// </summary>
    private bool isBuffering;

    private void StartProbing()
    {
        file = LocateFile();
        var process = new FfmpegProcess(Engine.Use<VideoService>().ProbeProgram, file, [], VideoFormat.ProbeOptions);
        // The pipe hands over a block when it is full or the output ends, so a report that fits in
        // ReportSize comes whole, padded with zeros.
        probe = new FfmpegPipe(process, VideoFormat.ReportSize, 2);
    }

    private string LocateFile()
    {
        if (!HasSource) throw new VideoException("the player has neither a clip nor a file path");

        string? path = Clip != null ? Clip.DiskPath : FindStreamingFile(FilePath);
        if (!Path.Exists(path)) throw new VideoException("there is no such file in the content folder");

        // The programs that decode it would wait on a FIFO for ever.
        try
        {
            using FileStream _ = RegularFile.OpenRead(path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new VideoException(e.Message);
        }
    }

    private static string? FindStreamingFile(string path) =>
        Engine.Use<AssetStore>().Folder.Find(ContentPaths.Clean(Assets.FromStreamingFolder(path), from: ContentPaths.Streaming))?.DiskPath;

    private void StartDecoding()
    {
        if (format == null) return;

        StopDecoding();
        // A time past the end shows the last frame: with 10 seconds at 25 frames a second,
        // FrameAt(10) gives 250, clamped to 249.
        time = Math.Min(time, format.Duration);
        decoder = new VideoDecoder(file, format, time);
        if (format.HasSound) sound = Audio.OpenStream();
        isBuffering = true;
    }

    private void Advance()
    {
        if (probe?.Peek() is { } report)
        {
            // Must be parsed before StartDecoding, which disposes of the probe and the report's
            // memory with it. For a largest window of 1920 by 1080, pictures of 3840 by 2160 are
            // decoded at half size.
            format = VideoFormat.Parse(report.Bytes).Within(LargestWindow.Width, LargestWindow.Height);
            StartDecoding();
        }
        else if (probe is { HasEnded: true })
        {
            throw new VideoException("it has no pictures");
        }

        if (decoder == null || format == null) return;

        // Buffering doesn't depend on IsPlaying, so a player that isn't playing still gets its
        // first picture.
        if (isBuffering) FinishBuffering(decoder, format);
        else if (IsPlaying) PlayOn(decoder, format);
    }

    /// <summary>The most that the window shows, now or at its largest on this monitor: pictures are decoded no larger.</summary>
    private static (int Width, int Height) LargestWindow => Screen.Resolutions.Aggregate((Screen.Width, Screen.Height),
        static (most, mode) => (Math.Max(most.Width, mode.Width), Math.Max(most.Height, mode.Height)));

    private void FinishBuffering(VideoDecoder source, VideoFormat video)
    {
        if (!source.IsReady()) return;

        isBuffering = false;
        Texture ??= new Texture(video.Width, video.Height) { Name = Name };
        Present(source);
        // Each lap of a loop buffers again, but Prepared is raised again only after Close has
        // cleared this.
        if (IsPrepared) return;

        IsPrepared = true;
        Prepared?.Invoke(this);
    }

    private void PlayOn(VideoDecoder source, VideoFormat video)
    {
        time = Math.Min(time + Clock.UnscaledDelta, video.Duration);
        Present(source);
        // For a video of 10 seconds this starts just past 9; later frames keep the decoder already
        // made.
        if (Loop && time > video.Duration - LapNotice) nextLap ??= new VideoDecoder(file, video, 0);
        if (time < video.Duration) return;

        if (Loop)
        {
            source.Dispose();
            (decoder, nextLap, time) = (nextLap, null, 0);
            // The next decoder may not be ready, so it buffers like the first; advancing at once
            // shows its first picture in this same call if it is.
            isBuffering = true;
            Advance();
        }
        else
        {
            // Unlike Close, this keeps the texture and the last picture put in it.
            StopDecoding();
            mode = Mode.Ended;
        }
    }

    private void Present(VideoDecoder source)
    {
        if (Texture != null) source.ShowPicture(time, Texture);
        ShowOnMaterial();
        if (sound == null) return;

        (sound.Volume, sound.Source, sound.IsPaused) = (Volume, AudioSource, !IsPlaying);
        source.QueueSound(time, sound);
    }

    private void StopDecoding()
    {
        probe?.Dispose();
        decoder?.Dispose();
        nextLap?.Dispose();
        sound?.Dispose();
        (probe, decoder, nextLap, sound) = (null, null, null, null);
    }

    private void Close()
    {
        IsPrepared = false;
        Stop();
        if (Texture != null) Texture.Destroy();
        Texture = null;
    }

    private void Attempt(Action<VideoPlayer> work)
    {
        try
        {
            // Nothing would read from the programs or end them.
            if (!IsActiveAndEnabled) throw new VideoException("the player is disabled");
            work(this);
        }
        catch (Exception problem) when (problem is VideoException or ContentException)
        {
            // Closing comes before the event, so handlers find the decoding already released.
            Close();
            HasFailed = true;
            string name = Clip != null ? Clip.ContentPath ?? Clip.Name : FilePath;
            Engine.Use<VideoService>().Report($"Cannot play the video '{name}': {problem.Message}", this);
            Failed?.Invoke(this, problem.Message);
        }
    }
}
