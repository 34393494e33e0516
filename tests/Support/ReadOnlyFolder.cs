using System.Diagnostics;

namespace Kiln.Testing;

/// <summary>Makes a folder read-only until disposed: nothing can be made, removed or renamed in it, even by the superuser, whom
/// the folder's mode does not stop.</summary>
internal sealed class ReadOnlyFolder : IDisposable
{
    private const UnixFileMode Writable = UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite;

    private readonly string path;
    private readonly UnixFileMode mode;
    private readonly bool isImmutable;

    public ReadOnlyFolder(string path)
    {
        this.path = path;
        mode = File.GetUnixFileMode(path);
        File.SetUnixFileMode(path, mode & ~Writable);
        isImmutable = Environment.IsPrivilegedProcess;
        if (isImmutable) Attributes("+i");
    }

    public void Dispose()
    {
        if (isImmutable) Attributes("-i");
        File.SetUnixFileMode(path, mode);
    }

    private void Attributes(string change)
    {
        using var chattr = Process.Start("chattr", [change, path]);
        chattr.WaitForExit();
        Assert.True(chattr.ExitCode == 0, $"'{path}' can't be made {(change == "+i" ? "read-only" : "writable again")}.");
    }
}
