namespace Kiln;

/// <summary>Runs importers on media files and keeps what they make for as long as it is wanted.</summary>
internal sealed class MediaStore(AssetStore store)
{
    private readonly Dictionary<(string File, Type Product, string? Part), WeakReference<KilnObject>> imported = [];
    private readonly List<KilnObject> held = [];
    private readonly Dictionary<string, AssetImporter[]> openFiles = [];
    private ILookup<string, string>? sidecarsByCase;

    // A refused file is read once until the next release, and reported once for as long as the game runs.
    private readonly Dictionary<(string File, Type Product, string? Part), ContentException> refused = [];
    private readonly HashSet<string> reported = [];

    private AssetImporter[] Kinds => field ??= [.. store.Types.KindsOf(typeof(AssetImporter)).Select(NewImporter)];

    /// <summary>The files that a path could stand for, given the type that is wanted.</summary>
    public IEnumerable<string> FilesFor(string path, Type type)
    {
        if (CanMake(path, type)) yield return path;
        foreach (AssetImporter kind in Kinds.Where(kind => kind.Products.Any(type.IsAssignableFrom)))
        {
            foreach (string extension in kind.Extensions) yield return path + extension;
        }
    }

    public bool CanMake(string file, Type type) => KindsFor(file).Any(kind => kind.Products.Any(type.IsAssignableFrom));

    public bool IsSidecar(string yamlFile) => KindsFor(yamlFile[..^ContentPaths.Yaml.Length]).Any();

    public KilnObject? Import(ContentFile file, Type type, string? part)
    {
        foreach (AssetImporter importer in Open(file))
        {
            foreach (Type product in importer.Products.Where(type.IsAssignableFrom))
            {
                if (Import(importer, product, part) is { } made) return made;
            }
        }
        return null;
    }

    /// <summary>What a file may give of a type: each product as a whole (no part), and its parts. A damaged file lists no parts.</summary>
    public List<(Type Product, string? Part)> Contents(string path, Type type)
    {
        IEnumerable<Type> products = KindsFor(path).SelectMany(kind => kind.Products).Where(type.IsAssignableFrom);
        List<(Type, string?)> contents = [.. products.Select(product => (product, (string?)null))];
        try
        {
            foreach (AssetImporter importer in store.Folder.Find(path) is { } file ? Open(file) : [])
            {
                foreach (Type product in importer.Products.Where(type.IsAssignableFrom))
                {
                    contents.AddRange(Guard(importer, () => importer.Parts(product).ToList()).Select(part => (product, (string?)part)));
                }
            }
            return contents;
        }
        catch (ContentException)
        {
            return contents;
        }
    }

    /// <summary>Leaves imported assets to the garbage collector; one that is still referred to stays the shared instance.</summary>
    public void Release()
    {
        held.Clear();
        openFiles.Clear();
        refused.Clear();
    }

    /// <summary>Logs why a file was refused, at the place that first referred to it; later references to it say nothing.</summary>
    public void Report(ContentException refusal, Node at, bool isDispensable)
    {
        if (!reported.Add(refusal.Message)) return;

        string message = at.Error(refusal.Message).Message;
        if (isDispensable) Log.Warning(message);
        else Log.Error(message);
    }

    private KilnObject? Import(AssetImporter importer, Type product, string? part)
    {
        ContentFile file = importer.File;
        var key = (file.Path, product, part);
        if (imported.TryGetValue(key, out var weak) && weak.TryGetTarget(out KilnObject? known) && !known.IsDestroyed) return known;
        if (refused.TryGetValue(key, out ContentException? refusal)) throw refusal;

        KilnObject? made;
        try
        {
            made = Guard(importer, () => importer.Import(product, part));
        }
        catch (ContentException e)
        {
            refused[key] = e.IsRefusedMedia ? e : new ContentException(e.Problem, e.Place) { IsRefusedMedia = true };
            throw refused[key];
        }
        if (made == null) return null;

        if (made is not Asset { ContentPath: not null }) made.Name = part ?? file.Name;
        if (made is Asset asset) asset.ContentPath ??= ContentPaths.WithPart(ContentPaths.WithoutEnding(file.Path), part);
        imported[key] = new WeakReference<KilnObject>(made);
        held.Add(made);
        return made;
    }

    /// <summary>Decoders throw all manner of exceptions at damaged data; each becomes one message that names the file.</summary>
    private static T Guard<T>(AssetImporter importer, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (Exception e) when (e is not ContentException { Place: not null })
        {
            string problem = e is ContentException ? e.Message : $"The file is damaged, or of a kind that can't be read. {e.Message}";
            throw new ContentException(problem, new ContentPlace(importer.File.Path));
        }
    }

    private AssetImporter[] Open(ContentFile file)
    {
        if (openFiles.TryGetValue(file.Path, out AssetImporter[]? importers)) return importers;

        importers = [.. KindsFor(file.Path).Select(kind => NewImporter(kind.GetType()))];
        foreach (AssetImporter importer in importers) importer.File = file;
        openFiles[file.Path] = importers;
        try
        {
            if (store.Folder.Find(file.Path + ContentPaths.Yaml) is { } sidecar) ApplySidecar(sidecar, importers);
            else WarnOfMisnamedSidecar(file.Path);
            return importers;
        }
        catch (ContentException)
        {
            openFiles.Remove(file.Path);
            throw;
        }
    }

    /// <summary>
    /// Names a sidecar that differs from the file's only in case: on a system that tells cases apart it would be passed over in
    /// silence, and the picture drawn at another size or place.
    /// </summary>
    private void WarnOfMisnamedSidecar(string file)
    {
        sidecarsByCase ??= store.Folder.List("").Where(IsSidecar).ToLookup(path => path, StringComparer.OrdinalIgnoreCase);
        foreach (string misnamed in sidecarsByCase[file + ContentPaths.Yaml])
        {
            string problem = $"These import settings are not for '{file}', as their name differs in case, so it is read without them.";
            Log.Warning(new ContentException(problem, new ContentPlace(misnamed)).Message);
        }
    }

    /// <summary>A file's importers share its sidecar, each taking the settings it knows.</summary>
    private void ApplySidecar(ContentFile sidecar, AssetImporter[] importers)
    {
        MapNode settings = YamlReader.Read(sidecar).AsMap("import settings");
        settings.AllowOnly("This kind of file", [.. importers.SelectMany(importer => ContentFields.Of(importer.GetType()).Names)]);

        var binder = new Binder(store);
        foreach (AssetImporter importer in importers)
        {
            var own = new MapNode(settings.Place);
            foreach (var (key, value) in settings.Entries)
            {
                if (ContentFields.Of(importer.GetType()).Find(key.Text) != null) own.Add(key, value);
            }
            binder.Bind(importer, own);
        }
        binder.Finish();
    }

    private IEnumerable<AssetImporter> KindsFor(string file)
    {
        string extension = Path.GetExtension(file).ToLowerInvariant();
        return Kinds.Where(kind => kind.Extensions.Contains(extension));
    }

    private static AssetImporter NewImporter(Type type) => (AssetImporter)Activator.CreateInstance(type, nonPublic: true)!;
}
