namespace Kiln;

/// <summary>Finds the file behind a path and a type, loads it, and keeps the one shared instance.</summary>
internal sealed class AssetStore : EngineService
{
    private const int QuietFramesBeforeGivingBack = 10;

    private readonly Dictionary<string, KilnObject> authored = [];
    private readonly Dictionary<string, Type?> authoredTypes = [];

    // Assets that refer to each other load as one batch: they are finished together, or forgotten together.
    private readonly List<(string File, Action Finish)> batch = [];
    private int loadsUnderWay;
    private bool collectionIsDue;

    // The nodes of the templates that a batch places, read once however many of its templates place them.
    private readonly Dictionary<string, Node?> placedInBatch = [];

    // From a release until the pictures unpacked after it are given back: how many had been unpacked then and by the last frame, and
    // the frames since one was.
    private bool isSettling;
    private int unpackedAtRelease;
    private int unpackedByLastFrame;
    private int quietFrames;

    // Whether a scene about to open has had its pictures unpacked ahead since the last release, and whether a release waits for the
    // collection that follows the unpacking.
    private bool isOpeningUnpackedAhead;
    private bool isReleaseWaiting;

    public AssetStore()
    {
        var assemblies = Engine.Options.Assemblies.Prepend(typeof(AssetStore).Assembly).Distinct().ToList();
        Types = new ContentTypes(assemblies);
        Folder = new ContentFolder(Engine.Options.ContentFolder, assemblies);
        Media = new MediaStore(this);
    }

    public ContentTypes Types { get; }

    public ContentFolder Folder { get; }

    public MediaStore Media { get; }

    /// <summary>Lets go of media that nothing refers to, and has their memory given back once the frame ends.</summary>
    public void ReleaseUnusedMedia()
    {
        Media.Release();
        collectionIsDue = true;
    }

    /// <summary>Notes that a scene read over frames has had its pictures unpacked ahead of its opening.</summary>
    public void NotePicturesUnpackedAhead() => isOpeningUnpackedAhead = true;

    // Releases come where the game pauses anyway, as between scenes, and a load may ask for many in one frame: one full collection at
    // the frame's end gives the freed memory back before the next scene's pictures and the save's photograph are laid on top of it.
    // Unpacking those pictures for the device then leaves about as much behind, and the collections that follow keep the room it
    // took for more of the same: so once pictures have been unpacked and then a while has passed without more, that is given back too.
    // A scene read over frames whose pictures were unpacked ahead of its opening has laid them before it releases, so its release has
    // nothing to give back ahead of them: it waits for that later collection, and the scene's first frame doesn't wait for one.
    protected internal override void EndFrame()
    {
        if (collectionIsDue)
        {
            collectionIsDue = false;
            if (!isOpeningUnpackedAhead)
            {
                isReleaseWaiting = false;
                BeginSettling();
                GiveBackFreedMemory();
                return;
            }
            (isOpeningUnpackedAhead, isReleaseWaiting) = (false, true);
            if (!isSettling) BeginSettling();
        }
        if (!isSettling) return;

        int unpacked = PictureFormats.Unpacked;
        if (unpacked != unpackedByLastFrame)
        {
            (unpackedByLastFrame, quietFrames) = (unpacked, 0);
        }
        else if ((unpacked != unpackedAtRelease || isReleaseWaiting) && ++quietFrames == QuietFramesBeforeGivingBack)
        {
            (isSettling, isReleaseWaiting) = (false, false);
            GiveBackFreedMemory();
        }
    }

    private void BeginSettling()
    {
        isSettling = true;
        (unpackedAtRelease, unpackedByLastFrame, quietFrames) = (PictureFormats.Unpacked, PictureFormats.Unpacked, 0);
    }

    private static void GiveBackFreedMemory() =>
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    /// <summary>The asset, template or template's component at a path; null when there is none of that type.</summary>
    public KilnObject? Load(string reference, Type type)
    {
        if (typeof(Component).IsAssignableFrom(type))
            return (Load(reference, typeof(SceneObject)) as SceneObject)?.Components.FirstOrDefault(type.IsInstanceOfType);

        var (path, part) = ContentPaths.SplitPart(reference);
        foreach (ContentFile file in FilesFor(ContentPaths.Clean(path), type))
        {
            KilnObject? loaded = !IsAuthored(file.Path) ? Media.Import(file, type, part) : part == null ? LoadAuthored(file, type) : null;
            if (loaded != null) return loaded;
        }
        return null;
    }

    public KilnObject Require(string reference, Type type) =>
        Load(reference, type) ?? throw new ContentException(WhyMissing(reference, type));

    /// <summary>Whether a file that could give the type is at the path; nothing is loaded. One that cannot be read counts, so
    /// that loading it tells why.</summary>
    public bool Exists(string reference, Type type)
    {
        string path = ContentPaths.Clean(ContentPaths.SplitPart(reference).Path);
        return FilesFor(path, StoredAs(type)).Any(file => MayHold(file.Path, StoredAs(type), ifUnreadable: true));
    }

    /// <summary>The paths, without endings, of the files in and below a folder that could give the type.</summary>
    public IEnumerable<string> ListFiles(string folder, Type type) =>
        Folder.List(ContentPaths.Clean(folder)).Where(file => MayHold(file, StoredAs(type))).Select(ContentPaths.WithoutEnding).Distinct();

    /// <summary>A full path and a type for everything of a type in and below a folder, the parts of media files included.</summary>
    public IEnumerable<(string Reference, Type Type)> ListAll(string folder, Type type)
    {
        foreach (string file in Folder.List(ContentPaths.Clean(folder)).Where(file => MayHold(file, StoredAs(type))))
        {
            if (IsAuthored(file) || StoredAs(type) != type)
            {
                yield return (file, type);
                continue;
            }
            foreach (var (product, part) in Media.Contents(file, type)) yield return (ContentPaths.WithPart(file, part), product);
        }
    }

    /// <summary>What a file must give for the type: components are kept in templates.</summary>
    public static Type StoredAs(Type type) => typeof(Component).IsAssignableFrom(type) ? typeof(SceneObject) : type;

    private static bool IsAuthored(string file) => ContentPaths.HasEnding(file, ContentPaths.Yaml);

    private static bool IsTemplate(string file) => ContentPaths.HasEnding(file, ContentPaths.Template);

    private IEnumerable<ContentFile> FilesFor(string path, Type type)
    {
        IEnumerable<string> candidates = Media.FilesFor(path, type);
        if (type != typeof(SceneObject)) candidates = candidates.Prepend(ContentPaths.WithEnding(path, ContentPaths.Yaml));
        if (type.IsAssignableFrom(typeof(SceneObject)))
            candidates = candidates.Prepend(ContentPaths.WithEnding(path, ContentPaths.Template));
        return candidates.Select(Folder.Find).OfType<ContentFile>();
    }

    /// <summary>As <see cref="Holds"/>, for searches: a broken file is reported to whoever names it, not to all who pass by.</summary>
    private bool MayHold(string file, Type type, bool ifUnreadable = false)
    {
        try
        {
            return IsAuthored(file) ? Holds(file, type, out _) : Media.CanMake(file, type);
        }
        catch (ContentException)
        {
            return ifUnreadable;
        }
    }

    /// <summary>Whether a YAML file gives the type; hands over its nodes if it had to read them to tell.</summary>
    private bool Holds(string file, Type type, out Node? root)
    {
        root = null;
        if (IsTemplate(file)) return type.IsAssignableFrom(typeof(SceneObject));
        if (type == typeof(SceneObject)) return false;

        if (!authoredTypes.TryGetValue(file, out Type? held))
        {
            bool isAsset = file != ContentPaths.Project && !ContentPaths.HasEnding(file, ContentPaths.Scene) && !Media.IsSidecar(file);
            root = isAsset && Folder.Find(file) is { } found ? YamlReader.Read(found) : null;
            authoredTypes[file] = held = root == null ? null : Types.Require(SplitAsset(root).Name, typeof(Asset));
        }
        return type.IsAssignableFrom(held);
    }

    private static (ScalarNode Name, Node Fields) SplitAsset(Node root) => root is MapNode { Entries: [var only] }
        ? only
        : throw root.Error("An asset file holds one type's name, with the fields indented below it.");

    private KilnObject? LoadAuthored(ContentFile file, Type type)
    {
        if (!Holds(file.Path, type, out Node? root)) return null;
        if (authored.TryGetValue(file.Path, out KilnObject? known) && !known.IsDestroyed) return known;

        int start = batch.Count;
        KilnObject? loaded = null;
        loadsUnderWay++;
        try
        {
            loaded = IsTemplate(file.Path) ? ReadTemplate(file) : ReadAsset(file, root ?? YamlReader.Read(file));
        }
        finally
        {
            if (--loadsUnderWay == 0) placedInBatch.Clear();
            if (loaded == null)
            {
                Forget(batch[start..]);
                batch.RemoveRange(start, batch.Count - start);
            }
        }

        if (loadsUnderWay == 0) FinishBatch();
        return loaded;
    }

    private SceneObject ReadTemplate(ContentFile file)
    {
        var builder = new ObjectBuilder(this, placedInBatch);
        SceneObject template = builder.CreateTemplate(file);
        Remember(file, template, builder.Finish);
        while (builder.UnboundCount > 0) builder.BindNext();
        return template;
    }

    private Asset ReadAsset(ContentFile file, Node root)
    {
        var (name, fields) = SplitAsset(root);
        var asset = (Asset)Binder.Run(name, () => ContentTypes.Create(Types.Require(name, typeof(Asset)), name));
        asset.Name = file.Name;
        asset.ContentPath = ContentPaths.WithoutEnding(file.Path);

        var binder = new Binder(this);
        Remember(file, asset, binder.Finish);
        binder.Bind(asset, fields);
        return asset;
    }

    /// <summary>Shares an object before its fields are set, which lets references come round to it again.</summary>
    private void Remember(ContentFile file, KilnObject loaded, Action finish)
    {
        authored[file.Path] = loaded;
        batch.Add((file.Path, finish));
    }

    private void FinishBatch()
    {
        var finishing = batch[..];
        batch.Clear();
        try
        {
            // Backwards, so that what an asset refers to is finished before the asset is.
            for (int i = finishing.Count - 1; i >= 0; i--) finishing[i].Finish();
        }
        catch (ContentException)
        {
            Forget(finishing);
            throw;
        }
    }

    private void Forget(List<(string File, Action Finish)> failed)
    {
        foreach (var (file, _) in failed) authored.Remove(file);
    }

    private string WhyMissing(string reference, Type type)
    {
        var (path, part) = ContentPaths.SplitPart(reference);
        string kind = StoredAs(type) == typeof(SceneObject) ? "template" : type.Name;
        if (FilesFor(ContentPaths.Clean(path), type).FirstOrDefault() is { } file)
        {
            if (authoredTypes.GetValueOrDefault(file.Path) is { } held && part == null) return $"'{path}' holds {held.Name}, not {kind}.";

            var parts = Media.Contents(file.Path, type).Where(found => found.Part != null).Select(found => $"{path}#{found.Part}");
            return $"There is no {kind} '{reference}'.{Spelling.Suggest(reference, parts)}";
        }
        return $"There is no {kind} '{reference}'.{Spelling.Suggest(path, ListFiles("", type))}";
    }
}
