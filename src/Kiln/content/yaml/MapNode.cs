/*
 * Holds a mapping's fields as a list of pairs, which keeps their written order and is scanned on
 * lookup.
 */
namespace Kiln;

internal sealed class MapNode(ContentPlace place) : Node(place)
{
    public List<(ScalarNode Key, Node Value)> Entries { get; } = [];

    protected override string Description => "a mapping";

    /// <summary>
    /// Null means the key is absent; a key left blank gives a node whose IsNull is true.
    /// </summary>
    public Node? this[string name]
    {
        get
        {
            foreach (var (key, value) in Entries)
            {
                if (key.Text == name) return value;
            }
            return null;
        }
    }

    /// <summary>
    /// Doesn't look for repeated keys: ReadMap and Merge in YamlReader do so before calling.
    /// </summary>
    public void Add(ScalarNode key, Node value)
    {
        Entries.Add((key, value));
        Count(value);
    }

    /// <summary>Refuses any key that is not among the given ones.</summary>
    public void AllowOnly(string owner, params string[] names)
    {
        foreach (var (key, _) in Entries)
        {
            if (!names.Contains(key.Text)) throw key.Error($"{owner} has no field '{key.Text}'.{Spelling.Suggest(key.Text, names)}");
        }
    }
}
