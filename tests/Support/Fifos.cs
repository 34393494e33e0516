using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.ExceptionServices;

namespace Kiln.Testing;

/// <summary>FIFOs with nothing at the other end, which hang whoever opens one to read and waits, and a guard for tests that do.</summary>
public static class Fifos
{
    private static readonly ConcurrentDictionary<string, bool> Made = [];

    /// <summary>Puts a FIFO at a path, making its folder.</summary>
    public static void Make(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var maker = Process.Start("mkfifo", [path]);
        maker.WaitForExit();
        Assert.True(maker.ExitCode == 0, $"No FIFO could be made at '{path}'.");
        Made[path] = true;
    }

    /// <summary>Puts what is no regular file at a path: "a FIFO", "a directory", "a device" (a link to one) or "a link in a circle".
    /// </summary>
    public static void PutInPlace(string path, string kind)
    {
        switch (kind)
        {
            case "a FIFO":
                Make(path);
                break;
            case "a directory":
                Directory.CreateDirectory(path);
                break;
            case "a device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "a link in a circle":
                File.CreateSymbolicLink(path, path);
                break;
            default:
                throw new ArgumentException($"'{kind}' is no kind of place.", nameof(kind));
        }
    }

    /// <summary>Runs work that a FIFO could hang, and fails if it takes longer than allowed.</summary>
    /// <remarks>Past that time the FIFOs are opened from the other end, again and again, so that a reader that waits on one comes to
    /// its end: the work then ends, and the test with it, rather than the whole run hanging.</remarks>
    public static void WithinSeconds(double seconds, Action work)
    {
        using var finished = new CancellationTokenSource();
        bool isLate = false;
        Task watchdog = Task.Run(async () =>
        {
            if (!await Task.Delay(TimeSpan.FromSeconds(seconds), finished.Token).ContinueWith(wait => !wait.IsCanceled)) return;

            isLate = true;
            while (!finished.IsCancellationRequested)
            {
                ReleaseReaders();
                await Task.Delay(50);
            }
        });

        Exception? failure = null;
        try
        {
            work();
        }
        catch (Exception e)
        {
            failure = e;
        }
        finally
        {
            finished.Cancel();
            watchdog.Wait();
        }
        Assert.False(isLate, $"Still running after {seconds} s: it waits on a FIFO. {failure}");
        if (failure != null) ExceptionDispatchInfo.Throw(failure);
    }

    private static void ReleaseReaders()
    {
        foreach (string path in Made.Keys)
        {
            try
            {
                // Read and write, so that the opening never waits for a reader.
                using var _ = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite, 1);
            }
            catch (IOException)
            {
                Made.TryRemove(path, out bool _);
            }
        }
    }
}
