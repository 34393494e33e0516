namespace Kiln.Testing;

/// <summary>The example whose figure and film the tests borrow.</summary>
internal static class Workshop
{
    public static string Folder => Repository.PathOf("examples/workshop");

    public static byte[] Read(string path) => File.ReadAllBytes(Path.Combine(Folder, path));
}
