namespace Kiln;

/// <summary>The project's sorting layers, from the back to the front.</summary>
public static class SortingLayers
{
    public const string Default = "Default";

    /// <summary>Where a layer stands. An unknown name counts as "Default", which is at the back unless the project places it.</summary>
    public static int RankOf(string name)
    {
        List<string> names = ProjectSettings.Current.sortingLayers;
        int rank = names.IndexOf(name);
        return rank >= 0 ? rank : names.IndexOf(Default);
    }
}
