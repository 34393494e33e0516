namespace Reference;

/// <summary>Rewrites docs/reference from the code. Run it from the top of the source tree: dotnet run --project tools/Reference.</summary>
internal static class Generator
{
    private static void Main()
    {
        // Some defaults, such as layer masks, are read from a running engine.
        using var host = new HeadlessHost(new EngineOptions { ContentFolder = AppContext.BaseDirectory });
        foreach (var (file, text) in new Manual().Pages()) SafeFile.WriteText(Path.Combine(Manual.Folder, file), text);
    }
}
