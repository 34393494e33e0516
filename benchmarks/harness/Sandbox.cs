namespace Benchmarks;

/// <summary>A temporary content folder and data folder to run the engine on, without a window or with one.</summary>
internal sealed class Sandbox : IDisposable
{
    private readonly DirectoryInfo scratch = Directory.CreateTempSubdirectory("kiln-bench-");

    /// <param name="contentFolder">Existing content to use in place of an empty folder.</param>
    public Sandbox(string? contentFolder = null)
    {
        ContentFolder = contentFolder ?? scratch.CreateSubdirectory("content").FullName;
        DataFolder = scratch.CreateSubdirectory("data").FullName;
    }

    /// <summary>The game's own content, as found from the top of the source tree, where ./bench runs.</summary>
    public static string GameContent => Path.GetFullPath("game/content");

    public string ContentFolder { get; }

    public string DataFolder { get; }

    public void Write(string path, string text) => File.WriteAllText(Prepare(path), text);

    public void Write(string path, byte[] bytes) => File.WriteAllBytes(Prepare(path), bytes);

    /// <summary>Starts the engine without a window; content may name the benchmarks' own types too.</summary>
    public HeadlessHost StartHeadless() => new(OptionsFor(ContentFolder, DataFolder));

    /// <summary>Plays the content in a real window, in a process of its own, as fast as it will go.</summary>
    public WindowFigures MeasureInWindow() => WindowFigures.Of(WindowProbe.GameCommand, ContentFolder, DataFolder);

    public void Dispose() => scratch.Delete(recursive: true);

    public static EngineOptions OptionsFor(string contentFolder, string dataFolder)
    {
        EngineOptions options = Program.OptionsFor(contentFolder);
        return options with { DataFolder = dataFolder, Assemblies = [.. options.Assemblies, typeof(Sandbox).Assembly] };
    }

    private string Prepare(string path)
    {
        var file = new FileInfo(Path.Combine(ContentFolder, path));
        file.Directory?.Create();
        return file.FullName;
    }
}
