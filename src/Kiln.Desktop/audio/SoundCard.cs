using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Kiln.Desktop;

/// <summary>The system's sound output. It is opened ahead or when there is first something to hear, and its absence is only silence.</summary>
/// <remarks>One source plays a queue of blocks; a block that has been heard is filled again, so a frame's sound makes no garbage.</remarks>
internal sealed unsafe class SoundCard : ISoundDevice, IDisposable
{
    private const int BlockSamples = 512;
    private const double BlockSeconds = (double)BlockSamples / Audio.SampleRate;
    private const double ShortestQueueSeconds = 0.07;
    private const double LongestQueueSeconds = 0.25;
    private const double StallSeconds = 0.5;
    private const int MostBlocks = (int)(LongestQueueSeconds / BlockSeconds) + 2;

    private readonly short[] block = new short[BlockSamples * 2];
    private readonly Stopwatch sinceLastHunger = new();
    private readonly Stack<uint> heard = new(MostBlocks);
    private nint device;
    private nint context;
    private uint source;
    private int queued;
    private Task? opening;
    private bool isOpen;
    private bool isMissing;
    private double slowFrameSeconds;

    /// <summary>Starts opening the device on a worker, so that the first sound does not wait for it.</summary>
    public void OpenAhead() => opening ??= Task.Run(Open);

    public int? SamplesWanted()
    {
        if (!isOpen && !isMissing) AwaitOpening();
        if (!isOpen) return null;

        TakeBackHeard();

        // The queue must outlast the next frame, so it grows on a slow machine and shrinks back on a fast one.
        slowFrameSeconds = Math.Max(Clock.UnscaledDelta, slowFrameSeconds * 0.99);
        double queueSeconds = Math.Clamp(slowFrameSeconds * 2.5, ShortestQueueSeconds, LongestQueueSeconds);
        int blocks = (int)Math.Ceiling(queueSeconds / BlockSeconds) - queued;
        if (blocks <= 0) return sinceLastHunger.Elapsed.TotalSeconds < StallSeconds ? 0 : null;

        sinceLastHunger.Restart();
        return blocks * BlockSamples;
    }

    public void Submit(ReadOnlySpan<float> samples)
    {
        if (!isOpen) return;

        for (; samples.Length >= block.Length; samples = samples[block.Length..])
        {
            for (int i = 0; i < block.Length; i++)
            {
                block[i] = (short)(samples[i] * short.MaxValue);
            }
            Queue(block);
        }

        // A queue that ran dry stops its source, which must be started again.
        OpenAl.GetSource(source, OpenAl.SourceState, out int state);
        if (state != OpenAl.Playing && queued > 0) OpenAl.Play(source);
    }

    public void Dispose()
    {
        // The worker must be done with the device; a failure to open it is thrown where a sound is wanted.
        if (opening is { IsCompleted: false }) ((IAsyncResult)opening).AsyncWaitHandle.WaitOne();
        if (!isOpen) return;

        isOpen = false;
        OpenAl.Stop(source);
        TakeBackHeard();
        fixed (uint* one = &source) OpenAl.DeleteSources(1, one);
        while (heard.TryPop(out uint buffer)) OpenAl.DeleteBuffers(1, &buffer);
        OpenAl.MakeContextCurrent(0);
        OpenAl.DestroyContext(context);
        OpenAl.CloseDevice(device);
    }

    private void AwaitOpening()
    {
        if (opening == null) Open();
        else opening.GetAwaiter().GetResult();
    }

    private void Open()
    {
        QuietSystemSoundLibrary();
        try
        {
            device = OpenAl.OpenDevice(null);
            context = device == 0 ? 0 : OpenAl.CreateContext(device, null);
        }
        catch (DllNotFoundException)
        {
            (device, context) = (0, 0);
        }

        if (context == 0 || !OpenAl.MakeContextCurrent(context))
        {
            if (device != 0) OpenAl.CloseDevice(device);
            isMissing = true;
            Log.Info("There is no sound device, so the game is silent.");
            return;
        }

        fixed (uint* one = &source) OpenAl.GenSources(1, one);
        isOpen = true;
    }

    /// <summary>Keeps the complaints that Linux's sound library prints as the device is looked for out of the terminal: a machine
    /// without a sound card is told so in one line of the game's own.</summary>
    private static void QuietSystemSoundLibrary()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out nint library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out nint setHandler)) return;

        ((delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)setHandler)(&IgnoreSoundLibraryComplaint);
    }

    [UnmanagedCallersOnly]
    private static void IgnoreSoundLibraryComplaint(nint file, int line, nint function, int error, nint format)
    {
    }

    private void Queue(short[] samples)
    {
        if (!heard.TryPop(out uint buffer)) OpenAl.GenBuffers(1, &buffer);
        fixed (short* data = samples) OpenAl.BufferData(buffer, OpenAl.Stereo16, data, samples.Length * sizeof(short), Audio.SampleRate);
        OpenAl.QueueBuffers(source, 1, &buffer);
        queued++;
    }

    private void TakeBackHeard()
    {
        OpenAl.GetSource(source, OpenAl.BuffersProcessed, out int processed);
        for (; processed > 0; processed--)
        {
            uint buffer;
            OpenAl.UnqueueBuffers(source, 1, &buffer);
            heard.Push(buffer);
            queued--;
        }
    }
}
