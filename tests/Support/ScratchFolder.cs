namespace Kiln.Testing;

/// <summary>A temporary folder that is deleted with all it holds.</summary>
internal sealed class ScratchFolder : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("kiln-test-");

    public string Path => folder.FullName;

    public static ScratchFolder CopyOf(string source)
    {
        var copy = new ScratchFolder();
        CopyFiles(source, copy.Path);
        return copy;
    }

    /// <summary>Copies all that one folder holds into another.</summary>
    public static void CopyFiles(string source, string destination)
    {
        foreach (string file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = new FileInfo(System.IO.Path.Join(destination, System.IO.Path.GetRelativePath(source, file)));
            target.Directory?.Create();
            File.Copy(file, target.FullName, overwrite: true);
        }
    }

    /// <summary>Makes a folder inside this one, and gives its path.</summary>
    public string Subfolder(string name) => folder.CreateSubdirectory(name).FullName;

    public void Dispose() => folder.Delete(recursive: true);
}
