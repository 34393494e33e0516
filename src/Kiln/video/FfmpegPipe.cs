using System.Collections.Concurrent;
using System.Diagnostics;

namespace Kiln;

/// <summary>Reads a program's output on a thread of its own, in blocks of one size, staying a few blocks ahead of the game.</summary>
internal sealed class FfmpegPipe : IDisposable
{
    private readonly FfmpegProcess process;
    private readonly BlockingCollection<byte[]> spare = [];
    private readonly BlockingCollection<byte[]> filled = [];
    private readonly Thread reader;
    private readonly VideoService service = Engine.Use<VideoService>();
    private readonly Stopwatch starving = new();
    private byte[]? next;
    private volatile VideoException? failure;

    public FfmpegPipe(FfmpegProcess process, int blockSize, int blocksAhead)
    {
        this.process = process;
        for (int i = 0; i < blocksAhead; i++)
            spare.Add(new byte[blockSize]);

        reader = new Thread(Read) { IsBackground = true, Name = "Video reader" };
        reader.Start();
    }

    /// <summary>How many blocks have been moved past.</summary>
    public long Position { get; private set; }

    public bool HasEnded => next == null && filled.IsCompleted;

    /// <summary>The next block, or null if it hasn't come yet or there is no more.</summary>
    /// <exception cref="VideoException">The program failed or hung before giving it.</exception>
    public byte[]? Peek()
    {
        if (next != null) return next;

        starving.Start();
        if (filled.TryTake(out next, service.Patience)) starving.Reset();
        else if (filled.IsCompleted && failure != null) throw failure;
        else if (!filled.IsCompleted && starving.Elapsed >= service.TimeLimit) throw new VideoException("ffmpeg does not respond");

        return next;
    }

    /// <summary>Moves past the block that <see cref="Peek"/> gave, which must not be read afterwards.</summary>
    public void Advance()
    {
        if (next == null) return;
        spare.Add(next);
        next = null;
        Position++;
    }

    public void Dispose()
    {
        spare.CompleteAdding();
        process.Kill();
        reader.Join();
        process.Dispose();
    }

    private void Read()
    {
        try
        {
            foreach (byte[] block in spare.GetConsumingEnumerable())
            {
                int length = process.Output.ReadAtLeast(block, block.Length, throwOnEndOfStream: false);
                block.AsSpan(length).Clear();
                if (length > 0) filled.Add(block);
                if (length < block.Length) break;
            }

            process.Finish();
        }
        catch (Exception error) when (error is VideoException or IOException)
        {
            failure = new VideoException(error.Message);
        }
        finally
        {
            filled.CompleteAdding();
        }
    }
}
