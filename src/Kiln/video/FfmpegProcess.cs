using System.ComponentModel;
using System.Diagnostics;
using System.IO.Pipes;
using Microsoft.Win32.SafeHandles;

namespace Kiln;

/// <summary>One run of ffmpeg or ffprobe on an MP4 file. If the game dies without disposing it, the broken pipe ends it.</summary>
internal sealed class FfmpegProcess : IDisposable
{
    private readonly Process process;
    private readonly StreamReader complaintsReader;
    private readonly Task<string> complaints;

    public FfmpegProcess(string program, string file, string[] inputOptions, string[] outputOptions)
    {
        // Naming the protocol and the format keeps a strange name from being read as an address, and a strange file as a playlist.
        var start = new ProcessStartInfo(program, ["-v", "error", .. inputOptions, "-f", "mp4", "-i", "file:" + file, .. outputOptions])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
        };

        try
        {
            process = Process.Start(start) ?? throw new VideoException($"'{program}' did not start");
        }
        catch (Win32Exception)
        {
            throw new VideoException($"the program '{program}' was not found; install ffmpeg and put it on the PATH");
        }

        process.StandardInput.Close();
        Output = ReaderOf(process.StandardOutput);
        complaintsReader = new StreamReader(ReaderOf(process.StandardError));
        complaints = Task.Factory.StartNew(complaintsReader.ReadToEnd, TaskCreationOptions.LongRunning);
    }

    public Stream Output { get; }

    /// <summary>Waits for the program to end, once its output has been read, and throws if it failed.</summary>
    public void Finish()
    {
        process.WaitForExit();
        if (process.ExitCode == 0) return;

        string firstLine = complaints.Result.Split('\n')[0];
        string reason = firstLine[(firstLine.LastIndexOf(']') + 1)..].Trim();
        throw new VideoException($"it is damaged or not an MP4 file ({reason})");
    }

    /// <summary>Ends the program from any thread, which also ends a blocked read of its output.</summary>
    /// <remarks>Windows package managers install a launcher, whose child would live on and hold the pipes open.</remarks>
    public void Kill() => process.Kill(entireProcessTree: OperatingSystem.IsWindows());

    public void Dispose()
    {
        Kill();
        process.WaitForExit();
        complaints.Wait();
        Output.Dispose();
        complaintsReader.Dispose();
        process.StandardOutput.Dispose();
        process.StandardError.Dispose();
        process.Dispose();
    }

    /// <summary>Reads the pipe behind one of the program's outputs straight from its handle, which the process keeps and closes.</summary>
    /// <remarks>On Unix the runtime reads pipes through a socket, which maps the network stack and starts its event thread for good.
    /// </remarks>
    private static FileStream ReaderOf(StreamReader output)
    {
        SafePipeHandle pipe = ((PipeStream)output.BaseStream).SafePipeHandle;
        return new FileStream(new SafeFileHandle(pipe.DangerousGetHandle(), ownsHandle: false), FileAccess.Read, bufferSize: 0);
    }
}
