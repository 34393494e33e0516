using Kiln.Desktop;

/// <summary>Starts the game, on its own content or on the folder given as the only argument.</summary>
public static class Program
{
    /// <summary>What the engine needs to run a content folder with this game's code.</summary>
    public static EngineOptions OptionsFor(string contentFolder) => new()
    {
        ContentFolder = Path.GetFullPath(contentFolder),
        Assemblies = [typeof(Tal.RuviRarodiz).Assembly, typeof(Program).Assembly],
    };

    private static int Main(string[] args)
    {
        string contentFolder = args.FirstOrDefault() ?? Path.Combine(AppContext.BaseDirectory, "content");
        if (args.Length <= 1 && Directory.Exists(contentFolder)) return new DesktopHost(OptionsFor(contentFolder)).Run();

        Console.Error.WriteLine(args.Length > 1 ? "Usage: Game [content folder]" : $"There is no content folder '{contentFolder}'.");
        return 2;
    }
}
