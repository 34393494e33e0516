using System.Runtime.CompilerServices;

namespace Kiln.Testing;

/// <summary>The example whose figure and film the tests borrow.</summary>
internal static class Workshop
{
    public static string Folder => Path.GetFullPath("../../../examples/workshop", SourceFile());

    public static byte[] Read(string path) => File.ReadAllBytes(Path.Combine(Folder, path));

    private static string SourceFile([CallerFilePath] string path = "") => path;
}
