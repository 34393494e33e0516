namespace Kiln.Testing;

/// <summary>Finds files in the source tree that the tests were built from.</summary>
public static class Repository
{
    public static string PathOf(string relativePath)
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Storyloom.slnx")))
        {
            folder = folder.Parent ?? throw new DirectoryNotFoundException("The tests are not inside the source tree.");
        }
        return Path.Combine(folder.FullName, relativePath);
    }
}
