/*
 * Walks the nodes of a file and makes its tree of objects, while components' fields wait in a
 * queue. CreateScene and CreateTemplate both lead to Create, which includes a template if one is
 * named, applies the node's own keys, recurses into children and then applies overrides. The
 * caller then calls BindNext while UnboundCount is above zero, and Finish last, which runs the
 * hooks that expect complete fields. The counts of parts and depth, the open templates and the
 * queue are shared by everything one builder makes.
 */
namespace Kiln;

/// <summary>Builds the objects of a scene or template file, outside every scene and asleep.</summary>
/// <remarks>All objects and components are made first and their fields set afterwards, so a reference may point forwards. The
/// nodes of the templates it places are read once, and may be shared with other builders in the same load.</remarks>
internal sealed class ObjectBuilder(AssetStore store, Dictionary<string, Node?>? placed = null)
{
    /// <summary>
    /// Depth alone doesn't bound the work: if six templates each place the next one ten times, the
    /// last is placed a million times.
    /// </summary>
    private const int MaxParts = 500_000;
    /// <summary>
    /// Create calls itself for children and templates, so this also bounds the use of the stack. A
    /// placed template takes two levels: the node that places it and its own root.
    /// </summary>
    private const int MaxDepth = 200;
    private const string DefaultName = "Object";

    /// <summary>
    /// An override changes an object that already exists, so it can't pick a template or hold
    /// further overrides. Children listed in it go through Create and may do both.
    /// </summary>
    private static readonly string[] OverrideKeys =
        ["name", "id", "active", "layer", "tag", "position", "rotation", "scale", "components", "children"];

    private static readonly string[] ObjectKeys = [.. OverrideKeys, "template", "overrides"];

    private readonly Binder binder = new(store);
    /// <summary>
    /// A component can be queued twice, first with its template's fields and scope, then with those
    /// of the file that places it. First in, first out is what lets the later values win.
    /// </summary>
    private readonly Queue<(Component Component, Node Fields, ObjectScope Scope)> unbound = [];
    /// <summary>
    /// Keyed by the path as written. A null value records that no template file was found, so the
    /// search isn't repeated.
    /// </summary>
    private readonly Dictionary<string, Node?> templates = placed ?? [];
    /// <summary>
    /// The files being built at this moment, from the outermost to the innermost.
    /// </summary>
    private readonly HashSet<string> openTemplates = [];
    private int partCount;
    private int depth;

    /// <summary>How many components still wait for their fields.</summary>
    public int UnboundCount => unbound.Count;

    public List<SceneObject> CreateScene(ContentFile file)
    {
        MapNode scene = YamlReader.Read(file).AsMap("a scene, which starts with 'objects:'");
        scene.AllowOnly("A scene", "objects");
        var scope = new ObjectScope();
        return scene["objects"]?.AsList("a list of objects").ConvertAll(node => Create(node, scope)) ?? [];
    }

    public SceneObject CreateTemplate(ContentFile file) => CreateRoot(YamlReader.Read(file), new ObjectScope());

    /// <summary>Sets the fields of the next component: a template's own values come before the overrides of them.</summary>
    public void BindNext()
    {
        // The queue must not be empty, or Dequeue throws. The scope is that of the file that wrote
        // the fields, so a template's references are sought among its own objects wherever it is
        // placed.
        var (component, fields, scope) = unbound.Dequeue();
        binder.Bind(component, fields, new Surroundings(scope, component.Owner));
    }

    public void Finish() => binder.Finish();

    private SceneObject CreateRoot(Node root, ObjectScope scope)
    {
        string file = root.Place.File;
        // If A places B and B places A, A is still open here and is refused. The error has no
        // line, so Run in Create reports it at the node that names the template.
        if (!openTemplates.Add(file)) throw new ContentException($"The template '{ContentPaths.WithoutEnding(file)}' includes itself.");

        SceneObject created = Create(root, scope, ContentPaths.NameOf(file));
        // Closed again, so that the same template may be placed once more beside this one.
        openTemplates.Remove(file);
        return created;
    }

    private SceneObject Create(Node node, ObjectScope scope, string? fileName = null)
    {
        CountPart(node);
        if (++depth > MaxDepth) throw node.Error($"Objects and templates are nested more than {MaxDepth} deep.");

        MapNode map = node.AsMap("an object, such as 'name: Door'");
        map.AllowOnly("An object", ObjectKeys);

        SceneObject created = map["template"] is { } path
            ? Binder.Run(path, () => Include(path, scope))
            : SceneObject.CreateTemplate(DefaultName);
        // Only a file's root is given a file name. The name that counts is the placing node's,
        // else the one in the template's root, else the file's; an object without any of these is
        // called "Object".
        created.Name = fileName ?? created.Name;

        Apply(map, created, scope);
        if (map["overrides"] is { } overrides) ApplyOverrides(overrides, created, scope);
        // Registered only now, when Apply has settled the name. Children are made within Apply, so
        // their names are registered before their parent's.
        scope.AddName(created);
        depth--;
        return created;
    }

    private SceneObject Include(Node at, ObjectScope scope)
    {
        string path = at.AsText("a template's path");
        if (!templates.TryGetValue(path, out Node? root))
        {
            ContentFile? file = store.Folder.Find(ContentPaths.WithEnding(ContentPaths.Clean(path), ContentPaths.Template));
            templates[path] = root = file == null ? null : YamlReader.Read(file);
        }

        // Without a template file, the path can only be a model's.
        if (root == null) return PlaceModel(path, at);

        // Each placement has its own scope, so the template's names and ids are registered apart
        // from those of the placing file and of other placements.
        var inner = new ObjectScope();
        SceneObject created = CreateRoot(root, inner);
        scope.AddTemplate(created, inner);
        return created;
    }

    /// <summary>A model that is refused leaves an empty object in its place, so that what is said of it and what it holds are kept.</summary>
    private SceneObject PlaceModel(string path, Node at)
    {
        try
        {
            return ((SceneObject)store.Require(path, typeof(SceneObject))).CopyAsTemplate();
        }
        catch (ContentException refusal) when (refusal.IsRefusedMedia)
        {
            store.Media.Report(refusal, at, isDispensable: false);
            return SceneObject.CreateTemplate(ContentPaths.NameOf(path));
        }
    }

    private void ApplyOverrides(Node overrides, SceneObject root, ObjectScope scope)
    {
        foreach (var (path, changes) in overrides.AsMap("children's paths, each with its changes").Entries)
        {
            MapNode map = changes.AsMap("the changes to a child");
            map.AllowOnly("An override", OverrideKeys);
            // The placing file's scope is passed on, so references and ids in the changes belong
            // to that file, not to the template.
            Apply(map, ObjectScope.OwnerOf(scope.FindBelow(root, path.Text, path)), scope);
        }
    }

    /// <summary>
    /// Serves new objects and overrides alike: a key that is absent leaves the value that the
    /// template or the defaults gave.
    /// </summary>
    private void Apply(MapNode map, SceneObject target, ObjectScope scope)
    {
        if (map["name"] is { } name) target.Name = name.AsText("a name");
        if (map["id"] is { } id) scope.AddId(id, target);
        if (map["active"] is { } active) target.IsActive = Binder.ReadField("active", active, PlainValues.ReadBool);
        if (map["layer"] is { } layer) target.Layer = Binder.ReadField("layer", layer, PlainValues.ReadLayer);
        if (map["tag"] is { } tag) target.Tag = tag.AsText("a tag");
        Transform transform = target.Transform;
        if (map["position"] is { } position) transform.LocalPosition = Binder.ReadField("position", position, PlainValues.ReadPosition);
        if (map["rotation"] is { } rotation) transform.LocalRotation = Binder.ReadField("rotation", rotation, PlainValues.ReadRotation);
        if (map["scale"] is { } scale) transform.LocalScale = Binder.ReadField("scale", scale, PlainValues.ReadScale);
        if (map["components"] is { } components) AddComponents(components, target, scope);

        // These join the children that a template brought and replace none of them.
        foreach (Node child in map["children"]?.AsList("a list of objects") ?? []) Create(child, scope).Transform.Link(target.Transform);
    }

    /// <summary>Each entry changes the first of the object's components of its type that no earlier entry has, or else adds one.</summary>
    private void AddComponents(Node list, SceneObject target, ObjectScope scope)
    {
        // If the template has two Springs and three are listed here, the first two entries change
        // those in order and the third adds one.
        var unclaimed = target.Components;
        foreach (Node entry in list.AsList("a list of components, each starting with '- '"))
        {
            CountPart(entry);
            var (name, fields) = SplitComponent(entry);
            Type type = store.Types.Require(name, typeof(Component));
            // The type must match exactly: a component of a subclass is not taken for its base,
            // and a new one is added.
            var component = unclaimed.FirstOrDefault(present => present.GetType() == type) ?? Binder.Run(name, () => target.Add(type));
            unclaimed = unclaimed.Remove(component);
            component.WrittenAt = name.Place;

            if ((entry as MapNode)?["id"] is { } id) scope.AddId(id, component);
            unbound.Enqueue((component, fields, scope));
        }
    }

    private static (ScalarNode Name, Node Fields) SplitComponent(Node entry)
    {
        if (entry is ScalarNode { IsNull: false } bare) return (bare, new MapNode(entry.Place));

        // With the id set aside, one pair must remain, the type and its fields. Two mean that a
        // field was probably not indented below its type; none, or an entry that is no map, is
        // refused as well.
        return (entry as MapNode)?.Entries.FindAll(pair => pair.Key.Text != "id") switch
        {
            [var only] => only,
            [var first, var second, ..] => throw second.Key.Error(
                $"'{second.Key.Text}' is level with '{first.Key.Text}': indent a field further, or start another component with '- '."),
            _ => throw entry.Expected("a component, written as 'Type: { field: value }'"),
        };
    }

    /// <summary>
    /// Objects and components share one count, and a placed template adds two for its root: one at
    /// the placing node, one in its own file.
    /// </summary>
    private void CountPart(Node at)
    {
        if (++partCount > MaxParts) throw at.Error($"Templates multiply into more than {MaxParts} objects and components.");
    }
}
