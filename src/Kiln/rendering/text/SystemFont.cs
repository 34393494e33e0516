namespace Kiln;

/// <summary>Finds the default font among the machine's own: DejaVu Sans, or else the system's sans-serif.</summary>
internal static class SystemFont
{
    // Each family lists its regular, bold, italic and bold italic file.
    // The largest faces that we know run to a few megabytes.
    private const int LargestFontBytes = 64 << 20;

    private static readonly string[][] Families =
    [
        ["DejaVuSans.ttf", "DejaVuSans-Bold.ttf", "DejaVuSans-Oblique.ttf", "DejaVuSans-BoldOblique.ttf"],
        ["segoeui.ttf", "segoeuib.ttf", "segoeuii.ttf", "segoeuiz.ttf"],
        ["Arial.ttf", "Arial Bold.ttf", "Arial Italic.ttf", "Arial Bold Italic.ttf"],
        ["LiberationSans-Regular.ttf", "LiberationSans-Bold.ttf", "LiberationSans-Italic.ttf", "LiberationSans-BoldItalic.ttf"],
        ["NotoSans-Regular.ttf", "NotoSans-Bold.ttf", "NotoSans-Italic.ttf", "NotoSans-BoldItalic.ttf"],
    ];

    private static readonly string[] Folders =
    [
        "/usr/share/fonts", "/usr/local/share/fonts", "/System/Library/Fonts", "/Library/Fonts",
        Environment.GetFolderPath(Environment.SpecialFolder.Fonts),
    ];

    private static readonly Lazy<string[]> Files = new(FindFamily);
    private static readonly Lazy<FontFace?>[] Faces = [.. Enumerable.Range(0, 4).Select(style => new Lazy<FontFace?>(() => Load(style)))];

    /// <summary>The nearest face there is to a style; null only on a machine without any font we know.</summary>
    public static FontFace? Face(bool bold, bool italic) =>
        Faces[(bold ? 1 : 0) + (italic ? 2 : 0)].Value ?? Faces[bold ? 1 : 0].Value ?? Faces[0].Value;

    /// <summary>Finds and reads the regular face, which most text is drawn in, ahead of its first use.</summary>
    public static void Prepare() => Face(bold: false, italic: false);

    private static string[] FindFamily()
    {
        var everywhere = new EnumerationOptions { RecurseSubdirectories = true };
        foreach (string[] family in Families)
        {
            var regular = Folders.Where(Directory.Exists).SelectMany(folder => Directory.EnumerateFiles(folder, family[0], everywhere));
            if (Path.GetDirectoryName(regular.FirstOrDefault()) is { } home) return [.. family.Select(name => Path.Combine(home, name))];
        }
        Log.Error("No default font was found, so text without a font of its own is not drawn. Install DejaVu Sans (fonts-dejavu-core).");
        return [];
    }

    private static FontFace? Load(int style)
    {
        string? path = Files.Value.ElementAtOrDefault(style);
        if (!File.Exists(path)) return null;
        try
        {
            return new FontFace(RegularFile.ReadAllBytes(path, LargestFontBytes)) { IsBold = style % 2 == 1, IsItalic = style >= 2 };
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error($"The font '{path}' cannot be read. {failure.Message}");
            return null;
        }
    }
}
