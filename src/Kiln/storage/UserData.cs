using static System.Environment;

namespace Kiln;

/// <summary>The per-user folder for saves and preferences.</summary>
public static class UserData
{
    // Every write asks for the folder, and so do menus in every frame, which work it out again only for a renamed project.
    private static OwnFolder? own;

    static UserData() => Engine.OnStop(() => own = null);

    /// <summary>Its full path: the host's choice, or else "company/product" in the user's application data. Writing creates it.</summary>
    public static string Folder => Engine.Options.DataFolder ?? Own();

    /// <summary>Why this run must leave the folder as it is, or null while it may write there. The first run to ask holds the folder
    /// until it stops; another run is refused it, as is a run that finds in place of the lock a link, a directory or a file it can't
    /// open, or a read-only folder, and a run whose lock is removed or replaced as it runs. Asking checks that the hold is still
    /// this run's, so a write asks just before it is made.</summary>
    public static FolderRefusal? Refusal => Engine.Use<FolderHold>().RefusalOf(Folder);

    /// <summary>The whole of <see cref="Refusal"/>'s reason, or null while this run may write the folder.</summary>
    public static string? WhyNotWritable => Refusal?.Reason;

    /// <summary>Whether the folder is refused to this run because another run of the game holds it.</summary>
    public static bool IsHeldElsewhere => Refusal?.IsHeldElsewhere == true;

    /// <summary>The folder of one of the same company's games, which lies beside this game's.</summary>
    public static string FolderOf(string productName)
    {
        ProjectSettings project = ProjectSettings.Current;
        if (Engine.Options.DataFolder is { } chosen)
            return productName == project.productName ? chosen : Path.GetFullPath(Path.Join(chosen, "..", AsFolderName(productName)));

        string root = GetFolderPath(SpecialFolder.LocalApplicationData, SpecialFolderOption.DoNotVerify);
        return Path.Join(root, project.company == "" ? null : AsFolderName(project.company), AsFolderName(productName));
    }

    private static string Own()
    {
        ProjectSettings project = ProjectSettings.Current;
        OwnFolder? known = own;
        if (known == null || !ReferenceEquals(known.Product, project.productName) || !ReferenceEquals(known.Company, project.company))
            own = known = new OwnFolder(project.productName, project.company, FolderOf(project.productName));
        return known.Path;
    }

    private static string AsFolderName(string name)
    {
        string safe = string.Concat(name.Select(letter => char.IsControl(letter) || "/\\:*?\"<>|".Contains(letter) ? '_' : letter));
        return safe.Trim(' ', '.') is { Length: > 0 } trimmed ? trimmed : "_";
    }

    private sealed record OwnFolder(string Product, string Company, string Path);
}

/// <summary>Why a run of the game may not write its data folder.</summary>
/// <param name="Reason">The whole reason, which names the folder or the file at fault and reads on from "as", such as "the data
/// folder, '/home/ada/.local/share/Game', is read-only".</param>
/// <param name="Brief">The reason in a few words, for a place as small as a save slot, such as "its folder is read-only".</param>
/// <param name="IsHeldElsewhere">Whether another run of the game holds the folder, which is no fault of the folder's.</param>
public sealed record FolderRefusal(string Reason, string Brief, bool IsHeldElsewhere = false);
