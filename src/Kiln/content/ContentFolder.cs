using System.IO.Enumeration;
using System.Reflection;

namespace Kiln;

/// <summary>The game's files, laid over those that assemblies embed under "content/". Nothing outside can be reached through it.</summary>
internal sealed class ContentFolder
{
    private const string ResourcePrefix = "content/";
    private const int MaxLinks = 40;

    private readonly Dictionary<string, (Assembly, string)> builtIn = [];

    public ContentFolder(string root, IEnumerable<Assembly> assemblies)
    {
        Root = FollowLinks(Path.GetFullPath(root));
        foreach (Assembly assembly in assemblies)
        {
            foreach (string resource in assembly.GetManifestResourceNames())
            {
                string name = resource.Replace('\\', '/');
                if (name.StartsWith(ResourcePrefix, StringComparison.Ordinal))
                    builtIn[name[ResourcePrefix.Length..]] = (assembly, resource);
            }
        }
    }

    public string Root { get; }

    /// <summary>A running total, by which loads measure out their work.</summary>
    public long BytesRead { get; set; }

    /// <summary>The file at a clean path with its extension, or null.</summary>
    public ContentFile? Find(string path)
    {
        if (File.Exists(Path.Join(Root, path))) return new ContentFile(this, path, OnDisk(path), null);
        return builtIn.TryGetValue(path, out var resource) ? new ContentFile(this, path, null, resource) : null;
    }

    /// <summary>The paths of all files in and below a folder, in order. The streaming folder is listed only when named.</summary>
    public IEnumerable<string> List(string folder)
    {
        var paths = new SortedSet<string>(builtIn.Keys.Where(path => ContentPaths.IsBelow(path, folder)), StringComparer.Ordinal);
        if (Directory.Exists(Path.Join(Root, folder)))
        {
            string start = OnDisk(folder);
            var files = new FileSystemEnumerable<string>(start, (ref entry) => entry.ToFullPath(), new() { RecurseSubdirectories = true })
            {
                ShouldIncludePredicate = (ref entry) => !entry.IsDirectory,

                // Not by the reparse-point attribute, which folders synced to a cloud carry too on Windows.
                ShouldRecursePredicate = (ref entry) => entry.ToFileSystemInfo().LinkTarget == null,
            };
            paths.UnionWith(files.Select(file => Path.Join(folder, Path.GetRelativePath(start, file)).Replace('\\', '/')));
        }
        return folder == "" ? paths.Where(path => !ContentPaths.IsBelow(path, ContentPaths.Streaming)) : paths;
    }

    /// <summary>Where a clean path really leads on disk; refuses a link that leads out of the folder.</summary>
    public string OnDisk(string path)
    {
        string real = FollowLinks(Path.Join(Root, path));
        bool isInside = real == Root || real.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal);
        return isInside ? real : throw new ContentException($"The path '{path}' is a link that leaves the content folder.");
    }

    private static string FollowLinks(string fullPath)
    {
        int linksLeft = MaxLinks;
        return Follow(fullPath);

        string Follow(string path)
        {
            path = Path.TrimEndingDirectorySeparator(path);
            if (Path.GetDirectoryName(path) is not { } written) return path;

            string parent = Follow(written);
            string real = Path.GetFullPath(Path.Join(parent, Path.GetFileName(path)));
            if (new FileInfo(real).LinkTarget is not { } target) return real;
            if (--linksLeft < 0) throw new ContentException($"The links in '{fullPath}' go round in a circle.");
            return Follow(Path.Combine(parent, target));
        }
    }
}
