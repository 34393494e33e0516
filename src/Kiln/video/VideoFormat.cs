using System.Globalization;
using System.Text;
using static System.FormattableString;

namespace Kiln;

/// <summary>What ffprobe says about a video file; the size is that of its pictures as they are decoded, which <see cref="Within"/>
/// can make smaller.</summary>
internal sealed record VideoFormat(int Width, int Height, double FrameRate, double Duration, bool HasSound)
{
    public const int ReportSize = 1 << 16;
    private const int LargestSide = 8192;

    // Pictures of 4K, and no more: ffmpeg's own memory for larger ones runs to gigabytes.
    private const int MostPixelsWide = 4096, MostPixelsHigh = 2160;

    public static readonly string[] ProbeOptions =
        ["-of", "compact", "-show_entries", "stream=codec_type,width,height,avg_frame_rate,duration:stream_side_data=rotation"];

    public long FrameCount => Math.Max(1, (long)Math.Round(Duration * FrameRate));

    public long FrameAt(double time) => Math.Clamp((long)(time * FrameRate + 1e-4), 0, FrameCount - 1);

    /// <summary>Reads a report that has a line of "key=value|key=value" for each stream.</summary>
    public static VideoFormat Parse(ReadOnlySpan<byte> report)
    {
        string[] streams = Encoding.UTF8.GetString(report.TrimEnd((byte)0)).Split('\n', StringSplitOptions.TrimEntries);
        string[] fields = Array.Find(streams, line => line.Contains("codec_type=video"))?.Split('|')
            ?? throw new VideoException("it has no pictures");

        string Text(string key) => Array.Find(fields, field => field.Contains(key + '='))?.Split('=')[1] ?? "";

        var (width, height) = ((int)Number(Text("width")), (int)Number(Text("height")));
        if (Math.Abs(Number(Text("rotation"))) % 180 == 90) (width, height) = (height, width);

        double rate = Text("avg_frame_rate").Split('/') is [var frames, var seconds] ? Number(frames) / Number(seconds) : 0;
        double duration = Number(Text("duration"));
        if (width is < 1 or > LargestSide || height is < 1 or > LargestSide || rate is not (> 0 and <= 1000) || duration <= 0)
            throw new VideoException("its size, frame rate or length makes no sense");
        if ((long)width * height > MostPixelsWide * MostPixelsHigh)
        {
            throw new VideoException(Invariant(
                $"its pictures, {width} by {height} pixels, are too large to play; {MostPixelsWide} by {MostPixelsHigh}, or as many pixels, is the most"));
        }

        return new VideoFormat(width, height, rate, duration, Array.Exists(streams, line => line.Contains("codec_type=audio")));
    }

    /// <summary>The format with its pictures shrunk, if need be, to fit inside a size, keeping their shape.</summary>
    public VideoFormat Within(int width, int height)
    {
        double scale = Math.Min(1, Math.Min((double)width / Width, (double)height / Height));
        return this with { Width = Math.Max(1, (int)Math.Round(Width * scale)), Height = Math.Max(1, (int)Math.Round(Height * scale)) };
    }

    private static double Number(string text) => double.TryParse(text, CultureInfo.InvariantCulture, out double value) ? value : 0;
}
