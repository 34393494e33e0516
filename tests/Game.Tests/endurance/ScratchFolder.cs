/*
 * Creates a uniquely named temporary folder, optionally filled from another folder, and removes it
 * on Dispose, so whoever creates one must dispose of it.
 */
namespace Game.Tests.Endurance;

/// <summary>A temporary folder that is deleted with all it holds.</summary>
internal sealed class ScratchFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("game-test-").FullName;

    public static ScratchFolder CopyOf(string source)
    {
        var copy = new ScratchFolder();
        foreach (string file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = new FileInfo(System.IO.Path.Join(copy.Path, System.IO.Path.GetRelativePath(source, file)));
            // File.Copy does not create missing folders, so the subfolder has to exist first.
            target.Directory?.Create();
            File.Copy(file, target.FullName);
        }
        return copy;
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
