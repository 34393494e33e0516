/*
 * Turns a node into the object, component or asset that a field holds. A scalar is a reference:
 * the store looks it up when the field's type is an asset, and Resolve does so otherwise, trying
 * the scope and the store in the order that Find picks. Anything else is created here and bound at
 * once through Bind, with the same Surroundings passed down so that nested references are sought
 * from the same scope.
 */
namespace Kiln;

internal sealed partial class Binder
{
    /// <summary>Reads a field that holds an object, a component or an asset: a reference, or one written in place. A reference to a
    /// media file that is refused gives null, and what holds it goes on without it.</summary>
    private KilnObject? ReadObject(Node node, Type declared, Surroundings around)
    {
        if (node is ScalarNode reference)
        {
            try
            {
                return typeof(Asset).IsAssignableFrom(declared) ? store.Require(reference.Text, declared) : Resolve(reference, declared, around);
            }
            catch (ContentException refusal) when (refusal.IsRefusedMedia)
            {
                store.Media.Report(refusal, node, isReadingDispensable);
                return null;
            }
        }

        // Scalars are gone by now, so what passes without being a map is a list that is the value
        // of the type's main field.
        var (type, fields) = SplitType(MainFieldFor(node, declared) != null ? node : node.AsMap("a reference"), declared, declared);
        if (type == typeof(SceneObject)) throw node.Expected("a reference to an object");
        if (typeof(Component).IsAssignableFrom(type)) return AddInPlace(type, fields, around);

        var asset = (Asset)ContentTypes.Create(type, node);
        Bind(asset, fields, around);
        return asset;
    }

    private Component AddInPlace(Type type, Node fields, Surroundings around)
    {
        // A component must sit on an object, and without an owner there is none to hang its holder
        // from.
        if (around.Owner is not { } owner) throw fields.Error($"An asset can't hold its own {type.Name}: refer to a template's.");

        SceneObject holder = SceneObject.CreateTemplate(type.Name);
        holder.Transform.Link(owner.Transform);
        Component component = holder.Add(type);
        component.WrittenAt = fields.Place;
        // The holder becomes the owner, so components written in place further down hang from it
        // in turn.
        Bind(component, fields, around with { Owner = holder });
        return component;
    }

    private KilnObject Resolve(ScalarNode node, Type type, Surroundings around)
    {
        string reference = node.Text;
        // The last colon parts the object from the component's type: "Door/Handle:Spring" seeks a
        // Spring on "Door/Handle". A colon at the very start splits nothing.
        if (reference.LastIndexOf(':') is > 0 and int colon)
        {
            var name = new ScalarNode(node.Place, reference[(colon + 1)..], isQuoted: true);
            type = store.Types.Require(name, type == typeof(KilnObject) ? typeof(Component) : type);
            reference = reference[..colon];
        }

        KilnObject found = Find(reference, type, around, node) ?? throw NoObject(reference, around, node);
        if (type.IsInstanceOfType(found)) return found;

        // What was found may be a component, or an object where a component is wanted, so the
        // search goes on among all that its owner has.
        SceneObject owner = ObjectScope.OwnerOf(found);
        if (type == typeof(SceneObject)) return owner;
        return owner.Components.FirstOrDefault(type.IsInstanceOfType) ?? throw node.Error($"'{reference}' has no {type.Name} component.");
    }

    private KilnObject? Find(string reference, Type type, Surroundings around, Node at)
    {
        // A file's path wins over an object that happens to be named like its folder; a single name is first an object's.
        bool mayBePath = reference.Contains('/') && !reference.StartsWith("./", StringComparison.Ordinal);
        Type stored = AssetStore.StoredAs(type);
        return mayBePath
            ? store.Load(reference, stored) ?? around.Scope?.Find(reference, around.Owner, at)
            : around.Scope?.Find(reference, around.Owner, at) ?? store.Load(reference, stored);
    }

    private ContentException NoObject(string reference, Surroundings around, Node at)
    {
        IEnumerable<string> valid = (around.Scope?.Names ?? []).Concat(store.ListFiles("", typeof(SceneObject)));
        return at.Error($"There is no object or template '{reference}'.{Spelling.Suggest(reference, valid)}");
    }
}
