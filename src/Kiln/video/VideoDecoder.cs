using System.Runtime.InteropServices;
using static System.FormattableString;

namespace Kiln;

/// <summary>Decodes a video from one frame onwards, and hands over its pictures and sound as they fall due.</summary>
internal sealed class VideoDecoder : IDisposable
{
    private const int PicturesAhead = 4;
    private const int SoundBlocksPerSecond = 100;
    private const double SoundLead = 0.2;

    private readonly VideoFormat format;
    private readonly long firstFrame;
    private readonly FfmpegPipe pictures;
    private readonly FfmpegPipe? sound;

    public VideoDecoder(string file, VideoFormat format, double startTime)
    {
        this.format = format;
        firstFrame = format.FrameAt(startTime);
        string program = Engine.Use<VideoService>().DecodeProgram;

        // Seeking a little early keeps rounding from losing the first frame.
        string[] input = ["-nostdin", "-xerror", "-ss", Invariant($"{Math.Max(0, StartTime - 0.001):F4}")];
        string filters = Invariant($"fps={format.FrameRate},scale={format.Width}:{format.Height}");
        string[] asPixels = ["-map", "0:v:0", "-vf", filters, "-pix_fmt", "rgba", "-f", "rawvideo", "-"];
        pictures = new FfmpegPipe(new FfmpegProcess(program, file, input, asPixels), format.Width * format.Height * 4, PicturesAhead);
        if (!format.HasSound) return;

        string[] asSamples = ["-map", "0:a:0", "-ac", "2", "-ar", Invariant($"{Audio.SampleRate}"), "-f", "f32le", "-"];
        int blockSize = Audio.SampleRate / SoundBlocksPerSecond * 2 * sizeof(float);
        sound = new FfmpegPipe(new FfmpegProcess(program, file, input, asSamples), blockSize, SoundBlocksPerSecond);
    }

    private double StartTime => firstFrame / format.FrameRate;

    /// <summary>Whether the first picture and sound have arrived.</summary>
    public bool IsReady() => HasArrived(pictures) && (sound == null || HasArrived(sound));

    /// <summary>Puts the newest picture due by the time into the texture, dropping older ones.</summary>
    public void ShowPicture(double time, Texture texture)
    {
        long due = format.FrameAt(time) - firstFrame;
        while (pictures.Position <= due && pictures.Peek() is { } picture)
        {
            // A late picture is only worth copying when the one that is due may not have been decoded yet.
            if (pictures.Position == due || Engine.Options.IsRealTime) texture.SetRowsFromTop(picture.Bytes);
            pictures.Advance();
        }
    }

    /// <summary>Queues the sound up to a little past the time, skipping what is already late.</summary>
    public void QueueSound(double time, AudioStream stream)
    {
        if (sound == null) return;

        double now = (time - StartTime) * SoundBlocksPerSecond;
        while (sound.Position < now + SoundLead * SoundBlocksPerSecond && sound.Peek() is { } block)
        {
            // A stream that is backing up is held by the paused listener; more sound would only put it behind the pictures.
            if (sound.Position + 1 > now && stream.QueuedSeconds < SoundLead * 1.5) stream.Write(MemoryMarshal.Cast<byte, float>(block.Bytes));
            sound.Advance();
        }
    }

    public void Dispose()
    {
        pictures.Dispose();
        sound?.Dispose();
    }

    private static bool HasArrived(FfmpegPipe pipe) => pipe.Peek() != null || pipe.HasEnded;
}
