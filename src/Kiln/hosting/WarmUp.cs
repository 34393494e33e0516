namespace Kiln;

/// <summary>Does on other threads, while the window opens, what would slow the reading of the first content file.</summary>
internal static class WarmUp
{
    private const string SampleYaml = """
        objects:
          - name: "Sample" # of each kind of value
            components: [Camera: { depth: 1 }]
        """;

    public static void Begin(EngineOptions options)
    {
        Task.Run(() => YamlReader.Read(nameof(SampleYaml), SampleYaml));
        foreach (var assembly in options.Assemblies.Prepend(typeof(WarmUp).Assembly)) Task.Run(() => ContentTypes.IndexOf(assembly));
    }
}
