using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Kiln;

/// <summary>This run's hold on the data folder, which tells a second run of the game on the same folder that the saves are not its
/// to write.</summary>
/// <remarks>The hold is a lock on a file in the folder, which the system lets go of when the process ends, however it ends; so a
/// crashed run never keeps the next from holding the folder. A run that can't take the hold, whatever the cause, writes nothing
/// there, and nor does a run whose lock file is removed or replaced while it holds it, as another run may since have taken the
/// folder.</remarks>
internal sealed class FolderHold : EngineService
{
    private const string LockName = ".lock";

    // Linux's values, the same on every architecture that .NET runs on there.
    private const int NotPermitted = 1;
    private const int AccessDenied = 13;
    private const int IsADirectory = 21;
    private const int ReadOnlyFileSystem = 30;
    private const int TooManyLinks = 40;
    private const int WouldBlock = 11;
    private const int Exclusive = 2;
    private const int WithoutWaiting = 4;
    private const int LockMode = 0b110_100_100;

    private readonly Lock gate = new();
    private string? folder;
    private string lockPath = "";
    private SafeFileHandle? hold;
    private FolderRefusal? refusal;

    /// <summary>Why this run must leave a folder as it is, or null while it holds it. The first question takes the hold when it is
    /// free, for the rest of the run; each later one checks that it is still held.</summary>
    /// <remarks>Asking again of the same folder allocates nothing, so a menu can show the answer in every frame.</remarks>
    public FolderRefusal? RefusalOf(string wanted)
    {
        lock (gate)
        {
            if (wanted != folder)
            {
                Stop();
                (folder, lockPath) = (wanted, Path.Join(wanted, LockName));
                refusal = TryHold(wanted, lockPath);
            }
            else if (refusal == null && IsLost())
            {
                refusal = LockIs(lockPath, "was removed or replaced while the game ran", "was removed or replaced");
            }
            return refusal;
        }
    }

    protected internal override void Stop()
    {
        hold?.Dispose();
        (hold, folder, lockPath, refusal) = (null, null, "", null);
    }

    private bool IsLost() => hold != null && OperatingSystem.IsLinux() && !RegularFile.Linux.IsAt(hold, lockPath);

    private FolderRefusal? TryHold(string wanted, string path)
    {
        try
        {
            Directory.CreateDirectory(wanted);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new($"the data folder, '{wanted}', can't be made ({Plain(e.Message)})", "its folder can't be made");
        }
        return OperatingSystem.IsLinux() ? TryHoldOnLinux(wanted, path) : TryHoldElsewhere(wanted, path);
    }

    // The file is opened without following a link, which could lead out of the folder, and without waiting on a FIFO.
    private FolderRefusal? TryHoldOnLinux(string wanted, string path)
    {
        const int Flags = RegularFile.Linux.ReadWrite | RegularFile.Linux.Create | RegularFile.Linux.NoFollow
            | RegularFile.Linux.NonBlocking | RegularFile.Linux.CloseOnExec;
        int descriptor = RegularFile.Linux.Open(path, Flags, LockMode);
        if (descriptor < 0)
        {
            int error = Marshal.GetLastPInvokeError();
            return error switch
            {
                TooManyLinks => IsALink(path),
                IsADirectory => IsAFolder(path),
                AccessDenied or NotPermitted or ReadOnlyFileSystem when !File.Exists(path) =>
                    new($"the data folder, '{wanted}', is read-only", "its folder is read-only"),
                _ => LockIs(path, $"can't be opened ({Marshal.GetPInvokeErrorMessage(error)})", "can't be opened"),
            };
        }

        var file = new SafeFileHandle(descriptor, ownsHandle: true);
        FolderRefusal? refused = RegularFile.Linux.KindOf(file) is { } kind ? LockIs(path, $"is {kind}, not a regular file", $"is {kind}")
            : RegularFile.Linux.Flock(file, Exclusive | WithoutWaiting) == 0 ? null
            : Marshal.GetLastPInvokeError() == WouldBlock ? HeldElsewhere(wanted)
            : LockIs(path, $"can't be locked ({Marshal.GetLastPInvokeErrorMessage()})", "can't be locked");
        if (refused == null) hold = file;
        else file.Dispose();
        return refused;
    }

    // Windows keeps an open file from being deleted or replaced, and gives a link no special way to be opened.
    private FolderRefusal? TryHoldElsewhere(string wanted, string path)
    {
        try
        {
            if (new FileInfo(path).LinkTarget != null) return IsALink(path);
            hold = File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Directory.Exists(path) ? IsAFolder(path)
                : e is IOException && File.Exists(path) ? HeldElsewhere(wanted)
                : LockIs(path, $"can't be opened ({Plain(e.Message)})", "can't be opened");
        }
    }

    private static string Plain(string message) => message.TrimEnd('.');

    private static FolderRefusal HeldElsewhere(string wanted) =>
        new($"another copy of the game is using the data folder, '{wanted}'", "another copy of the game runs", IsHeldElsewhere: true);

    private static FolderRefusal IsALink(string path) => LockIs(path, "is a link, which the game does not follow", "is a link");

    private static FolderRefusal IsAFolder(string path) => LockIs(path, "is a directory, not a file", "is a directory");

    private static FolderRefusal LockIs(string path, string what, string brief) =>
        new($"the lock '{path}' {what}", $"its lock file {brief}");
}
