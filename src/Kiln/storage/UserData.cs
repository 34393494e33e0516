using static System.Environment;

namespace Kiln;

/// <summary>The per-user folder for saves and preferences.</summary>
public static class UserData
{
    /// <summary>Its full path: the host's choice, or else "company/product" in the user's application data. Writing creates it.</summary>
    public static string Folder => Engine.Options.DataFolder ?? FolderOf(ProjectSettings.Current.productName);

    /// <summary>Whether another run of the game holds the folder, which this run must then leave as it is. The first run to ask
    /// holds it until it stops.</summary>
    public static bool IsHeldElsewhere => Engine.Use<FolderHold>().IsHeldElsewhere(Folder);

    /// <summary>The folder of one of the same company's games, which lies beside this game's.</summary>
    public static string FolderOf(string productName)
    {
        ProjectSettings project = ProjectSettings.Current;
        if (Engine.Options.DataFolder is { } chosen)
            return productName == project.productName ? chosen : Path.GetFullPath(Path.Join(chosen, "..", AsFolderName(productName)));

        string root = GetFolderPath(SpecialFolder.LocalApplicationData, SpecialFolderOption.DoNotVerify);
        return Path.Join(root, project.company == "" ? null : AsFolderName(project.company), AsFolderName(productName));
    }

    private static string AsFolderName(string name)
    {
        string safe = string.Concat(name.Select(letter => char.IsControl(letter) || "/\\:*?\"<>|".Contains(letter) ? '_' : letter));
        return safe.Trim(' ', '.') is { Length: > 0 } trimmed ? trimmed : "_";
    }
}
