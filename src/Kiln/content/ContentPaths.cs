/*
 * Takes content paths apart and builds them as plain strings, without touching the disk. Only
 * Clean refuses a path; the other methods check nothing and compare case exactly. SplitPart comes
 * before the methods that cut endings, which would take "#part" for a piece of the extension.
 * Links go unseen here: ContentFolder.OnDisk follows them.
 */
namespace Kiln;

/// <summary>The rules of content paths: "/" between folders, an ending that tells the kind of file, "#" before a part.</summary>
internal static class ContentPaths
{
    public const string Yaml = ".yaml";
    public const string Scene = ".scene.yaml";
    public const string Template = ".template.yaml";
    public const string Project = "project.yaml";
    public const string Streaming = "streaming";

    /// <summary>The path without ".", ".." and doubled separators; refuses one that leads out of the content folder.</summary>
    public static string Clean(string path, string from = "")
    {
        if (path.StartsWith('/') || path.AsSpan().ContainsAny('\\', ':', '\0'))
            throw new ContentException($"'{path}' is not a content path: write it from the content folder, with '/' between names.");

        var names = new List<string>();
        // Names from the starting folder go first, so ".." can climb out of it but not above the
        // root: "../c.png" from "a/b" gives "a/c.png".
        foreach (string name in $"{from}/{path}".Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            if (name == ".." && names.Count == 0) throw new ContentException($"The path '{path}' leaves the content folder.");
            if (name == "..") names.RemoveAt(names.Count - 1);
            else if (name != ".") names.Add(name);
        }
        return string.Join('/', names);
    }

    /// <summary>
    /// Splits at the first "#": "a#b#c" gives "a" and "b#c", while "a#" gives an empty part, not
    /// null.
    /// </summary>
    public static (string Path, string? Part) SplitPart(string reference) =>
        reference.IndexOf('#') is >= 0 and int mark ? (reference[..mark], reference[(mark + 1)..]) : (reference, null);

    public static string WithPart(string path, string? part) => part == null ? path : $"{path}#{part}";

    public static bool HasEnding(string path, string ending) => path.EndsWith(ending, StringComparison.Ordinal);

    public static string WithEnding(string path, string ending) => HasEnding(path, ending) ? path : path + ending;

    public static string WithoutEnding(string file)
    {
        // Double endings are tried first, as GetExtension would cut only ".yaml" and leave
        // "x.scene".
        if (HasEnding(file, Scene)) return file[..^Scene.Length];
        if (HasEnding(file, Template)) return file[..^Template.Length];
        return file[..^Path.GetExtension(file).Length];
    }

    public static string NameOf(string file) => LastName(WithoutEnding(file));

    public static string LastName(string path) => path[(path.LastIndexOf('/') + 1)..];

    public static string FolderOf(string path) => path[..Math.Max(0, path.LastIndexOf('/'))];

    /// <summary>
    /// The added "/" keeps "art" from matching "artwork/x"; a named folder is not below itself.
    /// </summary>
    public static bool IsBelow(string path, string folder) => folder == "" || path.StartsWith(folder + "/", StringComparison.Ordinal);
}
