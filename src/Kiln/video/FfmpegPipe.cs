using System.Collections.Concurrent;
using System.Diagnostics;

namespace Kiln;

/// <summary>Reads a program's output on a thread of its own, in blocks of one size, staying a few blocks ahead of the game. The
/// blocks are outside the collected heap, and are given back when the pipe is disposed of.</summary>
internal sealed class FfmpegPipe : IDisposable
{
    private readonly FfmpegProcess process;
    private readonly NativeBytes[] blocks;
    private readonly BlockingCollection<NativeBytes> spare = [];
    private readonly BlockingCollection<NativeBytes> filled = [];
    private readonly Thread reader;
    private readonly VideoService service = Engine.Use<VideoService>();
    private readonly Stopwatch starving = new();
    private NativeBytes? next;
    private volatile VideoException? failure;

    public FfmpegPipe(FfmpegProcess process, int blockSize, int blocksAhead)
    {
        this.process = process;
        blocks = [.. Enumerable.Range(0, blocksAhead).Select(_ => new NativeBytes(blockSize))];
        foreach (NativeBytes block in blocks) spare.Add(block);

        reader = new Thread(Read) { IsBackground = true, Name = "Video reader" };
        reader.Start();
    }

    /// <summary>How many blocks have been moved past.</summary>
    public long Position { get; private set; }

    public bool HasEnded => next == null && filled.IsCompleted;

    /// <summary>The next block, or null if it hasn't come yet or there is no more.</summary>
    /// <exception cref="VideoException">The program failed or hung before giving it.</exception>
    public NativeBytes? Peek()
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
        next = null;
        foreach (NativeBytes block in blocks) block.Dispose();
    }

    private void Read()
    {
        try
        {
            foreach (NativeBytes block in spare.GetConsumingEnumerable())
            {
                Span<byte> bytes = block.Bytes;
                int length = process.Output.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
                bytes[length..].Clear();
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
