namespace Kiln;

/// <summary>This run's hold on the data folder, which tells a second run of the game on the same folder that the saves are not its
/// to write.</summary>
/// <remarks>The hold is a lock on a file in the folder, which the system lets go of when the process ends, however it ends; so a
/// crashed run never keeps the next from holding the folder.</remarks>
internal sealed class FolderHold : EngineService
{
    private const string LockName = ".lock";

    private readonly Lock gate = new();
    private string? folder;
    private FileStream? hold;
    private bool isHeldElsewhere;

    /// <summary>Whether another run holds the folder. The first question takes the hold when it is free, for the rest of the run.</summary>
    public bool IsHeldElsewhere(string wanted)
    {
        lock (gate)
        {
            if (wanted != folder)
            {
                Stop();
                folder = wanted;
                isHeldElsewhere = !TryHold(wanted);
            }
            return isHeldElsewhere;
        }
    }

    protected internal override void Stop()
    {
        hold?.Dispose();
        (hold, folder, isHeldElsewhere) = (null, null, false);
    }

    // Only a lock file that is there and refuses to be held is another run's: a folder that can't take the file at all, full or
    // read-only, is left to fail each write with its own cause.
    private bool TryHold(string wanted)
    {
        string path = Path.Join(wanted, LockName);
        try
        {
            Directory.CreateDirectory(wanted);
            hold = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e is not IOException || !File.Exists(path);
        }
    }
}
