namespace Kiln;

/// <summary>Finds the file and the build index of a scene.</summary>
internal static class SceneTable
{
    private static ContentFolder Folder => Engine.Use<AssetStore>().Folder;

    /// <summary>The paths of the project's scenes, without endings, by build index.</summary>
    public static List<string> Paths() =>
        ProjectSettings.Current.scenes is { Count: > 0 } listed ? listed.ConvertAll(WithoutEnding) : AllPaths();

    public static string NameOf(string nameOrKey) => ContentPaths.LastName(WithoutEnding(nameOrKey));

    public static bool Exists(Func<(ContentFile File, int BuildIndex)> find)
    {
        try
        {
            find();
            return true;
        }
        catch (ContentException)
        {
            return false;
        }
    }

    public static (ContentFile File, int BuildIndex) Find(int buildIndex)
    {
        List<string> paths = Paths();
        if (paths.Count == 0) throw new ContentException($"There is no scene file (*{ContentPaths.Scene}) in '{Folder.Root}'.");
        if (buildIndex < 0 || buildIndex >= paths.Count) throw new ContentException($"There is no scene with build index {buildIndex}.");
        return (FileOf(paths[buildIndex]) ?? throw Missing(paths[buildIndex], AllPaths(), new(ContentPaths.Project)), buildIndex);
    }

    public static (ContentFile File, int BuildIndex) Find(string nameOrKey)
    {
        string wanted = WithoutEnding(nameOrKey);
        int buildIndex = Paths().FindIndex(Matches);
        if (buildIndex >= 0) return Find(buildIndex);
        if (FileOf(wanted) is { } file) return (file, -1);

        List<string> all = AllPaths();
        return (FileOf(all.Find(Matches) ?? wanted) ?? throw Missing(wanted, all.Concat(all.Select(ContentPaths.LastName))), -1);

        bool Matches(string path) => path == wanted || ContentPaths.LastName(path) == wanted;
    }

    /// <summary>
    /// Warns, at its place in the project file, of each scene in the table that has no file. It keeps its build index, so that the
    /// others keep theirs, and going there fails as it would for any scene that can't be found.
    /// </summary>
    public static void WarnOfMissing(Node? table)
    {
        List<string>? all = null;
        foreach (Node entry in table is ListNode list ? list.Items : [])
        {
            if (entry is not ScalarNode { IsNull: false } written) continue;

            string path = WithoutEnding(written.Text);
            try
            {
                if (FileOf(path) == null) Log.Warning(Missing(path, all ??= AllPaths(), entry.Place).Message);
            }
            catch (ContentException e)
            {
                Log.Warning(entry.Error(e.Problem).Message);
            }
        }
    }

    private static ContentFile? FileOf(string path) => Folder.Find(ContentPaths.Clean(path) + ContentPaths.Scene);

    private static List<string> AllPaths() =>
        [.. Folder.List("").Where(file => ContentPaths.HasEnding(file, ContentPaths.Scene)).Select(WithoutEnding)];

    private static string WithoutEnding(string path) =>
        ContentPaths.HasEnding(path, ContentPaths.Scene) ? ContentPaths.WithoutEnding(path) : path;

    private static ContentException Missing(string scene, IEnumerable<string> valid, ContentPlace? place = null) =>
        new($"There is no scene '{scene}'.{Spelling.Suggest(scene, valid)}", place);
}
